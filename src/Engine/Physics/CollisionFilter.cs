/*
 * Screens shape pairs twice: the proxy overload drops pairs by layer and by a body's no-contact
 * list before any geometry is tested, then the shape overload judges each contact found for the
 * rest.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// Layers decide which shape pairs are tested; triggers see their overlaps recorded and their responses dropped.
/// Runs on the main thread inside the world's step.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter _edges = new();
    private readonly List<TriggerHit> _triggerHits;

    public CollisionFilter(List<TriggerHit> triggerHits) => _triggerHits = triggerHits;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return false;
        if (!Layers.Collide(a.Owner.CachedLayer, b.Owner.CachedLayer)) return false;
        PhysicsBody? bodyA = a.Owner.Holder;
        PhysicsBody? bodyB = b.Owner.Holder;
        // An empty list on A settles the pair without a look at B's, so an exclusion must be
        // recorded on both bodies to hold in either proxy order.
        return bodyA == null || bodyB == null || bodyA.NoContactWith.Count == 0 || !bodyA.IgnoresContactWith(bodyB);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not IColliderShape a || shapeB is not IColliderShape b) return false;
        if (a.Owner.CachedTrigger || b.Owner.CachedTrigger)
        {
            // Negative penetration is a gap: -0.01 records nothing, 0 counts as an overlap.
            if (penetration >= 0f) _triggerHits.Add(new TriggerHit(a.Owner, b.Owner));
            return false;
        }
        // Contacts on edges shared by neighbouring triangles can have their normal corrected
        // through the ref, or be rejected.
        if (shapeA is TriangleShape || shapeB is TriangleShape)
            return _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        return true;
    }
}
