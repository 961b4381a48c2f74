using System.Runtime.InteropServices;

namespace MotoMelee.Engine.UI;

/// <summary>Writing into a string that its owner made itself and never shares, to change a label without allocating.</summary>
internal static class OwnedString
{
    public static Span<char> Writable(string own) => MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(own.AsSpan()), own.Length);
}
