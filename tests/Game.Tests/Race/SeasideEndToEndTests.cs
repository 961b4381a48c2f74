/*
 * Drives one full race through the public surface a player would use: scene load, finish, results
 * board, coin collection and the exit to the menu. The constructor stores a known purse, level and
 * race hand-off before the scene loads, and the single test then checks the store and the screen
 * texts after each stage. The stages build on each other, so a step moved up or down changes what
 * the later asserts see.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using MotoMelee.Game.Tests.State;

namespace MotoMelee.Game.Tests.Race;

/// <summary>A whole race on the first scene with the computer riding the player's bike, from the grid to the menu.</summary>
public sealed class SeasideEndToEndTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 11);

    public SeasideEndToEndTests()
    {
        GameContent.RegisterAll();
        _host.SetScreenSize(1280, 720);
        Prefs.SetInt("Currency", 2000);
        Prefs.SetInt("LEVEL_NO", 1);
        Prefs.SetInt("Tutorial_Open_OK", 100);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void FinishResultsCollectAndBackToTheMenu()
    {
        _host.LoadScene(Seaside.SceneName);
        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f));
        Statistics player = SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!;
        // The computer takes over only once the race has started; from here no input is sent until
        // the results are up.
        player.AIMode();
        Assert.NotNull(_host.Ads.VisibleBanner);

        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceState == RaceState.Complete, 240f), "The player never finished.");
        Assert.True(player.finishedRace);
        int place = Prefs.GetInt("Player_RANKING");
        // The extra fighters that rode in rank too.
        Assert.InRange(place, 1, 4 + PlayArea.MaxFighters);
        // The stored level has already moved on to 2 at the finish, while the results still show
        // the level that was ridden, LEVEL 1.
        Assert.Equal(2, Prefs.GetInt("LEVEL_NO"));
        Assert.True(Prefs.GetInt("CUR_LVL_DIST") > 2500);
        Assert.Equal(Prefs.GetInt("CUR_LVL_DIST"), Prefs.GetInt("Drive_meters"));

        // Indexed by the place itself, so slot 0 is only a filler: place 2 picks "nd" and reads "2
        // <size=40>nd</size> RANK". The table ends at 9 and must grow if more fighters can be
        // ranked.
        string[] suffix = { "", "st", "nd", "rd", "th", "th", "th", "th", "th", "th" };
        Assert.Equal(place + " <size=40>" + suffix[place] + "</size> RANK", _host.ReadText("RankText"));
        Assert.Equal("LEVEL 1", _host.ReadText("LevelText"));
        Assert.Equal("FINISH!", RaceUI.instance!.racingUI.finishedText!.Content);
        // The results list the first four; a player behind them is not among the rows.
        if (place <= 4)
        {
            // Rows count from zero, so place 1 is row 0.
            RacerInfoUI mine = RaceUI.instance.raceResults[place - 1];
            Assert.Equal(player.racerDetails.racerName, mine.name!.Content);
            Assert.Equal(player.totalRaceTime, mine.totalTime!.Content);
            Assert.True(RaceUI.instance.PlayerGlow_Line[place - 1].ActiveSelf);
        }
        var bikes = new List<string>();
        var names = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            bikes.Add(RaceUI.instance.raceResults[i].vehicleName!.Content);
            names.Add(RaceUI.instance.raceResults[i].name!.Content);
        }
        // A rider knocked out in the race has left it with its bike; the extra fighters that joined ride on, so a row
        // stays empty only when fewer than four racers are left.
        int empty = Math.Max(0, 4 - SceneObject.FindObjectsOfType<Statistics>().Length);
        // RemoveAll returns how many blank rows it dropped, so this line both checks the count and
        // leaves only filled rows for the asserts below.
        Assert.Equal(empty, bikes.RemoveAll(b => b.Length == 0));
        Assert.Contains("Hornet", bikes);
        Assert.All(bikes, b => Assert.Contains(b, BikeContent.OpponentBikeNames.Append("Hornet")));
        names.RemoveAll(n => n.Length == 0);
        // Blank names are gone by now, so a racer listed twice would make the distinct count fall
        // short.
        Assert.Equal(4 - empty, names.Distinct().Count());

        int total = int.Parse(_host.ReadText("TotalCoins"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(total, 300, 1000);
        // The advert may come up to 1.1 seconds after the results; the count of one is checked
        // again after the exit to show that leaving asks for no second one.
        _host.RunSeconds(1.1f);
        Assert.Equal(1, _host.InterstitialRequests());
        Assert.True(_host.Showing(AdKind.Interstitial));
        _host.CloseAdvert();

        _host.ClickButton("CollectButton");
        // The second click must pay nothing: the purse ends at 2000 plus one total, not two.
        _host.ClickButton("CollectButton");
        Assert.Equal(2000 + total, Prefs.GetInt("Currency"));
        Assert.Equal(1, Prefs.GetInt("CHK_ENVI_Count"));

        _host.ClickButton("ExitButton");
        Assert.True(_host.RunUntil(() => SceneManager.ActiveSceneName == MenuScene.SceneName, 3f));
        Assert.Equal(1, _host.InterstitialRequests());
        Assert.Equal(0, Prefs.GetInt("COLLECT_BT_CLICK"));
        Assert.Equal(2000 + total, Prefs.GetInt("Currency"));
        Assert.Equal(2, Prefs.GetInt("LEVEL_NO"));
    }
}
