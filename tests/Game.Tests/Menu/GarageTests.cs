/*
 * Uses the garage as a player does and checks the widgets, the bikes' materials and the preference
 * store after each step. Bikes cost diamonds, while tracks and customise parts cost coins. Buying
 * takes two steps, Buy and then AcceptPrompt, reached through the buttons or called directly. Most
 * tests begin with Garage(), which needs the host from the constructor. The two tests about saving
 * build a second host on a store of their own, and the static Prefs and MenuManager.instance then
 * belong to that host. The last tests cover the turntable, the orbiting camera and allocations per
 * frame.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Menu;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Menu;

/// <summary>The garage as a player uses it: stepping through the bikes, buying them, the customise shop and the turntable.</summary>
public sealed class GarageTests : IDisposable
{
    private readonly HeadlessHost _host;

    public GarageTests()
    {
        GameContent.RegisterAll();
        _host = new HeadlessHost(seed: 4);
        _host.SetScreenSize(1280, 720);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Turns a position in the garage into the store key of that bike, which is built from the
    /// bike's entry in GarageBikes.
    /// </summary>
    private static string Owned(int garageIndex) => CatalogueKeys.Unlocked(BikeContent.GarageBikes[garageIndex]);

    /// <summary>
    /// Reads the price from the live menu, so a menu scene must be loaded before it is called.
    /// </summary>
    private static int Price(int garageIndex) => MenuManager.instance!.menuVehicles[garageIndex].price;

    // The menu on a fresh store, in the garage.
    private MenuManager Garage()
    {
        _host.LoadScene(MenuScene.SceneName);
        _host.RunFrames(2);
        MenuManager menu = MenuManager.instance!;
        // A fresh store opens the daily reward over the home panel.
        MenuManager.Close(menu.DailyReward_can);
        _host.ClickButton("GarageButton");
        _host.RunFrames(1);
        Assert.Equal(MenuManager.State.VehicleSelect, menu.state);
        return menu;
    }

    /// <summary>
    /// One frame down and one frame up, so that the next call counts as a new press and not as the
    /// same key still held.
    /// </summary>
    private void Key(KeyCode key)
    {
        _host.Input.Hold(key);
        _host.RunFrames(1);
        _host.Input.Release(key);
        _host.RunFrames(1);
    }

    [Fact]
    public void TheGarageOpensOnTheBikeInUseWithTheNamePlateFocusedAndTheArrowKeysStepThroughTheBikes()
    {
        MenuManager menu = Garage();
        Assert.True(MenuManager.Shown(menu.Bike_Medel_Obj));
        Assert.True(menu.menuVehicles[0].vehicle!.ActiveSelf);
        Assert.Equal("Hornet", menu.vehicleName!.Content);
        // The first arrow shows where the focus is, the next ones step.
        Key(KeyCode.RightArrow);
        // The stepper is selected but the bike has not changed yet, so the two presses that follow
        // lead to index 2 and not 3.
        Assert.IsType<Stepper>(_host.Ui().Selected);
        Key(KeyCode.RightArrow);
        Key(KeyCode.RightArrow);
        Assert.Equal(2, menu.vehicleIndex);
        Assert.True(menu.menuVehicles[2].vehicle!.ActiveSelf);
        Assert.False(menu.menuVehicles[0].vehicle!.ActiveSelf);
        Assert.Equal("Comet", menu.vehicleName.Content);
        Key(KeyCode.LeftArrow);
        Assert.Equal(1, menu.vehicleIndex);
        // The gamepad's D-pad steps the same way; at the first bike the previous arrow is disabled and so is the step.
        _host.Input.SetGamepadButton(GamepadButton.DPadLeft, true);
        _host.RunFrames(1);
        _host.Input.SetGamepadButton(GamepadButton.DPadLeft, false);
        _host.RunFrames(1);
        Assert.Equal(0, menu.vehicleIndex);
        // At the first bike the key does nothing, unlike a direct call of PreviousArrow, which
        // wraps round to the last bike.
        Key(KeyCode.LeftArrow);
        Assert.Equal(0, menu.vehicleIndex);
        Assert.False(menu.previousArrow!.Interactable);
        // The bumpers step wherever the focus is.
        Key(KeyCode.DownArrow);
        // Makes sure that the focus has left the name plate, since otherwise the bumper step would
        // not prove that it works from elsewhere.
        Assert.IsNotType<Stepper>(_host.Ui().Selected);
        _host.Input.SetGamepadButton(GamepadButton.RightBumper, true);
        _host.RunFrames(1);
        _host.Input.SetGamepadButton(GamepadButton.RightBumper, false);
        _host.RunFrames(1);
        Assert.Equal(1, menu.vehicleIndex);
    }

    /// <summary>
    /// The rows pair a locked and an owned target with both directions, starting at bike 0. Forward
    /// leads to 1 and back wraps to 5. The bike in use changes just in the owned rows: with (true,
    /// -1) it becomes 5, with (false, -1) it stays 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 1, 1)]
    [InlineData(false, -1, 0)]
    [InlineData(true, -1, 5)]
    public void AnArrowOntoALockedBikeShowsItButKeepsTheBikeInUse(bool ownTarget, int direction, int expectedInUse)
    {
        MenuManager menu = Garage();
        int target = direction > 0 ? 1 : 5;
        // Ownership is written after the menu has loaded, so the arrow has to look it up in the
        // store when it steps.
        if (ownTarget) Prefs.SetInt(Owned(target), 1);
        if (direction > 0) menu.NextArrow();
        else menu.PreviousArrow();
        // The arrows wrap round: back from the first bike is the last.
        Assert.Equal(target, menu.vehicleIndex);
        Assert.Equal(expectedInUse, Prefs.GetInt(PrefKeys.Current_S_Vehicle));
        Assert.Equal(!ownTarget, menu.locked!.ActiveSelf);
        Assert.Equal(!ownTarget, menu.buyVehicleButton!.ActiveSelf);
        Assert.Equal(ownTarget, menu.selectVehicleButton!.Interactable);
        // An owned bike shows no price. Otherwise the price has thousands separators whatever the
        // machine's culture, as in "1,500".
        Assert.Equal(ownTarget ? "" : Price(target).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), menu.itemPrice!.Content);
    }

    [Fact]
    public void BuyingBikeTwoWithEnoughDiamondsPaysMakesItTheBikeInUseAndShowsCustomise()
    {
        MenuManager menu = Garage();
        // The purchase's sparks are made only where someone sees them.
        _host.Watching = true;
        menu.NextArrow();
        menu.NextArrow();
        int diamonds = Prefs.GetInt(PrefKeys.CUR_DIAMOND);
        _host.ClickButton("BuyVehicleButton");
        Assert.True(MenuManager.Shown(menu.promptPanel));
        Assert.Equal(("CONFIRM ACTION", "WANT TO BUY THIS BIKE ?"), (menu.promptTitle!.Content, menu.promptText!.Content));
        // A real choice offers cancel as well. The notice about missing currency hides it.
        Assert.True(menu.cancel!.SceneObject.ActiveSelf);
        _host.ClickButton("AcceptButton");

        Assert.False(MenuManager.Shown(menu.promptPanel));
        Assert.Equal(diamonds - Price(2), Prefs.GetInt(PrefKeys.CUR_DIAMOND));
        Assert.Equal(1, Prefs.GetInt(Owned(2)));
        // Buying also selects: the new bike is in use without a press of the select button.
        Assert.Equal(2, Prefs.GetInt(PrefKeys.Current_S_Vehicle));
        // The count is 1 after one purchase, although the player started with a bike already, so
        // that first one is not included.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.OWNED_Vehicle));
        Assert.False(menu.buyVehicleButton!.ActiveSelf);
        Assert.True(menu.customizeButton!.ActiveSelf);
        Assert.True(menu.selectVehicleButton!.Interactable);
        Assert.True(menu.Particle_Obj!.ParticleCount > 0);
        Assert.Equal(1, _host.Haptics.SuccessCount);
    }

    /// <summary>
    /// Each row has a label, a step that makes the player too poor, and a step that picks the item.
    /// The label matters beyond messages: the test takes the diamond branch when it begins with
    /// "bike". The steps receive the menu as an argument because xUnit reads the rows before a menu
    /// exists.
    /// </summary>
    public static TheoryData<string, Action<MenuManager>, Action<MenuManager>> ShortPurchases => new()
    {
        {
            "bike with 0 diamonds",
            _ => Prefs.SetInt(PrefKeys.CUR_DIAMOND, 0),
            menu =>
            {
                menu.NextArrow();
                menu.NextArrow();
            }
        },
        {
            "bike one diamond short",
            menu => Prefs.SetInt(PrefKeys.CUR_DIAMOND, menu.menuVehicles[2].price - 1),
            menu =>
            {
                menu.NextArrow();
                menu.NextArrow();
            }
        },
        {
            "track one coin short",
            menu =>
            {
                // The track is locked first so that there is something to buy, then priced one
                // coin above the balance.
                menu.menuTracks[0].unlocked = false;
                menu.menuTracks[0].price = PlayerData.currency + 1;
            },
            menu => menu.TrackSelect()
        },
        {
            "cart one coin short",
            menu => menu.bodyColors[1].price = PlayerData.currency + 1,
            menu =>
            {
                // Choosing a paint in the shop is what fills the cart, so the shop has to be open
                // first.
                menu.Customize();
                menu.SelectColor(menu.bodyColors[1].ID);
            }
        },
    };

    [Theory]
    [MemberData(nameof(ShortPurchases))]
    public void APurchaseWithTooFewCoinsOrDiamondsChangesNothing(string purchase, Action<MenuManager> shorten, Action<MenuManager> choose)
    {
        MenuManager menu = Garage();
        // Read before the choice, because trying a paint on changes this texture. The last
        // assertion expects it back.
        Texture? paintBefore = menu.menuVehicles[0].vehicleBody!.MainTexture;
        shorten(menu);
        choose(menu);
        // Copied after the two set-up steps, so their own writes to the store do not show up as
        // changes made by the purchase.
        var before = new List<KeyValuePair<string, PreferenceValue>>();
        _host.Preferences.CopyTo(before);

        menu.Buy();
        _host.RunFrames(1);
        if (purchase.StartsWith("bike", StringComparison.Ordinal))
        {
            // Bikes send the player to the dialog that offers diamonds for a video, never to the prompt.
            Assert.True(MenuManager.Shown(menu.NotEnough_Coin_Panel), purchase);
            Assert.False(MenuManager.Shown(menu.promptPanel), purchase);
            Assert.Equal(0, Prefs.GetInt(PrefKeys.DIRECT_FREE_COIN));
            MenuManager.Close(menu.NotEnough_Coin_Panel);
        }
        else
        {
            // Coins are refused through the shared prompt, as a notice with nothing to cancel.
            Assert.Equal("NOT ENOUGH CURRENCY", menu.promptTitle!.Content);
            Assert.False(menu.cancel!.SceneObject.ActiveSelf, purchase);
            _host.ClickButton("AcceptButton");
            Assert.False(MenuManager.Shown(menu.promptPanel), purchase);
        }
        // Even an accept that arrives without a prompt of its own sells nothing.
        menu.AcceptPrompt();

        var after = new List<KeyValuePair<string, PreferenceValue>>();
        _host.Preferences.CopyTo(after);
        // The diamond dialog may touch this key, so it is left out on both sides. The rest of the
        // store must match entry for entry.
        after.RemoveAll(kv => kv.Key == PrefKeys.DIRECT_FREE_COIN);
        before.RemoveAll(kv => kv.Key == PrefKeys.DIRECT_FREE_COIN);
        Assert.Equal(before, after);
        Assert.Equal(paintBefore, menu.menuVehicles[0].vehicleBody!.MainTexture);
    }

    [Fact]
    public void ADoubleClickOnBuyAndOnYesChargesOnce()
    {
        MenuManager menu = Garage();
        menu.NextArrow();
        int diamonds = Prefs.GetInt(PrefKeys.CUR_DIAMOND);
        _host.ClickButton("BuyVehicleButton");
        // The second click of a double click lands on the prompt's shade, not on a second buy.
        _host.Input.SetMouseButton(0, true);
        _host.RunFrames(1);
        _host.Input.SetMouseButton(0, false);
        _host.RunFrames(1);
        _host.ClickButton("AcceptButton");
        // The repeated accept finds nothing pending. The Buy after it meets a bike that is now
        // owned, so accepting once more charges nothing either.
        menu.AcceptPrompt();
        menu.Buy();
        menu.AcceptPrompt();
        Assert.Equal(diamonds - Price(1), Prefs.GetInt(PrefKeys.CUR_DIAMOND));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.OWNED_Vehicle));
    }

    [Fact]
    public void TheBackKeyClosesTheBikePromptAndNothingIsBought()
    {
        MenuManager menu = Garage();
        menu.NextArrow();
        _host.ClickButton("BuyVehicleButton");
        _host.PressKey(KeyCode.Escape);
        Assert.False(MenuManager.Shown(menu.promptPanel));
        Assert.Equal(MenuManager.State.VehicleSelect, menu.state);
        // Closing the prompt must also drop the pending purchase. If it were kept, this accept
        // would buy the bike.
        menu.AcceptPrompt();
        Assert.Equal(0, Prefs.GetInt(Owned(1)));
    }

    [Fact]
    public void EveryCopyOfTheStoreTakenDuringAPurchaseHoldsThePaymentAndTheBikeTogether()
    {
        var store = new SnapshotRecorder();
        // This host replaces the constructor's as the one behind the static Prefs, so the purchase
        // is saved through the recorder. It is disposed at the end of the test, before the other
        // one.
        using var host = new HeadlessHost(seed: 4, preferences: store);
        int diamonds = BuySecondBike(host);
        // More frames and a fresh menu load give late saves a chance to happen, so they are
        // recorded and checked too.
        host.RunFrames(5);
        host.LoadScene(MenuScene.SceneName);

        int paid = diamonds - Price(1);
        // Without this the check below could pass with no save after the purchase at all.
        Assert.Contains((paid, 1), store.Snapshots);
        // Owning the bike and having paid must go together in both directions. A copy with the
        // bike but the old balance fails, and so does one with the lower balance but no bike.
        Assert.All(store.Snapshots, s => Assert.Equal(s.Owned == 1, s.Diamonds == paid));
    }

    // Opens the menu on the host's own store and buys the second bike; returns the diamonds held before.
    private static int BuySecondBike(HeadlessHost host)
    {
        host.SetScreenSize(1280, 720);
        host.LoadScene(MenuScene.SceneName);
        host.RunFrames(2);
        MenuManager menu = MenuManager.instance!;
        // Called directly and not through the garage button, so the reward board over the home
        // panel does not have to be closed first.
        menu.VehicleSelect();
        menu.NextArrow();
        int diamonds = Prefs.GetInt(PrefKeys.CUR_DIAMOND);
        menu.Buy();
        menu.AcceptPrompt();
        return diamonds;
    }

    // Records diamonds and the second bike's key at every save, the moment a file store takes its snapshot.
    private sealed class SnapshotRecorder : PreferenceStore
    {
        public List<(int Diamonds, int Owned)> Snapshots { get; } = new();

        /// <summary>
        /// Reads its own values and not Prefs, so a snapshot shows this store at the moment of
        /// saving. Nothing is written to disk.
        /// </summary>
        public override void Save() => Snapshots.Add((GetInt(PrefKeys.CUR_DIAMOND), GetInt(Owned(1))));
    }

    [Fact]
    public void APurchaseIsOnDiskWithItsPaymentAsSoonAsItIsAccepted()
    {
        string folder = Directory.CreateTempSubdirectory("garage").FullName;
        try
        {
            string path = Path.Combine(folder, "prefs.dat");
            var store = new Engine.Preferences.FilePreferenceStore(path);
            {
                // The inner block disposes the host before the store is closed below, so the host
                // does not outlive the store it works on.
                using var host = new HeadlessHost(seed: 4, preferences: store);
                BuySecondBike(host);
                int left = Prefs.GetInt(PrefKeys.CUR_DIAMOND);
                // No frame runs after the accept: what is on disk now is what a kill would leave.
                store.Flush();
                // A second store on the same path reads the file afresh, so the values compared
                // come from disk and not from the first store's memory.
                var reopened = new Engine.Preferences.FilePreferenceStore(path);
                Assert.Equal((left, 1, 1), (reopened.GetInt(PrefKeys.CUR_DIAMOND), reopened.GetInt(Owned(1)), reopened.GetInt(PrefKeys.Current_S_Vehicle)));
                reopened.Close();
            }
            store.Close();
        }
        finally
        {
            // Runs when an assertion fails too, so the temporary folder does not pile up between
            // runs.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AnOwnedPaintAddsNothingToTheCartSoOnlyApplyShowsAndAPaidOneNeedsBuy()
    {
        MenuManager menu = Garage();
        _host.ClickButton("CustomizeButton");
        Assert.Equal(MenuManager.State.Customize, menu.state);
        Assert.Equal(("0", "1,500"), (menu.bodyColors[0].priceText!.Content, menu.bodyColors[1].priceText!.Content));
        VisualUpgrade paint = menu.bodyColors[2];
        // Marks the paint as owned behind the open shop's back. Leaving and entering again makes
        // the shop refresh its price labels.
        Prefs.SetInt(CatalogueKeys.BodyColor(paint.ID, "Hornet"), 1);
        menu.Back();
        menu.Customize();
        Assert.Equal("Owned", paint.priceText!.Content);

        menu.SelectColor(paint.ID);
        // An owned part is worth nothing in the cart, although it is put on the bike and
        // highlighted like a paid one.
        Assert.Equal(0, menu.incartCr);
        Assert.True(menu.apply!.ActiveSelf);
        Assert.False(menu.buy!.ActiveSelf);
        Assert.Same(paint.visualUpgrade[0]!.texture, menu.menuVehicles[0].vehicleBody!.MainTexture);
        Assert.True(paint.highlight!.ActiveSelf);
        Assert.False(menu.bodyColors[0].highlight!.ActiveSelf);

        VisualUpgrade rim = menu.rims[1];
        menu.SelectRim(rim.ID);
        // The total is the rim's price alone, as the owned paint chosen before it adds nothing. A
        // total above zero is what swaps apply for buy.
        Assert.Equal(rim.price, menu.incartCr);
        Assert.False(menu.apply.ActiveSelf);
        Assert.True(menu.buy.ActiveSelf);
        Assert.Equal(rim.price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), menu.itemPrice!.Content);
    }

    [Fact]
    public void BuyingTheCartPaysPutsThePaintOnAndAClosedPromptTakesTheTryingOnOff()
    {
        MenuManager menu = Garage();
        menu.Customize();
        Material body = menu.menuVehicles[0].vehicleBody!;
        // The same material object stays on the bike and its texture is exchanged, so the starting
        // texture is kept for comparison.
        Texture? factory = body.MainTexture;
        VisualUpgrade paint = menu.bodyColors[1];

        menu.SelectColor(paint.ID);
        menu.Buy();
        Assert.Equal("Do you really want to make this purchase?", menu.promptText!.Content);
        _host.ClickButton("CancelButton");
        Assert.Same(factory, body.MainTexture);
        // Cancelling empties the cart and clears the choice; -1 means that no colour is selected,
        // since 0 is a usable value.
        Assert.Equal((0, -1), (menu.incartCr, menu.selectedColorID));

        int coins = PlayerData.currency;
        menu.SelectColor(paint.ID);
        menu.Buy();
        _host.ClickButton("AcceptButton");
        Assert.Equal(coins - paint.price, Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(1, Prefs.GetInt(CatalogueKeys.BodyColor(paint.ID, "Hornet")));
        // Owning a paint and wearing it are stored under separate keys. This one names the paint
        // being worn.
        Assert.Equal(1, Prefs.GetInt(CatalogueKeys.CurrentBodyColor("Hornet")));
        Assert.Same(paint.visualUpgrade[0]!.texture, body.MainTexture);
        Assert.Equal(MenuManager.State.VehicleSelect, menu.state);

        // The next menu start puts the bought paint on again.
        _host.LoadScene(MenuScene.SceneName);
        // Loading the scene builds a new menu, so the comparison uses the new manager's own paint
        // and bike and not the ones held above.
        _host.RunFrames(1);
        Assert.Same(MenuManager.instance!.bodyColors[1].visualUpgrade[0]!.texture, MenuManager.instance.menuVehicles[0].vehicleBody!.MainTexture);
    }

    [Fact]
    public void BackFromTheShopTakesOffWhatWasOnlyTriedOn()
    {
        MenuManager menu = Garage();
        menu.Customize();
        Material rims = menu.menuVehicles[0].VehicleRims!;
        Texture? factory = rims.MainTexture;
        menu.SelectRim(menu.rims[2].ID);
        // Shows that the rim really was tried on. Otherwise the check after Escape would pass
        // without anything having been undone.
        Assert.NotSame(factory, rims.MainTexture);
        _host.PressKey(KeyCode.Escape);
        Assert.Equal(MenuManager.State.VehicleSelect, menu.state);
        Assert.Same(factory, rims.MainTexture);
        // The balance in memory and the stored one agree, so trying on left no unpaid difference
        // behind.
        Assert.Equal(0, PlayerData.currency - Prefs.GetInt(PrefKeys.Currency));
    }

    [Fact]
    public void AFreeApplyPutsOnOnlyWhatIsOwned()
    {
        MenuManager menu = Garage();
        menu.Customize();
        menu.SelectColor(menu.bodyColors[3].ID);
        menu.ApplyCustomizationChanges();
        // HasKey is used and not GetInt, because 0 is a valid stored paint and is also what a
        // missing key reads as.
        Assert.False(Prefs.HasKey(CatalogueKeys.CurrentBodyColor("Hornet")));
        menu.Customize();
        menu.SelectColor(menu.bodyColors[0].ID);
        _host.ClickButton("ApplyButton");
        Assert.Equal(0, Prefs.GetInt(CatalogueKeys.CurrentBodyColor("Hornet")));
        // This paint costs 0, so applying it needs no purchase, and doing so records it as owned.
        Assert.Equal(1, Prefs.GetInt(CatalogueKeys.BodyColor(menu.bodyColors[0].ID, "Hornet")));
    }

    [Fact]
    public void ATrackIsBoughtWithCoins()
    {
        MenuManager menu = Garage();
        MenuTrack track = menu.menuTracks[0];
        // Locked and priced before the track page opens, so the page shows the track as one for
        // sale.
        track.unlocked = false;
        track.price = 500;
        _host.ClickButton("TracksButton");
        Assert.Equal("TRACK SELECT", menu.menuState!.Content);
        // The dashes stand for a best time that has not been set yet.
        Assert.Equal((track.name, "--:--:--", "Circuit"), (menu.trackName!.Content, menu.bestTime!.Content, menu.raceType!.Content));
        Assert.True(menu.locked!.ActiveSelf);
        Assert.False(menu.raceButton!.ActiveSelf);
        Assert.False(MenuManager.Shown(menu.Bike_Medel_Obj));
        _host.ClickButton("BuyTrackButton");
        Assert.Equal("Do you really want to purchase this track?", menu.promptText!.Content);
        _host.ClickButton("AcceptButton");
        // A fresh store holds 2000 coins, and the track costs 500 of them.
        Assert.Equal(1500, Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(1, Prefs.GetInt(CatalogueKeys.Unlocked(track.name)));
        Assert.False(menu.locked.ActiveSelf);
        Assert.True(menu.raceButton.ActiveSelf);
        // The back key leaves the track choice for home, as its back button does.
        _host.PressKey(KeyCode.Escape);
        Assert.Equal(MenuManager.State.Main, menu.state);
    }

    [Fact]
    public void ALevelThatNeedsTheSecondBikeSendsThePlayerToBuyItAndThenLaunches()
    {
        _host.LoadScene(MenuScene.SceneName);
        _host.RunFrames(2);
        MenuManager menu = MenuManager.instance!;
        MenuManager.Close(menu.DailyReward_can);
        // Set after the menu has loaded, so the check for a stronger bike has to read the level
        // when RACE is pressed.
        Prefs.SetInt(PrefKeys.LEVEL_NO, 15);
        _host.ClickButton("RaceButton");
        Assert.True(MenuManager.Shown(menu.NeedNewBike_Can));
        // This accept belongs to the dialog asking for a new bike and leads to the garage, with
        // the needed bike already on display.
        _host.ClickButton("AcceptButton");
        Assert.Equal(MenuManager.State.VehicleSelect, menu.state);
        Assert.Equal("Vandal", menu.vehicleName!.Content);
        Assert.True(menu.buyVehicleButton!.ActiveSelf);
        _host.ClickButton("BuyVehicleButton");
        _host.ClickButton("AcceptButton");
        _host.ClickButton("GarageRaceButton");
        Assert.Equal(MenuManager.State.Loading, menu.state);
        // The race is told the bike by its name and not by its garage index.
        Assert.Equal("Vandal", Prefs.GetString(PrefKeys.PlayerVehicle));
    }

    [Fact]
    public void ChoosingABikeStoresItAndLeavingTheGarageShowsTheBikeInUse()
    {
        MenuManager menu = Garage();
        Prefs.SetInt(Owned(1), 1);
        menu.NextArrow();
        _host.ClickButton("SelectButton");
        // Selecting writes both keys, so the chosen bike and the bike in use stay the same.
        Assert.Equal((1, 1), (Prefs.GetInt(PrefKeys.SelectedVehicle), Prefs.GetInt(PrefKeys.Current_S_Vehicle)));
        Assert.Equal(MenuManager.State.Main, menu.state);
        Assert.False(MenuManager.Shown(menu.Bike_Medel_Obj));
        // Home shows the sky again; the showroom's studio colour was only for the garage.
        Assert.Equal(CameraClearFlags.Skybox, Camera.Main!.ClearFlags);
        menu.VehicleSelect();
        Assert.Equal(CameraClearFlags.SolidColor, Camera.Main.ClearFlags);
        // Steps on to bike 2, which is locked. Leaving must then go back to bike 1, the one in
        // use, and not keep the one last looked at.
        menu.NextArrow();
        _host.PressKey(KeyCode.Escape);
        Assert.Equal(1, menu.vehicleIndex);
        Assert.False(menu.titleBar!.ActiveSelf);
    }

    [Fact]
    public void TheStatBarsEaseTowardsTheBikeOnDisplay()
    {
        MenuManager menu = Garage();
        // Three seconds let the bar settle on the first bike, so the easing measured next starts
        // from a known value.
        _host.RunSeconds(3f);
        Assert.Equal(menu.menuVehicles[0].speed, menu.speed!.FillAmount, 2);
        menu.NextArrow();
        menu.NextArrow();
        menu.NextArrow();
        _host.RunFrames(1);
        float target = menu.menuVehicles[3].speed;
        float first = menu.speed.FillAmount;
        // After one frame the bar lies between the old and the new value but short of the target,
        // which rules out a jump. The range needs bike 3 to be faster than bike 0.
        Assert.InRange(first, menu.menuVehicles[0].speed, target - 0.01f);
        _host.RunSeconds(3f);
        Assert.Equal(target, menu.speed.FillAmount, 2);
    }

    // ---- The turntable ----

    private static Vector2 OnScreen(SceneObject bike) => ToVector2(Camera.Main!.WorldToScreenPoint(bike.Transform.Position + new Vector3(0f, 0.6f, 0f)));

    /// <summary>
    /// Drops the depth that the screen point carries, as the mouse needs just X and Y.
    /// </summary>
    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    private static float Yaw(SceneObject obj) => obj.Transform.EulerAngles.Y;

    [Fact]
    public void TheBikeTurnsByItselfAndADragOnItTurnsItByHandAndSetsTheDirectionByTheSideItEndsOn()
    {
        MenuManager menu = Garage();
        SceneObject bike = menu.menuVehicles[0].vehicle!;
        float start = Yaw(bike);
        _host.RunSeconds(1f);
        // The turntable makes 5 degrees a second. DeltaAngle takes the short way round, so passing
        // from 359 to 4 still counts as 5.
        Assert.Equal(5f, MathX.DeltaAngle(start, Yaw(bike)), 1);

        MenuOrbitCamera orbit = Camera.Main!.GetComponent<MenuOrbitCamera>()!;
        float cameraYaw = orbit.x;
        Vector2 from = OnScreen(bike);
        _host.Input.MoveMouse(from);
        _host.Input.SetMouseButton(0, true);
        // The press gets a frame of its own at the starting point, so the bike is picked up before
        // the pointer moves.
        _host.RunFrames(1);
        Assert.Same(bike, menu.raycastTarget);
        Assert.False(menu.autoRotateVehicles);
        float held = Yaw(bike);
        _host.Input.MoveMouse(from + new Vector2(30f, 0f));
        _host.RunFrames(1);
        // One degree per pixel, against the direction of the drag: 30 pixels to the right turn the
        // bike by -30 degrees.
        Assert.Equal(-30f, MathX.DeltaAngle(held, Yaw(bike)), 1);
        // The pointer ends at 1100 of 1280 pixels, on the right-hand side, which is what makes the
        // later turning direction -1.
        _host.Input.MoveMouse(new Vector2(1100f, from.Y));
        _host.RunFrames(1);
        _host.Input.SetMouseButton(0, false);
        _host.RunFrames(1);
        Assert.Null(menu.raycastTarget);
        Assert.True(menu.autoRotateVehicles);
        Assert.Equal(-1, menu.rotateDir);
        // A drag that took the bike in hand does not orbit the camera as well.
        Assert.Equal(cameraYaw, orbit.x, 3);
    }

    [Fact]
    public void ADragBesideTheBikeOrbitsTheCameraAndTheSpinRunsDownAfterTheRelease()
    {
        MenuManager menu = Garage();
        MenuOrbitCamera orbit = Camera.Main!.GetComponent<MenuOrbitCamera>()!;
        float yaw = orbit.x;
        // The drag starts well to the side of the bike, so no bike is picked up and the movement
        // goes to the camera.
        _host.Drag(new Vector2(1000f, 250f), new Vector2(1200f, 250f), frames: 4);
        Assert.Null(menu.raycastTarget);
        Assert.NotEqual(yaw, orbit.x);
        Assert.True(orbit.IsDecaying);
        Assert.True(_host.RunUntil(() => !orbit.IsDecaying, 2f));
        float rest = orbit.x;
        _host.RunFrames(10);
        // Exact equality is meant: once the decay has ended, the camera must not creep on at all.
        Assert.Equal(rest, orbit.x);
    }

    [Fact]
    public void AnIdleOrSpinningGarageAllocatesNothingPerFrame()
    {
        MenuManager menu = Garage();
        // Lets work done once and the easing stat bars finish, so the count covers a garage at
        // rest.
        _host.RunSeconds(2f);
        // Counted for this thread alone, so tests running on other threads do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A spin by hand and a spin of the camera, held and moving.
        Vector2 bike = OnScreen(menu.menuVehicles[0].vehicle!);
        _host.Input.MoveMouse(bike);
        _host.Input.SetMouseButton(0, true);
        // The frames in which the bike is picked up stay outside the count; holding and turning it
        // is what is measured.
        _host.RunFrames(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            // Swings 12 pixels to either side, so each frame sees a real movement while the
            // pointer stays close to the bike.
            _host.Input.MoveMouse(bike + new Vector2(i % 2 == 0 ? 12f : -12f, 0f));
            _host.RunFrames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The bike is let go before the camera is tried, since a held bike would keep the drag
        // from reaching the camera.
        _host.Input.SetMouseButton(0, false);
        _host.RunFrames(1);

        _host.Input.MoveMouse(new Vector2(1000f, 250f));
        _host.Input.SetMouseButton(0, true);
        _host.RunFrames(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            // Alternates between 1020 and 1000, so the camera has a movement to follow in each
            // frame.
            _host.Input.MoveMouse(new Vector2(1000f + (i % 2 == 0 ? 20f : 0f), 250f));
            _host.RunFrames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
