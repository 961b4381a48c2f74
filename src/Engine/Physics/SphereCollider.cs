/*
 * Gives the physics engine one sphere shape for a scene object. CreateShapes makes it with a
 * placeholder radius, and PlaceShapes, which needs that shape to exist, sets the real size and
 * pose from the object's scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>A sphere collider; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private SphereShape? _sphere;

    /// <summary>Radius in metres, local space.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShapeSetting(ref _radius, value);
    }

    internal override void CreateShapes(List<RigidBodyShape> into)
    {
        _sphere = new SphereShape(1f);
        into.Add(new ColliderShape(this, _sphere, JVector.Zero, JMatrix.Identity));
    }

    internal override void PlaceShapes(in JVector translation, in JMatrix rotation, Vector3 scale)
    {
        // The 1 mm floor keeps the shape's radius above zero when the scale or Radius is zero;
        // Volume skips the floor and returns 0 there.
        _sphere!.Radius = MathF.Max(WorldRadius(scale), 1e-3f);
        var shape = (ColliderShape)Shapes[0];
        shape.Transformation = rotation;
        shape.Translation = Place(translation, rotation, ScaledCenter(scale));
    }

    internal override float Volume(Vector3 scale)
    {
        float r = WorldRadius(scale);
        return 4f / 3f * MathF.PI * r * r * r;
    }

    /// <summary>
    /// Absolute values let a mirrored axis count by its size: radius 0.5 with scale (1, -3, 2)
    /// gives 1.5.
    /// </summary>
    private float WorldRadius(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        return _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
