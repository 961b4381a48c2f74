/*
 * Checks the exact ray tests for boxes, spheres and capsules at three levels. ShapeRays.Capsule is
 * called directly with answers worked out by hand, ColliderShape.LocalRayCast is compared with
 * NarrowPhase.RayCast on random shapes, and Raycast is tried on turned colliders in a stepped
 * world. Lambda counts lengths of the direction vector, which need not be 1, whereas Raycast
 * reports metres. Grazes picks out the random rays too close to a shape's edge for a fair
 * comparison.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using MotoMelee.Engine.Physics;
using static MotoMelee.Engine.Physics.Physics;

namespace MotoMelee.Engine.Tests.Physics;

public sealed class ShapeRaysTests : PhysicsFixture
{
    // A capsule of radius 0.5 with 1 m of cylinder each way along Y: (origin, direction, hit, lambda, normal).
    public static TheoryData<Vector3, Vector3, bool, float, Vector3> CapsuleCases() => new()
    {
        { new Vector3(-3f, 0.5f, 0f), Vector3.UnitX, true, 2.5f, -Vector3.UnitX },
        { new Vector3(0f, 5f, 0f), -Vector3.UnitY, true, 3.5f, Vector3.UnitY },
        { new Vector3(0f, -5f, 0f), 2f * Vector3.UnitY, true, 1.75f, -Vector3.UnitY },
        { new Vector3(0.3f, 4f, 0f), -Vector3.UnitY, true, 3f - 0.4f, new Vector3(0.6f, 0.8f, 0f) },
        { new Vector3(-3f, 1.3f, 0f), Vector3.UnitX, true, 3f - 0.4f, new Vector3(-0.8f, 0.6f, 0f) },
        { new Vector3(-3f, 1.6f, 0f), Vector3.UnitX, false, 0f, Vector3.Zero },
        { new Vector3(-3f, 0f, 0.6f), Vector3.UnitX, false, 0f, Vector3.Zero },
        { new Vector3(-3f, 0f, 0f), -Vector3.UnitX, false, 0f, Vector3.Zero },
        { new Vector3(0.2f, 0.9f, 0f), Vector3.UnitX, true, 0f, Vector3.Zero },
        { new Vector3(0f, 1.4f, 0.1f), Vector3.UnitZ, true, 0f, Vector3.Zero },
    };

    /// <summary>
    /// Example: a ray straight down at X 0.3 meets the round end where it stands sqrt(0.25 - 0.09)
    /// = 0.4 above the cylinder, at 1.4. From 4 that is 2.6, with the normal (0.3, 0.4) / 0.5 =
    /// (0.6, 0.8). With a direction 2 long, the 3.5 m to the lower end gives a lambda of 1.75.
    /// </summary>
    [Theory]
    [MemberData(nameof(CapsuleCases))]
    public void ACapsuleIsEnteredThroughItsSideOrItsEndsAndARayFromInsideHitsAtOnceWithoutANormal(Vector3 origin, Vector3 direction, bool hit, float lambda, Vector3 normal)
    {
        Assert.Equal(hit, ShapeRays.Capsule(0.5f, 1f, JitterMath.ToJ(origin), JitterMath.ToJ(direction), out JVector n, out float l));
        // For a miss, the lambda and normal in the table are only fillers and are not compared.
        if (!hit) return;
        Assert.Equal(lambda, l, 4);
        Assert.True(Vector3.Distance(normal, JitterMath.ToN(n)) < 1e-4f, "normal " + JitterMath.ToN(n));
    }

    [Fact]
    public void PlacedBoxesSpheresAndCapsulesAnswerLikeTheLibrarysGeneralTestWhereThatOneIsSure()
    {
        var random = new Random(7);
        int compared = 0, hits = 0;
        for (int shapeIndex = 0; shapeIndex < 60; shapeIndex++)
        {
            int kind = shapeIndex % 3;
            RigidBodyShape inner = kind switch
            {
                0 => new BoxShape(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 0.5f + 2f * random.NextSingle()),
                1 => new SphereShape(0.3f + random.NextSingle()),
                _ => new CapsuleShape(0.2f + 0.5f * random.NextSingle(), 2f * random.NextSingle()),
            };
            var rotation = Quaternion.Normalize(new Quaternion(Signed(random), Signed(random), Signed(random), Signed(random)));
            // The shape gets an offset and a turn of its own, so LocalRayCast has to carry the ray
            // into the shape's frame and the normal back out.
            var placed = new ColliderShape(null!, inner, JitterMath.ToJ(new Vector3(Signed(random), Signed(random), Signed(random))), JitterMath.Rotation(rotation));
            for (int ray = 0; ray < 200; ray++)
            {
                Vector3 origin = 4f * new Vector3(Signed(random), Signed(random), Signed(random));
                // Rays aim at a point within 1 of the origin on each axis, where the shapes are,
                // so that many of them hit. Scaling the direction by 0.5 to 1.5 puts that point at
                // a lambda between about 0.67 and 2, well below the cut at 10.
                Vector3 towards = new Vector3(Signed(random), Signed(random), Signed(random)) - origin;
                JVector o = JitterMath.ToJ(origin), d = JitterMath.ToJ(towards * (0.5f + random.NextSingle()));
                bool exact = placed.LocalRayCast(o, d, out JVector normal, out float lambda);
                // The general test iterates: it is loose where a ray grazes the surface and may report far hits of a
                // ray that passes by; only the rays it answers well are compared.
                bool general = NarrowPhase.RayCast(placed, o, d, out float generalLambda, out JVector generalNormal) && generalLambda < 10f;
                if (Grazes(placed, o, d)) continue;
                compared++;
                Assert.Equal(general, exact);
                if (!exact) continue;
                hits++;
                Assert.Equal(generalLambda, lambda, 2);
                // A zero normal marks a start inside the shape, and then the exact test must give
                // zero as well.
                if (generalNormal.LengthSquared() == 0f) Assert.Equal(0f, normal.LengthSquared());
                else Assert.True((generalNormal - normal).Length() < 0.05f, "normal " + normal + " against " + generalNormal);
            }
        }
        // At most 60 * 200 = 12,000 rays can be compared; the floors make sure that skipping
        // grazing rays has not emptied the test.
        Assert.True(compared > 10000 && hits > 3000, compared + " rays compared, " + hits + " hits");
    }

    // Whether the ray passes within a few millimetres of the surface: it hits the shape moved a little one way and not the other.
    private static bool Grazes(ColliderShape placed, JVector o, JVector d)
    {
        // A ray along Y has no cross product with UnitY, so UnitX stands in; otherwise Normalize
        // would get a zero vector.
        JVector side = JVector.Normalize(JVector.Cross(d, d.X != 0f || d.Z != 0f ? JVector.UnitY : JVector.UnitX));
        JVector side2 = JVector.Normalize(JVector.Cross(d, side));
        bool centre = placed.LocalRayCast(o, d, out _, out _);
        for (int i = 0; i < 4; i++)
        {
            // Four parallel rays, each shifted by 0.01 to one side, surround the ray; if one of
            // them answers differently, an edge lies between them.
            JVector offset = 0.01f * (i switch { 0 => side, 1 => -side, 2 => side2, _ => -side2 });
            if (placed.LocalRayCast(o + offset, d, out _, out _) != centre) return true;
        }
        return false;
    }

    private static float Signed(Random random) => 2f * random.NextSingle() - 1f;

    [Fact]
    public void TheWorldsRaysMeetTurnedBoxesAndCapsulesAtTheirSurface()
    {
        BoxCollider box = StaticBox("Box", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        // Turned by 45 degrees, the box points an edge at the ray, sqrt(2) in front of its centre
        // instead of 1.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var pole = new SceneObject("Pole");
        pole.Transform.Position = new Vector3(5f, 0f, 0f);
        CapsuleCollider capsule = pole.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleAxis.Z;
        capsule.Radius = 0.5f;
        // The height includes the round ends: the pole reaches from -1.5 to 1.5 along Z, and its
        // straight part from -1 to 1.
        capsule.Height = 3f;
        Steps(1);

        Assert.True(Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit corner, 20f));
        Assert.Equal(5f - MathF.Sqrt(2f), corner.Distance, 4);
        Assert.True(Raycast(new Vector3(5f, 0f, -10f), Vector3.UnitZ, out RaycastHit end, 20f));
        Assert.Equal(8.5f, end.Distance, 4);
        Assert.Equal(-1f, end.Normal.Z, 4);
        Assert.True(Raycast(new Vector3(0f, 0f, 0.8f), Vector3.UnitX, out RaycastHit side, 20f));
        Assert.Equal(4.5f, side.Distance, 4);
        // At Z 1.2 the ray is 0.2 into the round end, where the half width is sqrt(0.25 - 0.04) =
        // sqrt(0.21).
        Assert.True(Raycast(new Vector3(0f, 0f, 1.2f), Vector3.UnitX, out RaycastHit rounded, 20f));
        Assert.Equal(5f - MathF.Sqrt(0.21f), rounded.Distance, 4);
        Assert.False(Raycast(new Vector3(0f, 0f, 1.6f), Vector3.UnitX, out _, 20f));
        // A ray that passes every shape by meets nothing even when it never ends.
        Assert.False(Raycast(new Vector3(0f, 3f, -10f), Vector3.UnitZ, out _));
    }
}
