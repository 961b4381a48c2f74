using System.Numerics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;

namespace MotoMelee.Game.Content.Rig;

/// <summary>
/// The attack and hit clips of a rider on a bike, in poses of the rig. Every side attack goes out to the rider's
/// left: the fight controllers mirror the model when the target is on the right. The weapon hand is the left one.
/// The player strikes forward and to the side, at the rider just ahead; a computer rider, who fights the player
/// when the player is close behind, strikes to the side and back.
/// </summary>
public static class FightClips
{
    /// <summary>Seconds of the weapon swing: wind-up, strike, follow-through and back on the bars.</summary>
    public const float SwingSeconds = 0.6f;

    /// <summary>Seconds of the kick's clip at its own pace (the state plays it at half speed).</summary>
    public const float KickSeconds = 0.3f;

    public const float GunSeconds = 0.6f;
    public const float MissileSeconds = 1.4f;
    public const float HitSeconds = 0.8f;

    // Turns the fist so what it holds carries on from the forearm, a little above it: the weapon follows the arm's sweep.
    private const float BladeAlongArm = 80f;

    private static readonly Dictionary<string, AnimationClip[]> Cache = new(StringComparer.Ordinal);

    /// <summary>Gives an animator the fight states of a build, striking forward (the player's) or back (a computer rider's).</summary>
    public static void AddFightStates(Animator animator, RigBuild build, bool forward)
    {
        AnimationClip[] clips = Clips(build, forward);
        for (int i = 0; i < clips.Length; i++) animator.AddState(clips[i].Name, clips[i]);
    }

    /// <summary>The swing at the moment of impact: out to the left, the weapon level with the other rider.</summary>
    public static RigPose StrikePose(RigBuild build, bool forward = true)
    {
        float z = forward ? 1f : -1f;
        RigPose pose = Lunge(build, 1f);
        pose.Turn(HumanoidRig.Chest, 0f, -30f * z, 0f);
        pose.Reach(HumanoidRig.UpperArmL, new Vector3(-0.95f, 1.42f, 0.3f * z), new Vector3(0f, -1f, -0.6f * z));
        pose.Turn(HumanoidRig.HandL, BladeAlongArm, 0f, 0f);
        return pose;
    }

    /// <summary>The kick at full stretch: the left leg straight out to the side.</summary>
    public static RigPose KickPose(RigBuild build, bool forward = true)
    {
        RigPose pose = RigClips.SitPose(build);
        pose.HipsPosition += new Vector3(0.06f, 0.02f, 0f);
        pose.Turn(HumanoidRig.Hips, 0f, 0f, -12f).Turn(HumanoidRig.Spine, 0f, 0f, -8f);
        pose.Reach(HumanoidRig.UpperLegL, new Vector3(-1.02f, 0.72f, forward ? 0.15f : -0.5f), new Vector3(0f, 1f, 0.4f));
        pose.Turn(HumanoidRig.FootL, -30f, 0f, 0f);
        return pose;
    }

    private static AnimationClip[] Clips(RigBuild build, bool forward)
    {
        string key = forward ? build.Name : build.Name + "/Back";
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out AnimationClip[]? found)) return found;
            RigPose sit = RigClips.SitPose(build);
            AnimationClip[] clips =
            [
                Swing(build, sit, forward),
                Kick(build, sit, forward),
                Gun(build, sit, FightStates.MiniGunFire, side: false, recoil: 2f),
                Gun(build, sit, FightStates.MiniGunFireRightside, side: true, recoil: 2f),
                Gun(build, sit, FightStates.ShotgunFire, side: false, recoil: 9f),
                Gun(build, sit, FightStates.ShotgunFireRightside, side: true, recoil: 9f),
                Missile(build, sit),
                Hit(build, sit),
            ];
            Cache[key] = clips;
            return clips;
        }
    }

    // Sitting with the body thrown towards the left by `amount`.
    private static RigPose Lunge(RigBuild build, float amount)
    {
        RigPose pose = RigClips.SitPose(build);
        pose.HipsPosition += new Vector3(-0.12f * amount, -0.02f * amount, 0f);
        pose.Turn(HumanoidRig.Hips, 0f, 0f, 14f * amount);
        pose.Turn(HumanoidRig.Spine, 0f, 0f, 12f * amount);
        pose.Turn(HumanoidRig.Head, 0f, -25f * amount, -10f * amount);
        return pose;
    }

    // The weapon comes from behind and sweeps out past the side to the front, or the other way round.
    private static AnimationClip Swing(RigBuild build, RigPose sit, bool forward)
    {
        float z = forward ? 1f : -1f;
        RigPose windUp = Lunge(build, 0.4f);
        windUp.Turn(HumanoidRig.Chest, 0f, 25f * z, 0f);
        windUp.Reach(HumanoidRig.UpperArmL, new Vector3(-0.62f, 1.5f, -0.5f * z), new Vector3(-0.4f, -1f, 0f));
        windUp.Turn(HumanoidRig.HandL, BladeAlongArm, 0f, 0f);
        RigPose strike = StrikePose(build, forward);
        RigPose through = Lunge(build, 0.8f);
        through.Turn(HumanoidRig.Chest, 0f, -45f * z, 0f);
        through.Reach(HumanoidRig.UpperArmL, new Vector3(-0.7f, 1.05f, 0.75f * z), new Vector3(-0.5f, -1f, 0f));
        through.Turn(HumanoidRig.HandL, BladeAlongArm, 0f, 0f);
        return RigClips.Clip(FightStates.HittingWeapon, SwingSeconds, false,
            [0f, 0.14f, 0.26f, 0.4f, SwingSeconds], [sit, windUp, strike, through, sit]);
    }

    private static AnimationClip Kick(RigBuild build, RigPose sit, bool forward)
    {
        RigPose chamber = RigClips.SitPose(build);
        chamber.Turn(HumanoidRig.Hips, 0f, 0f, -6f);
        chamber.Reach(HumanoidRig.UpperLegL, new Vector3(-0.42f, 0.8f, 0.1f), new Vector3(-0.3f, 1f, 0.6f));
        RigPose full = KickPose(build, forward);
        return RigClips.Clip(FightStates.KickLeft, KickSeconds, false,
            [0f, 0.07f, 0.13f, 0.2f, KickSeconds], [sit, chamber, full, full, sit]);
    }

    private static AnimationClip Gun(RigBuild build, RigPose sit, string name, bool side, float recoil)
    {
        RigPose aim = side ? Lunge(build, 0.5f) : RigClips.SitPose(build);
        if (side) aim.Turn(HumanoidRig.Chest, 0f, -40f, 0f);
        Vector3 hand = side ? new Vector3(-0.72f, 1.4f, 0.25f) : new Vector3(-0.22f, 1.38f, 0.62f);
        aim.Reach(HumanoidRig.UpperArmL, hand, new Vector3(-0.6f, -1f, 0f));
        aim.Turn(HumanoidRig.HandL, 90f, side ? -60f : 0f, 0f);
        RigPose kick = aim.Clone().Turn(HumanoidRig.UpperArmL, -recoil, 0f, 0f).Turn(HumanoidRig.Chest, -recoil * 0.4f, 0f, 0f);
        return RigClips.Clip(name, GunSeconds, false,
            [0f, 0.1f, 0.16f, 0.24f, 0.32f, 0.45f, GunSeconds], [sit, aim, kick, aim, kick, aim, sit]);
    }

    private static AnimationClip Missile(RigBuild build, RigPose sit)
    {
        RigPose shoulder = RigClips.SitPose(build);
        shoulder.Turn(HumanoidRig.Chest, -6f, 10f, 0f);
        shoulder.Reach(HumanoidRig.UpperArmL, new Vector3(-0.3f, 1.62f, 0.12f), new Vector3(-1f, -0.6f, -0.2f));
        shoulder.Turn(HumanoidRig.HandL, 90f, 0f, 0f);
        RigPose blast = shoulder.Clone().Turn(HumanoidRig.Chest, -10f, 0f, 0f).Turn(HumanoidRig.Head, -8f, 0f, 0f);
        return RigClips.Clip(FightStates.MissialLuncher, MissileSeconds, false,
            [0f, 0.25f, 0.3f, 0.38f, 0.5f, 1.2f, MissileSeconds], [sit, shoulder, shoulder, blast, shoulder, shoulder, sit]);
    }

    private static AnimationClip Hit(RigBuild build, RigPose sit)
    {
        RigPose jolt = RigClips.SitPose(build);
        jolt.HipsPosition += new Vector3(0f, 0.03f, -0.04f);
        jolt.Turn(HumanoidRig.Spine, -18f, 0f, 6f).Turn(HumanoidRig.Chest, -14f, 10f, 0f);
        jolt.Turn(HumanoidRig.Neck, -10f, 0f, 0f).Turn(HumanoidRig.Head, -28f, 15f, 10f);
        jolt.Reach(HumanoidRig.UpperArmL, new Vector3(-0.5f, 1.5f, 0.3f), new Vector3(-1f, 0f, 0f));
        jolt.Reach(HumanoidRig.UpperArmR, new Vector3(0.5f, 1.55f, 0.25f), new Vector3(1f, 0f, 0f));
        RigPose slump = RigClips.SitPose(build);
        slump.Turn(HumanoidRig.Spine, 8f, 0f, -4f).Turn(HumanoidRig.Head, 12f, -8f, 0f);
        return RigClips.Clip(FightStates.HitReaction, HitSeconds, false,
            [0f, 0.08f, 0.3f, 0.55f, HitSeconds], [sit, jolt, jolt, slump, sit]);
    }
}
