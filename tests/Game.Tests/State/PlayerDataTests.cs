/*
 * Checks the wallet, which keeps a balance both in the static PlayerData.currency and in the
 * preferences. The tests cover loading, adding, deducting and the case where the two copies
 * disagree: a stored balance wins, and the static copy serves only when none is stored. The
 * fixture sets the static copy to 0 and the starting coins to 2000 before each test.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Platform;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.State;

public sealed class PlayerDataTests : GameHostFixture
{
    private const string ResetMessage = "Player data has been reset.";

    [Fact]
    public void AFreshStoreIsGivenTheStartingCoinsAndSoundReadsOn()
    {
        Assert.Equal(0, Prefs.GetInt(PrefKeys.SOUND));
        PlayerData.LoadCurrency();
        Assert.Equal(2000, PlayerData.currency);
        Assert.Equal(2000, Prefs.GetInt(PrefKeys.Currency));
        // Currency is the only key written. Sound has no entry of its own, and its missing value
        // of 0 is what counts as on.
        Assert.Equal(1, Host.Preferences.Count);
        Assert.Equal(1, Host.Log.Count(LogLevel.Info));
        Assert.True(Host.Log.Contains(ResetMessage));
    }

    [Fact]
    public void AStoreWithoutCurrencyIsWipedCompletelyMarkersIncluded()
    {
        Prefs.SetInt(PrefKeys.CUR_DIAMOND, 83886080);
        Prefs.SetInt(PrefKeys.OneTimeSET_Cotrol, PrefKeys.FirstRunDone);
        Prefs.SetInt(PrefKeys.UPG_DEFAULT_FIRST_TIME_VALUES_11, PrefKeys.FirstRunDone);
        Prefs.SetFloat(BikeKeys.SPEED_SLOT(1), 3f);
        Prefs.SetString(PrefKeys.PlayerName, "Ann");

        PlayerData.LoadCurrency();

        // Five keys went in and only the new balance is left, so first-run markers and the
        // player's name are lost along with the rest.
        Assert.Equal(1, Host.Preferences.Count);
        Assert.False(Prefs.HasKey(PrefKeys.OneTimeSET_Cotrol));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.CUR_DIAMOND));
        Assert.Equal(2000, Prefs.GetInt(PrefKeys.Currency));
        Assert.True(Host.Log.Contains(ResetMessage));
    }

    /// <summary>
    /// What triggers the wipe is a missing key, not a low balance: a stored 0 or -20 is loaded
    /// unchanged and the other keys survive.
    /// </summary>
    [Theory]
    [InlineData(750, 750)]
    [InlineData(0, 0)]
    [InlineData(-20, -20)]
    public void AStoredBalanceIsTakenAsItIsEvenZeroAndNothingIsWiped(int stored, int expected)
    {
        Prefs.SetInt(PrefKeys.Currency, stored);
        Prefs.SetInt(PrefKeys.LEVEL_NO, 4);
        PlayerData.LoadCurrency();
        Assert.Equal(expected, PlayerData.currency);
        Assert.Equal(4, Prefs.GetInt(PrefKeys.LEVEL_NO));
        Assert.False(Host.Log.Contains(ResetMessage));
    }

    /// <summary>
    /// Only the balance before the deduction is tested for being positive. So 100 - 500 goes
    /// through to -400, while 0 and -50 stay put. A negative amount adds: 10 - (-5) = 15.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 0)]
    [InlineData(100, 500, -400)]
    [InlineData(1, 1, 0)]
    [InlineData(2000, 300, 1700)]
    [InlineData(-50, 10, -50)]
    [InlineData(10, -5, 15)]
    public void DeductTakesFromAPositiveBalanceEvenBelowZeroAndLeavesAnEmptyOneAlone(int stored, int amount, int expected)
    {
        Prefs.SetInt(PrefKeys.Currency, stored);
        PlayerData.DeductCurrency(amount);
        Assert.Equal(expected, PlayerData.currency);
        Assert.Equal(expected, Prefs.GetInt(PrefKeys.Currency));
    }

    [Theory]
    [InlineData("add", 10, 5010)]
    [InlineData("deduct", 10, 4990)]
    public void ADirectChangeToCurrencyIsKeptByTheNextWalletCall(string operation, int amount, int expected)
    {
        PlayerData.LoadCurrency();
        PlayerData.AddCurrency(100);
        // Another screen pays out by read-add-write, bypassing the wallet.
        Prefs.SetInt(PrefKeys.Currency, 5000);

        if (operation == "add") PlayerData.AddCurrency(amount);
        else PlayerData.DeductCurrency(amount);

        Assert.Equal(expected, Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(expected, PlayerData.currency);
    }

    [Fact]
    public void WithoutAStoredBalanceTheWalletCarriesOnFromItsOwnCopy()
    {
        PlayerData.currency = 300;
        PlayerData.DeductCurrency(100);
        Assert.Equal(200, Prefs.GetInt(PrefKeys.Currency));
        Prefs.DeleteAll();
        // With the store emptied, the sum starts from the copy's 200 and gives 250; the starting
        // coins are not handed out again.
        PlayerData.AddCurrency(50);
        Assert.Equal(250, Prefs.GetInt(PrefKeys.Currency));
    }

    [Theory]
    [InlineData(2000, int.MaxValue, int.MaxValue)]
    [InlineData(-10, int.MinValue, int.MinValue)]
    public void AHugeAmountStopsAtTheLimitInsteadOfWrappingRound(int stored, int amount, int expected)
    {
        Prefs.SetInt(PrefKeys.Currency, stored);
        // Plain int addition would turn 2000 + 2147483647 into -2147481649; the wallet stops at
        // int.MaxValue, and likewise at int.MinValue going down.
        PlayerData.AddCurrency(amount);
        Assert.Equal(expected, Prefs.GetInt(PrefKeys.Currency));
    }

    [Fact]
    public void UnlockWritesOneUnderTheName()
    {
        PlayerData.Unlock(CatalogueKeys.Unlocked("Street Hawk"));
        // The key is the name followed directly by "Unlocked", with the name's own space kept and
        // no separator added.
        Assert.Equal(1, Prefs.GetInt("Street HawkUnlocked"));
    }
}
