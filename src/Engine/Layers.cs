namespace MotoMelee.Engine;

/// <summary>
/// Named collision layers (0..31) and which pairs of layers collide. Each runtime has its own table, copied at its
/// start from the table set up before any runtime ran; changes made while a runtime runs stay with it.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int IgnoreCollision = 8;
    public const int Ground = 9;

    /// <summary>Names of the engine's own layers.</summary>
    public const string DefaultName = "Default";
    public const string IgnoreRaycastName = "Ignore Raycast";
    public const string IgnoreCollisionName = "IgnoreCollision";
    public const string GroundName = "Ground";

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer but "Ignore Raycast": what a ray cast hits when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private static readonly LayerTable Defaults = new();

    private static LayerTable Table => Runtime.CurrentOrNull?.LayerTable ?? Defaults;

    internal static LayerTable CopyDefaults() => new(Defaults);

    /// <summary>Gives a free layer index a name (content registers its own layers at start-up).</summary>
    public static void Define(int layer, string name) => Table.Define(layer, name);

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string name) => Table.NameToLayer(name);

    public static string LayerToName(int layer) => Table.LayerToName(layer);

    /// <summary>A bit mask of the named layers; build it once and keep it.</summary>
    public static int Mask(params string[] names)
    {
        LayerTable table = Table;
        int mask = 0;
        for (int i = 0; i < names.Length; i++)
        {
            int layer = table.NameToLayer(names[i]);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static void SetCollision(int a, int b, bool collide) => Table.SetCollision(a, b, collide);

    public static bool Collide(int a, int b) => Table.Collide(a, b);
}
