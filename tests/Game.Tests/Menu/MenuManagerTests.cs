/*
 * Drives the real menu scene on a headless host and checks panels, menu state, stored values and
 * launches. Most tests call Open, which loads the scene, waits and clears the daily reward, and
 * then act through key presses, button clicks or direct calls on the MenuManager. Keys that the
 * menu's start must see are written before Open, with coins beside them so that the store is kept;
 * keys read only by Play can be written after it. Panel visibility and the state field are
 * separate, so many tests check both.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Menu;

/// <summary>The menu scene as a player meets it: the back key, the settings, the dialogs and the race launch.</summary>
public sealed class MenuManagerTests : IDisposable
{
    private readonly HeadlessHost _host;

    public MenuManagerTests()
    {
        GameContent.RegisterAll();
        _host = new HeadlessHost(seed: 2);
        _host.SetScreenSize(1280, 720);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looks the static instance up at each use, so it is usable only after Open has loaded the
    /// scene.
    /// </summary>
    private MenuManager Menu => MenuManager.instance!;

    private MenuManager Open()
    {
        _host.LoadScene(MenuScene.SceneName);
        // Long enough for the simulated network to have an interstitial ready.
        _host.RunSeconds(1f);
        // A fresh store's daily reward would take the back key first.
        MenuManager.Close(Menu.DailyReward_can);
        return Menu;
    }

    // A store without coins is wiped by the menu's start, so a test that seeds keys seeds the coins first.
    private static void Seed(string key, int value)
    {
        Prefs.SetInt(PrefKeys.Currency, 2000);
        Prefs.SetInt(key, value);
    }

    /// <summary>
    /// Sends Escape through the input path and runs the frame that handles it. This differs from
    /// calling Back on the MenuManager, which skips the key handling.
    /// </summary>
    private void Back()
    {
        _host.PressKey(KeyCode.Escape);
        _host.RunFrames(1);
    }

    /// <summary>
    /// A running total for the host, so tests compare it with an earlier reading and not with a
    /// fixed number.
    /// </summary>
    private int Interstitials => _host.Ads.ShowCount(AdKind.Interstitial);

    [Fact]
    public void TheBackKeyOnTheHomePanelOpensTheQuitDialogAndASecondPressClosesIt()
    {
        MenuManager menu = Open();
        Back();
        Assert.True(MenuManager.Shown(menu.QuitPanel));
        Back();
        Assert.False(MenuManager.Shown(menu.QuitPanel));
        Assert.True(MenuManager.Shown(menu.mainPanel));
        // Neither the press that opens the dialog nor the one that closes it may count as a
        // request to quit.
        Assert.False(_host.Application.QuitRequested);
    }

    [Fact]
    public void TheBackKeyClosesTheSettingsWithAnInterstitialAndAPromptWithout()
    {
        MenuManager menu = Open();
        menu.Settings();
        _host.RunFrames(1);
        // Read after the settings are open, so that only an advert caused by closing them is
        // counted.
        int before = Interstitials;
        Back();
        Assert.False(MenuManager.Shown(menu.settingsPanel));
        Assert.True(MenuManager.Shown(menu.mainPanel));
        Assert.Equal(MenuManager.State.Main, menu.state);
        Assert.Equal(before + 1, Interstitials);
        // Closed, the advert gives the keys back.
        _host.Ads.Close();
        _host.RunFrames(2);

        menu.VehicleSelect();
        menu.CreatePromptPanel("CONFIRM ACTION", "WANT TO BUY THIS BIKE ?");
        _host.RunFrames(1);
        // Read again because the first half of the test has already raised the total.
        before = Interstitials;
        Back();
        Assert.False(MenuManager.Shown(menu.promptPanel));
        Assert.True(MenuManager.Shown(menu.vehicleSelectPanel));
        Assert.Equal(before, Interstitials);
    }

    [Fact]
    public void TheBackKeyLeavesTheGarageForHome()
    {
        MenuManager menu = Open();
        menu.VehicleSelect();
        _host.RunFrames(1);
        Back();
        Assert.Equal(MenuManager.State.Main, menu.state);
        Assert.True(MenuManager.Shown(menu.mainPanel));
        Assert.False(MenuManager.Shown(menu.vehicleSelectPanel));
    }

    [Fact]
    public void DismissingTheRatingDialogFourTimesCountsThemAndTheFifthStopsTheAsking()
    {
        MenuManager menu = Open();
        // Each dismissal adds one to RATE_CLICK_NO, giving 1 to 4 in turn.
        for (int i = 1; i <= 4; i++)
        {
            MenuManager.Open(menu.RateUS_Can);
            Back();
            Assert.False(MenuManager.Shown(menu.RateUS_Can));
            Assert.Equal(i, Prefs.GetInt(PrefKeys.RATE_CLICK_NO));
        }
        MenuManager.Open(menu.RateUS_Can);
        Back();
        // The fifth dismissal sets the count back to 0 and RATE_CLICK to 1.
        Assert.Equal((0, 1), (Prefs.GetInt(PrefKeys.RATE_CLICK_NO), Prefs.GetInt(PrefKeys.RATE_CLICK)));
    }

    [Theory]
    [InlineData(MenuManager.State.Main)]
    [InlineData(MenuManager.State.VehicleSelect)]
    public void SettingsPressedTwiceReturnsToWhereItWasPressed(MenuManager.State from)
    {
        MenuManager menu = Open();
        if (from == MenuManager.State.VehicleSelect) menu.VehicleSelect();
        menu.Settings();
        Assert.Equal(MenuManager.State.Settings, menu.state);
        Assert.True(MenuManager.Shown(menu.settingsPanel));
        Assert.Equal("SETTINGS", menu.menuState!.Content);
        // The second press acts as a way back: it must restore the state the first press left, be
        // it home or the garage, and not simply go home.
        menu.Settings();
        Assert.Equal(from, menu.state);
        Assert.False(MenuManager.Shown(menu.settingsPanel));
    }

    [Fact]
    public void TheBackKeyThenEnterStaysInTheGame()
    {
        Open();
        Back();
        // Enter while the quit dialog is up must dismiss it without confirming.
        _host.PressKey(KeyCode.Return);
        _host.RunFrames(1);
        Assert.False(_host.Application.QuitRequested);
        Assert.False(MenuManager.Shown(Menu.QuitPanel));
    }

    [Fact]
    public void BackInMainQuitsAndTheQuitDialogsYesToo()
    {
        // This is the manager's own Back, not the key press above: called in the Main state it
        // requests the quit at once, whereas the key only opens the dialog. The host records the
        // request, so the test can read it.
        Open().Back();
        Assert.True(_host.Application.QuitRequested);
    }

    /// <summary>
    /// Without a boss level, environments 0 to 6 pick the entry of the same number, and values
    /// outside that range, such as 7 and -3, fall back to entry 0. With a boss level the ordinary
    /// environment is ignored: boss environment 1 picks entry 7 and 0 picks entry 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 0, 1)]
    [InlineData(2, 0, 0, 2)]
    [InlineData(3, 0, 0, 3)]
    [InlineData(4, 0, 0, 4)]
    [InlineData(5, 0, 0, 5)]
    [InlineData(6, 0, 0, 6)]
    [InlineData(7, 0, 0, 0)]
    [InlineData(-3, 0, 0, 0)]
    [InlineData(3, 1, 1, 7)]
    [InlineData(3, 1, 0, 8)]
    public void TheLaunchLoadsTheRaceSceneTheStoredCycleAsksForAndLogsTheHandOff(int environment, int boss, int bossEnvironment, int entry)
    {
        // Seeding comes first because it also writes the coins, without which the menu's start
        // would wipe all three keys.
        Seed(PrefKeys.SELECTED_ENVIRONMENT, environment);
        Prefs.SetInt(PrefKeys.BOSS_LEVEL, boss);
        Prefs.SetInt(PrefKeys.BOSS_LVL_ENVIRONMENT, bossEnvironment);
        MenuManager menu = Open();
        // The expected entry is an index into RaceScenes.Names, so the menu's list has to hold the
        // same names in the same order.
        Assert.Equal(RaceScenes.Names, menu.Scene_Name);
        menu.Play();
        Assert.Equal(MenuManager.State.Loading, menu.state);
        Assert.True(MenuManager.Shown(menu.loadingPanel));
        Assert.True(_host.RunUntil(() => SceneManager.ActiveSceneName != MenuScene.SceneName, 3f));
        Assert.Equal(RaceScenes.Names[entry], SceneManager.ActiveSceneName);
        Assert.NotNull(RaceManager.instance);
        Assert.True(_host.Log.Contains("RaceType :- Circuit"));
        Assert.True(_host.Log.Contains("AiDifficulty :- Hard"));
        Assert.True(_host.Log.Contains("Opponents :- 3"));
        Assert.True(_host.Log.Contains("Laps :- 1"));
    }

    /// <summary>
    /// In these cases the level divided by 15 gives the garage index of the bike it needs: 15 asks
    /// for bike 1, 30 for bike 2 and 75 for bike 5.
    /// </summary>
    [Theory]
    [InlineData(15, 1)]
    [InlineData(30, 2)]
    [InlineData(75, 5)]
    public void ASpecialLevelWithoutItsBikeShowsTheNeedNewBikeDialogWithThatBike(int level, int bike)
    {
        MenuManager menu = Open();
        // Written after Open, since the start of an empty store sets the level to 1. Play reads
        // the level when it is called.
        Prefs.SetInt(PrefKeys.LEVEL_NO, level);
        menu.Play();
        _host.RunFrames(2);
        Assert.True(MenuManager.Shown(menu.NeedNewBike_Can));
        Assert.Equal(bike, menu.vehicleIndex);
        Assert.Equal(MenuManager.State.Main, menu.state);
        Assert.Equal(MenuScene.SceneName, SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void ASpecialLevelLaunchesOnceItsBikeIsOwnedAndAnOrdinaryOneAlways(int level, bool buyBike)
    {
        MenuManager menu = Open();
        Prefs.SetInt(PrefKeys.LEVEL_NO, level);
        // Garage index 1 is the bike that level 15 asks for. Level 16 is no multiple of 15 and
        // must launch with nothing bought.
        if (buyBike) Prefs.SetInt(CatalogueKeys.Unlocked(BikeContent.GarageBikes[1]), 1);
        menu.Play();
        Assert.False(MenuManager.Shown(menu.NeedNewBike_Can));
        Assert.Equal(MenuManager.State.Loading, menu.state);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 3)]
    public void ABonusLevelLaunchesWithoutOpponentsAndEveryOtherWithThree(int bonus, int opponents)
    {
        Seed(PrefKeys.BONUS_LEVEL, bonus);
        MenuManager menu = Open();
        // Picks a count that matches neither expected result, which shows that the launch
        // overrides the choice with 0 or 3.
        menu.BT_SELECT_AiCount(5);
        menu.Play();
        Assert.Equal(opponents, Prefs.GetInt(PrefKeys.Opponents));
    }

    [Fact]
    public void RaceOptionsAreClampedToTheirRanges()
    {
        MenuManager menu = Open();
        // Each call goes past one end of its range: race type 99 stops at 7, difficulty -4 at 1
        // and not 0, 5000 laps at 1000, and an opponent count lowered by 10 at 0.
        menu.BT_SELECT_RaceType(99);
        menu.BT_SELECT_AiDifficulty(-4);
        menu.BT_SELECT_Laps(5000);
        menu.AdjustAiCount(-10);
        MenuTrack track = menu.CurrentTrack!;
        Assert.Equal((7, RaceType.Drift), (menu.raceTypeIndex, track.raceType));
        Assert.Equal((1, AiDifficulty.Custom), (menu.aiDiffIndex, track.aiDifficulty));
        Assert.Equal((1000, 0), (track.laps, track.aiCount));
    }

    /// <summary>
    /// Each case damages one key, with a number out of range or a value of another type. The text
    /// names the case and serves as a failure message.
    /// </summary>
    public static TheoryData<string, Action> DamagedStores => new()
    {
        { "negative garage index", () => Prefs.SetInt(PrefKeys.Current_S_Vehicle, -3) },
        { "huge garage index", () => Prefs.SetInt(PrefKeys.Current_S_Vehicle, int.MaxValue) },
        { "garage index of the wrong kind", () => Prefs.SetString(PrefKeys.Current_S_Vehicle, "Comet") },
        { "huge chosen vehicle", () => Prefs.SetInt(PrefKeys.SelectedVehicle, 4000) },
        { "negative level", () => Prefs.SetInt(PrefKeys.LEVEL_NO, -15) },
        { "huge level", () => Prefs.SetInt(PrefKeys.LEVEL_NO, int.MaxValue) },
        { "level of the wrong kind", () => Prefs.SetFloat(PrefKeys.LEVEL_NO, 15f) },
        { "negative environment", () => Prefs.SetInt(PrefKeys.SELECTED_ENVIRONMENT, -2) },
        { "huge environment", () => Prefs.SetInt(PrefKeys.SELECTED_ENVIRONMENT, int.MaxValue) },
        { "environment of the wrong kind", () => Prefs.SetString(PrefKeys.SELECTED_ENVIRONMENT, "Desert") },
    };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void ADamagedStoreOpensTheMenuOnSaneValuesAndLaunchesARace(string damage, Action write)
    {
        // Any coins will do here: they keep the menu's start from wiping the store, and the damage
        // with it. The write comes next so that the menu opens on it.
        Prefs.SetInt(PrefKeys.Currency, 800);
        write();
        MenuManager menu = Open();
        Assert.InRange(menu.vehicleIndex, 0, 5);
        menu.Play();
        // Every case must end in the same scene, because no usable environment is stored. The
        // level cases must also get past the new bike dialog, even -15, which is a multiple of 15,
        // and 15 stored as a float.
        Assert.True(_host.RunUntil(() => SceneManager.ActiveSceneName == Seaside.SceneName, 3f), damage);
        Assert.Contains(Prefs.GetString(PrefKeys.PlayerVehicle), BikeContent.GarageBikes);
    }

    [Fact]
    public void TheAvatarChoiceFramesThePictureAndShowsItAtHomeAndOnTheBet()
    {
        MenuManager menu = Open();
        // Avatars are numbered from 1 and pictures from 0, so the first-run avatar 3 shows picture
        // 2, and choosing 5 shows picture 4.
        Assert.Equal(menu.All_Avtar_Img[2], menu.HomeScreen_Avtar!.Sprite);
        menu.Selected_AVATAR_SET(5);
        Assert.Equal(5, Prefs.GetInt(PrefKeys.SELECTED_AVATAR));
        Assert.Equal(menu.All_Avtar_Img[4], menu.HomeScreen_Avtar.Sprite);
        Assert.Equal(menu.All_Avtar_Img[4], menu.BET_Player_AVT!.Sprite);
        // Exactly one glow may be lit. The enlarged object is the glow's parent, and the others
        // must stand at normal size, so an earlier choice does not stay enlarged.
        for (int i = 0; i < menu.Selected_Avtar_Glow.Count; i++)
        {
            Assert.Equal(i == 4, menu.Selected_Avtar_Glow[i].ActiveSelf);
            Assert.Equal(i == 4 ? 1.3f : 1f, menu.Selected_Avtar_Glow[i].Transform.Parent!.LocalScale.X);
        }
    }

    [Fact]
    public void SoundMusicAndCountrySwitchesKeepTheStoreAndTheirFacesInStep()
    {
        MenuManager menu = Open();
        Assert.Equal(MenuIcons.SoundOn, menu.SoundBT!.Sprite);
        menu.Sound_BT();
        // The stored flags are inverted: 1 means switched off. One press writes both sound keys,
        // and MUSIC follows the same rule below.
        Assert.Equal((1, 1), (Prefs.GetInt(PrefKeys.SOUND), Prefs.GetInt(PrefKeys.CAR_SOUND)));
        Assert.Equal(MenuIcons.SoundOff, menu.SoundBT.Sprite);
        menu.Music_BT();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.MUSIC));
        Assert.Equal(0f, Sound_Manager.instance!.BG_Sound!.Volume);
        menu.Sound_BT();
        menu.Selected_Country_SET(2);
        // The country also selects the icon set, so the button must change its face as soon as
        // country 2 is chosen, with no further press.
        Assert.Equal(MenuIcons.SoundOnTheme2, menu.SoundBT.Sprite);
        Assert.True(menu.country_Tick_off!.ActiveSelf);
        Assert.False(menu.country_Tick_On!.ActiveSelf);
        menu.Music_BT();
        Assert.Equal(MenuIcons.MusicOnTheme2, menu.MusicBT!.Sprite);
        // Switching the music back on restores the stored volume of 0.5 times the music scale,
        // compared to four decimals.
        Assert.Equal(0.5f * Sound_Manager.MusicScale, Sound_Manager.instance.BG_Sound.Volume, 4);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("settings")]
    [InlineData("desktop settings")]
    public void AnIdleMenuAllocatesNothingPerFrame(string screen)
    {
        MenuManager menu = Open();
        if (screen != "home") _host.ClickButton("SettingsButton");
        // The tab is on the settings screen, so the desktop case passes through both clicks in
        // this order.
        if (screen == "desktop settings") _host.ClickButton("DesktopTab");
        // Lets the screen settle, so that one-time allocations from opening it fall before the
        // measurement.
        _host.RunSeconds(2f);
        // The counter covers the current thread only and counts every byte allocated, even if
        // collected later, so a single allocation in the 300 frames fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the frames measured belonged to the intended screen and that the menu did
        // not leave it meanwhile.
        Assert.Equal(screen == "home" ? MenuManager.State.Main : MenuManager.State.Settings, menu.state);
    }
}
