/*
 * Checks the start, ranking and finish of a race on the seaside scene, and the way the menu hands
 * a race over to it. The constructor stores a hand-off for one lap with three opponents, which the
 * scene reads when StartRace loads it; the menu tests load the menu instead and let it start the
 * race. Timings count from the scene load: the countdown shows 3 just after four seconds, 1 just
 * after six, and the bikes are released at about seven.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Race;

public sealed class SeasideRaceTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 7);

    public SeasideRaceTests()
    {
        GameContent.RegisterAll();
        StoreHandOff(opponents: 3);
    }

    public void Dispose() => _host.Dispose();

    private static void StoreHandOff(int opponents)
    {
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, opponents);
    }

    /// <summary>
    /// Runs one frame after the load so the grid is filled before the racers are looked up. The
    /// countdown is still ahead, so a test that needs moving bikes must run about seven seconds
    /// more.
    /// </summary>
    private Statistics[] StartRace()
    {
        _host.LoadScene(Seaside.SceneName);
        _host.RunFrames(1);
        return SceneObject.FindObjectsOfType<Statistics>();
    }

    [Fact]
    public void TheGridFillsWithThePlayerAndThreeNamedRiders()
    {
        Statistics[] racers = StartRace();
        Assert.Equal(4, racers.Length);
        Statistics player = Assert.Single(racers, r => r.CompareTag("Player"));
        Assert.Equal("Hornet", player.SceneObject.Name);
        Assert.Equal("You", player.racerDetails.racerName);
        string[] riders = racers.Where(r => r.CompareTag("Opponent")).Select(r => r.racerDetails.racerName).ToArray();
        Assert.Equal(3, riders.Length);
        Assert.Equal(3, riders.Distinct().Count());
        Assert.All(riders, n => Assert.Contains(n + "\n", RacerNamesText.Text));
        // The whole grid stands within 16 metres around the start, no rider more than a metre past
        // zero.
        Assert.All(racers, r => Assert.True(r.Transform.Position.Z is > -15f and < 1f));
        Assert.Equal(AiDifficulty.Hard, RaceManager.instance!.aiDifficulty);
        Assert.Equal(1, RaceManager.instance.totalLaps);
        Assert.Equal(4, RankManager.instance!.currentRacers);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void TheCountdownClipPlaysOnceAtThreeAndOnlyWithSoundOn(int soundSetting, int voices)
    {
        // The setting is inverted: 0 means sound on and 1 means sound off. It is stored before the
        // scene loads.
        Prefs.SetInt("SOUND", soundSetting);
        StartRace();
        AudioMixer mixer = _host.Runtime.GetSystem<AudioMixer>();
        // Stops just short of the four-second mark, so the voices counted here are those playing
        // before the countdown clip; 0.2 seconds later the count has reached 3 and the clip adds
        // one voice.
        _host.RunSeconds(3.9f);
        // The music and, while the sound is on, the bikes' engines play on voices of their own.
        int engines = soundSetting == 0 ? SceneObject.FindObjectsOfType<Statistics>().Length : 0;
        int music = SceneObject.Find("BG_Sound")?.GetComponent<AudioSource>() is { IsPlaying: true } ? 1 : 0;
        engines += music;
        Assert.Equal(engines, mixer.ActiveVoices);
        _host.RunSeconds(0.2f);
        Assert.Equal(3, RaceManager.instance!.currentCountdownTime);
        Assert.Equal(engines + voices, mixer.ActiveVoices);
        // Two counts later there is still just one extra voice, so the clip was not started again
        // at 2 or 1.
        _host.RunSeconds(2f);
        Assert.Equal(1, RaceManager.instance.currentCountdownTime);
        Assert.Equal(engines + voices, mixer.ActiveVoices);
        // The flag must be the opposite of "sound on": false once the clip has played, still true
        // when sound is off.
        Assert.False(RaceManager.instance.RaceStartSound_OneTime == (soundSetting == 0));
    }

    [Fact]
    public void TheBikesBecomeControllableAtGo()
    {
        Statistics[] racers = StartRace();
        _host.RunSeconds(6.9f);
        Assert.All(racers, r => Assert.False(r.GetComponent<Motorbike_Controller>()!.controllable));
        // The state already reads Racing during the countdown, so raceStarted, not raceState,
        // tells whether the bikes have been released.
        Assert.Equal(RaceState.Racing, RaceManager.instance!.raceState);
        _host.RunSeconds(0.2f);
        Assert.True(RaceManager.instance.raceStarted);
        Assert.All(racers, r => Assert.True(r.GetComponent<Motorbike_Controller>()!.controllable));
    }

    [Fact]
    public void RanksFollowTheOrderOnTheRoadWithinHalfASecond()
    {
        Statistics[] racers = StartRace();
        _host.RunSeconds(7.1f);
        // Each row lists indexes into racers from first to last place: a start order, its reverse
        // and a mixed one, so no racer keeps its rank by chance in all three.
        int[][] orders = [[0, 1, 2, 3], [3, 2, 1, 0], [2, 0, 3, 1]];
        float front = 150f;
        for (int o = 0; o < orders.Length; o++)
        {
            int[] order = orders[o];
            for (int place = 0; place < order.Length; place++)
            {
                Statistics racer = racers[order[place]];
                // Places are 12 metres apart, so the first round puts the bikes at 150, 138, 126
                // and 114. All are then driven at 30 metres per second, which keeps the gaps while
                // the ranks catch up.
                racer.Transform.Position = new Vector3(racer.Transform.Position.X, 0f, front - place * 12f);
                RoadDriver.On(racer.SceneObject, 30f);
            }
            _host.RunSeconds(0.5f);
            for (int place = 0; place < order.Length; place++) Assert.Equal(place + 1, racers[order[place]].rank);
            // The bikes cover only about 15 metres per round, so each new order is set well ahead
            // of the last one and nobody is moved backwards.
            front += 400f;
        }
    }

    [Fact]
    public void CrossingTheFinishGateEndsTheOneLapRace()
    {
        Statistics[] racers = StartRace();
        _host.RunSeconds(7.1f);
        Statistics player = racers.Single(r => r.CompareTag("Player"));
        player.Transform.Position = new Vector3(0.3f, 0f, RaceTrack.FinishZ - 30f);
        // The gate is a trigger that needs a body moved by the physics, hence the dynamic drive.
        // At 40 metres per second the 30 metres take about 0.75 seconds, well inside the two
        // allowed.
        RoadDriver.On(player.SceneObject, 40f, dynamic: true);
        Assert.True(_host.RunUntil(() => player.finishedRace, 2f));
        Assert.InRange(player.Transform.Position.Z, RaceTrack.FinishZ - 3f, RaceTrack.FinishZ + 2f);
        // The lap counter goes one past the total of one lap when the race is over.
        Assert.Equal(2, player.lap);
        Assert.Equal(1, Prefs.GetInt("RaceFinish_Check"));
        // Finishing and the Complete state are separate steps; the state is only required once
        // this wait is over.
        _host.RunSeconds(3.6f);
        Assert.Equal(RaceState.Complete, RaceManager.instance!.raceState);
    }

    [Fact]
    public void TheMenuLaunchesTheRaceWithTheLevelMapsSettings()
    {
        // Wipes the hand-off stored by the constructor, so the values checked below can only come
        // from the menu.
        Prefs.DeleteAll();
        Prefs.SetInt("Currency", 500);
        Prefs.SetInt("Current_S_Vehicle", 2);
        _host.LoadScene(MenuScene.SceneName);
        _host.RunFrames(1);
        // The daily reward board is open on a fresh store and is closed before the race button is
        // clicked.
        MenuManager.Close(MenuManager.instance!.DailyReward_can);
        _host.ClickButton("RaceButton");
        Assert.True(_host.RunUntil(() => SceneObject.FindObjectsOfType<Statistics>().Length > 0, 2f));
        Assert.Equal(Seaside.SceneName, SceneManager.ActiveSceneName);
        Assert.Equal("Comet", Prefs.GetString("PlayerVehicle"));
        Assert.Equal(("Circuit", "Hard", 1, 3), (Prefs.GetString("RaceType"), Prefs.GetString("AiDifficulty"), Prefs.GetInt("Laps"), Prefs.GetInt("Opponents")));
        Assert.Equal(4, SceneObject.FindObjectsOfType<Statistics>().Length);
        // The stored choice of 2 is the Comet, and the spawned bike carries that name, so the
        // choice reached the scene and not only the store.
        Assert.Equal("Comet", SceneObject.FindWithTag("Player")!.Name);
    }

    [Fact]
    public void TheMenuLaunchesTheRaceFromTheKeyboard()
    {
        _host.LoadScene(MenuScene.SceneName);
        _host.RunFrames(1);
        // On a fresh store the first Enter claims the daily reward; the board closes and hands the focus back to RACE.
        _host.PressKey(KeyCode.Return);
        _host.RunSeconds(2f);
        Assert.False(MenuManager.Shown(MenuManager.instance!.DailyReward_can));
        _host.PressKey(KeyCode.Return);
        _host.RunFrames(3);
        Assert.Equal(Seaside.SceneName, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void AFreshStoreStartsWithTheStartingCoinsOnLevelOne()
    {
        Prefs.DeleteAll();
        _host.LoadScene(MenuScene.SceneName);
        _host.RunFrames(1);
        Assert.Equal(2000, Prefs.GetInt("Currency"));
        Assert.Equal(1, Prefs.GetInt("LEVEL_NO"));
        // A second visit to the menu must keep this level: the starting values are written only to
        // a store that lacks them.
        Prefs.SetInt("LEVEL_NO", 4);
        _host.LoadScene(MenuScene.SceneName);
        _host.RunFrames(1);
        Assert.Equal(4, Prefs.GetInt("LEVEL_NO"));
        Assert.Equal(2000, Prefs.GetInt("Currency"));
    }
}
