using Jitter2.Collision;
using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>The filters of one ray cast, as delegates made once so a cast allocates nothing.</summary>
internal sealed class RayQuery
{
    private int _mask;
    private bool _hitTriggers;
    private PhysicsBody? _ignore;
    private int _wheelLayer;
    private bool _acceptInside;

    public RayQuery()
    {
        Pre = AcceptCandidate;
        Post = AcceptHit;
    }

    public DynamicTree.RayCastFilterPre Pre { get; }

    public DynamicTree.RayCastFilterPost Post { get; }

    public void Prepare(int layerMask, bool hitTriggers, PhysicsBody? ignore, int wheelLayer, bool acceptInside)
    {
        _mask = layerMask;
        _hitTriggers = hitTriggers;
        _ignore = ignore;
        _wheelLayer = wheelLayer;
        _acceptInside = acceptInside;
    }

    public void Release() => _ignore = null;

    private bool AcceptCandidate(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        Collider c = shape.Owner;
        if (c.CachedTrigger && !_hitTriggers) return false;
        if (_ignore != null && c.Holder == _ignore) return false;
        if ((_mask & (1 << c.CachedLayer)) == 0) return false;
        return _wheelLayer < 0 || Layers.Collide(_wheelLayer, c.CachedLayer);
    }

    // A ray that starts inside a collider does not hit it, except for wheels, which then sit fully compressed.
    private bool AcceptHit(DynamicTree.RayCastResult result) => _acceptInside || result.Normal != JVector.Zero;
}
