using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>A convex shape placed in its body's frame (the body origin is its centre of mass).</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
        : base(inner, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }

    /// <summary>
    /// Boxes, spheres and capsules take an exact test in their own frame; the library's general test for a placed
    /// shape iterates, and runs to its limit for a ray that starts inside (every sensor ray inside its own bike).
    /// Same answers: the nearest entry with its outward normal, or a hit at 0 with no normal from inside.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        RigidBodyShape inner = OriginalShape;
        if (inner is not (BoxShape or SphereShape or CapsuleShape)) return base.LocalRayCast(origin, direction, out normal, out lambda);
        // The placement is a rotation and a translation: its inverse is the transposed rotation.
        JMatrix rotation = Transformation;
        JVector o = JVector.TransposedTransform(origin - Translation, rotation);
        JVector d = JVector.TransposedTransform(direction, rotation);
        bool hit = inner is CapsuleShape capsule
            ? ShapeRays.Capsule(capsule.Radius, 0.5f * capsule.Length, o, d, out JVector n, out lambda)
            : inner.LocalRayCast(o, d, out n, out lambda);
        normal = JVector.Transform(n, rotation);
        return hit;
    }
}
