using System.Numerics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.Desktop;

/// <summary>The six planes of a view-projection (row-vector matrices, clip depth −1..1), for skipping what a camera cannot see.</summary>
internal struct Frustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    public static Frustum From(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = c4 + c1,
            _right = c4 - c1,
            _bottom = c4 + c2,
            _top = c4 - c2,
            _near = c4 + c3,
            _far = c4 - c3,
        };
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public readonly bool Intersects(in Bounds b) =>
        Inside(_left, b) && Inside(_right, b) && Inside(_bottom, b) && Inside(_top, b) && Inside(_near, b) && Inside(_far, b);

    private static bool Inside(Vector4 plane, in Bounds b)
    {
        // The box corner farthest along the plane normal.
        float x = plane.X >= 0f ? b.Max.X : b.Min.X;
        float y = plane.Y >= 0f ? b.Max.Y : b.Min.Y;
        float z = plane.Z >= 0f ? b.Max.Z : b.Min.Z;
        return plane.X * x + plane.Y * y + plane.Z * z + plane.W >= 0f;
    }
}
