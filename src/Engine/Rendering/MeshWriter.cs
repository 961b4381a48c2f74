/*
 * Gathers vertices and indices in growing lists and turns them into a Mesh at the end. Triangle,
 * Quad and Polygon compare the corner order with the wanted outward direction, reverse it if
 * needed, then store through AddVertex and AddIndex in sub-mesh 0. Builders call these as often as
 * they like and finish with ToMesh, which copies the lists.
 */
using System.Numerics;

namespace MotoMelee.Engine.Rendering;

/// <summary>Collects flat-shaded triangles for the mesh builders; each face gets its own vertices.</summary>
internal sealed class MeshWriter
{
    /// <summary>
    /// The four vertex lists run in parallel: entry i of each describes vertex i, so they may only
    /// grow together, through AddVertex.
    /// </summary>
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
        // The cross product's length is twice the area, so this drops triangles below about 5e-8
        // square metres, which have no dependable normal.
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

    /// <summary>A flat quad a-b-c-d (in order around its edge) facing <paramref name="outward"/>; four shared vertices.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        // If a, b and c lie on one line, the other half a-c-d may still have an area and supplies
        // the normal.
        if (n.LengthSquared() < 1e-14f) n = Vector3.Cross(c - a, d - a);
        if (n.LengthSquared() < 1e-14f) return;
        // Swapping b and d reverses the loop but keeps the a-c diagonal. Texture coordinates are
        // given out afterwards, by final position.
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, d) = (d, b);
            n = -n;
        }
        n = Vector3.Normalize(n);
        int ia = AddVertex(a, n, color, new Vector2(0f, 1f));
        int ib = AddVertex(b, n, color, new Vector2(1f, 1f));
        int ic = AddVertex(c, n, color, new Vector2(1f, 0f));
        int id = AddVertex(d, n, color, new Vector2(0f, 0f));
        AddIndex(0, ia);
        AddIndex(0, ib);
        AddIndex(0, ic);
        AddIndex(0, ia);
        AddIndex(0, ic);
        AddIndex(0, id);
    }

    /// <summary>A flat convex polygon given in order around its edge, facing <paramref name="outward"/>, as a fan of shared vertices.</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners, Vector3 outward, Color color)
    {
        if (corners.Length < 3) return;
        // The first three corners only decide the order. The stored normal is the outward
        // direction itself, so it must be non-zero and perpendicular to the polygon.
        Vector3 n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        bool reverse = Vector3.Dot(n, outward) < 0f;
        Vector3 unit = Vector3.Normalize(outward);
        int first = VertexCount;
        for (int i = 0; i < corners.Length; i++) AddVertex(corners[reverse ? corners.Length - 1 - i : i], unit, color, Vector2.Zero);
        // Triangles fan out from the first corner, which is why the polygon must be convex; six
        // corners give four triangles.
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            AddIndex(0, first);
            AddIndex(0, first + i);
            AddIndex(0, first + i + 1);
        }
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
