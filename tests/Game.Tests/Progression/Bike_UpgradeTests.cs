/*
 * Exercises Bike_Upgrade without a menu: each case gets its own headless host, seeded upgrade keys
 * and one shop component, and then reads the results back through Prefs. The Buy helper waits out
 * the shop's repeat guard before it calls the shop, so a refusal seen through it has another
 * cause. Garage indexes count from 0 while the stat keys count bikes from 1, so index 0 goes with
 * keys such as SPEED(1).
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Progression;

/// <summary>The upgrade shop's prices, steps and refusals on a seeded store, the bike in use at garage index 0 unless set.</summary>
public sealed class Bike_UpgradeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order before the constructor body, so the host exists
    /// before the dialog object is made and before any Prefs call.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 3);
    private readonly Bike_Upgrade _shop;
    private readonly SceneObject _notEnough = new("NotEnough");

    /// <summary>
    /// Seeds the upgrade keys first, because the tests compare against seeded values such as 1250
    /// for engine and 130 for speed on bike 1. The dialog starts hidden so that finding it active
    /// proves a refusal opened it.
    /// </summary>
    public Bike_UpgradeTests()
    {
        FirstRunBlocks.BikeUpgrades();
        _notEnough.SetActive(false);
        var root = new SceneObject("Shop");
        _shop = root.AddComponent(new Bike_Upgrade { NotEnough_Can = _notEnough });
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private static int Coins => Prefs.GetInt(PrefKeys.Currency);

    // Each purchase a moment after the last, as a player clicks.
    private bool Buy(UpgradeStat stat)
    {
        // Without this wait a second purchase in a row would be refused as a repeat, as
        // ADoubleClickBuysOneStep shows.
        _host.RunSeconds(Bike_Upgrade.RepeatGuardSeconds + 0.05f);
        return _shop.Buy(stat);
    }

    /// <summary>
    /// Prices rise by a fixed amount per stat: engine goes 725, 1045, 1365, so 320 more each step.
    /// The dearest column, brake, adds up to 10250, so 20000 coins cover all five steps and the
    /// sixth refusal can't be for lack of money.
    /// </summary>
    [Theory]
    [InlineData(UpgradeStat.Engine, new[] { 725, 1045, 1365, 1685, 2005 })]
    [InlineData(UpgradeStat.Speed, new[] { 850, 1275, 1700, 2125, 2550 })]
    [InlineData(UpgradeStat.Brake, new[] { 990, 1520, 2050, 2580, 3110 })]
    [InlineData(UpgradeStat.Nitro, new[] { 815, 1230, 1645, 2060, 2475 })]
    public void EachStepCostsMoreUpToTheFifthAndASixthIsRefused(UpgradeStat stat, int[] prices)
    {
        Prefs.SetInt(PrefKeys.Currency, 20000);
        int coins = Coins;
        for (int step = 0; step < prices.Length; step++)
        {
            Assert.True(Buy(stat), "step " + (step + 1));
            Assert.Equal(coins - prices[step], Coins);
            coins = Coins;
        }
        Assert.Equal(Prefs.GetInt(StatMax(stat)), Prefs.GetInt(Bike_Upgrade.StatKey(1, stat)));

        Assert.False(Buy(stat));
        Assert.Equal(coins, Coins);
        Assert.Equal(5, Bike_Upgrade.StepsBought(1, stat));
        Assert.False(_notEnough.ActiveSelf, "a full stat opens nothing");
    }

    /// <summary>
    /// A step adds a fifth of the gap between base and ceiling. For speed on bike 1 that is (165 -
    /// 130) / 5 = 7, giving 137.
    /// </summary>
    [Theory]
    [InlineData(0, UpgradeStat.Speed, 137)]
    [InlineData(0, UpgradeStat.Nitro, 2050)]
    [InlineData(0, UpgradeStat.Brake, 1050)]
    [InlineData(1, UpgradeStat.Engine, 1336)]
    [InlineData(2, UpgradeStat.Nitro, 2170)]
    [InlineData(5, UpgradeStat.Speed, 174)]
    public void OneStepMovesTheStatAFifthOfItsRange(int garageIndex, UpgradeStat stat, int expected)
    {
        Prefs.SetInt(PrefKeys.Currency, 5000);
        Prefs.SetInt(PrefKeys.Current_S_Vehicle, garageIndex);
        Assert.True(Buy(stat));
        Assert.Equal(expected, Prefs.GetInt(Bike_Upgrade.StatKey(garageIndex + 1, stat)));
        // The four slots hold step counts as floats. A sum of 1 shows that the purchase was
        // counted once and that no other stat of the bike moved.
        Assert.Equal(1f, Prefs.GetFloat(BikeKeys.ENGINE_SLOT(garageIndex + 1)) + Prefs.GetFloat(BikeKeys.SPEED_SLOT(garageIndex + 1))
            + Prefs.GetFloat(BikeKeys.BRAKE_SLOT(garageIndex + 1)) + Prefs.GetFloat(BikeKeys.NITROS_SLOT(garageIndex + 1)));
    }

    /// <summary>
    /// Bike 4 starts at 7.6 and loses 0.58 per engine step: 7.02 after one, 4.7 after five. The
    /// later values are compared to four decimals because float steps don't land exactly.
    /// </summary>
    [Fact]
    public void AnEngineStepShortensTheShownAccelerationTime()
    {
        Prefs.SetInt(PrefKeys.Currency, 20000);
        Prefs.SetInt(PrefKeys.Current_S_Vehicle, 3);
        Assert.Equal(7.6f, Prefs.GetFloat(BikeKeys.TEMP_ENGINE(4)));
        Buy(UpgradeStat.Engine);
        Assert.Equal(7.02f, Prefs.GetFloat(BikeKeys.TEMP_ENGINE(4)), 4);
        for (int i = 0; i < 4; i++) Buy(UpgradeStat.Engine);
        Assert.Equal(4.7f, Prefs.GetFloat(BikeKeys.TEMP_ENGINE(4)), 4);
    }

    [Fact]
    public void TooFewCoinsOpenTheDialogAndChangeNothing()
    {
        // One coin short of the first engine price of 725.
        Prefs.SetInt(PrefKeys.Currency, 724);
        Assert.False(Buy(UpgradeStat.Engine));
        Assert.True(_notEnough.ActiveSelf);
        Assert.Equal(724, Coins);
        Assert.Equal(1250, Prefs.GetInt(BikeKeys.ENGINE(1)));
        Assert.Equal(0f, Prefs.GetFloat(BikeKeys.ENGINE_SLOT(1)));
        Assert.Equal(9f, Prefs.GetFloat(BikeKeys.TEMP_ENGINE(1)));

        // Exactly the price is enough, and leaves nothing.
        Prefs.SetInt(PrefKeys.Currency, 850);
        Assert.True(Buy(UpgradeStat.Speed));
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void ADoubleClickBuysOneStep()
    {
        Prefs.SetInt(PrefKeys.Currency, 5000);
        // Moves past the guard first, so the first click counts. The next two, in the same frame
        // and one frame later, fall inside it.
        _host.RunSeconds(1f);
        Assert.True(_shop.Buy(UpgradeStat.Speed));
        Assert.False(_shop.Buy(UpgradeStat.Speed));
        _host.RunFrames(1);
        Assert.False(_shop.Buy(UpgradeStat.Speed));
        Assert.Equal(5000 - 850, Coins);
        Assert.Equal(1, Bike_Upgrade.StepsBought(1, UpgradeStat.Speed));
    }

    [Fact]
    public void ABikeIndexOutOfTheGarageOrOfTheWrongKindUpgradesTheFirstBike()
    {
        // An index past the garage, a text value and a negative index each fall back to bike 1, so
        // its speed takes three steps: 130 + 3 × 7 = 151. The missing SPEED(10) key shows that
        // nothing was written for index 9.
        Prefs.SetInt(PrefKeys.Currency, 20000);
        Prefs.SetInt(PrefKeys.Current_S_Vehicle, 9);
        Assert.True(Buy(UpgradeStat.Speed));
        Prefs.SetString(PrefKeys.Current_S_Vehicle, "two");
        Assert.True(Buy(UpgradeStat.Speed));
        Prefs.SetInt(PrefKeys.Current_S_Vehicle, -1);
        Assert.True(Buy(UpgradeStat.Speed));
        Assert.Equal(151, Prefs.GetInt(BikeKeys.SPEED(1)));
        Assert.False(Prefs.HasKey(BikeKeys.SPEED(10)));
    }

    [Fact]
    public void DamagedStepCountsNeverSellPastTheCeilingNorChargeForNothing()
    {
        Prefs.SetInt(PrefKeys.Currency, 20000);
        // Step counts written as the wrong kind read 0, but the stat stands at its ceiling: nothing is sold.
        Prefs.SetInt(BikeKeys.SPEED(1), 165);
        Prefs.SetInt(BikeKeys.SPEED_SLOT(1), 5);
        Assert.False(Buy(UpgradeStat.Speed));
        // A bike whose stats were never seeded has nothing to sell.
        Prefs.SetInt(BikeKeys.NITROS_MAX(1), 0);
        Assert.False(Buy(UpgradeStat.Nitro));
        // NaN reads as no steps and 17.5 is capped at 5, so a damaged slot still gives a count
        // from 0 to 5.
        Prefs.SetFloat(BikeKeys.BRAKE_SLOT(1), float.NaN);
        Assert.Equal(0, Bike_Upgrade.StepsBought(1, UpgradeStat.Brake));
        Prefs.SetFloat(BikeKeys.BRAKE_SLOT(1), 17.5f);
        Assert.Equal(5, Bike_Upgrade.StepsBought(1, UpgradeStat.Brake));
        Assert.Equal(20000, Coins);
    }

    /// <summary>
    /// Stats other than the three named fall through to nitro, so a new stat needs its own arm here
    /// or it would be compared with the nitro ceiling.
    /// </summary>
    private static string StatMax(UpgradeStat stat) => stat switch
    {
        UpgradeStat.Engine => BikeKeys.ENGINE_MAX(1),
        UpgradeStat.Speed => BikeKeys.SPEED_MAX(1),
        UpgradeStat.Brake => BikeKeys.BRAKE_MAX(1),
        _ => BikeKeys.NITROS_MAX(1),
    };
}
