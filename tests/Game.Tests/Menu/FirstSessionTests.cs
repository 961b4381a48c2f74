/*
 * Plays a new player's first session from an empty store: claiming the daily reward, starting a
 * race with Enter, riding to the results and going on to the next race. Open has to be the first
 * call of a test, since it creates the host and leaves the menu ready for the Enter that starts a
 * race. RideToTheResults hands the host to the shared CleanRider, which rides the race to its end.
 * The tests then compare stored preferences, the race clock, the bike's position and the sound
 * levels.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;
using MotoMelee.Game.Tests.Race;

namespace MotoMelee.Game.Tests.Menu;

/// <summary>A new player's first session, from a store with no keys at all: menu, Enter, race, results.</summary>
public sealed class FirstSessionTests : IDisposable
{
    /// <summary>
    /// Set by Open and not by a constructor, because the seed differs from test to test. Dispose
    /// relies on it as well.
    /// </summary>
    private HeadlessHost _host = null!;

    private void Open(int seed)
    {
        GameContent.RegisterAll();
        _host = new HeadlessHost(seed);
        _host.SetScreenSize(1280, 720);
        // Guards the premise of these tests: nothing is stored before the menu loads, so later
        // values come from the game's own seeding.
        Assert.Equal(0, _host.Preferences.Count);
        _host.LoadScene(MenuScene.SceneName);
        _host.RunFrames(2);
        // The first Enter claims the first day's reward; the board closes and gives the focus back to RACE.
        Assert.True(MenuManager.Shown(MenuManager.instance!.DailyReward_can));
        // Read after the menu has seeded the store, so the 500 is measured on top of the starting
        // diamonds.
        int diamonds = Prefs.GetInt(PrefKeys.CUR_DIAMOND);
        _host.PressKey(KeyCode.Return);
        _host.RunSeconds(2f);
        Assert.Equal(diamonds + 500, Prefs.GetInt(PrefKeys.CUR_DIAMOND));
        Assert.False(MenuManager.Shown(MenuManager.instance!.DailyReward_can));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use, so it finds the bike of the scene now loaded and not one from before
    /// a scene change.
    /// </summary>
    private static SceneObject PlayerBike => SceneObject.FindWithTag("Player")!;

    [Fact]
    public void TheMenuSeedsTheStorePlaysTheMenuMusicAndEnterStartsARace()
    {
        Open(seed: 5);
        Assert.Equal(2000, Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.LEVEL_NO));
        Assert.Equal(130, Prefs.GetInt(BikeKeys.SPEED(1)));
        Assert.Equal(0.5f, AudioListener.Volume);
        AudioSource menuMusic = Sound_Manager.instance!.BG_Sound!;
        Assert.True(menuMusic.IsPlaying);
        // The source's own volume is the stored level times the music scale, compared to four
        // decimals.
        Assert.Equal(0.5f * Sound_Manager.MusicScale, menuMusic.Volume, 4);

        _host.PressKey(KeyCode.Return);
        // Taken from the unscaled clock, so time spent with the game's time scale at zero or
        // slowed still counts.
        float pressed = Time.UnscaledTime;
        // Level 1 on a fresh store: nothing may hold the countdown (the level map has marked the tutorial as seen).
        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 12f), "no GO within 12 s of Enter");
        Assert.Equal(1f, Time.TimeScale);
        Statistics player = PlayerBike.GetComponent<Statistics>()!;
        float clock = player.totalTimeCounter;
        Vector3 from = PlayerBike.Transform.Position;
        _host.RunSeconds(1f);
        // The second just ridden is part of this span, so the race really has to start within
        // about 11 s of Enter.
        Assert.True(Time.UnscaledTime - pressed < 12f, "at " + (Time.UnscaledTime - pressed));
        Assert.True(player.totalTimeCounter > clock + 0.9f, "the race clock stands still");
        // Starting to race means moving forward, which is towards positive Z here.
        Assert.True(PlayerBike.Transform.Position.Z > from.Z + 2f, "the player's bike does not move");
        // This preference is a string, "True", and not a number.
        Assert.Equal("True", Prefs.GetString(PrefKeys.AutoAcceleration));
        // The race's sensitivity slider shows the first-run choice and keeps it.
        Assert.Equal(0.45f, Prefs.GetFloat(PrefKeys.SENSITIVITY_SLIDER));
        Assert.Equal(0.45f, Bike_Touch_Control.instance!.Sensitivity_Slider!.Value);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(21)]
    public void ACleanRideWinsLevelOne(int seed)
    {
        Open(seed);
        _host.PressKey(KeyCode.Return);
        RideToTheResults();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Player_RANKING));
    }

    /// <summary>
    /// The two ways on from the results: collect, then exit to the menu and race again, or restart
    /// at once. A null second button means that the first click leads straight into the next race.
    /// </summary>
    [Theory]
    [InlineData("CollectButton", "ExitButton")]
    [InlineData("RestartButton", null)]
    public void TheNextRaceHasSoundAfterTheFinishSilencedIt(string first, string? then)
    {
        Open(seed: 4);
        _host.PressKey(KeyCode.Return);
        RideToTheResults();
        Assert.Equal(0f, AudioListener.Volume);

        _host.ClickButton(first);
        if (then != null)
        {
            // Collecting already brings the sound back, before the results are left.
            Assert.Equal(0.5f, AudioListener.Volume);
            _host.ClickButton(then);
            Assert.True(_host.RunUntil(() => SceneManager.ActiveSceneName == MenuScene.SceneName, 3f));
            _host.RunFrames(2);
            Assert.Equal(0.5f * Sound_Manager.MusicScale, Sound_Manager.instance!.BG_Sound!.Volume, 4);
            _host.PressKey(KeyCode.Return);
        }
        // raceStarted alone could still be read from the race just finished. Asking for
        // RaceFinish_Check to be 0 as well waits for one that is under way.
        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true } && Prefs.GetInt(PrefKeys.RaceFinish_Check) == 0, 15f));
        _host.RunSeconds(2f);
        Assert.Equal(0.5f, AudioListener.Volume);
        AudioSource engine = PlayerBike.GetComponent<Motorbike_Controller>()!.engineAudioSource!;
        Assert.True(engine.IsPlaying && engine.Volume > 0.5f, "the engine is silent");
        _host.Audio.Listening = true;
        // The meter is cleared after listening starts, so the level below covers just the half
        // second that follows.
        _host.Audio.Reset();
        _host.RunSeconds(0.5f);
        Assert.True(_host.Audio.Rms > 0.005f, "nothing reaches the sound sink: rms " + _host.Audio.Rms);
    }

    private void RideToTheResults() => CleanRider.RideToTheResults(_host);
}
