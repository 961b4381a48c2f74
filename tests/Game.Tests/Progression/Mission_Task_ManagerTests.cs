/*
 * Tests the two mission groups by writing the progress counters into Prefs and calling
 * Target_Check and BT_Collect_reward directly. Slots 0 to 2 belong to group 0 and slots 3 to 5 to
 * group 1, with one group active at a time. Target_Check compares the counters with the goals and
 * updates the labels and collect buttons. Collecting the last reward of a group raises its goals
 * and makes the other group active.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Progression;

/// <summary>The missions' two groups: progress, collecting, and the change-over with raised goals.</summary>
public sealed class Mission_Task_ManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 1);
    private readonly Mission_Task_Manager _missions;
    private readonly Text[] _values = new Text[Mission_Task_Manager.Tasks];

    public Mission_Task_ManagerTests()
    {
        var root = new SceneObject("Missions");
        _missions = new Mission_Task_Manager();
        Canvas canvas = UiBuilder.Canvas("Canvas");
        // Every slot gets its label and button before the component is added, so they are in place
        // when the first frame runs.
        for (int i = 0; i < Mission_Task_Manager.Tasks; i++)
        {
            _values[i] = UiBuilder.Label("Value", canvas, "", 20f);
            _missions.Target_Value_TXT[i] = _values[i];
            _missions.Collect_BT[i] = UiBuilder.Button("Collect", canvas, Engine.Rendering.Color.White);
        }
        root.AddComponent(_missions);
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private static int Diamonds => Prefs.GetInt(PrefKeys.CUR_DIAMOND);

    /// <summary>
    /// Writes all five counters at once, so no progress is left over from an earlier phase of the
    /// test.
    /// </summary>
    private static void Counters(int enemies, int fullBlood, int levels, int coins, int meters)
    {
        Prefs.SetInt(PrefKeys.Defeat_enemies, enemies);
        Prefs.SetInt(PrefKeys.Full_blood_to_pass, fullBlood);
        Prefs.SetInt(PrefKeys.Completed_level, levels);
        Prefs.SetInt(PrefKeys.Get_coins, coins);
        Prefs.SetInt(PrefKeys.Drive_meters, meters);
    }

    private void CollectAll(int group)
    {
        // Slots are numbered through both groups: group 1 covers 3, 4 and 5. The third collect
        // triggers the change-over when all three goals are reached.
        for (int slot = 0; slot < 3; slot++) _missions.BT_Collect_reward(group * 3 + slot);
    }

    [Fact]
    public void FinishingGroupZeroRaisesItsGoalsAndHandsOverToGroupOneAndBack()
    {
        // Twelve knock-downs exceed the goal of 10, and the label shows them capped as 10/10.
        Counters(12, 10, 11, 300, 900);
        _missions.Target_Check();
        Assert.True(_missions.Collect_BT[0]!.Interactable);
        Assert.Equal("10/10", _values[0].Content);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.DONE_TASK_3));
        CollectAll(0);
        Assert.Equal(1, Mission_Task_Manager.ActiveGroup);
        // A finished group's goals go up by a fifth, 10 to 12 here, while the waiting group keeps
        // its own until it is finished in turn.
        Assert.Equal((12, 12, 12), (Prefs.GetInt(PrefKeys.TARGET_1), Prefs.GetInt(PrefKeys.TARGET_2), Prefs.GetInt(PrefKeys.TARGET_3)));
        Assert.Equal((5000, 10, 10000), (Prefs.GetInt(PrefKeys.TARGET_4), Prefs.GetInt(PrefKeys.TARGET_5), Prefs.GetInt(PrefKeys.TARGET_6)));
        // The counters held 300 coins, 900 metres and 11 levels. They are cleared at the
        // change-over so that group 1 starts from nothing.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Get_coins) + Prefs.GetInt(PrefKeys.Drive_meters) + Prefs.GetInt(PrefKeys.Completed_level));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Collect_1) + Prefs.GetInt(PrefKeys.DONE_TASK_1));
        // Read without another Target_Check, so the change-over itself has to refresh the new
        // group's labels.
        Assert.Equal("0/5000", _values[3].Content);

        Counters(0, 0, 10, 5000, 10000);
        _missions.Target_Check();
        CollectAll(1);
        Assert.Equal(0, Mission_Task_Manager.ActiveGroup);
        Assert.Equal((6000, 12, 12000), (Prefs.GetInt(PrefKeys.TARGET_4), Prefs.GetInt(PrefKeys.TARGET_5), Prefs.GetInt(PrefKeys.TARGET_6)));
        // The group that comes back checks its raised goal: ten knock-downs no longer complete it.
        Counters(10, 0, 0, 0, 0);
        _missions.Target_Check();
        Assert.False(_missions.Collect_BT[0]!.Interactable);
        Assert.Equal("10/12", _values[0].Content);
    }

    [Fact]
    public void ACollectPaysOnceAndOnlyForAReachedGoalOfTheActiveGroup()
    {
        int start = Diamonds;
        // With nothing reached yet, the collect pays nothing.
        _missions.BT_Collect_reward(0);
        Assert.Equal(start, Diamonds);
        Counters(10, 0, 10, 5000, 0);
        _missions.Target_Check();
        _missions.BT_Collect_reward(0);
        _missions.BT_Collect_reward(0);
        // The 5000 coins would meet the goal of slot 3, but its group isn't active. Slots 9 and -1
        // don't exist and are ignored.
        _missions.BT_Collect_reward(3);
        _missions.BT_Collect_reward(9);
        _missions.BT_Collect_reward(-1);
        Assert.Equal(start + _missions.Reward_Value[0], Diamonds);
        Assert.False(_missions.Collect_BT[0]!.Interactable);
        // Slot 2 is reached through the ten completed levels. Slot 1 is still open, so the group
        // stays active after both payments.
        _missions.BT_Collect_reward(2);
        Assert.Equal(start + _missions.Reward_Value[0] + _missions.Reward_Value[2], Diamonds);
    }

    [Fact]
    public void AGroupKeyOfTheWrongKindCountsAsTheFirstGroup()
    {
        // The text "1" is not converted to group 1. The number 7 names no group and also gives 0.
        Prefs.SetString(PrefKeys.Mission_TASK_Object, "1");
        Assert.Equal(0, Mission_Task_Manager.ActiveGroup);
        Prefs.SetInt(PrefKeys.Mission_TASK_Object, 7);
        Assert.Equal(0, Mission_Task_Manager.ActiveGroup);
    }
}
