using System.Runtime.Intrinsics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// One ray cast down the broad phase's tree with its filters. The library's own tree query divides per axis for every
/// box it tests (six divisions a node, most of a ray's cost); this walk takes the ray's inverse direction once and tests
/// a box's three axes together; it visits the same nodes in the same order, so it finds the same hit.
/// </summary>
internal sealed class RayQuery
{
    private int[] _stack = new int[64];
    private int _mask;
    private bool _hitTriggers;
    private PhysicsBody? _ignore;
    private int _wheelLayer;
    private bool _acceptInside;

    /// <summary>The nearest accepted hit before <paramref name="maxLambda"/>: hit point = origin + lambda × direction.</summary>
    public bool Cast(DynamicTree tree, in JVector origin, in JVector direction, float maxLambda, out IColliderShape? hit, out JVector normal, out float lambda)
    {
        hit = null;
        normal = JVector.Zero;
        lambda = maxLambda;
        int root = tree.Root;
        if (root == DynamicTree.NullNode) return false;
        ReadOnlySpan<DynamicTree.Node> nodes = tree.Nodes;
        // A depth-first walk keeps at most one waiting sibling a level.
        int room = nodes[root].Height + 2;
        if (_stack.Length < room) _stack = new int[Math.Max(room, 2 * _stack.Length)];
        int[] stack = _stack;
        var slab = new Slab(origin, direction);
        int count = 0;
        stack[count++] = root;
        while (count > 0)
        {
            ref readonly DynamicTree.Node node = ref nodes[stack[--count]];
            if (node.Proxy is { } proxy)
            {
                // Our two shape classes are sealed: telling them apart is one compare, where an interface check walks a list.
                IColliderShape shape;
                RigidBodyShape castable;
                if (proxy is ColliderShape placed) (shape, castable) = (placed, placed);
                else if (proxy is ColliderTriangleShape triangle) (shape, castable) = (triangle, triangle);
                else continue;
                if (!Accepts(shape.Owner)) continue;
                if (castable.RayCast(origin, direction, out JVector n, out float l) && l < lambda && (_acceptInside || n != JVector.Zero))
                {
                    hit = shape;
                    normal = n;
                    lambda = l;
                }
                continue;
            }
            bool left = slab.Enters(nodes[node.Left].ExpandedBox, out float enterLeft) && !(enterLeft > lambda);
            bool right = slab.Enters(nodes[node.Right].ExpandedBox, out float enterRight) && !(enterRight > lambda);
            // The nearer child goes on top, so it is tested first.
            if (left && right)
            {
                bool leftFirst = enterLeft < enterRight;
                stack[count++] = leftFirst ? node.Right : node.Left;
                stack[count++] = leftFirst ? node.Left : node.Right;
            }
            else if (left) stack[count++] = node.Left;
            else if (right) stack[count++] = node.Right;
        }
        return hit != null;
    }

    public void Prepare(int layerMask, bool hitTriggers, PhysicsBody? ignore, int wheelLayer, bool acceptInside)
    {
        _mask = layerMask;
        _hitTriggers = hitTriggers;
        _ignore = ignore;
        _wheelLayer = wheelLayer;
        _acceptInside = acceptInside;
    }

    public void Release() => _ignore = null;

    // A ray that starts inside a collider does not hit it, except for wheels, which then sit fully compressed.
    private bool Accepts(Collider c)
    {
        if (c.CachedTrigger && !_hitTriggers) return false;
        if (_ignore != null && c.Holder == _ignore) return false;
        if ((_mask & (1 << c.CachedLayer)) == 0) return false;
        return _wheelLayer < 0 || Layers.Collide(_wheelLayer, c.CachedLayer);
    }

    /// <summary>
    /// The ray against axis-aligned boxes, all three axes at once: a slab test whose branches would each be a coin
    /// toss. An axis the ray barely moves along only checks that the origin lies within the box's extent.
    /// </summary>
    private readonly struct Slab
    {
        private static readonly Vector128<float> XYZ = Vector128.Create(-1, -1, -1, 0).AsSingle();

        private readonly Vector128<float> _origin;
        private readonly Vector128<float> _inverse;
        private readonly Vector128<float> _moving;
        private readonly Vector128<float> _flat;

        public Slab(in JVector origin, in JVector direction)
        {
            _origin = Vector128.Create(origin.X, origin.Y, origin.Z, 0f);
            var d = Vector128.Create(direction.X, direction.Y, direction.Z, 0f);
            Vector128<float> flat = Vector128.LessThan(d * d, Vector128.Create(1e-24f));
            _flat = flat & XYZ;
            _moving = Vector128.AndNot(XYZ, flat);
            _inverse = Vector128.ConditionalSelect(_moving, Vector128<float>.One / d, Vector128<float>.Zero);
        }

        public bool Enters(in TreeBox box, out float enter)
        {
            Vector128<float> min = box.VectorMin;
            Vector128<float> max = box.VectorMax;
            Vector128<float> toMin = (min - _origin) * _inverse;
            Vector128<float> toMax = (max - _origin) * _inverse;
            Vector128<float> near = Vector128.ConditionalSelect(_moving, Vector128.MinNative(toMin, toMax), Vector128.Create(float.NegativeInfinity));
            Vector128<float> far = Vector128.ConditionalSelect(_moving, Vector128.MaxNative(toMin, toMax), Vector128.Create(float.MaxValue));
            Vector128<float> outside = (Vector128.LessThan(_origin, min) | Vector128.GreaterThan(_origin, max)) & _flat;
            near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
            near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
            far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
            far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
            enter = MathF.Max(near.ToScalar(), 0f);
            return outside == Vector128<float>.Zero && enter <= far.ToScalar();
        }
    }
}
