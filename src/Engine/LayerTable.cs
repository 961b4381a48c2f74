/*
 * Keeps a name and a 32-bit row for each layer, where bit b of row a says whether a and b collide.
 * SetCollision writes the bit in both rows, so Collide can read one row and give the same answer
 * whichever layer comes first.
 */
namespace MotoMelee.Engine;

/// <summary>Names of the 32 collision layers and which pairs of them collide: one table per runtime.</summary>
internal sealed class LayerTable
{
    private readonly string?[] _names = new string?[32];
    private readonly uint[] _matrix = new uint[32];

    /// <summary>The engine's own layers; everything collides, except that "IgnoreCollision" touches only the ground.</summary>
    public LayerTable()
    {
        _names[Layers.Default] = Layers.DefaultName;
        _names[Layers.IgnoreRaycast] = Layers.IgnoreRaycastName;
        _names[Layers.IgnoreCollision] = Layers.IgnoreCollisionName;
        _names[Layers.Ground] = Layers.GroundName;
        for (int i = 0; i < 32; i++) _matrix[i] = uint.MaxValue;
        for (int i = 0; i < 32; i++)
        {
            // Runs after the fill, which would set these bits again. Layer 8 loses every partner
            // but 9, itself included, so its row ends as 1u << 9 = 512.
            if (i != Layers.Ground) SetCollision(Layers.IgnoreCollision, i, false);
        }
    }

    /// <summary>
    /// Copies the array contents, so later changes to either table leave the other alone.
    /// </summary>
    public LayerTable(LayerTable copy)
    {
        Array.Copy(copy._names, _names, _names.Length);
        Array.Copy(copy._matrix, _matrix, _matrix.Length);
    }

    public void Define(int layer, string name) => _names[layer] = name;

    public int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++)
        {
            // Exact, case-sensitive match; the lowest index wins when layers share a name.
            if (_names[i] == name) return i;
        }
        return -1;
    }

    public string LayerToName(int layer) => layer is >= 0 and < 32 ? _names[layer] ?? "" : "";

    public void SetCollision(int a, int b, bool collide)
    {
        if (collide)
        {
            _matrix[a] |= 1u << b;
            _matrix[b] |= 1u << a;
        }
        else
        {
            _matrix[a] &= ~(1u << b);
            _matrix[b] &= ~(1u << a);
        }
    }

    public bool Collide(int a, int b) => (_matrix[a] & (1u << b)) != 0;
}
