/*
 * Places real bikes in a RidingScene and checks how their riders fight and lean. Player and
 * Computer each add a bike, let it run two frames and return the shown model's fight component
 * with its Animator. Tests then give commands, through PlayArea's buttons or directly on the
 * component, run the host for a measured time and read the animation state, the Fight_Ani flag and
 * the models in hand. Preferences and static flags such as Weapon_Hit_Detect.hit_Check link the
 * pieces, so a weapon has to be stored before Player is called, and a flag cleared before a test
 * looks for it to be set.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.Content.Weapons;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;
using MotoMelee.Game.Tests.Riding;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>The fight controllers on the real bikes' riders: states, timings, weapons in hand and mirroring.</summary>
public sealed class RiderFightTests : IDisposable
{
    private readonly RidingScene _scene;

    /// <summary>
    /// Weapon 4, a melee weapon, is what the player holds unless a test stores another one before
    /// it calls Player.
    /// </summary>
    public RiderFightTests() => _scene = new RidingScene(store: () =>
    {
        Prefs.SetInt(PrefKeys.Selected_Character, 1);
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 4);
    });

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Returns the first model whose own switch is on. It throws when there is none, so a bike that
    /// failed to pick a rider fails here with a clear message.
    /// </summary>
    private static SceneObject Shown(SceneObject bike)
    {
        List<SceneObject> models = bike.GetComponent<Selected_Player_Char>()!.All_Character;
        for (int i = 0; i < models.Count; i++)
        {
            if (models[i].ActiveSelf) return models[i];
        }
        throw new InvalidOperationException("no rider shown");
    }

    private (Char_Animation Rider, Animator Animator) Player()
    {
        SceneObject bike = _scene.Bike(Vector3.Zero, player: true);
        // The bike gets two frames to settle which model is active before Shown looks for it.
        _scene.Host.RunFrames(2);
        SceneObject model = Shown(bike);
        return (model.GetComponent<Char_Animation>()!, model.GetComponent<Animator>()!);
    }

    private (AI_Auto_Fight Rider, Animator Animator) Computer(Vector3 at)
    {
        SceneObject bike = _scene.Bike(at);
        _scene.Host.RunFrames(2);
        SceneObject model = Shown(bike);
        return (model.GetComponent<AI_Auto_Fight>()!, model.GetComponent<Animator>()!);
    }

    /// <summary>
    /// The value is written again before each frame, so the rider sees a held steering input even
    /// if the control changes its value during a frame.
    /// </summary>
    private void Steer(Bike_Touch_Control touch, float value, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            touch.Move_Value = value;
            _scene.Host.RunFrames(1);
        }
    }

    [Fact]
    public void TheRiderLeansWithTheSteeringComesBackAfterATenthAndCrouchesOnceForTheNitro()
    {
        Bike_Touch_Control touch = new SceneObject("Touch").AddComponent<Bike_Touch_Control>();
        (Char_Animation rider, Animator animator) = Player();
        Assert.Same(rider, Char_Animation.instance);
        Assert.Equal(RiderStates.IdleDrive, animator.CurrentStateName);
        Transform head = rider.Transform.Find(HumanoidRig.Path(HumanoidRig.Head))!;
        // Measured in the rider's own space, so that movement or tilt of the bike is not mistaken
        // for a lean of the body.
        float upright = rider.Transform.InverseTransformPoint(head.Position).X;

        Steer(touch, 2f, 20);
        Assert.Equal(RiderStates.RightMove, animator.CurrentStateName);
        Assert.Equal(Char_Animation.LeanSpeed, animator.GetState(RiderStates.RightMove)!.Speed);
        Assert.True(rider.Transform.InverseTransformPoint(head.Position).X > upright + 0.05f, "the head went right with the bars");

        // Released: still leaning for 0.1 s, then back up over 0.2 s, then the idle ride.
        Steer(touch, 0f, 4);
        Assert.Equal(RiderStates.RightMove, animator.CurrentStateName);
        Steer(touch, 0f, 3);
        Assert.Equal(RiderStates.RightMoveBack, animator.CurrentStateName);
        Steer(touch, 0f, 8);
        Assert.Equal(RiderStates.RightMoveBack, animator.CurrentStateName);
        Steer(touch, 0f, 2);
        Assert.Equal(RiderStates.IdleDrive, animator.CurrentStateName);

        Steer(touch, -2f, 20);
        Assert.Equal(RiderStates.LeftMove, animator.CurrentStateName);
        Steer(touch, 0f, 20);
        Assert.Equal(RiderStates.IdleDrive, animator.CurrentStateName);

        Prefs.SetInt(PrefKeys.NITRO_START, 1);
        _scene.Host.RunFrames(1);
        Assert.Equal(RiderStates.BoostDown, animator.CurrentStateName);
        // The nitro key stays at 1 for another 0.6 s, and the crouch has to hold all that time
        // without giving way to the idle ride.
        _scene.Host.RunFrames(30);
        Assert.Equal(RiderStates.BoostDown, animator.CurrentStateName);
        float crouched = head.Position.Y;
        Prefs.SetInt(PrefKeys.NITRO_START, 0);
        _scene.Host.RunFrames(2);
        Assert.Equal(RiderStates.IdleDrive, animator.CurrentStateName);
        Assert.True(head.Position.Y > crouched + 0.05f, "up from the crouch once the nitro stops");
    }

    /// <summary>
    /// The columns are the weapon id, the index shown in All_Weapon and the index shown in
    /// Gun_Missial, with -1 for none. Melee ids sit two above their index, so 6 shows 4, while guns
    /// follow no such sum: 7 shows 1 and 8 shows 0. Id 1 and the ids 0 and -3 show nothing.
    /// </summary>
    [Theory]
    [InlineData(1, -1, -1)]
    [InlineData(2, 0, -1)]
    [InlineData(4, 2, -1)]
    [InlineData(6, 4, -1)]
    [InlineData(7, -1, 1)]
    [InlineData(8, -1, 0)]
    [InlineData(9, -1, 3)]
    [InlineData(10, -1, 4)]
    [InlineData(11, -1, 0)]
    [InlineData(0, -1, -1)]
    [InlineData(-3, -1, -1)]
    public void TheRiderHoldsTheSelectedWeapon(int weapon, int melee, int gun)
    {
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, weapon);
        (Char_Animation rider, _) = Player();
        // An expected index of -1 equals no i, so the same loop then demands that the whole list
        // is switched off.
        for (int i = 0; i < rider.All_Weapon.Count; i++) Assert.Equal(i == melee, rider.All_Weapon[i].ActiveSelf);
        for (int i = 0; i < rider.Gun_Missial.Count; i++) Assert.Equal(i == gun, rider.Gun_Missial[i].ActiveSelf);
        // The counts keep the loops above from passing on empty lists.
        Assert.Equal(5, rider.All_Weapon.Count);
        Assert.Equal(5, rider.Gun_Missial.Count);
    }

    [Fact]
    public void OnABossLevelTheRiderHoldsNothing()
    {
        // Weapon 4 is still selected, so without the boss level the rider would show
        // All_Weapon[2].
        Prefs.SetInt(PrefKeys.BOSS_LEVEL, 1);
        (Char_Animation rider, _) = Player();
        Assert.DoesNotContain(rider.All_Weapon, w => w.ActiveSelf);
        Assert.DoesNotContain(rider.Gun_Missial, g => g.ActiveSelf);
    }

    [Fact]
    public void ASwingLastsAFifthOfASecondLongerThanItsTrailAndTwoPressesStartOne()
    {
        (Char_Animation rider, Animator animator) = Player();
        PlayArea director = new SceneObject("Canvas").AddComponent<PlayArea>();
        // Weapon 4 is the model at index 2, so this is the trail of the weapon about to be swung.
        Trail trail = rider.All_Weapon[2].GetComponentInChildren<Trail>()!;
        Weapon_Hit_Detect.hit_Check = false;

        MeshRenderer cue = rider.Transform.Root.Find(RiderArms.SideCueName)!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.False(cue.Enabled);
        director.BT_Fight(1);
        _scene.Host.RunFrames(1);
        Assert.True(cue.Enabled);
        Assert.True(Weapon_Hit_Detect.hit_Check);
        Assert.False(rider.LEG_KICK);
        Assert.True(rider.Fight_Ani);
        Assert.True(trail.Emitting);
        Assert.Equal(FightStates.HittingWeapon, animator.CurrentStateName);

        // Cleared once more so that a second swing would show. The press 0.32 s after the first
        // comes while Fight_Ani is still set, and must start nothing.
        Weapon_Hit_Detect.hit_Check = false;
        _scene.Host.RunSeconds(0.3f);
        director.BT_Fight(1);
        Assert.False(Weapon_Hit_Detect.hit_Check);
        // This is 0.54 s after the press: the trail is already out while the swing goes on.
        // Another 0.08 s makes 0.62 s, and by then the swing is over.
        _scene.Host.RunSeconds(0.22f);
        Assert.False(trail.Emitting);
        Assert.True(rider.Fight_Ani);
        _scene.Host.RunSeconds(0.08f);
        Assert.False(rider.Fight_Ani);
        // Fight_Ani drops first; the return to the idle ride and the hiding of the cue are checked
        // a frame later.
        _scene.Host.RunFrames(1);
        Assert.Equal(RiderStates.IdleDrive, animator.CurrentStateName);
        Assert.False(cue.Enabled);
    }

    /// <summary>
    /// Weapons 2 and 6 swing. Bare hands, the guns and the ids 0 and 42 kick.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(10, true)]
    [InlineData(0, true)]
    [InlineData(42, true)]
    public void TheFightButtonKicksBareHandedAndWithGunsAndSwingsMeleeWeapons(int weapon, bool kicks)
    {
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, weapon);
        (Char_Animation rider, Animator animator) = Player();
        PlayArea director = new SceneObject("Canvas").AddComponent<PlayArea>();
        director.BT_Fight(1);
        // No frame has run since the press, so the flag, the kick volume and the animation state
        // all have to change within the button call.
        Assert.Equal(kicks, rider.LEG_KICK);
        Assert.Equal(kicks, rider.KICK_Obj!.ActiveSelf);
        Assert.Equal(kicks ? FightStates.KickLeft : FightStates.HittingWeapon, animator.CurrentStateName);
        if (kicks) Assert.Equal(FightStates.KickSpeed, animator.GetState(FightStates.KickLeft)!.Speed);
        _scene.Host.RunSeconds(0.62f);
        Assert.False(rider.KICK_Obj.ActiveSelf);
        Assert.False(rider.Fight_Ani);
    }

    [Fact]
    public void BadRidersFallBackToTheKickAndNothingThrows()
    {
        PlayArea director = new SceneObject("Canvas").AddComponent<PlayArea>();
        // No rider at all.
        director.BT_Fight(1);

        // A rider that lost its melee models kicks instead of swinging what it does not hold.
        (Char_Animation rider, Animator animator) = Player();
        // The stored weapon is still 4, so the choice to kick has to come from the empty list and
        // not from the preference.
        rider.All_Weapon.Clear();
        director.BT_Fight(1);
        Assert.True(rider.LEG_KICK);
        Assert.Equal(FightStates.KickLeft, animator.CurrentStateName);

        // A computer rider with no weapons and no kick volume kicks, and its swing does not throw.
        SceneObject bike = _scene.Bike(new Vector3(4f, 0f, 0f));
        var bare = new SceneObject("Bare", bike.Transform.Find("Chassis"));
        // The component is added while its object is off, and switching it on afterwards starts it
        // in one step, under a real bike but without any of the models.
        bare.SetActive(false);
        AI_Auto_Fight fight = bare.AddComponent<AI_Auto_Fight>();
        bare.SetActive(true);
        _scene.Host.RunFrames(1);
        Assert.True(fight.LEG_KICK);
        fight.AI_HittingWeapon_Anim(3);
        fight.Hit_Anim();
        rider.Hit_Anim();
        // Long enough for the swing and the hit reactions to run out, so that anything they do on
        // ending is also tried on the bare rider.
        _scene.Host.RunSeconds(1.2f);
        Assert.False(fight.Fight_Ani);
    }

    [Fact]
    public void AHeldMiniGunKeepsItsPoseAndFiresARoundEveryFifthOfASecondUntilReleased()
    {
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 8);
        (Char_Animation rider, Animator animator) = Player();
        PlayArea director = new SceneObject("Canvas").AddComponent<PlayArea>();
        Prefs.SetInt(PrefKeys.Minigun_Bullet, 20);
        director.BT_MiniGun_Down();
        // Rounds leave at 0, 0.2 … 1.0 s; each is paid for 0.2 s after it leaves.
        _scene.Host.RunSeconds(1.1f);
        Assert.Equal(FightStates.MiniGunFire, animator.CurrentStateName);
        Assert.True(rider.Fight_Ani);
        // Six rounds have left by 1.1 s, but the one from 1.0 s is not paid for until 1.2 s: 20 -
        // 5 = 15.
        Assert.Equal(15, Prefs.GetInt(PrefKeys.Minigun_Bullet));
        director.BT_MiniGun_UP();
        _scene.Host.RunSeconds(0.8f);
        // The last round is paid for after the release and no new one leaves, which makes 14.
        Assert.Equal(14, Prefs.GetInt(PrefKeys.Minigun_Bullet));
        Assert.False(rider.Fight_Ani);
    }

    [Fact]
    public void AfterTheMissileTheRiderHoldsNothingUntilSwitchedOnAgain()
    {
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 8);
        (Char_Animation rider, Animator animator) = Player();
        rider.Missial_Anim();
        Assert.Equal(FightStates.MissialLuncher, animator.CurrentStateName);
        // The launcher is the model at index 2, shown although the selected weapon 8 is the one at
        // index 0.
        Assert.True(rider.Gun_Missial[2].ActiveSelf);
        // The launch is still going at 1.3 s and over by 1.42 s, when the launcher disappears too.
        _scene.Host.RunSeconds(1.3f);
        Assert.True(rider.Fight_Ani);
        _scene.Host.RunSeconds(0.12f);
        Assert.False(rider.Fight_Ani);
        Assert.DoesNotContain(rider.Gun_Missial, g => g.ActiveSelf);
        // Switching the model off and on makes it read the selection again, and weapon 8 comes
        // back into the hand.
        rider.SceneObject.SetActive(false);
        rider.SceneObject.SetActive(true);
        Assert.True(rider.Gun_Missial[0].ActiveSelf);
    }

    [Fact]
    public void APlayerHitMidSwingShowsNoReactionAComputerRiderReactsAnyway()
    {
        (Char_Animation rider, Animator animator) = Player();
        rider.HittingWeapon_Anim(1);
        // The swing has only just begun and Fight_Ani is set, so the hit changes neither the
        // animation nor the blood flag.
        rider.Hit_Anim();
        Assert.Equal(FightStates.HittingWeapon, animator.CurrentStateName);
        Assert.False(PlayerCamera.Blood_effect);
        // A swing is over by 0.62 s, so after 0.7 s the same call finds the rider free and gets
        // its reaction.
        _scene.Host.RunSeconds(0.7f);
        rider.Hit_Anim();
        Assert.Equal(FightStates.HitReaction, animator.CurrentStateName);
        Assert.True(PlayerCamera.Blood_effect);
        _scene.Host.RunSeconds(0.82f);
        Assert.False(rider.Fight_Ani);
        Assert.False(PlayerCamera.Blood_effect);

        (AI_Auto_Fight computer, Animator computerAnimator) = Computer(new Vector3(3f, 0f, 0f));
        // The same order of calls as for the player, with the opposite result: the reaction
        // replaces the swing.
        computer.AI_HittingWeapon_Anim(1);
        computer.Hit_Anim();
        Assert.Equal(FightStates.HitReaction, computerAnimator.CurrentStateName);
    }

    [Fact]
    public void AComputerRiderSwingsAtMostOnceEveryOnePointOneSecondsAndNotAfterTheRace()
    {
        (AI_Auto_Fight computer, Animator animator) = Computer(new Vector3(3f, 0f, 0f));
        int swings = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            // Cleared before each request, so the flag is set afterwards only if this very call
            // began a swing. Requests turned away leave it false and are not counted.
            Weapon_Hit_Detect.hit_Check = false;
            computer.AI_HittingWeapon_Anim(1);
            if (Weapon_Hit_Detect.hit_Check) swings++;
            _scene.Host.RunFrames(1);
        }
        // Three seconds of asking: at 0, 1.1 and 2.2 s.
        Assert.Equal(3, swings);
        Assert.Equal(computer.LEG_KICK ? FightStates.KickLeft : FightStates.HittingWeapon, animator.CurrentStateName);

        // The last swing began at 2.2 s and it is now 4.2 s, so the pause between swings is long
        // over. The refusal below can then only come from the finished race.
        _scene.Host.RunSeconds(1.2f);
        Assert.Equal(RiderStates.IdleDrive, animator.CurrentStateName);
        Prefs.SetInt(PrefKeys.RaceFinish_Check, 1);
        Weapon_Hit_Detect.hit_Check = false;
        computer.AI_HittingWeapon_Anim(1);
        Assert.False(Weapon_Hit_Detect.hit_Check);
        Assert.False(computer.Fight_Ani);
    }

    [Fact]
    public void AComputerRiderHoldsItsDrawnWeaponUnlessItKicks()
    {
        var seen = new HashSet<int>();
        int kickers = 0;
        for (int i = 0; i < 24; i++)
        {
            (AI_Auto_Fight computer, _) = Computer(new Vector3(3f * i, 0f, 10f));
            // The draw counts from 1 and the list from 0, so a draw of 3 is the model at index 2.
            // A kicker draws a number too but shows nothing.
            Assert.InRange(computer.AI_Random_Weapon, 1, 5);
            for (int w = 0; w < computer.All_Weapon.Count; w++)
            {
                Assert.Equal(!computer.LEG_KICK && w == computer.AI_Random_Weapon - 1, computer.All_Weapon[w].ActiveSelf);
            }
            if (computer.LEG_KICK) kickers++;
            else seen.Add(computer.AI_Random_Weapon);
        }
        // Kicking is left to chance, so the limits are wide: out of 24 riders some must kick and
        // some must not. Those that do not must show at least three different weapons between
        // them.
        Assert.InRange(kickers, 4, 20);
        Assert.True(seen.Count >= 3);
    }

    // "Enemy_Side_Detect" 1: the target is on the player's left, so the player's rider is as built and the computer
    // rider, with the player on its right, mirrored; any other value the other way round.
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void RidersMirrorBySide(int side, bool playerMirrored)
    {
        (Char_Animation rider, _) = Player();
        (AI_Auto_Fight computer, _) = Computer(new Vector3(3f, 0f, 0f));
        var marker = new SceneObject("SideSprite");
        // A scale other than 1 shows that mirroring changes only the sign of X and keeps the
        // marker's size.
        marker.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        marker.AddComponent<LeftRight_Scale>();
        _scene.Host.RunFrames(1);

        // The side is stored before the swings, and each swing is followed by the scale its rider
        // should take from it.
        Prefs.SetInt(PrefKeys.Enemy_Side_Detect, side);
        rider.HittingWeapon_Anim(1);
        computer.AI_HittingWeapon_Anim(1);
        _scene.Host.RunFrames(1);
        Assert.Equal(playerMirrored ? -1f : 1f, rider.Transform.LocalScale.X, 3);
        Assert.Equal(playerMirrored ? 1f : -1f, computer.Transform.LocalScale.X, 3);
        Assert.Equal(new Vector3(playerMirrored ? -0.5f : 0.5f, 0.5f, 0.5f), marker.Transform.LocalScale);
        Assert.Equal(1f, rider.Transform.LocalScale.Y, 3);

        // A computer model recorded with no positive scale is left alone.
        computer.Get_Scale = 0f;
        // Both flags are left over from the swing above and would turn the next call away. With
        // them cleared, the unchanged scale is down to Get_Scale being 0.
        computer.Fight_Ani = false;
        computer.AI_Fight_Delay = false;
        Vector3 before = computer.Transform.LocalScale;
        computer.AI_HittingWeapon_Anim(1);
        Assert.Equal(before, computer.Transform.LocalScale);
    }

    [Fact]
    public void TheWeaponModelsAreSharedAndAnUnknownIdGetsTheBareHands()
    {
        // Assert.Same compares references: asking twice for an id must return one shared mesh, not
        // two equal ones. Ids 0 and 11 lead to the mesh of id 1, the bare hands.
        Assert.Same(WeaponModels.MeshOf(3), WeaponModels.MeshOf(3));
        Assert.Same(WeaponModels.MeshOf(1), WeaponModels.MeshOf(0));
        Assert.Same(WeaponModels.MeshOf(1), WeaponModels.MeshOf(11));
        Assert.Equal("Bare Hands", WeaponModels.DisplayName(-5));
        var meshes = new HashSet<Mesh>();
        for (int id = 1; id <= WeaponModels.Count; id++)
        {
            SceneObject shown = Resources.Load<Prefab>(WeaponModels.PrefabPrefix + id)!.Instantiate(Vector3.Zero, Quaternion.Identity);
            meshes.Add(shown.GetComponent<MeshRenderer>()!.Mesh!);
        }
        // The set drops repeats, so it reaches Count only if each id from 1 to Count has a prefab
        // with a mesh of its own.
        Assert.Equal(WeaponModels.Count, meshes.Count);
    }
}
