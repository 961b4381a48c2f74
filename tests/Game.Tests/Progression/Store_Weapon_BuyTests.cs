/*
 * Checks the weapon store's rules for buying with diamonds, raising damage with coins, browsing
 * with the arrows and falling back to weapon 1. The constructor seeds the weapon preferences,
 * hides the three dialogs and attaches the store component with simple prices. Tests then change
 * preferences, press the store's buttons and compare wallets, ownership, damage and which dialog
 * is open.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Progression;

/// <summary>The weapon store's purchases, damage steps, arrows and refusals on a seeded store.</summary>
public sealed class Store_Weapon_BuyTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the dialog objects
    /// below are created.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 3);
    private readonly Store_Weapon_Buy _store;
    private readonly SceneObject _notEnough = new("NotEnough"), _noDiamonds = new("NoDiamonds"), _confirm = new("Confirm");

    public Store_Weapon_BuyTests()
    {
        FirstRunBlocks.StoreWeapons();
        _notEnough.SetActive(false);
        _noDiamonds.SetActive(false);
        _confirm.SetActive(false);
        _store = new Store_Weapon_Buy { Not_Enough_Can = _notEnough, Not_Enough_Diamonds_Can = _noDiamonds, BuyConfirm_Can = _confirm };
        // Weapon w costs 1000 times w, so the third weapon needs 3000 diamonds.
        for (int w = 1; w <= Store_Weapon_Buy.Weapons; w++) _store.BuyPrice_Value.Add(1000 * w);
        new SceneObject("Store").AddComponent(_store);
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private static int Coins => Prefs.GetInt(PrefKeys.Currency);

    /// <summary>
    /// Sets ownership as well as the choice, because a chosen weapon that is not owned counts as
    /// weapon 1.
    /// </summary>
    private void Own(int w)
    {
        Prefs.SetInt(WeaponKeys.BUY(w), 1);
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, w);
    }

    /// <summary>
    /// Waits out the repeat guard first, so a false result comes from the step limit or the coins
    /// and not from pressing too soon.
    /// </summary>
    private bool Step()
    {
        _host.RunSeconds(Bike_Upgrade.RepeatGuardSeconds + 0.05f);
        return _store.BT_Upgrade_Weapon_Damage();
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(6, 4)]
    [InlineData(7, 1)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    public void EachDamageStepAddsAFifthOfTheRangeAndTheSixthIsRefused(int w, int perStep)
    {
        Own(w);
        Prefs.SetInt(PrefKeys.Currency, 100000);
        int floor = WeaponDamageTable.Min(w);
        for (int s = 1; s <= 5; s++)
        {
            int coins = Coins;
            Assert.True(Step());
            // The price starts at 80 per weapon number and rises by 185 a step: weapon 2 pays 160,
            // 345, 530 and so on.
            Assert.Equal(coins - (80 * w + 185 * (s - 1)), Coins);
            Assert.Equal(floor + perStep * s, Prefs.GetInt(WeaponKeys.DAMAGE(w)));
        }
        int left = Coins;
        Assert.False(Step());
        Assert.Equal(left, Coins);
        // Reaching the limit is refused silently; the dialog belongs to a lack of coins.
        Assert.False(_notEnough.ActiveSelf);
    }

    [Fact]
    public void TheDearestWeaponsFirstAndFifthStepsCost800And1540()
    {
        Assert.Equal(800, _store.DamagePrice(10, 0));
        // The second argument is the number of steps already taken: 800 + 4 * 185 = 1540.
        Assert.Equal(1540, _store.DamagePrice(10, 4));
    }

    [Fact]
    public void ALockedWeaponWithTooFewDiamondsOrTooFewCoinsForAStepChangesNothing()
    {
        Prefs.SetInt(PrefKeys.CUR_DIAMOND, 2999);
        _store.BT_NextArrow();
        _store.BT_NextArrow();
        Assert.Equal(3, _store.Weapon_ID);
        // Browsing to a locked weapon shows it but leaves the chosen one alone.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON));
        _store.BT_BUY();
        Assert.True(_noDiamonds.ActiveSelf);
        // Confirming directly after the refusal must check the diamonds again, since nothing else
        // stops the purchase here.
        _store.BT_BUY_Weapon_YES();
        Assert.Equal((2999, 0), (Prefs.GetInt(PrefKeys.CUR_DIAMOND), Prefs.GetInt(WeaponKeys.BUY(3))));

        Prefs.SetInt(PrefKeys.CUR_DIAMOND, 3000);
        _store.BT_BUY();
        Assert.True(_confirm.ActiveSelf);
        _store.BT_BUY_Weapon_YES();
        // The second confirmation must not charge again for a weapon now owned.
        _store.BT_BUY_Weapon_YES();
        Assert.Equal((0, 1, 3), (Prefs.GetInt(PrefKeys.CUR_DIAMOND), Prefs.GetInt(WeaponKeys.BUY(3)), Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON)));

        // One coin short of the first step of weapon 3, which costs 240.
        Prefs.SetInt(PrefKeys.Currency, 239);
        Assert.False(Step());
        Assert.True(_notEnough.ActiveSelf);
        Assert.Equal((239, 35), (Coins, Prefs.GetInt(WeaponKeys.DAMAGE(3))));
    }

    [Fact]
    public void TheArrowsStopAtBothEndsAndChooseOnlyOwnedWeapons()
    {
        _store.BT_PrevArrow();
        Assert.Equal(1, _store.Weapon_ID);
        Prefs.SetInt(WeaponKeys.BUY(10), 1);
        for (int i = 0; i < 12; i++) _store.BT_NextArrow();
        Assert.Equal(10, _store.Weapon_ID);
        Assert.Equal(10, Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON));
        // This moves back to weapon 9, which is not owned, so weapon 10 stays chosen.
        _store.BT_PrevArrow();
        Assert.Equal(10, Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON));
    }

    [Theory]
    [InlineData(42)]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(5)]
    public void AChosenWeaponOutOfRangeOrNotOwnedCountsAsTheKick(int stored)
    {
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, stored);
        Assert.Equal(1, Store_Weapon_Buy.Selected);
        // Text where a number is expected must also lead to weapon 1.
        Prefs.SetString(PrefKeys.PLAYER_SELECTED_WEAPON, "katana");
        Assert.Equal(1, Store_Weapon_Buy.Selected);
        Prefs.SetInt(PrefKeys.Currency, 1000);
        Assert.True(Step());
        // The step lands on weapon 1: its floor of 40 plus one step of 2.
        Assert.Equal(42, Prefs.GetInt(WeaponKeys.DAMAGE(1)));
    }
}
