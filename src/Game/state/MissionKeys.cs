namespace MotoMelee.Game.State;

/// <summary>The numbered mission and level-task keys by their number, for code that walks them.</summary>
public static class MissionKeys
{
    private static readonly string[] Targets =
        [PrefKeys.TARGET_1, PrefKeys.TARGET_2, PrefKeys.TARGET_3, PrefKeys.TARGET_4, PrefKeys.TARGET_5, PrefKeys.TARGET_6];
    private static readonly string[] Collects = [PrefKeys.Collect_1, PrefKeys.Collect_2, PrefKeys.Collect_3];
    private static readonly string[] DoneTasks = [PrefKeys.DONE_TASK_1, PrefKeys.DONE_TASK_2, PrefKeys.DONE_TASK_3];
    private static readonly string[] LevelTasks = [PrefKeys.Targrt_Task_1, PrefKeys.Targrt_Task_2];

    /// <summary>int: goal of mission task <paramref name="task"/> (1..6).</summary>
    public static string TARGET(int task) => Pick(Targets, "TARGET_", task);

    /// <summary>int: 1 once the reward of the group's task <paramref name="slot"/> (1..3) is collected.</summary>
    public static string Collect(int slot) => Pick(Collects, "Collect_", slot);

    /// <summary>int: 1 while the group's task <paramref name="slot"/> (1..3) is complete and not yet collected.</summary>
    public static string DONE_TASK(int slot) => Pick(DoneTasks, "DONE_TASK_", slot);

    /// <summary>int: which target the adjustable level task <paramref name="task"/> (1..2) refers to.</summary>
    public static string Targrt_Task(int task) => Pick(LevelTasks, "Targrt_Task_", task);

    private static string Pick(string[] keys, string prefix, int number)
        => (uint)(number - 1) < (uint)keys.Length ? keys[number - 1] : KeyFamily.Compose(prefix, number, "");
}
