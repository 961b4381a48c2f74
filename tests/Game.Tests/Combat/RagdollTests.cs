/*
 * Spawns ragdolls by prefab name in the first race scene and checks their joints, pose, flight,
 * rest and waiting out of view. The constructor loads the race and moves the player's bike up the
 * road; Rider then shows one of its models, and Spawn puts a ragdoll in that model's place and
 * pose. From there a test calls Throw and steps the host, reading joint separation, bone heights
 * and the IsResting and IsPutAway flags. Whether a thrown body moves on depends on a camera seeing
 * it, so where the bike and cameras stand is part of each setup.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>Ragdolls thrown from the riders of the first race scene, on its real road, before the race starts.</summary>
public sealed class RagdollTests : IDisposable
{
    /// <summary>
    /// The fixed frame of 0.02 s turns frame counts into time: 25 frames are half a second and 250
    /// are five seconds.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 6, frameSeconds: 0.02f);
    private readonly SceneObject _bike;
    private readonly ITestOutputHelper _output;

    public RagdollTests(ITestOutputHelper output)
    {
        _output = output;
        GameContent.RegisterAll();
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        _host.LoadScene(Seaside.SceneName);
        _host.RunFrames(5);
        // Well up the road from the grid, so nothing rides into the ragdoll.
        _bike = SceneObject.FindWithTag(Tags.Player)!;
        _bike.GetComponent<RigidBody>()!.Position = new Vector3(RaceTrack.RouteX, 0f, 600f);
        _host.RunFrames(25);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Switches on the model at the index and the others off, so the ragdoll has a single visible
    /// rider to copy. The index must lie within the list.
    /// </summary>
    private SceneObject Rider(int index)
    {
        List<SceneObject> models = _bike.GetComponent<Selected_Player_Char>()!.All_Character;
        for (int i = 0; i < models.Count; i++) models[i].SetActive(i == index);
        return models[index];
    }

    /// <summary>
    /// The order matters: the ragdoll takes its pose while the rider is still switched on, and only
    /// then is the rider hidden, leaving one body in view.
    /// </summary>
    private Ragdoll Spawn(string name, SceneObject rider)
    {
        SceneObject spawned = Resources.Load<Prefab>(name)!.Instantiate(rider.Transform.Position, rider.Transform.Rotation);
        Ragdoll ragdoll = spawned.GetComponent<Ragdoll>()!;
        ragdoll.MatchPose(rider);
        rider.SetActive(false);
        return ragdoll;
    }

    // The height above the road of the lowest point of a bone capsule's core segment, metres.
    private static float Core(CapsuleCollider capsule)
    {
        Vector3 axis = capsule.Direction switch { CapsuleAxis.X => Vector3.UnitX, CapsuleAxis.Z => Vector3.UnitZ, _ => Vector3.UnitY };
        Vector3 centre = capsule.Transform.TransformPoint(capsule.Center);
        // Half the core is half the height less one radius, scaled by how upright the axis is.
        // With height 0.4 and radius 0.1 it is 0.1: centred at 0.5, an upright capsule gives 0.4,
        // and one lying flat gives 0.5. The capsule's surface reaches one radius lower still.
        float reach = MathF.Abs(capsule.Transform.TransformDirection(axis).Y) * (capsule.Height * 0.5f - capsule.Radius);
        return centre.Y - reach;
    }

    [Fact]
    public void EveryRagdollIsSpawnedByNameWithTwelveBonesOnElevenJoints()
    {
        foreach (string name in new[] { RagdollContent.Female, RagdollContent.Male, RagdollContent.PlayerFemale, RagdollContent.PlayerMale })
        {
            SceneObject ragdoll = Resources.Load<Prefab>(name)!.Instantiate(new Vector3(0f, 0f, 300f + 10f * name.Length), Quaternion.Identity);
            Ragdoll bones = ragdoll.GetComponent<Ragdoll>()!;
            Assert.Equal(12, bones.Bones.Count);
            // Twelve bones joined into one body without loops need one joint fewer than there are
            // bones.
            Assert.Equal(11, bones.Joints.Count);
            // One frame is enough to show a badly placed anchor, which would leave a gap of more
            // than the millimetre allowed below.
            _host.RunFrames(1);
            foreach (Joint joint in bones.Joints) Assert.True(joint.IsConnected && joint.Separation < 1e-3f, name + " " + joint.SceneObject.Name + " apart at rest");
            SceneObject.Destroy(ragdoll);
        }
    }

    [Fact]
    public void ASpawnedRagdollTakesTheRidersPoseAndLook()
    {
        SceneObject rider = Rider(1);
        Ragdoll ragdoll = Spawn(RagdollContent.PlayerMale, rider);
        foreach (RigidBody bone in ragdoll.Bones)
        {
            // Bones carry the names of the rig's joints, so a bone's name leads through the rig's
            // index and path to the matching transform on the rider. Renaming a bone breaks this
            // lookup.
            Transform joint = rider.Transform.Find(HumanoidRig.Path(HumanoidRig.IndexOf(bone.SceneObject.Name)))!;
            Assert.True(Vector3.Distance(joint.Position, bone.Transform.Position) < 1e-4f, bone.SceneObject.Name + " not at the rider's joint");
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.99999 allows about half a degree between the two.
            Assert.True(MathF.Abs(Quaternion.Dot(joint.Rotation, bone.Transform.Rotation)) > 0.99999f);
            Assert.Same(joint.SceneObject.GetComponent<MeshRenderer>()!.Mesh, bone.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
        }
        // Seated on the bike the limbs are bent far from the standing rest, yet the joints hold where they are.
        _host.RunFrames(1);
        foreach (Joint joint in ragdoll.Joints) Assert.True(joint.Separation < 0.01f, joint.SceneObject.Name + " jumped " + joint.Separation + " m");
    }

    [Fact]
    public void ARagdollSwitchedOffAndOnAgainTakesANewPoseWithItsJointsWhole()
    {
        // As a pool hands one out again: switched off where it lay, switched on and posed on another rider.
        SceneObject rider = Rider(0);
        Ragdoll ragdoll = Spawn(RagdollContent.PlayerFemale, rider);
        ragdoll.Throw(new Vector3(0f, 2f, 10f), Vector3.Zero);
        // Two seconds of tumbling leave the limbs in an arbitrary pose, far from the seat, for the
        // second MatchPose to undo.
        _host.RunFrames(100);
        ragdoll.SceneObject.SetActive(false);
        _host.RunFrames(2);
        // Spawn hid the rider, so it is shown again first. The ragdoll too is switched on before
        // it is posed, as it is when newly spawned.
        rider.SetActive(true);
        ragdoll.SceneObject.SetActive(true);
        ragdoll.MatchPose(rider);
        rider.SetActive(false);
        _host.RunFrames(1);
        foreach (Joint joint in ragdoll.Joints) Assert.True(joint.IsConnected && joint.Separation < 0.01f, joint.SceneObject.Name + " apart by " + joint.Separation);
        Transform seat = _bike.Transform;
        Assert.True(Vector3.Distance(ragdoll.Bones[0].Transform.Position, seat.Position) < 1.5f, "back on the bike's seat");
    }

    /// <summary>
    /// Each rider is thrown once straight ahead and once to one side. The slanted throws keep
    /// nearly the same ground speed: the root of 3² + 19.7² is about 19.9, against 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 20f)]
    [InlineData(1, 0f, 20f)]
    [InlineData(0, 3f, 19.7f)]
    [InlineData(1, -3f, 19.7f)]
    public void AThrownRiderTumblesAndComesToRestOnTheRoadInOnePiece(int rider, float sideways, float forward)
    {
        SceneObject model = Rider(rider);
        Ragdoll ragdoll = Spawn(rider == 0 ? RagdollContent.PlayerFemale : RagdollContent.PlayerMale, model);
        // The bike gets out of the way, as a fallen rider's bike does.
        _bike.GetComponent<RigidBody>()!.Position += new Vector3(0f, 0f, -40f);
        Vector3 start = ragdoll.Bones[0].Transform.Position;
        ragdoll.Throw(new Vector3(sideways, 3f, forward), new Vector3(2f, 0f, -3f));

        // Separation and depth keep the worst value of the whole flight, not the last one. A
        // negative rested means not at rest yet, and it also keeps the loop going.
        float separation = 0f, deepest = float.MaxValue, rested = -1f;
        for (int step = 1; step <= 250 && rested < 0f; step++)
        {
            _host.RunFrames(1);
            for (int j = 0; j < ragdoll.Joints.Count; j++) separation = MathF.Max(separation, ragdoll.Joints[j].Separation);
            for (int b = 0; b < ragdoll.Bones.Count; b++) deepest = MathF.Min(deepest, Core(ragdoll.Bones[b].SceneObject.GetComponent<CapsuleCollider>()!));
            // Rest at step 130, for instance, is recorded as 2.6 s. The loop stops there, or after
            // step 250, which is 5 s.
            if (ragdoll.IsResting) rested = step * 0.02f;
            Assert.False(ragdoll.IsPutAway, "put away in the chase camera's view");
        }
        Vector3 hips = ragdoll.Bones[0].Transform.Position;
        _output.WriteLine("at rest after " + rested + " s, " + Vector3.Distance(start, hips) + " m on; joints apart at most " + separation + " m; deepest core " + deepest + " m");
        Assert.True(rested > 0f, "still moving after 5 s; hips at " + hips);
        Assert.True(separation <= 0.01f, "a joint came apart by " + separation + " m");
        // A hard landing presses a limb a few centimetres into the road for a step; its core never goes through.
        Assert.True(deepest > 0f, "a bone went through the road: its core " + -deepest + " m below");
        // Resting contacts settle a centimetre deep, as every body's on the road does.
        for (int b = 0; b < ragdoll.Bones.Count; b++)
        {
            CapsuleCollider capsule = ragdoll.Bones[b].SceneObject.GetComponent<CapsuleCollider>()!;
            // Taking the radius from the core's height gives the lowest point of the surface,
            // which may lie up to 1.5 cm under the road.
            Assert.True(Core(capsule) - capsule.Radius > -0.015f, ragdoll.Bones[b].SceneObject.Name + " rests sunk into the road by " + (capsule.Radius - Core(capsule)));
        }
        Assert.True(Vector3.Distance(start, hips) > 3f, "it was thrown: " + start + " to " + hips);
        // Hips no higher than 0.35 m mean that the body is lying down, not propped up or standing.
        Assert.InRange(hips.Y, 0f, 0.35f);
        // The limits reach past both road edges by the barrier offset, so a body may end beside
        // the road but not beyond the barriers.
        Assert.InRange(hips.X, RaceTrack.RoadLeft - RaceTrack.BarrierOffset, RaceTrack.RoadRight + RaceTrack.BarrierOffset);
    }

    [Fact]
    public void ABodyThrownWhereNoCameraLooksWaitsThereAndFliesOnOnceACameraLooks()
    {
        // Far behind the chase camera, which looks up the road from behind the bike.
        Vector3 behind = new(RaceTrack.RouteX, 1.2f, 450f);
        SceneObject spawned = Resources.Load<Prefab>(RagdollContent.Male)!.Instantiate(behind, Quaternion.Identity);
        Ragdoll ragdoll = spawned.GetComponent<Ragdoll>()!;
        Vector3 start = ragdoll.Bones[0].Transform.Position;
        ragdoll.Throw(new Vector3(0f, 3f, 10f), new Vector3(2f, 0f, 0f));
        _host.RunFrames(2);
        Vector3 waiting = ragdoll.Bones[0].Transform.Position;
        _host.RunFrames(50);
        Assert.True(ragdoll.IsPutAway);
        Assert.True(ragdoll.IsResting, "its bones are simulated while nobody can see them");
        // Exact equality is intended: a body that is put away is not simulated, so fifty frames
        // must not shift it at all.
        Assert.Equal(waiting, ragdoll.Bones[0].Transform.Position);
        // Its first step comes before its first look round.
        Assert.True(Vector3.Distance(start, waiting) < 0.25f, "it flew on before it was put away: " + start + " to " + waiting);

        // A trackside camera looking back at it.
        var trackside = new SceneObject("Trackside");
        // Set 20 m further up the road, 6 m to the side and 2 m higher, then turned back towards
        // the launch point.
        trackside.Transform.Position = behind + new Vector3(6f, 2f, 20f);
        trackside.Transform.LookAt(behind);
        trackside.AddComponent<Camera>();
        _host.RunFrames(1);
        Assert.False(ragdoll.IsPutAway);
        _host.RunFrames(25);
        Vector3 flown = ragdoll.Bones[0].Transform.Position;
        // At 10 m/s forward, half a second covers about 5 m, so 3 m leaves room for losses. A
        // throw lost during the wait would leave the body short of it.
        Assert.True(flown.Z - start.Z > 3f, "it did not fly on with its throw: " + start + " to " + flown);
        Assert.False(ragdoll.IsResting);

        // Once the camera looks away again the body waits where it got to.
        trackside.Transform.LookAt(trackside.Transform.Position + new Vector3(0f, 0f, 100f));
        _host.RunFrames(2);
        Vector3 stopped = ragdoll.Bones[0].Transform.Position;
        _host.RunFrames(20);
        Assert.True(ragdoll.IsPutAway);
        Assert.Equal(stopped, ragdoll.Bones[0].Transform.Position);
    }
}
