/*
 * Checks labels whose text is chosen by the name of their scene object, and a counter that runs
 * over time. The theory first seeds the store or a static race counter, then Label builds a text
 * with the updating component and runs one frame, after which the content is compared. The other
 * two tests step further frames to see a label follow the store and the counter reach zero.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Menu;

/// <summary>Labels that show a stored value by their object's name, and the counting animation.</summary>
public sealed class MenuLabelsTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 1);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The frame run here is what fills in the text, so anything the label should show must be
    /// stored before the call. The starting text "untouched" reveals a name that the component
    /// ignores.
    /// </summary>
    private Text Label(string name)
    {
        Canvas canvas = UiBuilder.Canvas("Canvas");
        Text text = UiBuilder.Label(name, canvas, "untouched", 40f);
        text.SceneObject.AddComponent<TEXT_LBL_Update>();
        _host.RunFrames(1);
        return text;
    }

    /// <summary>
    /// Each case holds an object name, a write to make first and the expected text. 3725 seconds is
    /// 1 hour, 2 minutes and 5 seconds, and 59.99 is cut to 59, not rounded up. Owned vehicles and
    /// racers show one more than is stored: 3 gives "4/5" and "RACERS : 4". Progress is red below
    /// its target and yellow once it is reached or passed, as with 25 of 20.
    /// </summary>
    public static TheoryData<string, Action, string> Cases => new()
    {
        { "TotalPlayTime_TXT", () => Prefs.SetFloat(PrefKeys.TOTAL_GAMEPLAY_TIMING, 3725f), "01:02:05" },
        { "TotalPlayTime_TXT", () => Prefs.SetFloat(PrefKeys.TOTAL_GAMEPLAY_TIMING, 59.99f), "00:00:59" },
        { "OWNED_Vehicle_TXT", () => { }, "1/5" },
        { "OWNED_Vehicle_TXT", () => Prefs.SetInt(PrefKeys.OWNED_Vehicle, 3), "4/5" },
        { "TotalRacer_TXT", () => Prefs.SetInt(PrefKeys.Opponents, 3), "RACERS : 4" },
        { "TotalLaps_TXT", () => Prefs.SetInt(PrefKeys.Laps, 3), "LAPS : 3" },
        { "LAST_PLAYED_date_TXT", () => { }, "--:--:--" },
        { "LAST_PLAYED_date_TXT", () => Prefs.SetString(PrefKeys.LAST_Played_DATE, "12/31/2026"), "12/31/2026" },
        { "Total_Token_TXT", () => Prefs.SetInt(PrefKeys.TOTAL_ACHIEVED_STAR, 17), "17/60" },
        { "Current_LVL_NO_TXT", () => Prefs.SetInt(PrefKeys.LEVEL_NO, 12), "LEVEL 12" },
        { "Total_Coin_TXT", () => Prefs.SetInt(PrefKeys.Currency, 12500), "12500" },
        { "LVL_Target_1", () => Prefs.SetInt(PrefKeys.Target_Knockdown, 4), "- KILL  <color=red><size=45>4</size></color>  ENEMIES" },
        { "LVL_Target_2", () => Prefs.SetInt(PrefKeys.Target_Coin_Collect, 30), "- COLLECT  <color=red><size=45>30</size></color>  COINS" },
        {
            "LVL_Target_1_GamePlay", () => Knockdowns(4, 3),
            "- KILL <color=red><size=35>4</size></color> ENEMIES - <color=red><size=35>3</size></color>"
        },
        {
            "LVL_Target_1_GamePlay", () => Knockdowns(4, 4),
            "- KILL <color=red><size=35>4</size></color> ENEMIES - <color=yellow><size=35>4</size></color>"
        },
        {
            "LVL_Target_2_GamePlay", () => { Prefs.SetInt(PrefKeys.Target_Coin_Collect, 20); Race_Task_Target.Current_Collected_Coin = 25; },
            "- COLLECT <color=red><size=35>20</size></color> COINS - <color=yellow><size=35>25</size></color>"
        },
        { "SomeOtherName", () => Prefs.SetInt(PrefKeys.Currency, 5), "untouched" },
    };

    /// <summary>
    /// The target lives in the store but the progress in a static field, which outlasts a case, so
    /// each case that shows it sets it anew.
    /// </summary>
    private static void Knockdowns(int target, int done)
    {
        Prefs.SetInt(PrefKeys.Target_Knockdown, target);
        Race_Task_Target.Current_Knockdown_AI = done;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALabelShowsWhatItsNameAsksFor(string name, Action store, string expected)
    {
        store();
        Assert.Equal(expected, Label(name).Content);
    }

    [Fact]
    public void ALabelFollowsTheStoreFromFrameToFrame()
    {
        Text coins = Label("Total_Coin_TXT");
        Assert.Equal("0", coins.Content);
        PlayerData.AddCurrency(750);
        // The label picks up a change while a frame runs, so the new balance is not expected
        // before this step.
        _host.RunFrames(1);
        Assert.Equal("750", coins.Content);
    }

    [Fact]
    public void ScorePlusZeroCountsDownFromAHundredOverTwoSeconds()
    {
        var counter = new SceneObject("Counter").AddComponent<Money_Increase_Animation>();
        // Longer than one two-second count, so the score is at rest on 100 before the countdown
        // starts.
        _host.RunSeconds(2.1f);
        Assert.Equal(100, counter.score);
        counter.Score_Plus(0);
        _host.RunSeconds(1f);
        // Halfway through, 100 has dropped to about 50; the margin of 5 allows for frame steps.
        Assert.InRange(counter.score, 45, 55);
        _host.RunSeconds(0.9f);
        // At 1.9 seconds about 5 should be left, and at 2.1 seconds exactly 0, so the count
        // neither ends early nor runs below zero.
        Assert.True(counter.score > 0, "finished early: " + counter.score);
        _host.RunSeconds(0.2f);
        Assert.Equal(0, counter.score);
    }
}
