using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// A static triangle mesh for ground, road and walls. It never moves with a rigid body; the object's pose places it,
/// and its scale is read when the mesh is set or the collider is enabled. A triangle's front is the side from which
/// its corners run counter-clockwise; contacts from behind are dropped.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => _indices.Length / 3;

    internal override bool AlwaysStatic => true;

    /// <summary>Sets the triangles from local-space vertices in metres and three indices per triangle.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes.", nameof(indices));
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        Spare.Clear();
        Holder?.MarkShapesDirty();
    }

    /// <summary>
    /// Sets a height field: <paramref name="countX"/> × <paramref name="countZ"/> samples <paramref name="spacing"/> metres
    /// apart from the local origin along +X and +Z, heights in metres row by row (index z × countX + x).
    /// </summary>
    public void SetHeightField(int countX, int countZ, float spacing, float[] heights)
    {
        if (countX < 2 || countZ < 2 || heights.Length != countX * countZ)
            throw new ArgumentException("A height field needs at least 2 × 2 samples, one height per sample.", nameof(heights));
        var vertices = new Vector3[countX * countZ];
        for (int z = 0; z < countZ; z++)
        {
            for (int x = 0; x < countX; x++) vertices[z * countX + x] = new Vector3(x * spacing, heights[z * countX + x], z * spacing);
        }
        var indices = new int[(countX - 1) * (countZ - 1) * 6];
        int k = 0;
        for (int z = 0; z < countZ - 1; z++)
        {
            for (int x = 0; x < countX - 1; x++)
            {
                int a = z * countX + x, b = a + 1, c = a + countX, d = c + 1;
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = d;
            }
        }
        _vertices = vertices;
        _indices = indices;
        Spare.Clear();
        Holder?.MarkShapesDirty();
    }

    internal override void CreateShapes(List<RigidBodyShape> into)
    {
        if (_indices.Length == 0) return;
        Vector3 scale = Transform.LossyScale;
        Vector3 center = Center;
        var vertices = new JVector[_vertices.Length];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = JitterMath.ToJ((_vertices[i] + center) * scale);
        var mesh = new TriangleMesh(vertices, _indices, true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangleShape(this, mesh, i));
    }

    internal override void PlaceShapes(in JVector translation, in JMatrix rotation, Vector3 scale)
    {
    }

    internal override float Volume(Vector3 scale) => 0f;
}
