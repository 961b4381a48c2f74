/*
 * Checks how riders take damage in a running race without a window. The constructor loads the
 * Seaside scene, then a test finds a rider by tag and hurts it, either by passing a trigger volume
 * through its body or by calling the damage methods directly. Time moves only when the host runs
 * frames, so delayed results are checked after a counted number of simulated seconds. A computer
 * rider keeps its own Health, while the player's is the static PlayArea.PlayerHealth, which a test
 * lowers before calling Player_Damage. The hit gate and the preferences are shared too, so tests
 * set the values they rely on first.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>Hits, knock-outs, the player's fall-off and the continue, on the first race scene with its real bikes.</summary>
public sealed class RiderHealthTests : IDisposable
{
    /// <summary>
    /// The short fixed frame sets the scale of the waits below: three frames are 0.06 s and 0.2 s
    /// is ten frames. The seed keeps the random draws repeatable.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 3, frameSeconds: 0.02f);

    public RiderHealthTests()
    {
        // Content, preferences and the race choice are stored before the scene loads, so they are
        // in place when its objects first run. The two frames then let those objects start before
        // a test touches them.
        GameContent.RegisterAll();
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        _host.LoadScene(Seaside.SceneName);
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    private static Selected_Player_Char Opponent() => SceneObject.FindWithTag(Tags.Opponent)!.GetComponent<Selected_Player_Char>()!;

    private static Selected_Player_Char Player() => SceneObject.FindWithTag(Tags.Player)!.GetComponent<Selected_Player_Char>()!;

    /// <summary>
    /// Finds nothing once a knock-out has hidden the models, so callers must ask before the last
    /// hit or after a respawn.
    /// </summary>
    private static SceneObject ShownModel(Selected_Player_Char rider) => rider.All_Character.Find(m => m.ActiveSelf)!;

    private static List<Ragdoll> Ragdolls() => [.. SceneObject.FindObjectsOfType<Ragdoll>()];

    // A hit volume of the player's weapon, parked off the road until it is swung at a rider.
    private static SceneObject PlayerWeapon()
    {
        var weapon = new SceneObject("TestWeapon");
        weapon.Transform.Position = new Vector3(40f, 5f, 0f);
        // Kinematic, so gravity and contacts leave it where it is put and only Swing moves it.
        // AI_Weapon stays unset, which makes a touch count as the player's hit.
        weapon.AddComponent<RigidBody>().IsKinematic = true;
        BoxCollider box = weapon.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.6f, 0.6f, 0.6f);
        weapon.AddComponent<Weapon_Hit_Detect>();
        return weapon;
    }

    // One swing: the gate armed, the volume through the rider's body and back out.
    private void Swing(SceneObject weapon, SceneObject rider, bool arm = true)
    {
        // The gate is static and a hit uses it up, so it has to be armed again for a swing that
        // should hurt.
        if (arm) Weapon_Hit_Detect.hit_Check = true;
        // At 0.75 m up, the 0.6 m box covers 0.45 to 1.05 m above the rider's origin. It stays for
        // three frames so that physics can report the touch, then leaves so that the next swing
        // enters afresh.
        weapon.Transform.Position = rider.Transform.Position + new Vector3(0f, 0.75f, 0f);
        _host.RunFrames(3);
        weapon.Transform.Position = new Vector3(40f, 5f, 0f);
        _host.RunFrames(3);
    }

    private void Start()
    {
        // Waits for the race itself to begin, failing after 15 simulated seconds, and adds one
        // second so that the riders are under way.
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 15f));
        _host.RunSeconds(1f);
    }

    /// <summary>
    /// The hit count is the smallest that brings 100 to zero or below. Damage 40 leaves 60, 20 and
    /// then -20, so three hits; damage 50 leaves 50 and then exactly 0, so two.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 3)]
    [InlineData(2, 35, 3)]
    [InlineData(4, 50, 2)]
    [InlineData(6, 70, 2)]
    [InlineData(3, 100, 1)]
    public void AComputerRiderAt100IsKnockedOutByTheRightNumberOfHitsOfTheSelectedWeapon(int weapon, int damage, int hits)
    {
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, weapon);
        Prefs.SetInt(WeaponKeys.DAMAGE(weapon), damage);
        Selected_Player_Char rider = Opponent();
        Statistics stats = rider.GetComponent<Statistics>()!;
        SceneObject volume = PlayerWeapon();

        // Stops one hit short of the knock-out, and does not run at all for the weapon that deals
        // 100.
        for (int i = 1; i < hits; i++)
        {
            Swing(volume, rider.SceneObject);
            Assert.Equal(100f - i * damage, rider.Health);
            Assert.False(stats.knockedOut);
            // Smoke begins at 50 or less: damage 40 gives none at 60 and some at 20, while damage
            // 50 gives it on the first hit.
            Assert.Equal(rider.Health <= 50f, rider.Engine_Smoke != null);
        }
        Assert.Empty(Ragdolls());
        // Read before the last swing, because the knock-out hides the models that tell which
        // ragdoll to expect. The first model in the list goes with the female one.
        string expected = ShownModel(rider) == rider.All_Character[0] ? RagdollContent.Female : RagdollContent.Male;

        Swing(volume, rider.SceneObject);

        Assert.True(rider.Health <= 0f);
        Assert.True(stats.knockedOut);
        Assert.Equal(1, Race_Task_Target.Current_Knockdown_AI);
        Assert.NotNull(rider.Engine_Smoke);
        Motorbike_Controller bike = rider.GetComponent<Motorbike_Controller>()!;
        Assert.False(bike.Enabled);
        Assert.False(bike.controllable);
        Assert.Equal(90f, bike.chassis!.Transform.EulerAngles.Z, 2);
        Assert.Equal(Layers.IgnoreCollision, rider.Transform.Find("Collider")!.SceneObject.Layer);
        Assert.All(rider.All_Character, m => Assert.False(m.ActiveSelf));
        Ragdoll ragdoll = Assert.Single(Ragdolls());
        Assert.Equal(expected, ragdoll.SceneObject.Name);

        // Down is down: more swings neither hurt nor count it again.
        Swing(volume, rider.SceneObject);
        Assert.Equal(1, Race_Task_Target.Current_Knockdown_AI);
        Assert.Single(Ragdolls());
    }

    /// <summary>
    /// The first swing takes 100 to 70 and clears the gate. The second passes through the same body
    /// unarmed, so health must still be 70.
    /// </summary>
    [Fact]
    public void OneArmedGateLetsOneHitThroughAndEveryHitShowsAnEmojiOverTheRider()
    {
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 1);
        Prefs.SetInt(WeaponKeys.DAMAGE(1), 30);
        Selected_Player_Char rider = Opponent();
        SceneObject volume = PlayerWeapon();

        Swing(volume, rider.SceneObject);
        Assert.False(Weapon_Hit_Detect.hit_Check);
        Swing(volume, rider.SceneObject, arm: false);

        Assert.Equal(70f, rider.Health);
        Effect_Life emoji = Assert.Single(rider.SceneObject.GetComponentsInChildren<Effect_Life>(), e => e.SceneObject.Name.StartsWith("M_Emoji", StringComparison.Ordinal));
        Assert.True(Vector3.Distance(Selected_Player_Char.EmojiOffset, emoji.Transform.LocalPosition) < 0.2f);
    }

    [Fact]
    public void AComputerRidersSwingThatFirstTouchesTheRoadIsSpentWithoutHurtingThePlayer()
    {
        Selected_Player_Char opponent = Opponent();
        var weapon = new SceneObject("Foot", opponent.Transform);
        weapon.AddComponent<Weapon_Hit_Detect>().AI_Weapon = true;
        BoxCollider box = weapon.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.4f, 0.4f, 0.4f);
        // The 0.4 m box reaches from 0.1 m below to 0.3 m above the rider's origin, and 2 m ahead
        // of it, so it meets the road and no rider.
        weapon.Transform.LocalPosition = new Vector3(0f, 0.1f, 2f);
        Weapon_Hit_Detect.hit_Check = true;

        _host.RunFrames(5);

        Assert.False(Weapon_Hit_Detect.hit_Check);
        Assert.Equal(100f, PlayArea.PlayerHealth);
    }

    [Fact]
    public void TheRagdollTakesTheShownModelsPoseAndTheBikeLiesOnItsSide()
    {
        // The model's place and its hips are noted before the damage. No frame runs between the
        // knock-out and the comparison, so physics has not yet moved the ragdoll away from the
        // copied pose.
        Selected_Player_Char rider = Opponent();
        SceneObject model = ShownModel(rider);
        Vector3 at = model.Transform.Position;
        Vector3 hipsAt = model.Transform.Find(HumanoidRig.Path(HumanoidRig.Hips))!.Position;

        rider.Health_Damage(100f);

        Ragdoll ragdoll = Assert.Single(Ragdolls());
        Assert.True(Vector3.Distance(at, ragdoll.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(hipsAt, ragdoll.Transform.Find(HumanoidRig.Name(HumanoidRig.Hips))!.Position) < 1e-3f);
        Assert.NotNull(SceneObject.Find(Selected_Player_Char.ExplosionParticles));
    }

    [Fact]
    public void WithoutRiderModelsOrEffectsAKnockOutStillHappensAndNothingThrows()
    {
        Selected_Player_Char rider = Opponent();
        rider.All_Character.Clear();
        rider.Blood_Effect_Obj_2 = null;

        // Health goes 100, 40, -20. The third call comes after the knock-out and changes nothing,
        // so the result is -20 and not -80.
        rider.Health_Damage(60f);
        rider.Health_Damage(60f);
        rider.Health_Damage(60f);

        Assert.Equal(-20f, rider.Health);
        Assert.True(rider.GetComponent<Statistics>()!.knockedOut);
        Assert.Empty(Ragdolls());
    }

    /// <summary>
    /// Only the first row keeps its own damage, 55. A selection of 0, 11 or -4, a value stored as
    /// another type, or none stored (the "none" row matches no case below) gives the 47 of weapon
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(3, "int", 55, 55)]
    [InlineData(0, "int", 55, 47)]
    [InlineData(11, "int", 55, 47)]
    [InlineData(-4, "int", 55, 47)]
    [InlineData(3, "float", 55, 47)]
    [InlineData(3, "string", 55, 47)]
    [InlineData(3, "none", 55, 47)]
    public void ThePlayersWeaponDamageFallsBackToTheKickOnBadInput(int selected, string kind, int stored, int expected)
    {
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, selected);
        Prefs.SetInt(WeaponKeys.DAMAGE(1), 47);
        string key = WeaponKeys.DAMAGE(3);
        switch (kind)
        {
            case "int": Prefs.SetInt(key, stored); break;
            case "float": Prefs.SetFloat(key, stored); break;
            case "string": Prefs.SetString(key, "lots"); break;
        }
        Assert.Equal(expected, Weapon_Hit_Detect.PlayerWeaponDamage());
    }

    [Fact]
    public void WithNoDamageStoredAtAllTheKickDealsItsFirstRunDamage()
    {
        // Neither weapon 5 nor weapon 1 has a stored damage here, so the fallback goes on past the
        // kick's preference to the table's minimum for it.
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 5);
        Assert.Equal(WeaponDamageTable.Min(1), Weapon_Hit_Detect.PlayerWeaponDamage());
    }

    /// <summary>
    /// Player_Damage takes no amount: it acts on the health already lowered, here 20 to 0. The
    /// ragdoll exists as soon as it returns, with no frame run in between.
    /// </summary>
    private (Selected_Player_Char Rider, Motorbike_Controller Bike) FallOff()
    {
        Start();
        Selected_Player_Char rider = Player();
        PlayArea.PlayerHealth = 20f;
        PlayArea.PlayerHealth -= 20f;
        rider.Player_Damage();
        return (rider, rider.GetComponent<Motorbike_Controller>()!);
    }

    [Fact]
    public void AHitOnThePlayerAboveZeroBleedsAndSmokesAtHalfHealth()
    {
        Selected_Player_Char rider = Player();
        // At 60 the player bleeds without smoke, and at 40 the smoke appears as a child of the
        // rider, so it travels along. The health bar follows a frame later, as 40 / 100 = 0.4.
        PlayArea.PlayerHealth = 60f;
        rider.Player_Damage();
        Assert.Null(rider.Engine_Smoke);
        Assert.True(rider.Blood_Effect_Obj_2!.ActiveSelf);

        PlayArea.PlayerHealth = 40f;
        rider.Player_Damage();

        Assert.NotNull(rider.Engine_Smoke);
        Assert.Equal(rider.Transform, rider.Engine_Smoke.Transform.Parent);
        Assert.Empty(Ragdolls());
        _host.RunFrames(1);
        Assert.Equal(0.4f, PlayArea.instance!.PlayerHealthBar!.FillAmount, 4);
    }

    [Fact]
    public void ThePlayerAtZeroFallsOffAndIsRespawnedWhenHealthCameBackWithinThreeSeconds()
    {
        (Selected_Player_Char rider, Motorbike_Controller bike) = FallOff();
        // Held in a local so that its removal can still be checked after the respawn.
        SceneObject ragdoll = rider.Death_Obj_Temp!;
        Assert.NotNull(ragdoll.GetComponent<Ragdoll>());
        Assert.StartsWith("P_Ragdoll_", ragdoll.Name, StringComparison.Ordinal);
        Assert.All(rider.All_Character, m => Assert.False(m.ActiveSelf));
        Assert.False(bike.controllable);
        Assert.Equal("Low Health..!", RaceUI.instance!.racingUI.raceInfo!.Content);

        // Health returns one second after the fall, and the total of 3.1 s passes the three-second
        // check that decides between respawn and failure.
        _host.RunSeconds(1f);
        PlayArea.PlayerHealth = 40f;
        _host.RunSeconds(2.1f);

        Assert.False(ragdoll.IsAlive);
        Assert.True(rider.hit_Check);
        Assert.True(bike.controllable);
        Assert.Equal(RaceState.Racing, RaceManager.instance!.raceState);
        _host.RunFrames(2);
        Assert.True(ShownModel(rider).ActiveSelf);
    }

    [Fact]
    public void ThePlayerWhoStaysAtZeroFailsWithLowHealthAndTheRaceFreezesASecondLater()
    {
        FallOff();
        // The failure falls between 3.9 s and 4.1 s after the fall. Time still runs at that moment
        // and stops only within the following second.
        _host.RunSeconds(3.9f);
        Assert.Equal(RaceState.Racing, RaceManager.instance!.raceState);

        _host.RunSeconds(0.2f);

        Assert.Equal(RaceState.KnockedOut, RaceManager.instance.raceState);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.RaceFinish_Check));
        Assert.Equal("Level Fail", RaceUI.instance!.failTitle!.Content);
        Assert.Equal("LOW HEALTH.", RaceUI.instance.failReason!.Content);
        Assert.True(RaceUI.instance.failRacePanel!.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);

        _host.RunSeconds(1f);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void AFallAfterWhichTheRaceIsOverAnywayNeitherFailsNorFreezesIt()
    {
        // The key is set at 2 s, before the fall is judged at 3 s. The run ends at 6 s, later than
        // the freeze would have come, so a late failure would show.
        FallOff();
        _host.RunSeconds(2f);
        // The player's race ends meanwhile (the finish writes the same key).
        Prefs.SetInt(PrefKeys.RaceFinish_Check, 1);
        _host.RunSeconds(4f);

        Assert.False(RaceUI.instance!.failRacePanel!.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ContinuingAfterTheVideoRestoresHealthRemovesRagdollAndSmokeAndRunsTheRaceAgain()
    {
        Start();
        Selected_Player_Char rider = Player();
        Motorbike_Controller bike = rider.GetComponent<Motorbike_Controller>()!;
        // Health stops at 40 first so that there is smoke to clear as well as a ragdoll. By 5.5 s
        // after the fall both the failure and the freeze have happened.
        PlayArea.PlayerHealth = 40f;
        rider.Player_Damage();
        SceneObject smoke = rider.Engine_Smoke!;
        PlayArea.PlayerHealth = 0f;
        rider.Player_Damage();
        SceneObject ragdoll = rider.Death_Obj_Temp!;
        _host.RunSeconds(5.5f);
        Assert.Equal(0f, Time.TimeScale);

        Bike_Touch_Control.instance!.VideoComplete_To_GameContinue();

        // Health, time scale, race state and control are back as soon as the call returns; the
        // removed objects are checked two frames later.
        Assert.Equal(100f, PlayArea.PlayerHealth);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.RaceFinish_Check));
        Assert.Equal(RaceState.Racing, RaceManager.instance!.raceState);
        Assert.True(bike.controllable);
        Assert.True(rider.hit_Check);
        _host.RunFrames(2);
        Assert.False(ragdoll.IsAlive);
        Assert.False(smoke.IsAlive);
        Assert.Null(rider.Engine_Smoke);
        Assert.True(ShownModel(rider).ActiveSelf);

        // The rider's smoke reference was cleared, so dropping to exactly 50 must create a new
        // one.
        PlayArea.PlayerHealth = 50f;
        rider.Player_Damage();
        Assert.NotNull(rider.Engine_Smoke);
    }
}
