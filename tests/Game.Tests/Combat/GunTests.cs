/*
 * Exercises the turret and its projectiles, first on a bare stage and then in a running race. The
 * bare tests call Duel, which builds a player, a mounted turret and one rival, then run the
 * headless host for a stretch of game time and read the outcome from stored preferences, the
 * projectile count and static race counters. Ammunition is set in the preferences before each
 * shot, since firing draws on it there. The race tests load a whole scene and launch a missile
 * prefab directly at a rider. Both classes own a host that is disposed after each test.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Content.Weapons;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>The player's turret and its projectiles: aiming, the target's side, ammunition, flight and impacts.</summary>
public sealed class GunTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 5);

    public GunTests()
    {
        GameContent.RegisterAll();
        GunContent.WarmUp();
        new SceneObject("Projectiles").AddComponent<ProjectileSystem>();
    }

    public void Dispose() => _host.Dispose();

    // A bike of rank 2 facing +Z with the turret on its tail, and a racer of rank 1 at (x, 0, z).
    private (Bullet_Fire turret, SceneObject target) Duel(float x, float z)
    {
        var bike = new SceneObject("PlayerBike") { Tag = Tags.Player };
        bike.AddComponent<Statistics>().rank = 2;
        var chassis = new SceneObject("Chassis", bike.Transform);
        Bullet_Fire turret = GunContent.MountTurret(chassis.Transform);
        turret.Transform.LocalPosition = Bullet_Fire.AimHeight;
        var target = new SceneObject("Rival") { Tag = Tags.Opponent };
        target.Transform.Position = new Vector3(x, 0f, z);
        target.AddComponent<Statistics>().rank = 1;
        // One frame passes before the target is handed over, so the turret's checks on rank,
        // distance and knock-out first meet this rival in the frames that a test runs itself.
        _host.RunFrames(1);
        turret.Center = target;
        return (turret, target);
    }

    private static (float x, float z) At(float yawDegrees, float distance)
    {
        // Yaw is measured from +Z towards +X, so sine gives x and cosine gives z. A yaw of 300 at
        // 12 metres becomes about (-10.4, 6), which is ahead and to the left of the turret.
        float a = yawDegrees * MathF.PI / 180f;
        return (MathF.Sin(a) * distance, MathF.Cos(a) * distance);
    }

    /// <summary>
    /// At 12 metres a target at yaw 300 reports side 0 and one at yaw 80 reports side 1. One almost
    /// straight ahead, at yaw 10, is not reported as near and writes no side, and neither does one
    /// at 20 metres. The turret turns to face the target in all four cases.
    /// </summary>
    [Theory]
    [InlineData(300f, 12f, 1, 0)]
    [InlineData(80f, 12f, 1, 1)]
    [InlineData(10f, 12f, 0, -1)]
    [InlineData(300f, 20f, 0, -1)]
    public void ANearTargetReportsItsSideByTheTurretsYaw(float yaw, float distance, int near, int rightSide)
    {
        // The value -1 is neither of the two sides, so finding it again after the frame proves
        // that the turret left the key alone.
        Prefs.SetInt(PrefKeys.Gun_RightSide, -1);
        (float x, float z) = At(yaw, distance);
        (Bullet_Fire turret, SceneObject target) = Duel(x, z);
        _host.RunFrames(1);
        Assert.Same(target, turret.Center);
        Assert.Equal(near, Prefs.GetInt(PrefKeys.Enemy_Near_Distance));
        Assert.Equal(rightSide, Prefs.GetInt(PrefKeys.Gun_RightSide));
        // The last argument is the number of decimals compared, so the turret's yaw has to agree
        // to a tenth of a degree.
        Assert.Equal(yaw, turret.Transform.LocalEulerAngles.Y, 1);
    }

    /// <summary>
    /// The limit is exclusive: at 69.9 metres the target is kept, at exactly 70 it is let go.
    /// </summary>
    [Theory]
    [InlineData(70f, false)]
    [InlineData(69.9f, true)]
    public void ATargetSeventyMetresAwayIsDropped(float distance, bool kept)
    {
        (Bullet_Fire turret, _) = Duel(0f, distance);
        _host.RunFrames(1);
        Assert.Equal(kept, turret.Center != null);
        // Letting go of the target also swings the turret back to rest, rather than leaving it
        // pointed at the last bearing.
        if (!kept) Assert.Equal(Quaternion.Identity, turret.Transform.LocalRotation);
    }

    /// <summary>
    /// The player holds rank 2 here. A rival at rank 1 is still dropped once knocked out, a rival
    /// level at rank 2 is dropped because a tie is not ahead, and rank 3 is behind.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    [InlineData(false, 3)]
    public void AKnockedOutTargetOrOneNoLongerAheadInRankIsDropped(bool knockedOut, int rank)
    {
        (Bullet_Fire turret, SceneObject target) = Duel(0f, 30f);
        Statistics racer = target.GetComponent<Statistics>()!;
        racer.knockedOut = knockedOut;
        racer.rank = rank;
        _host.RunFrames(1);
        Assert.Null(turret.Center);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Enemy_Near_Distance));
    }

    [Fact]
    public void TwoQuickShotsWithOneBulletLeftFireOnceAndSpendIt()
    {
        (Bullet_Fire turret, _) = Duel(0f, 60f);
        Prefs.SetInt(PrefKeys.Minigun_Bullet, 1);
        turret.Gun_Fire();
        // The second call falls inside the first shot's cycle and has to be ignored, which is why
        // one projectile is counted below and not two.
        turret.Gun_Fire();
        Assert.Equal(1, ProjectileSystem.instance!.Count);
        Assert.True(turret.MuzzleFlash[0].ActiveSelf);
        // The round is not taken at the moment of firing. The count still reads 1 here and drops
        // to 0 during the quarter second that follows, when the gun also becomes ready and its
        // flash goes out.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Minigun_Bullet));
        _host.RunSeconds(0.25f);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Minigun_Bullet));
        Assert.True(turret.fire);
        Assert.False(turret.MuzzleFlash[0].ActiveSelf);
        // The gun is ready but empty, and the stored count must not fall below zero.
        turret.Gun_Fire();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Minigun_Bullet));
    }

    [Theory]
    [InlineData(PrefKeys.Shotgun_Bullet, 0.4f)]
    [InlineData(PrefKeys.MissileLuncher_Bullet, 1.2f)]
    public void EachGunIsReadyAgainAfterItsCycle(string ammunition, float cycle)
    {
        (Bullet_Fire turret, _) = Duel(0f, 60f);
        Prefs.SetInt(ammunition, 3);
        if (ammunition == PrefKeys.Shotgun_Bullet) turret.Shot_Gun_Fire();
        else turret.Missial_Fire();
        // The two waits bracket the cycle. For the shotgun they end at 0.3 and 0.45 seconds around
        // 0.4, for the missile at 1.1 and 1.25 around 1.2. The round is already gone at the first
        // check, while the gun is still not ready.
        _host.RunSeconds(cycle - 0.1f);
        Assert.False(turret.fire);
        Assert.Equal(2, Prefs.GetInt(ammunition));
        _host.RunSeconds(0.15f);
        Assert.True(turret.fire);
    }

    [Fact]
    public void ABulletThatMissesHomesOnItsTargetUntilItIsFourSecondsOld()
    {
        // A target without a body: nothing to strike, however close the bullet comes.
        (Bullet_Fire turret, SceneObject target) = Duel(0f, 60f);
        Prefs.SetInt(PrefKeys.Minigun_Bullet, 5);
        turret.Gun_Fire();
        _host.RunSeconds(0.3f);
        target.Transform.Position = new Vector3(40f, 0f, 50f);
        _host.RunSeconds(1f);
        Assert.Equal(1, ProjectileSystem.instance!.Count);
        // The age is now 0.3 + 1 + 2.5 = 3.8 seconds and the bullet still flies. The next wait
        // takes it to 4.1, past its four seconds.
        _host.RunSeconds(2.5f);
        Assert.Equal(1, ProjectileSystem.instance.Count);
        _host.RunSeconds(0.3f);
        Assert.Equal(0, ProjectileSystem.instance.Count);
    }

    [Fact]
    public void AMissileOnARoadCarCountsItAndRemovesTheWholeCar()
    {
        (Bullet_Fire turret, _) = Duel(0f, 60f);
        // Without a target the missile flies straight along the turret's forward direction, +Z,
        // where the car stands 20 metres ahead.
        turret.Center = null;
        var car = new SceneObject("TrafficCar") { Tag = Tags.Car_3 };
        car.Transform.Position = new Vector3(0f, 0f, 20f);
        car.AddComponent<RigidBody>().IsKinematic = true;
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 4f);
        // The counter is static and may carry a value from elsewhere, so the test compares against
        // what it reads here.
        int before = Race_Task_Target.Current_Car_Destroy;
        _host.RunFrames(1);
        Prefs.SetInt(PrefKeys.MissileLuncher_Bullet, 2);
        turret.Missial_Fire();
        _host.RunSeconds(0.5f);
        Assert.Equal(before + 1, Race_Task_Target.Current_Car_Destroy);
        Assert.False(car.IsAlive);
        Assert.Equal(0, ProjectileSystem.instance!.Count);
    }

    [Fact]
    public void ProjectilesPassThroughThePlayersOwnBike()
    {
        (Bullet_Fire turret, _) = Duel(0f, 60f);
        turret.Center = null;
        SceneObject bike = SceneObject.FindWithTag(Tags.Player)!;
        bike.AddComponent<RigidBody>().IsKinematic = true;
        var hull = new SceneObject("Collider", bike.Transform);
        hull.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 4f);
        // Fired from behind the bike, straight through it.
        turret.Transform.LocalPosition = new Vector3(0f, 0.9f, -3f);
        _host.RunFrames(1);
        Prefs.SetInt(PrefKeys.MissileLuncher_Bullet, 2);
        turret.Missial_Fire();
        _host.RunSeconds(0.3f);
        // A projectile that had struck the hull would be gone, so a count of one shows that it
        // flew on, and the untouched health shows that it did no harm.
        Assert.Equal(1, ProjectileSystem.instance!.Count);
        Assert.Equal(100f, PlayArea.PlayerHealth);
    }

    [Fact]
    public void FiringAllRaceLongAllocatesNothingOnceThePoolsAreWarm()
    {
        (Bullet_Fire turret, _) = Duel(0f, 60f);
        turret.Center = null;
        // Enough rounds for the 900 calls below, so the gun never falls silent for want of
        // ammunition.
        Prefs.SetInt(PrefKeys.Minigun_Bullet, 100_000);
        for (int i = 0; i < 300; i++)
        {
            turret.Gun_Fire();
            _host.RunFrames(1);
        }
        // This counts bytes allocated on the calling thread, so the measurement depends on the
        // host running its frames on that same thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            turret.Gun_Fire();
            _host.RunFrames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a hollow pass. With a four-second life, 10 to 25 bullets in the air mean
        // one shot each 0.16 to 0.4 seconds, so the gun really was firing.
        Assert.InRange(ProjectileSystem.instance!.Count, 10, 25);
    }
}

/// <summary>Projectiles in a race: a missile knocks a computer rider out and counts the kill, and counts again on the fallen rider.</summary>
public sealed class GunRaceTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 6);

    public GunRaceTests()
    {
        GameContent.RegisterAll();
        RaceHandOff.StoreLevelRace(BikeContent.GarageBikes);
        FirstRunBlocks.RunAll();
        // Marks the tutorial as already shown, so that it does not hold the race before the start.
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AMissileKnocksOutARiderAtFullHealthAndASecondOnTheFallenRiderCountsAgain()
    {
        _host.LoadScene(Seaside.SceneName);
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 12f));
        _host.RunSeconds(2f);
        Bullet_Fire turret = Bullet_Fire.instance!;
        SceneObject rival = SceneObject.FindWithTag(Tags.Opponent)!;
        Selected_Player_Char rider = rival.GetComponent<Selected_Player_Char>()!;
        Assert.Equal(100f, rider.Health);
        // Both counters are static, so the loop checks them relative to these starting values: one
        // more of each after the first missile, two after the second.
        int knockdowns = Race_Task_Target.Current_Knockdown_AI, missileKills = Race_Task_Target.Current_Kill_BY_Missile;

        for (int shot = 1; shot <= 2; shot++)
        {
            Prefs.SetInt(PrefKeys.MissileLuncher_Bullet, 5);
            // A knocked-out bike slides off sideways; the second shot is aimed at it where it lies.
            if (shot > 1) rival.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
            // Launched just behind the rider, homing on it, clear of the bike on the grid slot behind.
            Vector3 behind = rival.Transform.Position - rival.Transform.Forward * 2f + Bullet_Fire.AimHeight;
            SceneObject missile = Resources.Load<Prefab>(GunContent.Missile)!.Instantiate(behind, rival.Transform.Rotation);
            // The turret lets go of a knocked-out target, so the second pass has to set it again.
            turret.Center = rival;
            // The missile's disappearance ends the wait, and the two counters below then confirm
            // that it ended on the rider.
            Assert.True(_host.RunUntil(() => !missile.IsAlive, 1f), "missile " + shot + " never struck");
            Assert.Equal(knockdowns + shot, Race_Task_Target.Current_Knockdown_AI);
            Assert.Equal(missileKills + shot, Race_Task_Target.Current_Kill_BY_Missile);
        }
        Assert.True(rider.Health <= 0f);
        Assert.True(rival.GetComponent<Statistics>()!.knockedOut);
    }
}
