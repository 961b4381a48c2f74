/*
 * Backs a capsule collider with one Jitter2 capsule in a ColliderShape, created by CreateShapes
 * and later sized, turned and positioned by PlaceShapes. Dimensions converts local settings and
 * scale into a radius and a cylinder length, and serves both placement and volume so the two agree
 * on shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>A capsule collider: a cylinder with half-sphere ends along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;
    private CapsuleShape? _capsule;

    /// <summary>Radius in metres, local space.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShapeSetting(ref _radius, value);
    }

    /// <summary>Total length including both ends, metres, local space.</summary>
    public float Height
    {
        get => _height;
        set => SetShapeSetting(ref _height, value);
    }

    /// <summary>Local axis of the capsule's length.</summary>
    public CapsuleAxis Direction
    {
        get => _direction;
        set => SetShapeSetting(ref _direction, value);
    }

    internal override void CreateShapes(List<RigidBodyShape> into)
    {
        _capsule = new CapsuleShape(0.5f, 1f);
        into.Add(new ColliderShape(this, _capsule, JVector.Zero, JMatrix.Identity));
    }

    internal override void PlaceShapes(in JVector translation, in JMatrix rotation, Vector3 scale)
    {
        Dimensions(scale, out float radius, out float length);
        // Only the radius needs a floor; a length of 0 is kept and leaves a sphere.
        _capsule!.Radius = MathF.Max(radius, 1e-3f);
        _capsule.Length = length;
        // Jitter2 capsules run along local Y; turn them onto the chosen axis.
        JMatrix axis = _direction switch
        {
            CapsuleAxis.X => JMatrix.CreateRotationZ(MathF.PI / 2f),
            CapsuleAxis.Z => JMatrix.CreateRotationX(MathF.PI / 2f),
            _ => JMatrix.Identity,
        };
        var shape = (ColliderShape)Shapes[0];
        // The axis turn is the right-hand factor, so it acts in the capsule's own frame before the
        // collider's rotation. Its sign does not matter because both ends are alike.
        shape.Transformation = JMatrix.Multiply(rotation, axis);
        shape.Translation = Place(translation, rotation, ScaledCenter(scale));
    }

    internal override float Volume(Vector3 scale)
    {
        Dimensions(scale, out float r, out float length);
        // Cylinder plus the two half spheres: pi r² L + 4/3 pi r³, with r² and pi factored out.
        return MathF.PI * r * r * (length + 4f / 3f * r);
    }

    /// <summary>
    /// Length scales along the axis, radius by the larger of the other two scales, so the section
    /// stays round. Radius 0.5 and height 2 along Y at scale (1, 3, 2) give radius 1 and length 2 *
    /// 3 - 2 * 1 = 4. If the ends alone exceed the height, length stops at 0 and the capsule is a
    /// sphere taller than the height asked for.
    /// </summary>
    private void Dimensions(Vector3 scale, out float radius, out float length)
    {
        Vector3 s = Vector3.Abs(scale);
        float along = _direction switch { CapsuleAxis.X => s.X, CapsuleAxis.Z => s.Z, _ => s.Y };
        float across = _direction switch
        {
            CapsuleAxis.X => MathF.Max(s.Y, s.Z),
            CapsuleAxis.Z => MathF.Max(s.X, s.Y),
            _ => MathF.Max(s.X, s.Z),
        };
        radius = _radius * across;
        length = MathF.Max(_height * along - 2f * radius, 0f);
    }
}
