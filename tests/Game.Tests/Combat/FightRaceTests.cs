/*
 * Runs a whole race under computer control and compares the results screen with the game's own
 * knock-down count. Preferences choose the weapon, its damage and the race before the scene loads,
 * because the scene starts from them. The loop then advances one frame at a time, sampling the
 * fight flags, until the results open or the frame limit runs out.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>The first scene raced to the results with the computer on the player's bike, fighting on the way.</summary>
public sealed class FightRaceTests(ITestOutputHelper output) : IDisposable
{
    // A katana that fells a rider at one blow, so that a blow landed in the race is a knock-down.
    private readonly HeadlessHost _host = new(seed: 3);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ThePlayerFightsTakesPickupsAndThePayoutCountsItsKnockDowns()
    {
        GameContent.RegisterAll();
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 6);
        Prefs.SetInt(WeaponKeys.DAMAGE(6), 100);
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        _host.LoadScene(Seaside.SceneName);
        _host.RunFrames(1);
        SceneObject.FindWithTag(Tags.Player)!.GetComponent<Statistics>()!.AIMode();
        Transform pickups = SceneObject.Find("Pickups")!.Transform;
        // Taken before the race proper, so the fall in the child count by the end is the number of
        // pickups taken.
        int laid = pickups.ChildCount;
        int swings = 0, riderSwings = 0;
        bool swinging = false, riderSwinging = false;
        // The frame limit stops a race that never completes from hanging the run; the state check
        // after the loop then fails.
        for (int f = 0; f < 16000 && RaceManager.instance!.raceState != RaceState.Complete; f++)
        {
            _host.RunFrames(1);
            bool now = Char_Animation.instance is { Fight_Ani: true };
            // Counts only the change from false to true, so a swing lasting many frames counts
            // once: false, true, true, false, true is two swings.
            if (now && !swinging) swings++;
            swinging = now;
            bool rider = Weapon_Hit_Detect.hit_Check;
            if (rider && !riderSwinging) riderSwings++;
            riderSwinging = rider;
        }
        int k = Race_Task_Target.Current_Knockdown_AI;
        output.WriteLine(swings + " swings by the player, " + riderSwings + " gates armed, " + k + " knocked down, "
            + (laid - pickups.ChildCount) + " pickups taken, health " + PlayArea.PlayerHealth);

        Assert.Equal(RaceState.Complete, RaceManager.instance!.raceState);
        Assert.True(swings > 0, "the player never swung");
        Assert.True(pickups.ChildCount < laid, "no pickup taken");
        // Each knock-down pays 100 coins, so with k = 3 the screen must read "x 3" and "300".
        Assert.Equal("x " + k, _host.ReadText("KillCount"));
        Assert.Equal((100 * k).ToString(System.Globalization.CultureInfo.InvariantCulture), _host.ReadText("KnockdownCoins"));
    }
}
