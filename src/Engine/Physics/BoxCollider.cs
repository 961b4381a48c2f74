/*
 * Backs a box collider with one Jitter2 box wrapped in a ColliderShape. CreateShapes must run
 * first, since PlaceShapes resizes that box and moves the wrapper whenever the layout is rebuilt.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>A box collider; <see cref="Size"/> may change at run time.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private BoxShape? _box;

    /// <summary>Full edge lengths in the object's local space, metres.</summary>
    public Vector3 Size
    {
        get => _size;
        set => SetShapeSetting(ref _size, value);
    }

    internal override void CreateShapes(List<RigidBodyShape> into)
    {
        _box = new BoxShape(1f);
        into.Add(new ColliderShape(this, _box, JVector.Zero, JMatrix.Identity));
    }

    internal override void PlaceShapes(in JVector translation, in JMatrix rotation, Vector3 scale)
    {
        // Abs keeps mirrored scales valid, and each edge is at least 1 mm: size (2, 0, 1) at scale
        // (1, 1, -3) becomes (2, 0.001, 3).
        Vector3 size = Vector3.Abs(_size * scale);
        _box!.Size = JitterMath.ToJ(Vector3.Max(size, new Vector3(1e-3f)));
        var shape = (ColliderShape)Shapes[0];
        shape.Transformation = rotation;
        shape.Translation = Place(translation, rotation, ScaledCenter(scale));
    }

    internal override float Volume(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(_size * scale);
        return s.X * s.Y * s.Z;
    }
}
