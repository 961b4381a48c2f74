using System.Numerics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.Content.Rig;

/// <summary>
/// Clips made of rig poses: the riding states (sitting, leaning into a turn and back, the nitro crouch) and the
/// standing idle. Clip keys address the joints by path, so one clip poses every model of its build.
/// </summary>
public static class RigClips
{
    /// <summary>The standing idle of pedestrians and the line-up.</summary>
    public const string Standing = "Idle_Standing";

    /// <summary>A pedestrian's jog on the spot.</summary>
    public const string Jogging = "jogging";

    /// <summary>A pedestrian at ease: weight on one leg, looking about.</summary>
    public const string StandingAtEase = "Idle Standing_Normal";

    /// <summary>A pedestrian's walk on the spot.</summary>
    public const string Walking = "Normal walk";

    /// <summary>Seconds to lean into a turn or to come back up at the clip's own pace; the states play them half as fast again.</summary>
    public const float LeanSeconds = 0.3f;

    public const float LeanStateSpeed = 1.5f;

    /// <summary>Seconds to drop into the nitro crouch.</summary>
    public const float CrouchSeconds = 0.25f;

    // Where the rider meets the bike, in the bike's chassis frame (the model's origin sits at the chassis origin).
    private static readonly Vector3 Seat = new(0f, 0.99f, -0.1f);
    private static readonly Vector3 Grip = new(0.36f, 1.08f, 0.55f);
    private static readonly Vector3 Peg = new(0.19f, 0.42f, -0.02f);

    private static readonly Dictionary<string, AnimationClip[]> RidingCache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AnimationClip> IdleCache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AnimationClip[]> PedestrianCache = new(StringComparer.Ordinal);

    /// <summary>Gives an animator the riding states of a build; "Idle drive" plays first.</summary>
    public static void AddRidingStates(Animator animator, RigBuild build)
    {
        AnimationClip[] clips = RidingClips(build);
        for (int i = 0; i < clips.Length; i++)
        {
            AnimationClip clip = clips[i];
            bool lean = clip.Name is RiderStates.RightMove or RiderStates.LeftMove or RiderStates.RightMoveBack or RiderStates.LeftMoveBack;
            animator.AddState(clip.Name, clip, lean ? LeanStateSpeed : 1f);
        }
    }

    /// <summary>Gives an animator the standing idle of a build.</summary>
    public static void AddStandingState(Animator animator, RigBuild build)
    {
        AnimationClip clip;
        lock (IdleCache)
        {
            if (!IdleCache.TryGetValue(build.Name, out clip!))
            {
                RigPose stand = StandPose(build);
                RigPose breathe = stand.Clone().Turn(HumanoidRig.Chest, -2f, 0f, 0f).Turn(HumanoidRig.Head, 3f, 0f, 0f);
                breathe.HipsPosition += new Vector3(0f, -0.005f, 0f);
                clip = Clip(Standing, 2.4f, true, [0f, 1.2f, 2.4f], [stand, breathe, stand]);
                IdleCache[build.Name] = clip;
            }
        }
        animator.AddState(clip.Name, clip);
    }

    /// <summary>Gives an animator a pedestrian's four states: the standing idle, the jog, the stance at ease and the walk.</summary>
    public static void AddPedestrianStates(Animator animator, RigBuild build)
    {
        AddStandingState(animator, build);
        AnimationClip[] clips;
        lock (PedestrianCache)
        {
            if (!PedestrianCache.TryGetValue(build.Name, out clips!))
            {
                clips = [JogClip(build), AtEaseClip(build), WalkClip(build)];
                PedestrianCache[build.Name] = clips;
            }
        }
        for (int i = 0; i < clips.Length; i++) animator.AddState(clips[i].Name, clips[i]);
    }

    // One stride on the spot: legs and arms swing opposite, the knee of the leg behind bends, the body bobs on each step.
    private static RigPose Stride(RigBuild build, float side, float legSwing, float armSwing, float elbow, float lean, float bob)
    {
        RigPose pose = StandPose(build);
        pose.HipsPosition += new Vector3(0f, -bob, 0f);
        pose.Turn(HumanoidRig.Spine, lean, 0f, 0f).Turn(HumanoidRig.Chest, 0f, 4f * side, 0f);
        // A leg swings forward about -X; the shin folds back about +X.
        pose.Turn(HumanoidRig.UpperLegL, -legSwing * side, 0f, 0f).Turn(HumanoidRig.UpperLegR, legSwing * side, 0f, 0f);
        pose.Turn(side > 0f ? HumanoidRig.LowerLegR : HumanoidRig.LowerLegL, legSwing * 1.6f, 0f, 0f);
        pose.Turn(HumanoidRig.UpperArmL, armSwing * side, 0f, 0f).Turn(HumanoidRig.UpperArmR, -armSwing * side, 0f, 0f);
        pose.Turn(HumanoidRig.LowerArmL, -elbow, 0f, 0f).Turn(HumanoidRig.LowerArmR, -elbow, 0f, 0f);
        return pose;
    }

    private static RigPose Passing(RigBuild build, float elbow, float lean, float lift)
    {
        RigPose pose = StandPose(build);
        pose.HipsPosition += new Vector3(0f, lift, 0f);
        pose.Turn(HumanoidRig.Spine, lean, 0f, 0f);
        pose.Turn(HumanoidRig.LowerArmL, -elbow, 0f, 0f).Turn(HumanoidRig.LowerArmR, -elbow, 0f, 0f);
        return pose;
    }

    private static AnimationClip WalkClip(RigBuild build)
    {
        RigPose left = Stride(build, 1f, 22f, 18f, 10f, 2f, 0.02f);
        RigPose right = Stride(build, -1f, 22f, 18f, 10f, 2f, 0.02f);
        RigPose pass = Passing(build, 10f, 2f, 0f);
        return Clip(Walking, 1.1f, true, [0f, 0.275f, 0.55f, 0.825f, 1.1f], [left, pass, right, pass, left]);
    }

    private static AnimationClip JogClip(RigBuild build)
    {
        RigPose left = Stride(build, 1f, 32f, 30f, 80f, 8f, 0.03f);
        RigPose right = Stride(build, -1f, 32f, 30f, 80f, 8f, 0.03f);
        RigPose pass = Passing(build, 80f, 8f, 0.03f);
        return Clip(Jogging, 0.7f, true, [0f, 0.175f, 0.35f, 0.525f, 0.7f], [left, pass, right, pass, left]);
    }

    // Weight on the right leg, the left knee loose, the head turning one way and the other.
    private static AnimationClip AtEaseClip(RigBuild build)
    {
        RigPose ease = StandPose(build);
        ease.HipsPosition += new Vector3(0.03f, -0.01f, 0f);
        ease.Turn(HumanoidRig.Hips, 0f, 0f, 4f).Turn(HumanoidRig.Spine, 0f, 0f, -4f);
        ease.Turn(HumanoidRig.UpperLegL, -6f, 0f, -3f).Turn(HumanoidRig.LowerLegL, 10f, 0f, 0f);
        ease.Turn(HumanoidRig.LowerArmL, -20f, 0f, 0f).Turn(HumanoidRig.LowerArmR, -30f, 0f, 0f);
        RigPose lookLeft = ease.Clone().Turn(HumanoidRig.Head, 0f, 35f, 0f).Turn(HumanoidRig.Neck, 0f, 10f, 0f);
        RigPose lookRight = ease.Clone().Turn(HumanoidRig.Head, 0f, -30f, 0f).Turn(HumanoidRig.Neck, 0f, -8f, 0f);
        return Clip(StandingAtEase, 5f, true, [0f, 1.2f, 2f, 3.2f, 4.2f, 5f], [ease, lookLeft, lookLeft, lookRight, ease, ease]);
    }

    /// <summary>The rest pose with the arms let down a little from the body.</summary>
    public static RigPose StandPose(RigBuild build) => new RigPose(build)
        .Turn(HumanoidRig.UpperArmL, 0f, 0f, -8f).Turn(HumanoidRig.UpperArmR, 0f, 0f, 8f)
        .Turn(HumanoidRig.LowerArmL, -12f, 0f, 0f).Turn(HumanoidRig.LowerArmR, -12f, 0f, 0f);

    /// <summary>Sitting on the bike: leaning forward, hands on the grips, feet on the pegs.</summary>
    public static RigPose SitPose(RigBuild build) => Riding(build, lean: 0f, crouch: 0f);

    /// <summary>Leaning into a turn (+1 right, −1 left).</summary>
    public static RigPose LeanPose(RigBuild build, float side) => Riding(build, side, crouch: 0f);

    /// <summary>Flat on the tank for the nitro.</summary>
    public static RigPose CrouchPose(RigBuild build) => Riding(build, lean: 0f, crouch: 1f);

    private static RigPose Riding(RigBuild build, float lean, float crouch)
    {
        var pose = new RigPose(build) { HipsPosition = Seat + new Vector3(lean * 0.05f, -0.02f * MathF.Abs(lean), 0f) };
        // Forward over the bars, further in the crouch; into a turn the body drops to the inside.
        pose.Turn(HumanoidRig.Hips, 20f + 6f * crouch, 0f, -10f * lean);
        pose.Turn(HumanoidRig.Spine, 20f + 8f * crouch, 0f, -8f * lean);
        pose.Turn(HumanoidRig.Chest, 16f + 10f * crouch, 8f * lean, -6f * lean);
        pose.Turn(HumanoidRig.Neck, -22f - 10f * crouch, 0f, 8f * lean);
        pose.Turn(HumanoidRig.Head, -26f - 14f * crouch, 10f * lean, 12f * lean);
        Vector3 low = new(0f, -0.06f * crouch, -0.05f * crouch);
        pose.Reach(HumanoidRig.UpperArmL, new Vector3(-Grip.X, Grip.Y, Grip.Z) + low, new Vector3(-0.5f, -1f, -0.3f));
        pose.Reach(HumanoidRig.UpperArmR, Grip + low, new Vector3(0.5f, -1f, -0.3f));
        // The knee on the inside of a turn swings out.
        float kneeL = lean < 0f ? -lean : 0f;
        float kneeR = lean > 0f ? lean : 0f;
        pose.Reach(HumanoidRig.UpperLegL, new Vector3(-Peg.X, Peg.Y, Peg.Z), new Vector3(-0.25f - 1.2f * kneeL, 0.2f, 1f));
        pose.Reach(HumanoidRig.UpperLegR, Peg, new Vector3(0.25f + 1.2f * kneeR, 0.2f, 1f));
        pose.Turn(HumanoidRig.FootL, 20f, 0f, 0f).Turn(HumanoidRig.FootR, 20f, 0f, 0f);
        return pose;
    }

    private static AnimationClip[] RidingClips(RigBuild build)
    {
        lock (RidingCache)
        {
            if (RidingCache.TryGetValue(build.Name, out AnimationClip[]? found)) return found;
            RigPose sit = SitPose(build);
            RigPose bob = sit.Clone().Turn(HumanoidRig.Head, 3f, 0f, 0f).Turn(HumanoidRig.Chest, 1.5f, 0f, 0f);
            bob.HipsPosition += new Vector3(0f, -0.01f, 0f);
            RigPose right = LeanPose(build, 1f);
            RigPose left = LeanPose(build, -1f);
            RigPose crouch = CrouchPose(build);
            AnimationClip[] clips =
            [
                Clip(RiderStates.IdleDrive, 0.8f, true, [0f, 0.4f, 0.8f], [sit, bob, sit]),
                Clip(RiderStates.RightMove, LeanSeconds, false, [0f, LeanSeconds], [sit, right]),
                Clip(RiderStates.LeftMove, LeanSeconds, false, [0f, LeanSeconds], [sit, left]),
                Clip(RiderStates.RightMoveBack, LeanSeconds, false, [0f, LeanSeconds], [right, sit]),
                Clip(RiderStates.LeftMoveBack, LeanSeconds, false, [0f, LeanSeconds], [left, sit]),
                Clip(RiderStates.BoostDown, CrouchSeconds, false, [0f, CrouchSeconds], [sit, crouch]),
                Clip(RiderStates.RightTurn, 1f, true, [0f], [right]),
                Clip(RiderStates.LeftTurn, 1f, true, [0f], [left]),
            ];
            RidingCache[build.Name] = clips;
            return clips;
        }
    }

    /// <summary>A clip through still poses at the given times, the joints turning smoothly between them.</summary>
    internal static AnimationClip Clip(string name, float length, bool loop, float[] times, RigPose[] poses)
    {
        var keyTimes = new List<float>(times.Length);
        var hips = new List<Vector3>(times.Length);
        var rotations = new List<Vector3>[HumanoidRig.JointCount];
        for (int j = 0; j < rotations.Length; j++) rotations[j] = new List<Vector3>(times.Length);
        for (int i = 0; i < poses.Length; i++) poses[i].AddKeys(times[i], keyTimes, hips, rotations);
        float[] at = keyTimes.ToArray();
        var clip = new AnimationClip(name, length, loop);
        clip.Positions(HumanoidRig.Path(HumanoidRig.Hips), at, hips.ToArray());
        for (int j = 0; j < rotations.Length; j++) clip.Rotations(HumanoidRig.Path(j), at, rotations[j].ToArray());
        return clip;
    }
}
