/*
 * Plays the coin bet through the real menu scene on a headless host, and in one test through the
 * race as well. Each test starts with Open, begins a bet by button or by BT_PlayerBet, and moves
 * time on by frames or seconds to look at chosen moments of the countdown in BET_Wait_Time. The
 * stake divides the flow: before it a cancel stops everything at no cost, after it the bet runs on
 * to the race. Coins and the chosen opponent are read from Prefs, and RaceUI.betStaked carries the
 * bet into the race.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Menu;

/// <summary>The coin bet from the home panel: the opponent search, the stake, the countdown and the pot of the race it launches.</summary>
public sealed class BetTests : IDisposable
{
    private readonly HeadlessHost _host;

    public BetTests()
    {
        GameContent.RegisterAll();
        _host = new HeadlessHost(seed: 9);
        _host.SetScreenSize(1280, 720);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The two frames let the scene come up, so that MenuManager.instance is set before it is used.
    /// A fresh store holds 2000 coins, the sum the tests count from.
    /// </summary>
    private MenuManager Open()
    {
        _host.LoadScene(MenuScene.SceneName);
        _host.RunFrames(2);
        // A fresh store opens the daily reward over the home panel.
        MenuManager.Close(MenuManager.instance!.DailyReward_can);
        return MenuManager.instance!;
    }

    private string? Opponent(MenuManager menu) => menu.BET_AI_AVT!.Sprite;

    /// <summary>
    /// The count starts at 8 and drops by one a second. The checks fall shortly after a tick: 170
    /// frames are about 2.8 seconds and still show 6, then 3.1 seconds show 5, 3.6 still 5, and 4.1
    /// show 4.
    /// </summary>
    [Fact]
    public void TheSearchSettlesAtFiveTheStakeGoesAtFourTheStartIsAnnouncedFromThreeAndTheRaceLoadsAtEight()
    {
        MenuManager menu = Open();
        Assert.Equal(8, menu.BET_Wait_Time);
        _host.ClickButton("BetButton");
        Assert.True(MenuManager.Shown(menu.PlayerBet_Can));
        // The opponent's number counts from 1, so its picture is at opponent - 1 in the array.
        int opponent = Prefs.GetInt(PrefKeys.AI_AVATAR_ID);
        Assert.InRange(opponent, 1, menu.All_Avtar_Img.Length);

        var seen = new HashSet<string?>();
        for (int i = 0; i < 170; i++)
        {
            _host.RunFrames(1);
            seen.Add(Opponent(menu));
        }
        // About three seconds in: the search has flicked through every picture and not settled yet.
        Assert.Equal(menu.All_Avtar_Img.Length, seen.Count);
        Assert.Equal(6, menu.BET_Wait_Time);
        Assert.True(menu.betCancel!.Interactable);

        _host.RunSeconds(0.3f);
        Assert.Equal(5, menu.BET_Wait_Time);
        Assert.Equal(menu.All_Avtar_Img[opponent - 1], Opponent(menu));
        _host.RunSeconds(0.5f);
        Assert.Equal(menu.All_Avtar_Img[opponent - 1], Opponent(menu));
        // The opponent is settled but nothing is paid yet; the 500 coins go at the next tick,
        // which leaves 1500.
        Assert.Equal(2000, Prefs.GetInt(PrefKeys.Currency));
        Assert.False(menu.Bet_Anim1!.ActiveSelf);

        _host.RunSeconds(0.5f);
        Assert.Equal(4, menu.BET_Wait_Time);
        Assert.Equal(1500, Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal("1,500", menu.playerCurrency!.Content);
        Assert.True(menu.Bet_Anim1.ActiveSelf && menu.Bet_Anim2!.ActiveSelf && menu.CoinMove_1!.ActiveSelf && menu.CoinMove_2!.ActiveSelf);
        // Cancel locks in the same tick that takes the coins, so a paid stake cannot be dropped.
        Assert.False(menu.betCancel.Interactable);
        Assert.False(menu.Total_Bet_Obj!.ActiveSelf);
        Assert.True(RaceUI.betStaked);

        for (int left = 3; left >= 1; left--)
        {
            _host.RunSeconds(1f);
            Assert.Equal(left, menu.BET_Wait_Time);
            Assert.Equal("GAME WILL START IN <SIZE=90><COLOR=GREEN>" + left + " SECONDS</COLOR></SIZE>", menu.GameStart_TXT!.Content);
            Assert.True(menu.Total_Bet_Obj.ActiveSelf);
            Assert.Equal(MenuManager.State.Main, menu.state);
        }
        // About 0.9 seconds of the last second are left here, so 1.05 is enough for one more tick
        // and no more.
        Assert.True(_host.RunUntil(() => menu.state == MenuManager.State.Loading, 1.05f));
        Assert.True(MenuManager.Shown(menu.loadingPanel));
        Assert.Equal(3, Prefs.GetInt(PrefKeys.Opponents));
        string race = menu.Scene_Name[0];
        Assert.True(_host.RunUntil(() => SceneManager.ActiveSceneName == race, 3f), SceneManager.ActiveSceneName);
    }

    [Fact]
    public void TheSearchWrapsFromTheLastPictureToTheFirst()
    {
        MenuManager menu = Open();
        // TEMP_AVT_ID is the index of the picture to show next. Starting at the last one, four
        // frames show that picture and wrap the index to 0; three more show the first picture and
        // move the index to 1. It must be set before the bet begins.
        menu.TEMP_AVT_ID = menu.All_Avtar_Img.Length - 1;
        menu.BT_PlayerBet();
        _host.RunFrames(4);
        Assert.Equal((menu.All_Avtar_Img[^1], 0), (Opponent(menu), menu.TEMP_AVT_ID));
        _host.RunFrames(3);
        Assert.Equal((menu.All_Avtar_Img[0], 1), (Opponent(menu), menu.TEMP_AVT_ID));
    }

    [Fact]
    public void CancelBeforeTheStakeTakesNothingAndTheNextBetSearchesAgain()
    {
        MenuManager menu = Open();
        menu.BT_PlayerBet();
        _host.RunSeconds(2.5f);
        _host.ClickButton("CloseButton");
        Assert.False(MenuManager.Shown(menu.PlayerBet_Can));
        // Eight seconds is longer than what was left of the countdown, so a count still running
        // would have taken the stake and loaded the race by now.
        _host.RunSeconds(8f);
        Assert.Equal((2000, MenuManager.State.Main), (Prefs.GetInt(PrefKeys.Currency), menu.state));
        Assert.False(RaceUI.betStaked);

        menu.BT_PlayerBet();
        Assert.Equal(8, menu.BET_Wait_Time);
        // 4.5 seconds is past the stake, which falls at about 4.
        _host.RunSeconds(4.5f);
        Assert.Equal(1500, Prefs.GetInt(PrefKeys.Currency));
        // Staked: the bet goes on to the race.
        menu.BT_CancelBet();
        Assert.True(MenuManager.Shown(menu.PlayerBet_Can));
        Assert.True(_host.RunUntil(() => menu.state == MenuManager.State.Loading, 5f));
    }

    [Fact]
    public void TheBackKeyOnTheBetScreenCancelsItBeforeTheStakeAndOpensNoQuitDialog()
    {
        MenuManager menu = Open();
        menu.BT_PlayerBet();
        _host.RunSeconds(1f);
        // One second in, the search is still running, so Escape acts as cancel; the second press
        // below comes after the stake and must change nothing.
        _host.PressKey(Engine.Devices.KeyCode.Escape);
        Assert.False(MenuManager.Shown(menu.PlayerBet_Can));
        Assert.False(MenuManager.Shown(menu.QuitPanel));

        menu.BT_PlayerBet();
        _host.RunSeconds(4.5f);
        _host.PressKey(Engine.Devices.KeyCode.Escape);
        Assert.True(MenuManager.Shown(menu.PlayerBet_Can));
        Assert.False(MenuManager.Shown(menu.QuitPanel));
        Assert.True(_host.RunUntil(() => menu.state == MenuManager.State.Loading, 5f));
    }

    [Fact]
    public void TheOpponentIsNeverThePlayersOwnAvatar()
    {
        MenuManager menu = Open();
        int count = menu.All_Avtar_Img.Length;
        var drawn = new HashSet<int>();
        // No frame runs between bet and cancel, so the opponent is drawn within BT_PlayerBet
        // itself.
        for (int i = 0; i < 60; i++)
        {
            menu.BT_PlayerBet();
            drawn.Add(Prefs.GetInt(PrefKeys.AI_AVATAR_ID));
            menu.BT_CancelBet();
        }
        int player = Prefs.GetInt(PrefKeys.SELECTED_AVATAR);
        Assert.DoesNotContain(player, drawn);
        // Every avatar but the player's own must turn up in the 60 draws; the fixed seed keeps the
        // draws the same from run to run.
        Assert.Equal(count - 1, drawn.Count);
        Assert.All(drawn, n => Assert.InRange(n, 1, count));
    }

    [Fact]
    public void ASpecialLevelWithoutItsBikeRefusesTheBetAsItRefusesTheRace()
    {
        MenuManager menu = Open();
        // The level is set after the menu has opened and before the bet, and the refusal must come
        // at once, without a frame.
        Prefs.SetInt(PrefKeys.LEVEL_NO, 15);
        menu.BT_PlayerBet();
        Assert.False(MenuManager.Shown(menu.PlayerBet_Can));
        Assert.True(MenuManager.Shown(menu.NeedNewBike_Can));
    }

    [Fact]
    public void AWonBetRacePaysThePotOfAThousandOnTopOfTheStakeTaken()
    {
        MenuManager menu = Open();
        menu.BT_PlayerBet();
        Assert.True(_host.RunUntil(() => SceneManager.ActiveSceneName != MenuScene.SceneName, 12f));
        Assert.Equal(1500, Prefs.GetInt(PrefKeys.Currency));
        CleanRider.RideToTheResults(_host);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Player_RANKING));
        // The results panel comes up before the payout is complete, so the coins are read only
        // once Is_BackPress is set.
        Assert.True(_host.RunUntil(() => RaceUI.instance!.Is_BackPress, 5f));
        // 2000 less the stake of 500 is 1500, and the pot of 1000 makes 2500: a won bet gains 500
        // in all.
        Assert.Equal(2500, Prefs.GetInt(PrefKeys.Currency));
        Assert.False(RaceUI.betStaked);
    }
}
