using System.Numerics;

namespace MotoMelee.Engine.Rendering;

/// <summary>Collects flat-shaded triangles for the mesh builders; each face gets its own vertices.</summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<List<int>> _subMeshes = new() { new List<int>() };

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        _uv.Add(uv);
        return _positions.Count - 1;
    }

    public void AddIndex(int subMesh, int index)
    {
        while (_subMeshes.Count <= subMesh) _subMeshes.Add(new List<int>());
        _subMeshes[subMesh].Add(index);
    }

    /// <summary>One flat triangle whose front faces along <paramref name="outward"/>; degenerate ones are dropped.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color, Vector2 ua = default, Vector2 ub = default, Vector2 uc = default)
    {
        Vector3 cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(cross, outward) < 0f)
        {
            (b, c) = (c, b);
            (ub, uc) = (uc, ub);
        }
        Vector3 n = Mesh.FaceNormal(a, b, c);
        AddIndex(0, AddVertex(a, n, color, ua));
        AddIndex(0, AddVertex(b, n, color, ub));
        AddIndex(0, AddVertex(c, n, color, uc));
    }

    /// <summary>A flat quad a-b-c-d (in order around its edge) facing <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        Triangle(a, b, c, outward, color, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f));
        Triangle(a, c, d, outward, color, new Vector2(0f, 1f), new Vector2(1f, 0f), new Vector2(0f, 0f));
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = _positions.ToArray(),
            Normals = _normals.ToArray(),
            Colors = _colors.ToArray(),
            Uv = _uv.ToArray(),
        };
        for (int s = 0; s < _subMeshes.Count; s++) mesh.SetTriangles(_subMeshes[s].ToArray(), s);
        return mesh;
    }
}
