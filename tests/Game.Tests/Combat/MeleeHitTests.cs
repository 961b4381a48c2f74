/*
 * Puts two complete riders side by side and lets the animated swings of one reach the other. The
 * scene is seeded with weapon preferences first; a test then picks a weapon or a kick, starts the
 * swing through the director or the computer rider's own fight component, and runs long enough for
 * it to finish before reading health. A static gate, armed by a swing and closed by a hit, keeps
 * one swing to one hit. The last test repeats such exchanges and measures their allocations.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using MotoMelee.Game.Tests.Riding;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>Swings and kicks of the real riders landing on the rider beside them through their hit volumes.</summary>
public sealed class MeleeHitTests : IDisposable
{
    private readonly RidingScene _scene = new(store: () =>
    {
        FirstRunBlocks.StoreWeapons();
        Prefs.SetInt(PrefKeys.Enemy_Side_Detect, 1);
    });

    public void Dispose() => _scene.Dispose();

    // The player's bike with a computer rider alongside on its left, both settled on the road.
    private (PlayArea Director, Selected_Player_Char Target) SideBySide(float gap)
    {
        PlayArea director = new SceneObject("Canvas").AddComponent<PlayArea>();
        _scene.Bike(Vector3.Zero, player: true);
        SceneObject other = _scene.Bike(new Vector3(-gap, 0f, 0f));
        _scene.Settle();
        // Stored again because the riders have run frames since the scene was seeded, and the
        // swing needs the side to be 1, the rival's side, when it starts.
        Prefs.SetInt(PrefKeys.Enemy_Side_Detect, 1);
        return (director, other.GetComponent<Selected_Player_Char>()!);
    }

    /// <summary>
    /// Weapons 2 to 6 are held in the hand and tested at 1.8 metres; 1 and 8 are tested closer, at
    /// 1.3. The step runs from 0, the least damage, to 5, the top of the range.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1.3f)]
    [InlineData(2, 0, 1.8f)]
    [InlineData(3, 2, 1.8f)]
    [InlineData(4, 5, 1.8f)]
    [InlineData(5, 1, 1.8f)]
    [InlineData(6, 3, 1.8f)]
    [InlineData(8, 4, 1.3f)]
    public void OneSwingLandsOneHitOfTheWeaponsDamageAtItsStep(int weapon, int steps, float gap)
    {
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, weapon);
        // A step is a fifth of the weapon's range in whole numbers. If the range ran from 10 to
        // 35, a step would be 5 and two steps would give 20.
        int step = (WeaponDamageTable.Max(weapon) - WeaponDamageTable.Min(weapon)) / 5;
        int damage = WeaponDamageTable.Min(weapon) + steps * step;
        Prefs.SetInt(WeaponKeys.DAMAGE(weapon), damage);
        (PlayArea director, Selected_Player_Char target) = SideBySide(gap);

        director.BT_Fight(1);
        _scene.Host.RunSeconds(0.65f);
        Assert.Equal(100f - damage, target.Health);
        // The gate has closed on the hit. The hit volume may go on touching the rival during the
        // rest of the swing without taking more health, and the next swing has to arm it again.
        Assert.False(Weapon_Hit_Detect.hit_Check);

        director.BT_Fight(1);
        _scene.Host.RunSeconds(0.65f);
        Assert.Equal(100f - 2 * damage, target.Health);
    }

    [Fact]
    public void ARiderOutOfReachTakesNothingAndTheArmedGateWaits()
    {
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 6);
        (PlayArea director, Selected_Player_Char target) = SideBySide(4f);
        director.BT_Fight(1);
        _scene.Host.RunSeconds(0.65f);
        Assert.Equal(100f, target.Health);
        // Nothing was touched at four metres, so the gate is still armed after the swing has
        // ended.
        Assert.True(Weapon_Hit_Detect.hit_Check);
    }

    [Fact]
    public void SwingsKnockARiderOutAfterTheRightNumberOfHits()
    {
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 6);
        Prefs.SetInt(WeaponKeys.DAMAGE(6), 30);
        (PlayArea director, Selected_Player_Char target) = SideBySide(1.8f);
        for (int i = 0; i < 4; i++)
        {
            director.BT_Fight(1);
            _scene.Host.RunSeconds(0.65f);
            // At 30 a hit the health goes 70, 40, 10, -20, so the fourth swing, and none before
            // it, brings it to zero or below.
            Assert.Equal(i == 3, target.Health <= 0f);
        }
        Assert.True(target.GetComponent<Statistics>()!.knockedOut);
        Assert.Equal(1, Race_Task_Target.Current_Knockdown_AI);
    }

    // A computer rider strikes out to its side and back, at the player riding close behind on either side.
    [Theory]
    [InlineData(true, -1.4f, 1)]
    [InlineData(false, -1.6f, 1)]
    [InlineData(true, 1.4f, 2)]
    [InlineData(false, 1.6f, 2)]
    public void AComputerRidersKickOrSwingHurtsThePlayerBesideItByTwenty(bool kick, float x, int side)
    {
        _scene.Bike(Vector3.Zero, player: true);
        SceneObject other = _scene.Bike(new Vector3(x, 0f, 0.8f));
        _scene.Settle();
        PlayArea.PlayerHealth = 100f;
        // Side 1 goes with a computer rider on the player's left, at negative x, and side 2 with
        // one on the right.
        Prefs.SetInt(PrefKeys.Enemy_Side_Detect, side);
        AI_Auto_Fight fight = other.GetComponent<Selected_Player_Char>()!.All_Character.Find(m => m.ActiveSelf)!.GetComponent<AI_Auto_Fight>()!;
        fight.LEG_KICK = kick;
        // A kick is tested with empty hands, a swing with just the weapon at index 1 showing.
        for (int w = 0; w < fight.All_Weapon.Count; w++) fight.All_Weapon[w].SetActive(!kick && w == 1);
        fight.AI_Random_Weapon = 2;
        fight.AI_HittingWeapon_Anim(1);
        _scene.Host.RunSeconds(1.2f);
        // Exactly one blow of 20 has landed in the 1.2 seconds; a second contact from the same
        // move would leave 60.
        Assert.Equal(80f, PlayArea.PlayerHealth);
    }

    [Fact]
    public void WarmFightsAllocateNothing()
    {
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 1);
        (PlayArea director, Selected_Player_Char target) = SideBySide(1.3f);
        AI_Auto_Fight computer = target.All_Character.Find(m => m.ActiveSelf)!.GetComponent<AI_Auto_Fight>()!;
        // Health this high outlasts all nine exchanges, so no knock-out interrupts them. A float
        // near a million still resolves sixteenths, so the damage remains visible.
        target.Health = 1e6f;
        PlayArea.PlayerHealth = 1e6f;
        void Exchange()
        {
            director.BT_Fight(1);
            _scene.Host.RunSeconds(0.7f);
            computer.AI_HittingWeapon_Anim(1);
            _scene.Host.RunSeconds(1.2f);
        }
        // Three exchanges fill whatever is created on first use, before the measured six begin.
        for (int i = 0; i < 3; i++) Exchange();
        float before = target.Health;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 6; i++) Exchange();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Without this check, swings that missed would also pass as allocation-free.
        Assert.True(target.Health < before, "the kicks landed");
        Assert.Equal(0, bytes);
    }
}
