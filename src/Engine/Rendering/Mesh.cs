using System.Numerics;

namespace MotoMelee.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions and normals (metres, the mesh's local frame), colours and texture
/// coordinates. A triangle is front-facing when its corners run clockwise as seen from the front.
/// Sub-meshes split the triangles into material slots. Build shapes with the static builders.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[][] _subMeshes = [[]];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Vertex positions in metres, local frame.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value; MarkChanged(); }
    }

    /// <summary>Unit normals per vertex, local frame; empty means "compute flat normals".</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value; MarkChanged(); }
    }

    /// <summary>Vertex colours, multiplied with the material colour; empty means white.</summary>
    public Color[] Colors
    {
        get => _colors;
        set { _colors = value; MarkChanged(); }
    }

    /// <summary>Texture coordinates per vertex (0..1 across a texture, v downwards); empty means zero.</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set { _uv = value; MarkChanged(); }
    }

    /// <summary>Indices of sub-mesh 0, three per triangle.</summary>
    public int[] Triangles
    {
        get => _subMeshes[0];
        set { _subMeshes = [value]; MarkChanged(); }
    }

    public int VertexCount => _vertices.Length;

    public int SubMeshCount => _subMeshes.Length;

    /// <summary>Total number of triangles over every sub-mesh.</summary>
    public int TriangleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _subMeshes.Length; i++) n += _subMeshes[i].Length / 3;
            return n;
        }
    }

    /// <summary>Box around every vertex, local frame, metres.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Changes with every edit; the host uploads the mesh again when it differs.</summary>
    public int Version { get; private set; }

    /// <summary>Indices (three per triangle) of one sub-mesh.</summary>
    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    /// <summary>Sets the triangles of one sub-mesh, adding empty slots up to it when needed.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        if (subMesh >= _subMeshes.Length)
        {
            var grown = new int[subMesh + 1][];
            for (int i = 0; i < grown.Length; i++) grown[i] = i < _subMeshes.Length ? _subMeshes[i] : [];
            _subMeshes = grown;
        }
        _subMeshes[subMesh] = triangles;
        MarkChanged();
    }

    /// <summary>Recomputes <see cref="Bounds"/> and raises <see cref="Version"/>; call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Version++;
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        Bounds = new Bounds(min, max);
    }

    /// <summary>Per-vertex normals as the average of the faces that share each vertex.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (int s = 0; s < _subMeshes.Length; s++)
        {
            int[] t = _subMeshes[s];
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                Vector3 n = FaceNormal(_vertices[t[i]], _vertices[t[i + 1]], _vertices[t[i + 2]]);
                normals[t[i]] += n;
                normals[t[i + 1]] += n;
                normals[t[i + 2]] += n;
            }
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float len = normals[i].Length();
            normals[i] = len > 1e-8f ? normals[i] / len : Vector3.UnitY;
        }
        Normals = normals;
    }

    /// <summary>A copy whose vertex colours are all multiplied by a tint.</summary>
    public Mesh Tinted(Color tint, string? name = null) => Merge([new MeshPart(this, Matrix4x4.Identity, tint)], name ?? Name);

    /// <summary>Unit normal of a clockwise-front triangle.</summary>
    internal static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        return len > 1e-12f ? n / len : Vector3.UnitY;
    }
}
