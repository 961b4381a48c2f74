using System.Reflection;
using Jitter2.Collision;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// Jitter2's broad phase keeps its candidate pairs in an open-addressed table of at least 16,384 slots and walks
/// every slot each step to find the few dozen pairs a race has; that walk was most of the physics step. A new
/// world's empty table is swapped for one of <see cref="Slots"/> slots: the library still grows it (to its usual
/// size) once more than half of it is used. The table is not public, so its fields are found by name; if a release
/// renames them nothing is swapped and <c>JitterPairTableTests</c> fails.
/// </summary>
internal static class JitterPairTable
{
    /// <summary>
    /// Slots of the smaller table: room for 1,024 candidate pairs before the library grows it. A race scene starts with
    /// about 500 (every new body is awake in its first steps), so half that would grow it, mid-race, in some races.
    /// </summary>
    public const int Slots = 2048;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    private static readonly FieldInfo? Table = typeof(DynamicTree).GetField("potentialPairs", Instance);
    private static readonly FieldInfo? SlotArray = Table?.FieldType.GetField("Slots", Instance);
    private static readonly FieldInfo? Count = Table?.FieldType.GetField("count", Instance);

    /// <summary>Swaps an empty table for the smaller one; false when the library's table is not as expected.</summary>
    public static bool Shrink(DynamicTree tree)
    {
        if (Table?.GetValue(tree) is not { } table || SlotArray?.GetValue(table) is not Array slots || Count?.GetValue(table) is not int count) return false;
        if (count != 0 || slots.Length <= Slots) return slots.Length <= Slots;
        SlotArray.SetValue(table, Array.CreateInstance(slots.GetType().GetElementType()!, Slots));
        return true;
    }

    /// <summary>Slots of the tree's pair table.</summary>
    public static int SlotCount(DynamicTree tree) => tree.HashSetInfo.TotalSize;
}
