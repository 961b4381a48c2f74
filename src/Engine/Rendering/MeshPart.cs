using System.Numerics;

namespace MotoMelee.Engine.Rendering;

/// <summary>One piece of a merged mesh: a mesh placed by a local transform, optionally tinted, into a sub-mesh slot.</summary>
public readonly struct MeshPart
{
    public readonly Mesh Mesh;

    /// <summary>Places the part in the merged mesh's frame (row-vector convention of System.Numerics).</summary>
    public readonly Matrix4x4 Transform;

    /// <summary>Multiplies the part's vertex colours.</summary>
    public readonly Color Tint;

    /// <summary>Sub-mesh (material slot) of the merged mesh that receives the part.</summary>
    public readonly int SubMesh;

    public MeshPart(Mesh mesh, Matrix4x4 transform, Color tint, int subMesh = 0)
    {
        Mesh = mesh;
        Transform = transform;
        Tint = tint;
        SubMesh = subMesh;
    }

    public MeshPart(Mesh mesh, Matrix4x4 transform, int subMesh = 0)
        : this(mesh, transform, Color.White, subMesh)
    {
    }

    /// <summary>A part at a local position (metres) with local Euler angles (degrees) and scale.</summary>
    public static MeshPart At(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Vector3 scale, int subMesh = 0) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathX.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position), subMesh);

    /// <summary>A part at a local position (metres), unrotated and unscaled.</summary>
    public static MeshPart At(Mesh mesh, Vector3 position, int subMesh = 0) =>
        new(mesh, Matrix4x4.CreateTranslation(position), subMesh);
}
