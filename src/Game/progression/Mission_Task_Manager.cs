using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Progression;

/// <summary>
/// The missions dialog: six long-running tasks in two groups of three, shown one group at a time with progress texts,
/// bars and a collect button each. Collecting pays diamonds; when a group's three rewards are collected the counters
/// restart, the other group takes over and the finished group's goals are raised for its next turn.
/// </summary>
public sealed class Mission_Task_Manager : Behaviour
{
    public const int Tasks = 6;
    public const int TasksPerGroup = 3;

    private const float CheckSeconds = 1f;

    private static readonly string[] InfoHeads = ["Defeat ", "Full blood to pass ", "Complete ", "Get ", "Win ", "Drive "];
    private static readonly string[] InfoTails = [" enemies", " times", " round", " coins", " times", " meters"];

    // How much each task's goal rises when its group is finished.
    private static readonly int[] GoalRaises = [2, 2, 2, 1000, 2, 2000];

    public Text?[] Target_Info_TXT = new Text?[Tasks], Target_Value_TXT = new Text?[Tasks];
    public Image?[] Target_Fill_Bar = new Image?[Tasks];
    public Selectable?[] Collect_BT = new Selectable?[Tasks];

    /// <summary>Diamonds each task pays.</summary>
    public int[] Reward_Value = [200, 300, 250, 300, 250, 300];
    public Text?[] Reward_Value_TXT = new Text?[Tasks];
    public SceneObject? Task_Obj_1, Task_Obj_2;
    public PopTween? Coin_Particle;

    /// <summary>The goals in force, read when the dialog starts and again when the groups change over.</summary>
    public float[] Target_Value = new float[Tasks];

    private readonly int[] _shownProgress = new int[Tasks];
    private readonly int[] _shownGoal = new int[Tasks];
    private readonly Action _check;

    public Mission_Task_Manager()
    {
        _check = Target_Check;
        Array.Fill(_shownGoal, int.MinValue);
    }

    protected override void Start()
    {
        FirstRunBlocks.Missions();
        for (int i = 0; i < Tasks; i++)
        {
            if (Reward_Value_TXT[i] is { } reward) reward.Content = Reward_Value[i].ToString(CultureInfo.InvariantCulture);
        }
        ReadGoals();
        ShowGroup();
        Target_Check();
    }

    // Checked again every second while the dialog is open (a routine stops when its object is hidden).
    protected override void OnEnable() => InvokeRepeating(_check, CheckSeconds, CheckSeconds);

    protected override void OnDisable() => CancelInvoke();

    /// <summary>The active group: 0 for tasks 1-3, 1 for tasks 4-6 (a damaged value counts as group 0).</summary>
    public static int ActiveGroup => Prefs.GetInt(PrefKeys.Mission_TASK_Object) == 1 ? 1 : 0;

    /// <summary>The progress counter of task index <paramref name="task"/>.</summary>
    public static int Progress(int task) => Prefs.GetInt(task switch
    {
        0 => PrefKeys.Defeat_enemies,
        1 => PrefKeys.Full_blood_to_pass,
        2 or 4 => PrefKeys.Completed_level,
        3 => PrefKeys.Get_coins,
        _ => PrefKeys.Drive_meters,
    });

    /// <summary>Refreshes texts, bars and buttons, marks tasks done, and changes the groups over once all three are collected.</summary>
    public void Target_Check()
    {
        for (int i = 0; i < Tasks; i++) ShowTask(i);
        int group = ActiveGroup;
        for (int slot = 1; slot <= TasksPerGroup; slot++)
        {
            int task = group * TasksPerGroup + slot - 1;
            bool ready = Progress(task) >= Target_Value[task] && Prefs.GetInt(MissionKeys.Collect(slot)) == 0;
            if (ready) Prefs.SetInt(MissionKeys.DONE_TASK(slot), 1);
            if (Collect_BT[task] is { } button) button.Interactable = ready;
        }
        if (Prefs.GetInt(PrefKeys.Collect_1) == 1 && Prefs.GetInt(PrefKeys.Collect_2) == 1 && Prefs.GetInt(PrefKeys.Collect_3) == 1) FinishGroup(group);
    }

    /// <summary>
    /// Pays task index <paramref name="val"/>'s diamonds once: only while its group is active, its goal is reached and its
    /// reward is not yet collected, so a repeated click pays nothing more.
    /// </summary>
    public void BT_Collect_reward(int val)
    {
        if (val < 0 || val >= Tasks || val / TasksPerGroup != ActiveGroup) return;
        int slot = val % TasksPerGroup + 1;
        if (Prefs.GetInt(MissionKeys.Collect(slot)) != 0 || Progress(val) < Target_Value[val]) return;
        Prefs.SetInt(MissionKeys.Collect(slot), 1);
        Prefs.SetInt(PrefKeys.CUR_DIAMOND, Prefs.GetInt(PrefKeys.CUR_DIAMOND) + Reward_Value[val]);
        Target_Check();
        Coin_Particle?.Play();
        Sound_Manager.instance?.RewardCollect_Sound();
        Haptics.Success();
    }

    private void FinishGroup(int group)
    {
        Prefs.SetInt(PrefKeys.Defeat_enemies, 0);
        Prefs.SetInt(PrefKeys.Full_blood_to_pass, 0);
        Prefs.SetInt(PrefKeys.Completed_level, 0);
        Prefs.SetInt(PrefKeys.Get_coins, 0);
        Prefs.SetInt(PrefKeys.Drive_meters, 0);
        for (int slot = 1; slot <= TasksPerGroup; slot++)
        {
            int task = group * TasksPerGroup + slot;
            Prefs.SetInt(MissionKeys.TARGET(task), Prefs.GetInt(MissionKeys.TARGET(task)) + GoalRaises[task - 1]);
            Prefs.SetInt(MissionKeys.Collect(slot), 0);
            Prefs.SetInt(MissionKeys.DONE_TASK(slot), 0);
        }
        Prefs.SetInt(PrefKeys.Mission_TASK_Object, 1 - group);
        // The group coming back must show and check its raised goals, not the ones read when the dialog first opened.
        ReadGoals();
        ShowGroup();
        for (int i = 0; i < Tasks; i++) ShowTask(i);
        for (int i = 0; i < Tasks; i++)
        {
            if (Collect_BT[i] is { } button) button.Interactable = false;
        }
    }

    private void ReadGoals()
    {
        for (int i = 0; i < Tasks; i++) Target_Value[i] = Prefs.GetInt(MissionKeys.TARGET(i + 1));
    }

    private void ShowGroup()
    {
        bool second = ActiveGroup == 1;
        Task_Obj_2?.SetActive(second);
        Task_Obj_1?.SetActive(!second);
    }

    // Texts are rebuilt only when the progress or the goal they show has changed.
    private void ShowTask(int i)
    {
        int goal = (int)Target_Value[i];
        int progress = Progress(i);
        int shown = Math.Min(progress, goal);
        if (Target_Fill_Bar[i] is { } bar) bar.FillAmount = goal > 0 ? MathX.Clamp01(progress / (float)goal) : 1f;
        if (goal != _shownGoal[i])
        {
            if (Target_Info_TXT[i] is { } info) info.Content = InfoHeads[i] + goal.ToString(CultureInfo.InvariantCulture) + InfoTails[i];
        }
        else if (shown == _shownProgress[i]) return;
        _shownGoal[i] = goal;
        _shownProgress[i] = shown;
        if (Target_Value_TXT[i] is { } value) value.Content = shown.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
    }
}
