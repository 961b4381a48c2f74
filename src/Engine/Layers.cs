namespace MotoMelee.Engine;

/// <summary>Named collision layers (0..31) and which pairs of layers collide.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int IgnoreCollision = 8;
    public const int Ground = 9;

    private static readonly string?[] Names = new string?[32];
    private static readonly uint[] Matrix = new uint[32];

    static Layers()
    {
        Names[Default] = "Default";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[IgnoreCollision] = "IgnoreCollision";
        Names[Ground] = "Ground";
        for (int i = 0; i < 32; i++) Matrix[i] = uint.MaxValue;
        for (int i = 0; i < 32; i++)
        {
            if (i != Ground) SetCollision(IgnoreCollision, i, false);
        }
    }

    /// <summary>Gives a free layer index a name (content registers its own layers at start-up).</summary>
    public static void Define(int layer, string name) => Names[layer] = name;

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++)
        {
            if (Names[i] == name) return i;
        }
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>A bit mask of the named layers; build it once and keep it.</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        for (int i = 0; i < names.Length; i++)
        {
            int layer = NameToLayer(names[i]);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer but "Ignore Raycast": what a ray cast hits when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    public static void SetCollision(int a, int b, bool collide)
    {
        if (collide)
        {
            Matrix[a] |= 1u << b;
            Matrix[b] |= 1u << a;
        }
        else
        {
            Matrix[a] &= ~(1u << b);
            Matrix[b] &= ~(1u << a);
        }
    }

    public static bool Collide(int a, int b) => (Matrix[a] & (1u << b)) != 0;
}
