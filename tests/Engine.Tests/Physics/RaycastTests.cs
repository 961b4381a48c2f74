/*
 * Checks what the static Raycast calls report: which collider is met, how far away, at which point
 * and with which normal. The theory builds four boxes in a row along Z and changes only the mask,
 * the trigger flag and the range, so each case names the first box that should remain. The other
 * tests cover rays that start inside a collider, a box resized between two casts, and the overload
 * that leaves out one body.
 */
using System.Numerics;
using MotoMelee.Engine.Physics;
using static MotoMelee.Engine.Physics.Physics;

namespace MotoMelee.Engine.Tests.Physics;

public sealed class RaycastTests : PhysicsFixture
{
    private void BuildTargets()
    {
        // Each box is 1 m deep, so the near faces lie at 1.5, 3.5, 5.5 and 7.5 along the ray.
        StaticBox("Sensor", new Vector3(0f, 0f, 2f), Vector3.One).IsTrigger = true;
        StaticBox("Hidden", new Vector3(0f, 0f, 4f), Vector3.One, Layers.IgnoreRaycast);
        StaticBox("Wall", new Vector3(0f, 0f, 6f), Vector3.One);
        StaticBox("Road", new Vector3(0f, 0f, 8f), Vector3.One, Layers.Ground);
    }

    /// <summary>
    /// Null means a miss: with a range of 5 the sensor is skipped as a trigger, the hidden box by
    /// its layer, and the wall at 5.5 is out of reach.
    /// </summary>
    public static TheoryData<int, bool, float, string?> Cases() => new()
    {
        { Layers.DefaultRaycastLayers, false, 100f, "Wall" },
        { Layers.DefaultRaycastLayers, true, 100f, "Sensor" },
        { Layers.AllLayers, false, 100f, "Hidden" },
        { 1 << Layers.Ground, false, 100f, "Road" },
        { 1 << Layers.Ground, true, 100f, "Road" },
        { Layers.DefaultRaycastLayers, false, 5f, null },
        { 0, true, 100f, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RayHonoursTheLayerMaskTheDistanceAndSkipsTriggersUnlessAsked(int mask, bool hitTriggers, float maxDistance, string? expected)
    {
        BuildTargets();
        // The direction is 2 long on purpose: Distance must still be in metres, 5.5 for the wall
        // and not 2.75.
        bool hit = Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out RaycastHit info, maxDistance, mask, hitTriggers);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, info.SceneObject.Name);
        float face = info.Transform.Position.Z - 0.5f;
        Assert.Equal(face, info.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, face), info.Point);
        Assert.Equal(-1f, info.Normal.Z, 3);
    }

    [Fact]
    public void RayStartingInsideAColliderIgnoresItAndAResizedBoxIsHitAtItsNewFace()
    {
        BoxCollider box = StaticBox("Box", Vector3.Zero, Vector3.One);
        // Neither the box the ray starts in nor its far face counts as a hit.
        Assert.False(Raycast(Vector3.Zero, Vector3.UnitY, 10f));
        Assert.True(Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit before, 10f));
        Assert.Equal(4.5f, before.Distance, 3);
        box.Size = new Vector3(1f, 3f, 1f);
        Steps(1);
        Assert.True(Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit after, 10f));
        Assert.Equal(3.5f, after.Distance, 3);
    }

    [Fact]
    public void ARayPastItsOwnBodySkipsEveryColliderOfThatBodyAndNothingElse()
    {
        // A hull the ray starts in, and a bumper on the same body that it would leave the hull through.
        var bike = new SceneObject("Bike");
        RigidBody body = bike.AddComponent<RigidBody>();
        // Without gravity the bike stays at the origin through the step, so the distances below
        // hold.
        body.UseGravity = false;
        CapsuleCollider hull = bike.AddComponent<CapsuleCollider>();
        hull.Direction = CapsuleAxis.Z;
        hull.Radius = 0.4f;
        hull.Height = 2f;
        var bumper = new SceneObject("Bumper", bike.Transform);
        bumper.Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
        bumper.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        StaticBox("Car", new Vector3(0f, 0f, 6f), Vector3.One);
        Steps(1);

        // The hull is passed over because the ray starts in it, but the bumper, with its near face
        // at 1.4, is still hit.
        Assert.True(Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit plain, 20f));
        Assert.Equal("Bumper", plain.SceneObject.Name);
        Assert.True(Raycast(Vector3.Zero, Vector3.UnitZ, body, out RaycastHit past, 20f));
        Assert.Equal("Car", past.SceneObject.Name);
        Assert.Equal(5.5f, past.Distance, 4);
        // With the bike left out, the next face is the car's at 5.5, beyond the range of 5.
        Assert.False(Raycast(Vector3.Zero, Vector3.UnitZ, body, out _, 5f));
    }
}
