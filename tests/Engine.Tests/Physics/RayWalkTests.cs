/*
 * Sends 20,000 rays through RayQuery.Cast and through DynamicTree.RayCast over one tree and
 * requires equal answers, for misses as well as hits. Scene fills the fixture's world, steps it
 * and hands over its tree, while Direction and Signed shape the rays. Both random generators have
 * fixed seeds, so a failing ray comes back on the next run. Prepare must run before Cast, because
 * the mask, trigger and inside rules are given only there. A second test covers a world with
 * nothing in it.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Engine.Tests.Physics;

/// <summary>Our walk of the broad phase's tree must find exactly what the library's own ray query finds.</summary>
public sealed class RayWalkTests : PhysicsFixture
{
    /// <summary>
    /// True lets a ray hit a shape it starts in; false makes both queries pass that shape over.
    /// </summary>
    public static TheoryData<bool> InsideRule() => new() { true, false };

    [Theory]
    [MemberData(nameof(InsideRule))]
    public void TheWalkFindsTheLibrarysHitToTheBitForRaysOfEveryKind(bool acceptInside)
    {
        DynamicTree tree = Scene();
        var random = new Random(3);
        var query = new RayQuery();
        query.Prepare(Layers.AllLayers, hitTriggers: true, ignore: null, wheelLayer: -1, acceptInside);
        // These two filters give the library the rules that Prepare gave the query. A start inside
        // a shape shows as a zero normal, so that is what the second one rejects when acceptInside
        // is false.
        DynamicTree.RayCastFilterPre pre = proxy => proxy is IColliderShape;
        DynamicTree.RayCastFilterPost post = result => acceptInside || result.Normal != JVector.Zero;
        int hits = 0, inside = 0;
        for (int ray = 0; ray < 20000; ray++)
        {
            JVector origin = JitterMath.ToJ(new Vector3(30f * Signed(random), 4f * Signed(random) + 2f, 30f * Signed(random)));
            JVector direction = JitterMath.ToJ(Direction(random, ray));
            // Every fifth ray is practically endless; the others stop at a random multiple, below
            // 40, of their direction's length, so the limit is tested too.
            float max = ray % 5 == 0 ? 1e30f : 40f * random.NextSingle();
            bool mine = query.Cast(tree, origin, direction, max, out IColliderShape? shape, out JVector normal, out float lambda);
            bool theirs = tree.RayCast(origin, direction, max, pre, post, out IDynamicTreeProxy? proxy, out JVector expectedNormal, out float expectedLambda);
            // These run for misses as well: both sides must then agree on a null shape, the normal
            // and the lambda.
            Assert.Equal(theirs, mine);
            Assert.Same(proxy, shape);
            Assert.Equal(expectedLambda, lambda);
            Assert.Equal(expectedNormal, normal);
            if (mine) hits++;
            if (mine && lambda == 0f) inside++;
        }
        // Two queries that both miss would agree without proving much, so enough real hits are
        // required, and enough starts inside a shape.
        Assert.True(hits > 2000, hits + " hits");
        if (acceptInside) Assert.True(inside > 20, inside + " rays from inside");
    }

    [Fact]
    public void AnEmptyWorldIsMissedAndTheDistanceComesBackWhole()
    {
        DynamicTree tree = PhysicsWorld.For(Host.Runtime).J.DynamicTree;
        var query = new RayQuery();
        query.Prepare(Layers.AllLayers, hitTriggers: false, ignore: null, wheelLayer: -1, acceptInside: false);
        Assert.False(query.Cast(tree, JVector.Zero, JVector.UnitX, 5f, out IColliderShape? shape, out JVector normal, out float lambda));
        Assert.Null(shape);
        Assert.Equal(JVector.Zero, normal);
        Assert.Equal(5f, lambda);
    }

    // Boxes, spheres, capsules and a few triangles, some turned, some moving, some overlapping, in a space the rays cross.
    private DynamicTree Scene()
    {
        var random = new Random(5);
        for (int i = 0; i < 120; i++)
        {
            var obj = new SceneObject("Thing " + i);
            obj.Transform.Position = new Vector3(25f * Signed(random), 3f * Signed(random) + 2f, 25f * Signed(random));
            // W is fixed at 1, so the length is at least 1 and Normalize never divides by zero.
            obj.Transform.Rotation = Quaternion.Normalize(new Quaternion(Signed(random), Signed(random), Signed(random), 1f));
            switch (i % 4)
            {
                case 0: obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f + 3f * random.NextSingle(), 0.5f + random.NextSingle(), 0.5f + 3f * random.NextSingle()); break;
                case 1: obj.AddComponent<SphereCollider>().Radius = 0.3f + random.NextSingle(); break;
                case 2:
                    CapsuleCollider capsule = obj.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.2f + 0.5f * random.NextSingle();
                    capsule.Height = 1f + 2f * random.NextSingle();
                    break;
                default:
                    obj.AddComponent<MeshCollider>().SetMesh([new Vector3(-2f, 0f, -2f), new Vector3(2f, 0f, -2f), new Vector3(0f, 0f, 2f)], [0, 1, 2]);
                    break;
            }
            // Twelve things get a body, boxes and capsules in turn (0 is a box, 10 a capsule, 20 a
            // box); the triangles stay static.
            if (i % 10 == 0 && i % 4 != 3) obj.AddComponent<RigidBody>().Velocity = new Vector3(Signed(random), 0f, Signed(random));
        }
        Ground(top: -2f, size: 80f);
        Steps(3);
        return PhysicsWorld.For(Host.Runtime).J.DynamicTree;
    }

    // Every fifth ray runs along an axis or in a plane of two, where a flat axis takes the slab test's other branch.
    private static Vector3 Direction(Random random, int ray)
    {
        // Remainders 1, 2 and 3 lose one or two axes, or keep a Y of only 1e-13; 0 and 4 keep all
        // three and vary in length.
        var d = new Vector3(Signed(random), 0.3f * Signed(random), Signed(random));
        return (ray % 5) switch
        {
            1 => new Vector3(d.X, 0f, d.Z),
            2 => new Vector3(0f, 0f, d.Z),
            3 => new Vector3(d.X, 1e-13f, 0f),
            _ => d * (0.2f + 3f * random.NextSingle()),
        };
    }

    private static float Signed(Random random) => 2f * random.NextSingle() - 1f;
}
