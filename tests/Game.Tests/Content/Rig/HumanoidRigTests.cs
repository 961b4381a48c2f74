/*
 * Checks the humanoid rig from built model to animation: joints in the rest pose, meshes shared
 * between models, looks that differ, attach points, riding poses and the animator that plays them.
 * The tests build a model from a RigLook, find its joints by HumanoidRig.Path and compare their
 * positions with what RigBuild or RigPose computes without a scene, so the two sides check each
 * other. EveryLook feeds the tests that cover the whole catalogue. xUnit makes a new instance, and
 * so a new host, for each test. Only the animator test runs frames; the others read transforms
 * straight after changing them.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.Tests.Content.Rig;

public sealed class HumanoidRigTests : IDisposable
{
    /// <summary>
    /// The frame length matters to the animator test: its 30 frames of 0.02 seconds make 0.6
    /// seconds of play.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 4, frameSeconds: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Yields riders times costumes looks, then the pedestrians, then the boss.
    /// </summary>
    private static IEnumerable<RigLook> EveryLook()
    {
        // Riders and costumes count from 1 with the upper bound included. A loop from 0 would
        // yield the first look twice, since Rider(0, 0) is the same object as Rider(1, 1), and the
        // unique name check would fail.
        for (int rider = 1; rider <= RigLooks.Riders; rider++)
        {
            for (int costume = 1; costume <= RigLooks.Costumes; costume++) yield return RigLooks.Rider(rider, costume);
        }
        foreach (RigLook look in RigLooks.Pedestrians) yield return look;
        yield return RigLooks.Boss;
    }

    [Fact]
    public void EveryLookBuildsAllSeventeenJointsByPathInTheRestPose()
    {
        // The order is the joint index order, so each entry must stand at the index its
        // HumanoidRig constant has. A joint added to the rig without a name here runs past the end
        // of this array.
        string[] expected = ["Hips", "Spine", "Chest", "Neck", "Head", "UpperArm_L", "LowerArm_L", "Hand_L", "UpperArm_R", "LowerArm_R", "Hand_R", "UpperLeg_L", "LowerLeg_L", "Foot_L", "UpperLeg_R", "LowerLeg_R", "Foot_R"];
        foreach (RigLook look in EveryLook())
        {
            SceneObject model = HumanoidRig.Build(look, look.Name);
            for (int j = 0; j < HumanoidRig.JointCount; j++)
            {
                Assert.Equal(expected[j], HumanoidRig.Name(j));
                Transform? joint = model.Transform.Find(HumanoidRig.Path(j));
                Assert.NotNull(joint);
                // The rest position is in model space and joint.Position in world space; they can
                // be compared directly because a newly built model stands unturned at the origin.
                Assert.True(Vector3.Distance(look.Build.RestPosition(j), joint.Position) < 1e-5f, look.Name + " " + expected[j] + " at " + joint.Position);
                Assert.True(joint.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.VertexCount > 0, look.Name + " has no " + expected[j]);
            }
            // Standing on its soles: nothing of it below the ground, its head well above the hips.
            Assert.InRange(look.Build.RestPosition(HumanoidRig.FootL).Y, 0.03f, 0.1f);
            Assert.True(look.Build.RestPosition(HumanoidRig.Head).Y > 1.45f);
        }
    }

    [Fact]
    public void ModelsOfOneLookShareEveryMeshAndEachCostumeHasItsOwn()
    {
        SceneObject a = HumanoidRig.Build(RigLooks.Rider(2, 3), "A");
        SceneObject b = HumanoidRig.Build(RigLooks.Rider(2, 3), "B");
        SceneObject other = HumanoidRig.Build(RigLooks.Rider(2, 4), "C");
        for (int j = 0; j < HumanoidRig.JointCount; j++)
        {
            Mesh? mesh = a.Transform.Find(HumanoidRig.Path(j))!.SceneObject.GetComponent<MeshRenderer>()!.Mesh;
            Assert.Same(mesh, b.Transform.Find(HumanoidRig.Path(j))!.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
            Assert.NotSame(mesh, other.Transform.Find(HumanoidRig.Path(j))!.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
        }

        // The model was built in costume 4. After Wear its chest must hold the very mesh that
        // RigParts gives out for costume 3, so changing clothes uses the shared mesh and makes no
        // copy.
        HumanoidRig.Wear(other, RigLooks.Rider(2, 3));
        Assert.Same(RigParts.Mesh(RigLooks.Rider(2, 3), HumanoidRig.Chest), other.Transform.Find(HumanoidRig.Path(HumanoidRig.Chest))!.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void LooksTellApartAtAGlance()
    {
        // Every costume of a rider has its own suit colour; the riders differ in build and head; names are unique.
        var names = new HashSet<string>();
        // HashSet.Add returns false for a value it already holds, so the first repeated name fails
        // here.
        foreach (RigLook look in EveryLook()) Assert.True(names.Add(look.Name), "two looks named " + look.Name);
        for (int rider = 1; rider <= RigLooks.Riders; rider++)
        {
            // The set starts empty for each rider: suit colours must differ within one rider's
            // costumes, while two riders may wear the same colour.
            var suits = new HashSet<Color>();
            for (int costume = 1; costume <= RigLooks.Costumes; costume++) Assert.True(suits.Add(RigLooks.Rider(rider, costume).Suit));
        }
        Assert.NotEqual(RigLooks.Rider(1, 1).Build, RigLooks.Rider(2, 1).Build);
        Assert.NotEqual(RigLooks.Rider(1, 1).Head, RigLooks.Rider(2, 1).Head);
        // Numbers out of range still give an existing look: costume 9 is the same object as
        // costume 4, and rider 0 in costume 0 is rider 1 in costume 1.
        Assert.Same(RigLooks.Rider(1, 4), RigLooks.Rider(1, 9));
        Assert.Same(RigLooks.Rider(1, 1), RigLooks.Rider(0, 0));
        Assert.True(RigLooks.Boss.Build.RestPosition(HumanoidRig.Head).Y > RigBuild.Male.RestPosition(HumanoidRig.Head).Y + 0.2f);
    }

    [Fact]
    public void AModelAttachedToAGripFollowsTheHand()
    {
        SceneObject model = HumanoidRig.Build(RigLooks.Rider(1, 1), "Rider");
        var sword = new SceneObject("Sword");
        // Starts the sword far from the hand, so that its position equals the grip's only if
        // Attach has moved it there.
        sword.Transform.Position = new Vector3(5f, 5f, 5f);
        Assert.True(HumanoidRig.Attach(model, HumanoidRig.GripR, sword));
        Transform grip = HumanoidRig.FindAttachPoint(model, HumanoidRig.GripR)!;
        Assert.Same(grip, sword.Transform.Parent);
        Assert.Equal(grip.Position, sword.Transform.Position);

        Transform shoulder = model.Transform.Find(HumanoidRig.Path(HumanoidRig.UpperArmR))!;
        // Turning the shoulder by -90 degrees about X swings the hanging arm forward to +Z. No
        // frame runs afterwards, so the sword must follow through the parent chain alone.
        shoulder.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        Assert.True(sword.Transform.Position.Z > 0.4f, "the arm raised forward carries the sword: " + sword.Transform.Position);
        Assert.Equal(grip.Position, sword.Transform.Position);

        foreach (string point in new[] { HumanoidRig.GripL, HumanoidRig.KickL, HumanoidRig.KickR }) Assert.NotNull(HumanoidRig.FindAttachPoint(model, point));
        // An unknown point is an ordinary answer, not an error: the search gives null and Attach
        // gives false.
        Assert.Null(HumanoidRig.FindAttachPoint(model, "Tail"));
        Assert.False(HumanoidRig.Attach(model, "Tail", new SceneObject("Nothing")));
    }

    /// <summary>
    /// Both builds are held to the same targets, because the grips and pegs belong to the bike.
    /// Limbs of different proportions must therefore bend differently to reach the same points.
    /// </summary>
    [Theory]
    [InlineData("Female")]
    [InlineData("Male")]
    public void RidingPosesPutTheHandsOnTheGripsAndTheFeetOnThePegs(string buildName)
    {
        RigBuild build = buildName == "Male" ? RigBuild.Male : RigBuild.Female;
        RigPose sit = RigClips.SitPose(build);
        // The second argument is the side of the lean: 1 is fully right, towards +X, and -1 fully
        // left.
        RigPose right = RigClips.LeanPose(build, 1f);
        RigPose left = RigClips.LeanPose(build, -1f);
        RigPose crouch = RigClips.CrouchPose(build);
        // The crouch is not in this list; only its head and right knee are checked further down.
        foreach (RigPose pose in new[] { sit, right, left })
        {
            // Right and left targets mirror each other in X, 0.36 against -0.36 for the hands and
            // 0.19 against -0.19 for the feet, and each joint may be off by less than 0.02.
            Assert.True(Vector3.Distance(pose.ModelPosition(HumanoidRig.HandR), new Vector3(0.36f, 1.08f, 0.55f)) < 0.02f, "right hand off the grip at " + pose.ModelPosition(HumanoidRig.HandR));
            Assert.True(Vector3.Distance(pose.ModelPosition(HumanoidRig.HandL), new Vector3(-0.36f, 1.08f, 0.55f)) < 0.02f, "left hand off the grip at " + pose.ModelPosition(HumanoidRig.HandL));
            Assert.True(Vector3.Distance(pose.ModelPosition(HumanoidRig.FootR), new Vector3(0.19f, 0.42f, -0.02f)) < 0.02f, "right foot off the peg at " + pose.ModelPosition(HumanoidRig.FootR));
            Assert.True(Vector3.Distance(pose.ModelPosition(HumanoidRig.FootL), new Vector3(-0.19f, 0.42f, -0.02f)) < 0.02f, "left foot off the peg at " + pose.ModelPosition(HumanoidRig.FootL));
        }
        Vector3 head = sit.ModelPosition(HumanoidRig.Head);
        Assert.True(right.ModelPosition(HumanoidRig.Head).X > head.X + 0.1f, "leaning right moves the head right");
        Assert.True(left.ModelPosition(HumanoidRig.Head).X < head.X - 0.1f);
        Assert.True(crouch.ModelPosition(HumanoidRig.Head).Y < head.Y - 0.08f, "the crouch gets down behind the bars");
        Assert.True(crouch.ModelPosition(HumanoidRig.Head).Z > head.Z + 0.05f);
        // Knees bend forward in every pose.
        foreach (RigPose pose in new[] { sit, right, left, crouch })
        {
            // The lower leg's joint is the knee and the upper leg's is the hip, so this vector is
            // the thigh; a Z above 0.2 puts the knee well ahead of the hip.
            Vector3 knee = pose.ModelPosition(HumanoidRig.LowerLegR) - pose.ModelPosition(HumanoidRig.UpperLegR);
            Assert.True(knee.Z > 0.2f, "the knee points forward: " + knee);
        }
    }

    [Fact]
    public void TheAnimatorPosesTheJointsByPathAsThePoseSays()
    {
        SceneObject model = HumanoidRig.Build(RigLooks.Rider(2, 1), "Rider");
        Animator animator = model.AddComponent<Animator>();
        RigClips.AddRidingStates(animator, RigBuild.Male);
        // Adding the states already starts IdleDrive, with no call to Play.
        Assert.Equal(RiderStates.IdleDrive, animator.CurrentStateName);
        animator.Play(RiderStates.RightMove);
        _host.RunFrames(30);
        Assert.Equal(RiderStates.RightMove, animator.CurrentStateName);
        // The state stays current although it no longer plays. The joints can be compared with the
        // full lean below only once the clip has ended.
        Assert.False(animator.IsPlaying(RiderStates.RightMove), "the lean is in and holds its last pose");
        RigPose right = RigClips.LeanPose(RigBuild.Male, 1f);
        for (int j = 0; j < HumanoidRig.JointCount; j++)
        {
            Vector3 at = model.Transform.Find(HumanoidRig.Path(j))!.Position;
            Assert.True(Vector3.Distance(at, right.ModelPosition(j)) < 0.005f, HumanoidRig.Name(j) + " at " + at + " not " + right.ModelPosition(j));
        }
        string[] states = [RiderStates.IdleDrive, RiderStates.RightMove, RiderStates.LeftMove, RiderStates.RightMoveBack, RiderStates.LeftMoveBack, RiderStates.BoostDown, RiderStates.LeftTurn, RiderStates.RightTurn];
        foreach (string state in states) Assert.True(animator.HasState(state), state);
        Assert.Equal(RigClips.LeanStateSpeed, animator.GetState(RiderStates.RightMove)!.Speed);
    }
}
