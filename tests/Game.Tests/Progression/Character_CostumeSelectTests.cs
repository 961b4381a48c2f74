/*
 * Drives Character_CostumeSelect on hand-made boxes, highlights and badges instead of the real
 * menu. A test may first put values in the store, then calls Open, which builds the screen and
 * runs a frame, and then presses the screen's button methods. Riders and costumes are numbered
 * from 1, while the object arrays and price lists are indexed from 0. Results are checked both in
 * Prefs and on the objects the screen switches.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Progression;

/// <summary>The rider screen's choices, purchases and refusals on a small fixture of its own.</summary>
public sealed class Character_CostumeSelectTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 4);
    private readonly SceneObject _confirm = new("Confirm"), _notEnough = new("NotEnough");
    private readonly SceneObject[] _boxes = new SceneObject[4], _highlights = new SceneObject[4], _badges = new SceneObject[4];
    /// <summary>
    /// Stays null until Open runs, so each test must call Open before it touches the screen.
    /// </summary>
    private Character_CostumeSelect _screen = null!;

    /// <summary>
    /// Both dialogs start hidden, so an active one later was opened by the screen.
    /// </summary>
    public Character_CostumeSelectTests()
    {
        _confirm.SetActive(false);
        _notEnough.SetActive(false);
    }

    public void Dispose() => _host.Dispose();

    private static int Coins => Prefs.GetInt(PrefKeys.Currency);

    /// <summary>
    /// Kept out of the constructor so that a test can write to the store before the screen starts.
    /// </summary>
    private void Open()
    {
        // Prices differ between the riders at each paid costume, so a charge taken from the wrong
        // list shows up: costume 3 costs 200 for rider 1 and 220 for rider 2.
        _screen = new Character_CostumeSelect
        {
            BuyPrice_char1 = [0, 100, 200, 300],
            BuyPrice_char2 = [0, 110, 220, 330],
            BuyConfirm_Can = _confirm,
            Not_Enough_Can = _notEnough,
            BT_Box = _boxes,
            Selected_Box = _highlights,
            BuyObj = _badges,
        };
        // Fills the arrays the screen was given above, which has to be finished before the
        // component is added and the frame runs.
        for (int i = 0; i < 4; i++)
        {
            _boxes[i] = new SceneObject("Box" + i);
            _highlights[i] = new SceneObject("Highlight" + i);
            _highlights[i].SetActive(false);
            _badges[i] = new SceneObject("Badge" + i);
        }
        _screen.All_Character.Add(new SceneObject("Rider1"));
        _screen.All_Character.Add(new SceneObject("Rider2"));
        new SceneObject("Riders").AddComponent(_screen);
        _host.RunFrames(1);
    }

    [Fact]
    public void AFreshStoreStartsOnRiderOneInCostumeOneWithOnlyTheFirstCostumesOwned()
    {
        // Guards the premise: with a store that already held keys, the values below could come
        // from somewhere other than the first start.
        Assert.Equal(0, _host.Preferences.Count);
        Open();
        Assert.Equal(100, Prefs.GetInt(PrefKeys.FirstTime_COSTUMESet));
        Assert.Equal((1, 1, 1), (Prefs.GetInt(PrefKeys.Selected_Character), Prefs.GetInt(RiderKeys.COSTUME(1)), Prefs.GetInt(RiderKeys.COSTUME(2))));
        Assert.True(_screen.All_Character[0]!.ActiveSelf);
        Assert.False(_screen.All_Character[1]!.ActiveSelf);
        // A badge marks a costume still for sale, so the first is off and the other three are on.
        Assert.Equal([false, true, true, true], Array.ConvertAll(_badges, b => b.ActiveSelf));
        Assert.True(_highlights[0].ActiveSelf);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), _boxes[0].Transform.LocalScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void CostumeOneOfBothRidersIsOwnedAfterEveryStartWhateverTheStoreHeld(int stored)
    {
        // 100 is the mark a fresh start leaves, so this store counts as already set up and the
        // ownership below has to be restored by an ordinary start.
        Prefs.SetInt(PrefKeys.FirstTime_COSTUMESet, 100);
        Prefs.SetInt(RiderKeys.COSTUME_BUY(1, 1), stored);
        Prefs.SetString(RiderKeys.COSTUME_BUY(2, 1), "no");
        Open();
        Assert.Equal((1, 1), (Prefs.GetInt(RiderKeys.COSTUME_BUY(1, 1)), Prefs.GetInt(RiderKeys.COSTUME_BUY(2, 1))));
    }

    [Fact]
    public void BuyingCostumeThreeOfRiderTwoChargesItsThirdPriceOnceAndLeavesTheWornCostume()
    {
        Open();
        Prefs.SetInt(PrefKeys.Currency, 1000);
        _screen.BT_GenderSelect(2);
        Assert.True(_screen.All_Character[1]!.ActiveSelf);
        Assert.False(_screen.All_Character[0]!.ActiveSelf);
        _screen.BT_CostumeChange(3);
        Assert.True(_confirm.ActiveSelf);
        // TEMP_IDX holds the costume number awaiting the answer, and the YES button buys that one.
        Assert.Equal(3, _screen.TEMP_IDX);
        _screen.BT_BUY_Costume_YES();
        // A second click on YES finds the costume owned and charges nothing.
        _screen.BT_BUY_Costume_YES();
        Assert.Equal(1000 - 220, Coins);
        Assert.Equal(1000 - 220, PlayerData.currency);
        Assert.True(Character_CostumeSelect.Owned(2, 3));
        Assert.False(Character_CostumeSelect.Owned(1, 3));
        // Buying and wearing are separate steps: rider 2 still wears costume 1 until the owned
        // costume is clicked again below.
        Assert.Equal(1, Prefs.GetInt(RiderKeys.COSTUME(2)));
        Assert.False(_confirm.ActiveSelf);
        Assert.False(_badges[2].ActiveSelf);

        _screen.BT_CostumeChange(3);
        Assert.Equal(3, Character_CostumeSelect.Worn(2));
        // The highlight and the 1.1 scale are read after a frame has run, unlike the stored
        // choice, which is there straight after the click.
        _host.RunFrames(1);
        Assert.True(_highlights[2].ActiveSelf);
        Assert.False(_highlights[0].ActiveSelf);
        Assert.Equal(Vector3.One, _boxes[0].Transform.LocalScale);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), _boxes[2].Transform.LocalScale);
        Assert.Equal(1000 - 220, Coins);
    }

    [Fact]
    public void TooFewCoinsOpenTheNotEnoughDialogAndChangeNothing()
    {
        Open();
        // One coin less than the 300 that costume 4 of rider 1 costs.
        Prefs.SetInt(PrefKeys.Currency, 299);
        _screen.BT_CostumeChange(4);
        _screen.BT_BUY_Costume_YES();
        Assert.True(_notEnough.ActiveSelf);
        Assert.Equal(299, Coins);
        Assert.False(Character_CostumeSelect.Owned(1, 4));
        Assert.Equal(1, Prefs.GetInt(RiderKeys.COSTUME(1)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-2)]
    public void ARiderNumberOutOfRangeCountsAsRiderOneAndBuysNothing(int rider)
    {
        Open();
        Prefs.SetInt(PrefKeys.Currency, 1000);
        Prefs.SetInt(PrefKeys.Selected_Character, rider);
        Assert.Equal(1, Character_CostumeSelect.SelectedRider);
        // Sets the pending costume directly, with coins enough for its price of 100, so the
        // refusal comes from the rider number and not from the balance.
        _screen.TEMP_IDX = 2;
        _screen.BT_BUY_Costume_YES();
        Assert.Equal(1000, Coins);
        Assert.False(Character_CostumeSelect.Owned(1, 2));
        _screen.BT_GenderSelect(rider);
        // The stored number is left as it is. The fallback to rider 1 happens when it is read,
        // which is why the first model shows after the next frame.
        Assert.Equal(rider, Prefs.GetInt(PrefKeys.Selected_Character));
        _host.RunFrames(1);
        Assert.True(_screen.All_Character[0]!.ActiveSelf);
    }

    [Fact]
    public void KeysOfTheWrongKindOrOutOfRangeFallBackToTheFirstRiderAndCostume()
    {
        // Worn falls back to costume 1 for a value of the wrong kind, a number past 4, a costume
        // not owned and a rider who doesn't exist.
        Open();
        Prefs.SetString(PrefKeys.Selected_Character, "two");
        Assert.Equal(1, Character_CostumeSelect.SelectedRider);
        Prefs.SetFloat(RiderKeys.COSTUME(1), 3f);
        Assert.Equal(1, Character_CostumeSelect.Worn(1));
        Prefs.SetInt(RiderKeys.COSTUME(1), 9);
        Assert.Equal(1, Character_CostumeSelect.Worn(1));
        // A costume stored as worn but never bought is not worn.
        Prefs.SetInt(RiderKeys.COSTUME(1), 4);
        Assert.Equal(1, Character_CostumeSelect.Worn(1));
        Assert.Equal(1, Character_CostumeSelect.Worn(5));
        // Costume numbers 0 and 5 lie either side of the valid 1 to 4 and open no dialog.
        _screen.BT_CostumeChange(0);
        _screen.BT_CostumeChange(5);
        Assert.False(_confirm.ActiveSelf);
        // Costume 5 and rider 3 are outside the price lists and are priced 0 instead of failing.
        Assert.Equal(0, _screen.PriceOf(1, 5) + _screen.PriceOf(3, 2));
        _host.RunFrames(1);
        Assert.True(_highlights[0].ActiveSelf);
    }
}
