/*
 * Builds the closed missions dialog and connects it to a Mission_Task_Manager. Build makes the
 * frame and two groups of task cards; Task stores each card's labels, bar and button in the
 * manager's arrays, at the task's number. The manager joins the frame's root only after those
 * arrays are filled. Build also sets menu.Mission_Can, which ProgressionScreens reads afterwards
 * for the back key.
 */
using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Progression;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The missions: the active group's three tasks, each with its goal, progress bar and count, its diamonds and COLLECT.</summary>
public static class MissionsDialog
{
    public const string Name = "Mission_Can";

    public static Mission_Task_Manager Build(Component parent, MenuManager menu)
    {
        MenuFrame frame = MenuFrame.Build(parent, Name, "MISSIONS", KitIcon.Trophy);
        var missions = new Mission_Task_Manager();
        missions.Task_Obj_1 = Group(frame.Content, "Task_Obj_1", missions, 0);
        missions.Task_Obj_2 = Group(frame.Content, "Task_Obj_2", missions, 1);
        // "Box" is the name MenuFrame.Build gives its panel; the two must stay the same or this
        // lookup finds nothing.
        PopTween pop = frame.Root.Transform.Find("Box")!.SceneObject.AddComponent<PopTween>();
        pop.FromScale = 1.04f;
        missions.Coin_Particle = pop;
        // Adds the click sound to a button that already hides the frame, as no onClose was given.
        frame.Close.OnClick.AddListener(menu.BT_ButtonClick_Sound);
        menu.Mission_Can = frame.Root;
        frame.Root.AddComponent(missions);
        return missions;
    }

    private static SceneObject Group(Component parent, string name, Mission_Task_Manager missions, int group)
    {
        VerticalLayoutGroup column = Kit.Column(parent, name, 20f);
        Kit.FitToContent(column);
        // Tasks are numbered straight through the groups. With three per group, slot 2 of group 1
        // is task 1 * 3 + 2 = 5, and its card is named "Task_6".
        for (int slot = 0; slot < Mission_Task_Manager.TasksPerGroup; slot++) Task(column, missions, group * Mission_Task_Manager.TasksPerGroup + slot);
        return column.SceneObject;
    }

    private static void Task(Component parent, Mission_Task_Manager missions, int task)
    {
        VerticalLayoutGroup left = StatBars.RowCard(parent, "Task_" + (task + 1).ToString(CultureInfo.InvariantCulture), "Goal", out Image card);
        // The texts start empty; only the references are handed over, for the manager to fill.
        missions.Target_Info_TXT[task] = Kit.Label(left, "Target_Info_TXT", "", KitText.Body, TextAnchor.MiddleLeft);
        Kit.Size(missions.Target_Info_TXT[task]!, 640f, 50f);
        missions.Target_Fill_Bar[task] = Kit.Bar(left, "Target_Fill_Bar", KitPalette.Gold, new System.Numerics.Vector2(640f, 26f));
        missions.Target_Value_TXT[task] = Kit.Label(left, "Target_Value_TXT", "", KitText.Caption, TextAnchor.MiddleLeft);
        Kit.Size(missions.Target_Value_TXT[task]!, 640f, 40f);

        HorizontalLayoutGroup reward = Kit.Row(card, "Reward", 10f);
        reward.ChildAlignment = TextAnchor.MiddleLeft;
        Kit.Size(reward, 200f, 80f);
        Kit.Icon(reward, "Diamond", KitIcon.Diamond, 56f);
        missions.Reward_Value_TXT[task] = Kit.Label(reward, "Reward_Value_TXT", "", KitText.Value, TextAnchor.MiddleLeft);

        int index = task;
        Button collect = Kit.Button(card, "Collect_BT", "COLLECT", ButtonLook.Primary, () => missions.BT_Collect_reward(index));
        Kit.Size(collect, 300f, 100f);
        // Starts disabled, so nothing can be collected until the button is enabled through
        // Collect_BT.
        collect.Interactable = false;
        missions.Collect_BT[task] = collect;
    }
}
