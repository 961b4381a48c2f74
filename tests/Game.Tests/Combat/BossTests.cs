/*
 * Checks the boss without loading a race scene. The constructor registers the content and adds a
 * projectile system to a headless host; each test then builds a boss from a stored boss-level
 * count and steps simulated time. Damage is dealt either by a real projectile flown into the boss
 * or by a direct call, and the results are read from health, child explosions, shot counts and
 * stored preferences. Timed checks sit just before and just after the moment they test, so a
 * change to a delay or fire rate shows up here.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Weapons;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>The boss on its own, as a boss scene builds it: its strength, the hits it takes, its finish and its gun.</summary>
public sealed class BossTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the host already exists when
    /// content is registered. xUnit makes a new instance for each test case, theory rows included,
    /// so no host is shared.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 7);

    public BossTests()
    {
        GameContent.RegisterAll();
        GunContent.WarmUp();
        BossContent.WarmUp();
        CombatEffects.WarmUp();
        // Added by hand because no scene is loaded to supply one; the tests read shot counts
        // through its static instance.
        new SceneObject("Projectiles").AddComponent<ProjectileSystem>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The count has to be stored before the build, since the boss's strength comes from it. The
    /// single frame lets the new components run once before a test looks at them.
    /// </summary>
    private SceneObject Boss(int bossLevels)
    {
        Prefs.SetInt(PrefKeys.BOSS_HEALTH_COUNT, bossLevels);
        SceneObject boss = BossContent.Build();
        _host.RunFrames(1);
        return boss;
    }

    /// <summary>
    /// Counts active direct children only, so an explosion that has been switched off or removed no
    /// longer counts.
    /// </summary>
    private static int Explosions(SceneObject boss)
    {
        int n = 0;
        for (int i = 0; i < boss.Transform.ChildCount; i++)
        {
            SceneObject child = boss.Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.Name == Selected_Player_Char.ExplosionParticles) n++;
        }
        return n;
    }

    // One of the turret's projectiles launched 12 m in front of the boss, flying straight at it.
    private SceneObject Shoot(string projectile, SceneObject boss)
    {
        // Aiming at the boss's position plus the turret's own aim height, from 12 m down the Z
        // axis, gives a level flight along +Z. The wait ends when the shot is gone, whatever
        // removed it, so callers confirm the hit by the health lost.
        Vector3 target = boss.Transform.Position + Bullet_Fire.AimHeight;
        Vector3 from = target + new Vector3(0f, 0f, -12f);
        SceneObject shot = Resources.Load<Prefab>(projectile)!.Instantiate(from, MathX.LookRotation(target - from));
        Assert.True(_host.RunUntil(() => !shot.IsAlive, 1f), projectile + " never struck the boss");
        return shot;
    }

    /// <summary>
    /// From 1 to 4 the strength is 200 + 100 per boss level, so 3 gives 500. Zero counts as the
    /// first level, and both a count past 4 and a negative one get the top strength of 600.
    /// </summary>
    [Theory]
    [InlineData(0, 300f)]
    [InlineData(1, 300f)]
    [InlineData(2, 400f)]
    [InlineData(3, 500f)]
    [InlineData(4, 600f)]
    [InlineData(11, 600f)]
    [InlineData(-1, 600f)]
    public void TheBossesStrengthGrowsWithTheBossLevelsReached(int bossLevels, float health)
    {
        SceneObject boss = Boss(bossLevels);
        Boss_Health b = boss.GetComponent<Boss_Health>()!;
        Assert.Same(b, Boss_Health.instance);
        Assert.Equal(Tags.BOSS, boss.Tag);
        Assert.Equal(health, b.B_Health);
        Assert.Equal(health, b.B_Health_Total);
    }

    [Theory]
    [InlineData(GunContent.MiniGunBullet)]
    [InlineData(GunContent.ShotGunShot)]
    [InlineData(GunContent.Missile)]
    public void AtTheThirdBossLevelEveryProjectileTakesAHundredSoTheFourthLeavesAHundredAndTheFifthDowns(string projectile)
    {
        SceneObject boss = Boss(3);
        Boss_Health b = boss.GetComponent<Boss_Health>()!;
        // Starting from 500, the four hits leave 400, 300, 200 and 100. Each shot is gone before
        // the next is launched, so every step measures one projectile.
        for (int hit = 1; hit <= 4; hit++)
        {
            Shoot(projectile, boss);
            Assert.Equal(500f - 100f * hit, b.B_Health);
        }
        Assert.False(b.Defeated);
        Shoot(projectile, boss);
        Assert.Equal(0f, b.B_Health);
        Assert.True(b.Defeated);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheKillingHitFinishesThePlayersRaceTwoSecondsLaterAfterTwoExplosionsAndLaterHitsFinishNothingMore(int laterHits)
    {
        var bike = new SceneObject("PlayerBike") { Tag = Tags.Player };
        Statistics player = bike.AddComponent<Statistics>();
        new SceneObject("Canvas").AddComponent<Race_Task_Target>();
        Prefs.SetInt(PrefKeys.LEVEL_NO, 12);
        SceneObject boss = Boss(0);
        Boss_Health b = boss.GetComponent<Boss_Health>()!;
        // A count of 0 gives 300 health, so these two hits leave exactly 100 and the next one
        // kills.
        b.Boss_Damage(100f);
        b.Boss_Damage(100f);
        // Those hits' explosions are over before the killing one.
        _host.RunSeconds(2.5f);
        Assert.Equal(0, Explosions(boss));

        b.Boss_Damage(100f);
        Assert.Equal(1, Explosions(boss));
        // Times run from the killing hit: later hits land at 0.5 s, the explosions are counted at
        // 1.9 s, and the finish is due at 2 s. With two later hits the count is 2 + 2 * 2 = 6,
        // which needs the first explosion to be still active at 1.9 s.
        _host.RunSeconds(0.5f);
        for (int i = 0; i < laterHits; i++) b.Boss_Damage(100f);
        _host.RunSeconds(1.4f);
        // The killing hit's own, the finish's first, and each later hit's own with its finish's first.
        Assert.Equal(2 + 2 * laterHits, Explosions(boss));
        Assert.False(player.finishedRace);

        // This reaches 2.1 s, just past the finish. A finish started by a hit at 0.5 s would come
        // at 2.5 s, so the further two seconds below would expose a second level step from 13 to
        // 14.
        _host.RunSeconds(0.2f);
        Assert.True(player.finishedRace);
        Assert.Equal(13, Prefs.GetInt(PrefKeys.LEVEL_NO));
        _host.RunSeconds(2f);
        Assert.Equal(13, Prefs.GetInt(PrefKeys.LEVEL_NO));
    }

    [Fact]
    public void TheGunFiresABurstOfTwentyOneShotsATenthOfASecondApartEveryFiveSecondsAtFortyMetresASecond()
    {
        SceneObject boss = Boss(0);
        Gun_Fire_Manage gun = boss.GetComponent<Gun_Fire_Manage>()!;
        ProjectileSystem shots = ProjectileSystem.instance!;
        _host.RunSeconds(4.95f);
        Assert.Equal(0, shots.BossShotCount);

        var times = new List<float>();
        float start = Time.ScaledTime;
        int seen = 0;
        Vector3? firstAt = null;
        // The window runs from about 4.95 s to 7.45 s and holds the whole burst, whose 21 shots
        // span 20 gaps of 0.1 s. A rise in the live count marks a launch; seen follows the count
        // down too, so an expired shot does not hide a later launch.
        while (Time.ScaledTime - start < 2.5f)
        {
            _host.RunFrames(1);
            if (shots.BossShotCount > seen) times.Add(Time.ScaledTime);
            seen = shots.BossShotCount;
            // The position is taken while only one shot exists, so the oldest shot found after the
            // loop is the same one and the two positions can be subtracted.
            if (firstAt == null && seen == 1) firstAt = FirstShot().Transform.Position;
        }
        Assert.Equal(21, times.Count);
        Assert.InRange(times[0], 5.09f, 5.13f);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.08f, 0.12f);
        // 4000 N for one 0.02 s step on 2 kg.
        Vector3 flown = FirstShot().Transform.Position - firstAt!.Value;
        Assert.InRange(flown.Length() / (Time.ScaledTime - times[0]), 38f, 42f);

        // Converts an absolute time into the time still to run. The round counter is read on both
        // sides of the ten-second mark: 0 while the gun waits, then 20 when the second burst is
        // loaded.
        _host.RunSeconds(9.95f - Time.ScaledTime);
        Assert.Equal(0, gun.bullet);
        _host.RunSeconds(0.12f);
        Assert.Equal(20, gun.bullet);
    }

    /// <summary>
    /// Picks the greatest age instead of relying on the order of the search. At least one boss shot
    /// must be in flight, or the first index fails.
    /// </summary>
    private static Boss_Bullet FirstShot()
    {
        Boss_Bullet[] all = SceneObject.FindObjectsOfType<Boss_Bullet>();
        Boss_Bullet oldest = all[0];
        for (int i = 1; i < all.Length; i++)
        {
            if (all[i].Age > oldest.Age) oldest = all[i];
        }
        return oldest;
    }

    [Fact]
    public void TheBarFollowsTheBossesShareOfItsHealth()
    {
        PlayArea play = new SceneObject("Canvas").AddComponent<PlayArea>();
        Image bar = new SceneObject("Bar").AddComponent<Image>();
        play.BossHealthBar = bar;
        SceneObject boss = Boss(2);
        // Count 2 gives 400 health, so one hit leaves 300 / 400 = 0.75.
        boss.GetComponent<Boss_Health>()!.Boss_Damage(100f);
        _host.RunFrames(1);
        Assert.Equal(0.75f, bar.FillAmount, 3);
    }

    [Fact]
    public void WithNoBossTheGunIsSilentAndTheBarIsLeftAsItIs()
    {
        PlayArea play = new SceneObject("Canvas").AddComponent<PlayArea>();
        Image bar = new SceneObject("Bar").AddComponent<Image>();
        // An odd starting fill, neither empty nor full, so any write to the bar would show.
        bar.FillAmount = 0.37f;
        play.BossHealthBar = bar;
        // The boss's gun on its own.
        Gun_Fire_Manage gun = new SceneObject("Gun").AddComponent<Gun_Fire_Manage>();
        // The gun gets its projectile and muzzle, so its silence comes from the absent boss and
        // not from a missing part. Eight seconds would cover the first burst, which a boss's gun
        // ends at about 7.1 s.
        gun.Bullet_projectiles = BossContent.Shot;
        gun.spawnPosition1 = gun.Transform;
        _host.RunSeconds(8f);
        Assert.Null(Boss_Health.instance);
        Assert.Equal(0, ProjectileSystem.instance!.BossShotCount);
        gun.Gun_Fire();
        Assert.Equal(0, ProjectileSystem.instance.BossShotCount);
        Assert.Equal(0.37f, bar.FillAmount, 3);
    }

    [Fact]
    public void ADirectorWithoutABossBarTakesTheBossesHitsWithoutFault()
    {
        // BossHealthBar is left unset, and the second of frames after the hit gives the director
        // time to meet the missing bar.
        new SceneObject("Canvas").AddComponent<PlayArea>();
        SceneObject boss = Boss(0);
        boss.GetComponent<Boss_Health>()!.Boss_Damage(100f);
        _host.RunSeconds(1f);
        Assert.Equal(200f, boss.GetComponent<Boss_Health>()!.B_Health);
    }

    [Fact]
    public void AProjectileWhoseBossWasDestroyedInFlightFliesOnAndExpires()
    {
        var bike = new SceneObject("PlayerBike") { Tag = Tags.Player };
        bike.AddComponent<Statistics>();
        var chassis = new SceneObject("Chassis", bike.Transform);
        Bullet_Fire turret = GunContent.MountTurret(chassis.Transform);
        Prefs.SetInt(PrefKeys.BONUS_LEVEL, 1);
        SceneObject boss = Boss(0);
        _host.RunFrames(1);
        // The turret must have taken the boss as its target before firing, or destroying the boss
        // would prove nothing about a missile in flight.
        Assert.Same(boss, turret.Center);
        Prefs.SetInt(PrefKeys.MissileLuncher_Bullet, 3);
        turret.Missial_Fire();
        _host.RunFrames(3);
        Assert.Equal(1, ProjectileSystem.instance!.Count);
        SceneObject.Destroy(boss);
        _host.RunSeconds(1f);
        // Still flying a second after its target went, so the missile is not removed with the
        // boss; it must then expire by itself within 3.5 s.
        Assert.Equal(1, ProjectileSystem.instance.Count);
        Assert.True(_host.RunUntil(() => ProjectileSystem.instance.Count == 0, 3.5f));
        Assert.Null(Boss_Health.instance);
    }

    [Fact]
    public void ABossShotStrikesOnceWithOneImpactBurst()
    {
        SceneObject boss = Boss(0);
        // A wall across the muzzle's line of fire takes the shot.
        var wall = new SceneObject("Wall");
        wall.Transform.Position = boss.Transform.Position + new Vector3(0f, 0f, -8f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 1f);
        _host.RunFrames(1);
        boss.GetComponent<Gun_Fire_Manage>()!.Gun_Fire();
        Boss_Bullet shot = SceneObject.FindObjectOfType<Boss_Bullet>()!;
        // Calls the strike directly, twice on the same shot, to show that the first sets collided
        // and the second adds no further impact effect.
        ProjectileSystem.Strike(shot, wall.GetComponent<BoxCollider>()!);
        Assert.True(shot.collided);
        ProjectileSystem.Strike(shot, wall.GetComponent<BoxCollider>()!);
        _host.RunFrames(1);
        Assert.Equal(1, SceneObject.FindObjectsOfType<Effect_Life>().Count(e => e.SceneObject.Name == BossContent.ShotImpact));
        Assert.Equal(300f, boss.GetComponent<Boss_Health>()!.B_Health);

        boss.GetComponent<Gun_Fire_Manage>()!.Gun_Fire();
        // This shot meets the wall through physics. At 40 m/s it needs about 0.2 s, while an
        // unobstructed shot flies for over two seconds, so an empty count within 1 s means the
        // wall stopped it.
        Assert.True(_host.RunUntil(() => ProjectileSystem.instance!.BossShotCount == 0, 1f), "the shot never reached the wall");
        Assert.Equal(300f, boss.GetComponent<Boss_Health>()!.B_Health);
    }
}
