/*
 * Builds the seven-day reward board inside a shared menu frame and wires it to a Daily_Reward_FREE
 * controller. Build makes the frame, calls Day once per day to create the cards, then adds the
 * status line and the claim button. The controller's arrays are filled by zero-based day index, so
 * the rim, glow and tick of one day share a slot. Build also stores the frame's root in
 * menu.DailyReward_can, the field the home panel's DAILY entry opens, and returns the controller
 * for the caller to attach.
 */
using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Progression;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The daily reward board: seven days with their diamonds (and the seventh's coins), ticks on the days claimed, the day on
/// offer glowing, and CLAIM, or a line saying when to come back.
/// </summary>
public static class DailyRewardDialog
{
    public const string Name = "DailyReward_can";

    private static readonly Vector2 DaySize = new(220f, 280f);

    /// <summary>Builds the board, closed; its controller goes on <paramref name="host"/>, which stays active so it can open the board.</summary>
    public static Daily_Reward_FREE Build(Component parent, MenuManager menu)
    {
        MenuFrame frame = MenuFrame.Build(parent, Name, "DAILY REWARD", KitIcon.Diamond);
        // The controller is created before the cards because Day writes into its arrays and the
        // claim button binds to its method.
        var reward = new Daily_Reward_FREE { DailyReward_Canvas = frame.Root };
        HorizontalLayoutGroup days = Kit.Row(frame.Content, "Days", 20f);
        days.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.FitToContent(days);
        for (int d = 0; d < Daily_Reward_FREE.Days; d++) Day(days, reward, d);
        reward.RWD_TXT = Kit.Label(frame.Content, "RWD_TXT", "Today's reward is claimed. Come back tomorrow for the next one.",
            KitText.Body.In(KitPalette.TextDim)).SceneObject;
        Button claim = Kit.Button(frame.Buttons, "CLIMB_BT", "CLAIM", ButtonLook.Primary, reward.BT_RewardAccept, KitIcon.Diamond);
        reward.CLIMB_BT = claim.SceneObject;
        // The tween needs a direct child named "Box" under the frame's root; if the frame stopped
        // creating it, the lookup would give null and this line would throw.
        PopTween pop = frame.Root.Transform.Find("Box")!.SceneObject.AddComponent<PopTween>();
        pop.FromScale = 1.04f;
        reward.Coin_Particle = pop;
        frame.FocusFirst(claim);
        frame.Close.OnClick.AddListener(menu.BT_ButtonClick_Sound);
        menu.DailyReward_can = frame.Root;
        return reward;
    }

    /// <summary>
    /// Builds one day's card and registers its rim, glow and tick under index d, which must be from
    /// 0 to Days - 1.
    /// </summary>
    private static void Day(Component parent, Daily_Reward_FREE reward, int d)
    {
        // Array slots count from 0 but names, titles and DiamondsOf count from 1: d = 6 gives
        // "Day_7", "DAY 7" and the last-day styling.
        int step = d + 1;
        bool last = step == Daily_Reward_FREE.Days;
        Image box = Kit.Panel(parent, "Day_" + step.ToString(CultureInfo.InvariantCulture), last ? new Color(1f, 0.55f, 0.1f, 0.25f) : KitPalette.PanelRaised, 22f);
        box.RaycastTarget = false;
        Kit.Size(box, DaySize.X, DaySize.Y);
        Image rim = Kit.Rim(box, Color.White);
        reward.RWD_BOX_BG[d] = rim;

        Image glow = StatBars.Glow(box, "BT_Selected_Reward", 8f);
        glow.SceneObject.SetActive(false);
        reward.BT_Selected_Reward[d] = glow.SceneObject;

        // Y offsets run down from the card's top edge: title 18 to 58, diamond 68 to 148, amount
        // 152 to 208 and the last day's coins 212 to 252, all within the 280 height.
        Text title = Kit.Label(box, "Title", "DAY " + step.ToString(CultureInfo.InvariantCulture), KitText.Caption);
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(200f, 40f));
        Image diamond = Kit.Icon(box, "Diamond", KitIcon.Diamond, 80f);
        diamond.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 68f), new Vector2(80f, 80f));
        string amount = Daily_Reward_FREE.DiamondsOf(step).ToString(CultureInfo.InvariantCulture);
        Text value = Kit.Label(box, "Amount", amount, KitText.Value);
        value.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 152f), new Vector2(200f, 56f));
        if (last)
        {
            Text coins = Kit.Label(box, "Coins", "+" + Daily_Reward_FREE.LastDayCoins.ToString(CultureInfo.InvariantCulture) + " COINS",
                KitText.Caption.In(KitPalette.Gold));
            coins.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 212f), new Vector2(210f, 40f));
        }

        // Created after the other children so that it draws over them, and hidden until the
        // controller turns it on for a claimed day.
        Image tick = Kit.Panel(box, "TICK_IMG", new Color(0.2f, 0.75f, 0.35f, 0.9f), 30f);
        tick.RaycastTarget = false;
        tick.RectTransform.Place(new Vector2(1f, 0f), new Vector2(10f, -10f), new Vector2(60f, 60f));
        Kit.Label(tick, "Check", "\u2713", KitText.Value);
        tick.SceneObject.SetActive(false);
        reward.TICK_IMG[d] = tick.SceneObject;
    }
}
