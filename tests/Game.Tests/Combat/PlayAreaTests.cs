/*
 * Checks what the combat director sets up when a race scene opens and what it drives while the
 * race runs. Preferences are the input: a test stores level, tutorial count, volumes or owned
 * weapons, loads the scene, runs frames and compares the labels, objects and sounds that result.
 * FreshStart leaves the store as the game itself prepares it, while RaceAt stores a chosen level
 * and tutorial count. The tutorial works by setting the global time scale to zero, so races run on
 * only after it is skipped.
 */
using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>
/// What the combat director does when a race opens and while it runs: the level label, level 1's tutorial and its
/// hold, the race's music and volumes, the blinking car lights and the turning sky, the weapon swap.
/// </summary>
public sealed class PlayAreaTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 2);

    public PlayAreaTests()
    {
        GameContent.RegisterAll();
        // The clock is fixed because opening a race stores the day's date, which one test
        // compares.
        _host.Runtime.Platform.Clock = new FixedClock(new DateTime(2027, 3, 9, 18, 30, 0));
    }

    public void Dispose()
    {
        // The time scale is static. A test that fails while the tutorial holds the race would
        // otherwise leave time standing still for those that follow.
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    // A race opened by name on a store that has never seen the game: what the game itself stores first, nothing more.
    private void FreshStart()
    {
        GameContent.PrepareDirectStart(Seaside.SceneName);
        _host.LoadScene(Seaside.SceneName);
        _host.RunFrames(1);
    }

    private static void RaceAt(int level, int tutorialShown)
    {
        RaceHandOff.StoreLevelRace(BikeContent.GarageBikes);
        // Written after the race is stored, so that the level asked for is the one that stands.
        Prefs.SetInt(PrefKeys.LEVEL_NO, level);
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, tutorialShown);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("Enter")]
    [InlineData("gamepad A")]
    public void AFreshFirstRaceOpensOnTheTutorialInTiltHoldsOnItAndRunsOnceItIsSkipped(string skip)
    {
        FreshStart();
        PlayArea play = PlayArea.instance!;
        Assert.True(play.TutorialShown);
        Assert.Equal("Tilt", Prefs.GetString(PrefKeys.MobileControlType));
        Assert.True(MobileControlManager.instance!.tiltPanel!.ActiveSelf);
        Assert.False(MobileControlManager.instance.touchPanel!.ActiveSelf);
        Assert.True(_host.RunUntil(() => Time.TimeScale == 0f, 8f), "the tutorial never held the race");
        // The host keeps running frames while game time stands still, so three seconds pass here
        // without the countdown moving on.
        _host.RunSeconds(3f);
        Assert.False(RaceManager.instance!.raceStarted);

        switch (skip)
        {
            case "button":
                _host.ClickButton("Tutorial_Obj_2");
                break;
            case "Enter":
                _host.PressKey(PlayArea.TutorialSkipKey);
                break;
            default:
                // A gamepad press needs a frame in which the button is seen down before it is
                // released.
                _host.Input.SetGamepadButton(PlayArea.TutorialSkipButton, true);
                _host.RunFrames(1);
                _host.Input.SetGamepadButton(PlayArea.TutorialSkipButton, false);
                break;
        }
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(play.TutorialShown);
        // The skip is recorded, so the tutorial counts as shown once from now on.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Tutorial_Open_OK));
        Assert.True(_host.RunUntil(() => RaceManager.instance.raceStarted, 6f), "the race never started after the skip");
        Transform bike = SceneObject.FindWithTag(Tags.Player)!.Transform;
        float from = bike.Position.Z;
        _host.RunSeconds(3f);
        Assert.True(bike.Position.Z > from + 20f, "the bike never rode off");
    }

    /// <summary>
    /// The tutorial needs level 1, a count of zero and its overlay object. Each row takes away one
    /// of the three: it has been shown twice, the level is 2, or the overlay is missing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 0, true)]
    [InlineData(1, 0, false)]
    public void NoOtherRaceWaitsOnTheTutorial(int level, int shown, bool overlay)
    {
        RaceAt(level, shown);
        _host.LoadScene(Seaside.SceneName);
        // Removed after loading, before the test runs its first frame.
        if (!overlay) PlayArea.instance!.Tutorial_Obj = null;
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 12f), "the race never started");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(PlayArea.instance!.TutorialShown);
        Assert.Equal(shown, Prefs.GetInt(PrefKeys.Tutorial_Open_OK));
    }

    /// <summary>
    /// The boss flag outranks the bonus flag: with both set the label reads BOSS LEVEL and the
    /// diamond stays hidden. The speed-trap mode changes the checkpoint but not the label.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Circuit", "LEVEL 7", false)]
    [InlineData(1, 0, "Circuit", "BONUS LEVEL", true)]
    [InlineData(1, 1, "Circuit", "BOSS LEVEL", false)]
    [InlineData(0, 0, "SpeedTrap", "LEVEL 7", false)]
    public void ARaceOpensWithItsLevelLabelTheDateAndTheFireworksPutAway(int bonus, int boss, string mode, string label, bool diamond)
    {
        RaceAt(7, 100);
        RaceHandOff.Store("Hornet", mode, "Hard", 1, 3);
        Prefs.SetInt(PrefKeys.BONUS_LEVEL, bonus);
        Prefs.SetInt(PrefKeys.BOSS_LEVEL, boss);
        _host.LoadScene(Seaside.SceneName);
        _host.RunFrames(1);
        PlayArea play = PlayArea.instance!;

        Assert.Equal(label, _host.ReadText("Level_TXT"));
        Assert.Equal(diamond, play.Bonus_LVL_Diamond_Obj!.ActiveSelf);
        Assert.Equal(mode == "SpeedTrap", play.SpeedTrap_CheckPoint!.ActiveSelf);
        Assert.False(play.Finish_Cracker_Effect!.ActiveSelf);
        Assert.Equal(new DateTime(2027, 3, 9).ToString("d", CultureInfo.CurrentCulture), Prefs.GetString(PrefKeys.LAST_Played_DATE));
        Assert.Equal(100f, PlayArea.PlayerHealth);
    }

    [Fact]
    public void TheCarLightsBlinkAQuarterSecondOnAndOffAndTheSkyTurnsHalfADegreeASecond()
    {
        RaceAt(3, 100);
        _host.LoadScene(Seaside.SceneName);
        _host.RunFrames(1);
        Material lights = PlayArea.instance!.Car_Light_On_Off!;
        // The blink works on the material instance that the car lights are drawn with. A copy
        // would change without anything being seen.
        Assert.Same(lights, SceneObject.Find("CarLights")!.GetComponent<MeshRenderer>()!.Material);
        var changes = new List<float>();
        bool on = lights.IsEmissive;
        for (int f = 0; f < 120; f++)
        {
            _host.RunFrames(1);
            if (lights.IsEmissive == on) continue;
            on = lights.IsEmissive;
            changes.Add(Time.ScaledTime);
        }
        // At a sixtieth of a second per frame, 120 frames last two seconds, which makes eight
        // changes at a quarter second each. One either way depends on where in the cycle the
        // counting began.
        Assert.InRange(changes.Count, 7, 9);
        // A change shows at a frame boundary, so a gap may run up to one frame over the blink
        // time, with a hundredth of a second of tolerance on both ends.
        for (int i = 1; i < changes.Count; i++) Assert.InRange(changes[i] - changes[i - 1], PlayArea.CarLightBlinkSeconds - 0.01f, PlayArea.CarLightBlinkSeconds + 1f / 60f + 0.01f);
        Assert.Equal(Time.ScaledTime * 0.5f, RenderSettings.Skybox!.GetFloat("_Rotation"), 3);
    }

    // Owned weapons by store id; the rider starts with the first of them chosen.
    public static TheoryData<int[], int[]> OwnedWeapons() => new()
    {
        { [1, 3, 7], [2, 3, 1, 2] },
        { [1, 8], [2, 1, 2, 1] },
    };

    /// <summary>
    /// Positions count from 1 and wrap round. Owning 1, 3 and 7, the rider starts at position 1,
    /// and four swaps go to 2, 3, 1 and 2, which are weapons 3, 7, 1 and 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(OwnedWeapons))]
    public void TheSwapCyclesTheOwnedWeaponsIntoTheRidersHand(int[] owned, int[] positions)
    {
        RaceAt(3, 100);
        foreach (int w in owned) Prefs.SetInt(WeaponKeys.BUY(w), 1);
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, owned[0]);
        _host.LoadScene(Seaside.SceneName);
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 12f));
        PlayArea play = PlayArea.instance!;
        Assert.Equal(owned, play.Purchased_Weapon);
        Assert.True(play.Swap_BT_Obj!.ActiveInHierarchy);
        Assert.Equal(1, play.Weapon_Index);

        Char_Animation rider = Char_Animation.instance!;
        for (int i = 0; i < positions.Length; i++)
        {
            // The button, then the key, in turn.
            if ((i & 1) == 0) _host.ClickButton("SwapButton");
            else _host.PressKey(KeyCode.Tab);
            int w = owned[positions[i] - 1];
            Assert.Equal(positions[i], play.Weapon_Index);
            Assert.Equal(w, Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON));
            bool melee = w is >= 2 and <= 6;
            // Hand weapons 2 to 6 sit at indices 0 to 4. The clamp keeps other ids inside the
            // list: weapon 1 looks at index 0 and weapons 7 and 8 at index 4, where nothing may be
            // showing.
            Assert.Equal(melee, rider.All_Weapon[Math.Clamp(w - 2, 0, 4)].ActiveSelf);
            Assert.Equal(w > 6, rider.Gun_Missial.Exists(g => g.ActiveSelf));
        }
    }

    [Fact]
    public void WithOnlyTheKickTheSwapIsHiddenAndASwapOverNothingDoesNothing()
    {
        FreshStart();
        PlayArea play = PlayArea.instance!;
        Assert.Equal([1], play.Purchased_Weapon);
        Assert.False(play.Swap_BT_Obj!.ActiveSelf);
        play.BT_Weapon_Swap();
        Assert.Equal(1, play.Weapon_Index);

        // An empty list is the edge case: the swap has to leave both the position and the stored
        // weapon as they were.
        play.Purchased_Weapon.Clear();
        play.BT_Weapon_Swap();
        Assert.Equal(1, play.Weapon_Index);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON));
    }

    [Fact]
    public void ARaceOpensWithItsMusicAndTheStoredEffectsVolumeWhateverTheLastFinishLeft()
    {
        RaceAt(1, 100);
        Prefs.SetFloat(PrefKeys.SOUND_VOLUME, 0.5f);
        Prefs.SetFloat(PrefKeys.MUSIC_VOLUME, 0.5f);
        Sound_Manager sound = SoundContent.Build().GetComponent<Sound_Manager>()!;
        _host.RunFrames(1);
        Assert.True(sound.BG_Sound!.Volume > 0f);
        // Mimics the silence that a finished race can leave behind; loading the next one has to
        // bring back the stored 0.5.
        AudioListener.Volume = 0f;

        _host.LoadScene(Seaside.SceneName);
        _host.RunFrames(1);
        Assert.Equal(0.5f, AudioListener.Volume);
        Assert.True(sound.Playarea_BG!.IsPlaying);
        Assert.Equal(0.5f * Sound_Manager.MusicScale, sound.Playarea_BG.Volume, 4);
        // The menu music, heard a moment ago, is turned down to nothing so that it does not play
        // over the race's own.
        Assert.Equal(0f, sound.BG_Sound.Volume);
    }
}
