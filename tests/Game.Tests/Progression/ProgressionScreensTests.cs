/*
 * Runs the progression screens as parts of the registered menu scene, in contrast to tests that
 * build a single component. Open loads the scene and returns its manager; the tests then click
 * buttons by object name and read texts, panels and Prefs. Keys that the menu acts on at start
 * have to be written before Open. The store belongs to the host, so a second Open in the same test
 * acts like another start of the game on the same save.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Progression;

/// <summary>The progression screens in the real menu scene, driven through its buttons.</summary>
public sealed class ProgressionScreensTests : IDisposable
{
    private readonly HeadlessHost _host;

    /// <summary>
    /// Content is registered before any scene is loaded by name. The fixed date makes the daily
    /// reward's offer the same on every run.
    /// </summary>
    public ProgressionScreensTests()
    {
        GameContent.RegisterAll();
        _host = new HeadlessHost(seed: 2);
        _host.SetScreenSize(1280, 720);
        _host.Runtime.Platform.Clock = new FixedClock(new DateTime(2027, 1, 5, 9, 0, 0));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each call loads the scene afresh, so a manager kept from before the call belongs to the
    /// earlier load.
    /// </summary>
    private MenuManager Open()
    {
        _host.LoadScene(MenuScene.SceneName);
        _host.RunFrames(2);
        return MenuManager.instance!;
    }

    private static Level_Selection Map => SceneObject.FindObjectOfType<Level_Selection>()!;

    /// <summary>
    /// Throws when no object of that name is found or it has no Selectable, so a renamed button
    /// fails the test instead of counting as disabled.
    /// </summary>
    private static bool Interactable(string name) => SceneObject.Find(name)!.GetComponent<Selectable>()!.Interactable;

    [Fact]
    public void AFreshStoreSeedsEveryBlockOpensTheBoardAndTheClaimPaysOnceByItsButton()
    {
        // Confirms that the store is empty, so the marks of 100 below were written by this start,
        // one for each first-run block.
        Assert.Equal(0, _host.Preferences.Count);
        MenuManager menu = Open();
        Assert.Equal(100, Prefs.GetInt(PrefKeys.FIRSTTIME_SET));
        Assert.Equal(100, Prefs.GetInt(PrefKeys.OneTimeSET_Mission_SET));
        Assert.Equal(100, Prefs.GetInt(PrefKeys.UPG_DEFAULT_FIRST_TIME_VALUES_11));
        Assert.Equal(100, Prefs.GetInt(PrefKeys.FirstTime_ColorSet));
        Assert.Equal(100, Prefs.GetInt(PrefKeys.FirstTime_LVL_Value_SET));
        Assert.True(MenuManager.Shown(menu.DailyReward_can));
        // Read after the menu has started, so that diamonds seeded at start don't count as part of
        // the reward.
        int diamonds = Prefs.GetInt(PrefKeys.CUR_DIAMOND);
        _host.ClickButton("CLIMB_BT");
        Assert.Equal(diamonds + 500, Prefs.GetInt(PrefKeys.CUR_DIAMOND));
        // An object that isn't found counts as hidden, hence the fallback to false.
        Assert.False(SceneObject.Find("CLIMB_BT")?.ActiveInHierarchy ?? false);
        Assert.True(SceneObject.Find("RWD_TXT")!.ActiveInHierarchy);
        Assert.True(SceneObject.Find("TICK_IMG")!.ActiveInHierarchy);
        // Long enough for the board to close itself after the claim.
        _host.RunSeconds(2f);
        Assert.False(MenuManager.Shown(menu.DailyReward_can));

        // Another start the same day offers nothing.
        Open();
        Assert.False(MenuManager.Shown(MenuManager.instance!.DailyReward_can));
    }

    [Fact]
    public void TheMapOfAFreshStoreOpensOnlyLevelOneAndWritesItsTargets()
    {
        MenuManager menu = Open();
        // The daily board opens on a fresh store, so it is closed before the test works with the
        // screens behind it.
        MenuManager.Close(menu.DailyReward_can);
        _host.ClickButton("LevelsButton");
        Assert.True(MenuManager.Shown(menu.LevelSElect_Panel));
        Assert.True(Interactable("Level_1"));
        for (int n = 2; n <= Level_Selection.Levels; n++) Assert.False(Interactable("Level_" + n));
        // Level 1 needs no scrolling, and its targets are already written when the map opens.
        Assert.Equal(0f, Map.lft_riht);
        Assert.Equal((2, 1, 10, 0), (Prefs.GetInt(PrefKeys.Target_Knockdown), Prefs.GetInt(PrefKeys.Target_Car_Destroy),
            Prefs.GetInt(PrefKeys.Target_Coin_Collect), Prefs.GetInt(PrefKeys.CHK_Path_Normal_Reverse)));
        Assert.Equal(60, Prefs.GetInt(PrefKeys.Target_PlayerHealth));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.TOTAL_ACHIEVED_STAR));
        Assert.Equal(Level_Selection.NeedStarText, _host.ReadText("NeedStar_TXT"));
        // Bike 1's stats: 130 × 2 km/h, nitro back in 25 s, 1000 / 950 g.
        Assert.Equal("260 <size=25>Km/h</size>", _host.ReadText("TopSpeed_TXT"));
        Assert.Equal("25 <size=25>Sec.</size>", _host.ReadText("Nitros_TXT"));
        Assert.Equal("1.05 Gs", _host.ReadText("Handling_TXT"));
        // Both nitro rates are shares of a full bar per second: 1/25 fills it in the 25 seconds
        // shown above, and 1/4 empties it in 4.
        Assert.Equal(1f / 25f, Prefs.GetFloat(BikeKeys.NITROS_Regenerate(1)));
        Assert.Equal(1f / 4f, Prefs.GetFloat(BikeKeys.NITROS_Deplation(1)));
        Assert.Equal(1, menu.CurrentTrack!.laps);
    }

    [Fact]
    public void LaterLevelsScrollTheMapOpenTheLevelsBeforeAndPlayTheCurrentOne()
    {
        Prefs.SetInt(PrefKeys.Currency, 2000);
        // Marks the level block as already seeded, so that the menu's first-run step leaves the
        // level number written next alone.
        Prefs.SetInt(PrefKeys.FirstTime_LVL_Value_SET, 100);
        Prefs.SetInt(PrefKeys.LEVEL_NO, 6);
        // Makes the menu open on the map instead of the home panel. The flag is cleared once used,
        // so the following start is an ordinary one.
        Prefs.SetInt(PrefKeys.NEXT_BUTTON_CLICK, 1);
        MenuManager menu = Open();
        MenuManager.Close(menu.DailyReward_can);
        Assert.True(MenuManager.Shown(menu.LevelSElect_Panel));
        Assert.False(MenuManager.Shown(menu.mainPanel));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.NEXT_BUTTON_CLICK));
        Assert.Equal(-1270f, Map.lft_riht);
        Assert.True(Interactable("Level_6"));
        // Only the current level can be played. Level 5 has lost its lock but doesn't respond,
        // while level 7 is still locked.
        Assert.False(Interactable("Level_5"));
        Assert.False(SceneObject.Find("Level_5")!.Transform.Find("Lock_Obj")!.SceneObject.ActiveSelf);
        Assert.True(SceneObject.Find("Level_7")!.Transform.Find("Lock_Obj")!.SceneObject.ActiveSelf);
        Assert.Equal((5, 3, 20, 1), (Prefs.GetInt(PrefKeys.Target_Knockdown), Prefs.GetInt(PrefKeys.Target_Car_Destroy),
            Prefs.GetInt(PrefKeys.Target_Coin_Collect), Prefs.GetInt(PrefKeys.CHK_Path_Normal_Reverse)));
        _host.ClickButton("Level_6");
        Assert.Equal(MenuManager.State.Loading, menu.state);
    }

    [Fact]
    public void DialogsARaceAskedForOpenOnceAtTheNextStart()
    {
        Prefs.SetInt(PrefKeys.Currency, 2000);
        // Both requests are stored before the menu starts, which opens the dialogs and sets the
        // keys back to 0.
        Prefs.SetInt(PrefKeys.RATEUS_DIALOG_OPEN, 1);
        Prefs.SetInt(PrefKeys.Congratulation_Dialog, 1);
        MenuManager menu = Open();
        Assert.True(MenuManager.Shown(menu.RateUS_Can));
        Assert.True(SceneObject.Find("Congratulation_Can")!.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.RATEUS_DIALOG_OPEN) + Prefs.GetInt(PrefKeys.Congratulation_Dialog));
        // Starts again on the same store to show that the cleared request doesn't open the dialog
        // a second time.
        Open();
        Assert.False(MenuManager.Shown(MenuManager.instance!.RateUS_Can));
    }

    [Fact]
    public void TheUpgradeShopSellsAStepByItsButtonAndTheBackKeyClosesIt()
    {
        MenuManager menu = Open();
        MenuManager.Close(menu.DailyReward_can);
        _host.ClickButton("UpgradesButton");
        _host.RunFrames(1);
        Assert.True(MenuManager.Shown(menu.Upgrade_Can));
        Assert.Equal("HORNET", _host.ReadText("BikeName"));
        SceneObject row = SceneObject.Find("TOP SPEED")!;
        // The row shows the first speed price. Speeds are displayed at twice the stored stat: 130
        // becomes 260 and the ceiling of 165 becomes 330.
        Assert.Equal("850", row.Transform.Find("BuyButton/Text")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.Equal("260 Km/h", row.Transform.Find("UPG_Current_Value_TXT")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.Equal(" <  330 Km/h", row.Transform.Find("UPG_Total_Value_TXT")!.SceneObject.GetComponent<Text>()!.Content);
        Button buy = row.Transform.Find("BuyButton")!.SceneObject.GetComponent<Button>()!;
        Vector2Click(buy);
        Assert.Equal(2000 - 850, Prefs.GetInt(PrefKeys.Currency));
        // The balance kept in PlayerData has to follow the stored one, as does the text 1,150 read
        // below.
        Assert.Equal(2000 - 850, PlayerData.currency);
        Assert.Equal("Level 1/5", row.Transform.Find("Stat/Heading/UPG_LVL_TXT")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.Equal("1,150", _host.ReadText("Value"));

        _host.ClickButton("Color_Box_2");
        // Colour keys use the garage index, so the first bike is 0 here, while its stat keys use
        // 1.
        Assert.Equal(2, Prefs.GetInt(BikeKeys.COLOR(0)));
        _host.RunFrames(1);
        Assert.True(SceneObject.Find("Color_Box_2")!.Transform.Find("Selected_Box")!.SceneObject.ActiveSelf);
        Assert.False(SceneObject.Find("Color_Box_1")!.Transform.Find("Selected_Box")!.SceneObject.ActiveSelf);

        // One press closes the shop and must not also reach the home panel, where it would open
        // the quit question.
        _host.PressKey(Engine.Devices.KeyCode.Escape);
        _host.RunFrames(1);
        Assert.False(MenuManager.Shown(menu.Upgrade_Can));
        Assert.False(MenuManager.Shown(menu.QuitPanel));
    }

    [Fact]
    public void TheRiderScreenCoversTheHomePanelWithItsStageAndSellsACostumeThroughTheConfirmation()
    {
        Prefs.SetInt(PrefKeys.Currency, 5000);
        MenuManager menu = Open();
        MenuManager.Close(menu.DailyReward_can);
        _host.ClickButton("RidersButton");
        _host.RunFrames(1);
        Assert.True(MenuManager.Shown(menu.Costume_Can));
        Assert.False(MenuManager.Shown(menu.mainPanel));
        // Kept in a variable because the stage is switched off by the end, and a search by name
        // may then not find it.
        SceneObject stage = SceneObject.Find("Rider_Stage")!;
        Assert.True(SceneObject.Find("Rider_Female")!.ActiveInHierarchy);
        // SceneObject.Find gives null for the rider who is switched off. Transform.Find on a
        // parent does reach such children, as the lock checks on the map rely on.
        Assert.Null(SceneObject.Find("Rider_Male"));
        Assert.Equal("1,500", SceneObject.Find("Costume_Box_2")!.Transform.Find("BuyObj/BuyPrice_TXT")!.SceneObject.GetComponent<Text>()!.Content);

        _host.ClickButton("Male_BT");
        _host.RunFrames(1);
        Assert.Equal(2, Prefs.GetInt(PrefKeys.Selected_Character));
        Assert.True(SceneObject.Find("Rider_Male")!.ActiveInHierarchy);
        Assert.Equal(MenuIcons.TickOn, SceneObject.Find("Male_BT")!.Transform.Find("Tick")!.SceneObject.GetComponent<Image>()!.Sprite);
        _host.ClickButton("Costume_Box_3");
        Assert.True(SceneObject.Find("BuyCostume_Can")!.ActiveSelf);
        _host.ClickButton("AcceptButton");
        Assert.Equal(5000 - RiderScreenDialog.PricesRider2[2], Prefs.GetInt(PrefKeys.Currency));
        // The purchase leaves costume 1 on; the second click on the now owned box is what changes
        // it.
        Assert.Equal(1, Prefs.GetInt(RiderKeys.COSTUME(2)));
        _host.ClickButton("Costume_Box_3");
        _host.RunFrames(1);
        Assert.Equal(3, Prefs.GetInt(RiderKeys.COSTUME(2)));
        // The model on the turntable wears what was chosen.
        Assert.Same(RigParts.Mesh(RigLooks.Rider(2, 3), HumanoidRig.Chest),
            SceneObject.Find("Rider_Male")!.Transform.Find(HumanoidRig.Path(HumanoidRig.Chest))!.SceneObject.GetComponent<MeshRenderer>()!.Mesh);

        // Leaving by the back key has to undo everything the screen did on opening: hide the
        // stage, bring back the home panel and show the reduced balance there, without opening the
        // quit question.
        _host.PressKey(Engine.Devices.KeyCode.Escape);
        _host.RunFrames(1);
        Assert.False(MenuManager.Shown(menu.Costume_Can));
        Assert.False(stage.ActiveSelf);
        Assert.True(MenuManager.Shown(menu.mainPanel));
        Assert.False(MenuManager.Shown(menu.QuitPanel));
        Assert.Equal((5000 - RiderScreenDialog.PricesRider2[2]).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), menu.playerCurrency!.Content);
    }

    /// <summary>
    /// Each case opens one screen from the home panel. The board is closed first, so the daily
    /// reward case also goes through its own button.
    /// </summary>
    [Theory]
    [InlineData("DailyRewardButton")]
    [InlineData("LevelsButton")]
    [InlineData("UpgradesButton")]
    [InlineData("MissionsButton")]
    [InlineData("WeaponsButton")]
    [InlineData("RidersButton")]
    public void AnOpenScreenLeftIdleAllocatesNothingPerFrame(string opener)
    {
        MenuManager menu = Open();
        MenuManager.Close(menu.DailyReward_can);
        _host.RunFrames(1);
        _host.ClickButton(opener);
        // Past the missions' first once-a-second check, which builds nothing new when nothing changed.
        _host.RunSeconds(2.5f);
        // The counter covers this thread alone, so work on other threads doesn't disturb it. The
        // second reading is taken before Assert.Equal is entered, which keeps the assertion's own
        // allocations out of the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunSeconds(2.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Clicks a button found by path, through the real pointer routing.
    private void Vector2Click(Button button)
    {
        // ClickButton looks a button up by name, and BuyButton need not be unique in the shop. The
        // temporary name singles out this one, and the old name is put back so that paths through
        // BuyButton keep working.
        button.SceneObject.Name = "BuyUnderTest";
        _host.ClickButton("BuyUnderTest");
        button.SceneObject.Name = "BuyButton";
    }
}
