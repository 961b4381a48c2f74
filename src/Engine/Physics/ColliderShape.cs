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
}
