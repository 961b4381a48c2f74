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
