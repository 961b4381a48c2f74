/*
 * Checks the daily reward by moving a fixed clock from day to day and starting a new reward
 * component for each visit. OpenMenuOn sets the time, replaces the component and runs a frame, and
 * ClaimOn adds a claim and returns the change in diamonds. The store and the board object last
 * through the whole test, so the progress between visits is carried by Prefs.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Progression;

/// <summary>The daily ladder against a clock the test sets: what each day offers and pays.</summary>
public sealed class Daily_Reward_FREETests : IDisposable
{
    // A Monday.
    private static readonly DateTime Monday = new(2027, 1, 4, 10, 0, 0);

    private readonly HeadlessHost _host = new(seed: 1);
    private readonly FixedClock _clock = new(Monday);
    private readonly SceneObject _board = new("Board");
    private Daily_Reward_FREE _reward = null!;

    public Daily_Reward_FREETests()
    {
        // The clock has to be replaced before a reward component starts, or the offer would depend
        // on the day the tests run.
        _host.Runtime.Platform.Clock = _clock;
        Prefs.SetInt(PrefKeys.Currency, 2000);
        _board.SetActive(false);
    }

    public void Dispose() => _host.Dispose();

    private static int Diamonds => Prefs.GetInt(PrefKeys.CUR_DIAMOND);

    // The menu started on a given day: a fresh board component, as each menu scene load makes one.
    private void OpenMenuOn(DateTime day)
    {
        _clock.LocalNow = day;
        // Removes the previous visit's component, so one reward at a time works on the shared
        // board. Hiding the board next means that an open board comes from this start.
        if (_reward != null) SceneObject.Destroy(_reward.SceneObject);
        _board.SetActive(false);
        _reward = new SceneObject("Reward").AddComponent(new Daily_Reward_FREE { DailyReward_Canvas = _board });
        _host.RunFrames(1);
    }

    // Claims if offered; returns the diamonds paid.
    private int ClaimOn(DateTime day)
    {
        OpenMenuOn(day);
        int before = Diamonds;
        // Presses accept even when nothing is offered, so a result of 0 shows that the claim
        // itself was refused and not just that the board stayed shut.
        _reward.BT_RewardAccept();
        return Diamonds - before;
    }

    [Fact]
    public void AFreshStoreOffersStepOneAndTheLadderRunsToSevenThenStartsAgain()
    {
        // Opening without claiming uses nothing up: the loop opens Monday again and still gets
        // 500.
        OpenMenuOn(Monday);
        Assert.True(_board.ActiveSelf);
        int[] expected = [500, 750, 1000, 1250, 1500, 2000, 2500, 500];
        for (int day = 0; day < expected.Length; day++)
        {
            int coins = Prefs.GetInt(PrefKeys.Currency);
            Assert.Equal(expected[day], ClaimOn(Monday.AddDays(day)));
            // The seventh step pays 2500 coins on top of its 2500 diamonds; the other steps leave
            // the coins alone.
            Assert.Equal(day == 6 ? coins + 2500 : coins, Prefs.GetInt(PrefKeys.Currency));
            // INC_VALUE is the step to offer next and TICK_VAL the one just claimed. After day 5
            // they are 7 and 6, after day 6 they are 1 and 7.
            Assert.Equal(day == 6 ? 1 : (day + 1) % 7 + 1, Prefs.GetInt(PrefKeys.INC_VALUE));
            Assert.Equal(day % 7 + 1, Prefs.GetInt(PrefKeys.TICK_VAL));
        }
        // Eight claims from a Monday end on the following Monday.
        Assert.Equal("Monday", Prefs.GetString(PrefKeys.ACCEPT_DAY));
    }

    [Fact]
    public void TheSameWeekdayOffersNothingAndAMissedWeekNeitherResetsNorSkips()
    {
        Assert.Equal(500, ClaimOn(Monday));
        Assert.Equal(0, ClaimOn(Monday.AddHours(8)));
        // Seven days on the weekday is the same: nothing that day; the Tuesday after offers step 2.
        OpenMenuOn(Monday.AddDays(7));
        Assert.False(_board.ActiveSelf);
        Assert.Equal(0, ClaimOn(Monday.AddDays(7)));
        Assert.Equal(750, ClaimOn(Monday.AddDays(8)));
        // Three days missed: the next step, not the first.
        Assert.Equal(1000, ClaimOn(Monday.AddDays(12)));
    }

    [Fact]
    public void AClockSetBackNeverPaysTheSameDaysAgain()
    {
        Assert.Equal(500, ClaimOn(Monday.AddDays(3)));
        // Wednesday and Monday both differ from the claimed Thursday, so comparing weekdays alone
        // would pay here. The later Friday pays step 2, so the refused visits cost no progress.
        Assert.Equal(0, ClaimOn(Monday.AddDays(2)));
        Assert.Equal(0, ClaimOn(Monday));
        Assert.False(_board.ActiveSelf);
        Assert.Equal(750, ClaimOn(Monday.AddDays(4)));
    }

    [Fact]
    public void ARepeatedClaimPaysOnceAndTheBoardClosesShortlyAfter()
    {
        OpenMenuOn(Monday);
        _reward.BT_RewardAccept();
        _reward.BT_RewardAccept();
        // Tries again a frame later as well, because the board is still open then and its button
        // could be pressed.
        _host.RunFrames(1);
        _reward.BT_RewardAccept();
        Assert.Equal(500, Diamonds);
        Assert.True(_board.ActiveSelf);
        _host.RunSeconds(1.6f);
        Assert.False(_board.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-3)]
    public void AStepOutsideTheLadderStartsItAgainAtOne(int stored)
    {
        // Seeds the block before the bad step is stored, since seeding afterwards could write over
        // it.
        FirstRunBlocks.DailyReward();
        Prefs.SetInt(PrefKeys.INC_VALUE, stored);
        Assert.Equal(500, ClaimOn(Monday));
        Assert.Equal(2, Prefs.GetInt(PrefKeys.INC_VALUE));
    }

    [Fact]
    public void KeysOfTheWrongKindCountAsNeverClaimed()
    {
        FirstRunBlocks.DailyReward();
        // Each key gets a value of another kind than the reward stores: text for the step, a
        // number for the weekday name and text for the date.
        Prefs.SetString(PrefKeys.INC_VALUE, "seven");
        Prefs.SetInt(PrefKeys.ACCEPT_DAY, 3);
        Prefs.SetString(PrefKeys.ACCEPT_DATE, "yesterday");
        Assert.Equal(500, ClaimOn(Monday));
    }
}
