using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Menu;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Progression;

/// <summary>
/// The daily reward: a seven-step ladder of diamonds (coins too on the seventh) offered whenever the local weekday differs
/// from the weekday of the last claim. Missed days neither reset nor skip the ladder; after step 7 it starts again at 1.
/// </summary>
public sealed class Daily_Reward_FREE : Behaviour
{
    public const int Days = 7;

    /// <summary>Coins the seventh step pays besides its diamonds.</summary>
    public const int LastDayCoins = 2500;

    private const float CloseDelay = 1.5f;

    /// <summary>English weekday names by <see cref="DayOfWeek"/>, as the last claim's day is stored.</summary>
    public static readonly string[] WeekdayNames = ["Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];

    private static readonly int[] Diamonds = [500, 750, 1000, 1250, 1500, 2000, 2500];

    private static readonly Color HalfWhite = new(1f, 1f, 1f, 0.5f);

    public SceneObject? DailyReward_Canvas;
    public SceneObject?[] BT_Selected_Reward = new SceneObject?[Days], TICK_IMG = new SceneObject?[Days];
    public Image?[] RWD_BOX_BG = new Image?[Days];
    public SceneObject? CLIMB_BT;
    public SceneObject? RWD_TXT;
    public PopTween? Coin_Particle;

    public string Current_Day = "";
    public string Accept_Day = "";
    public int Increse_Val = 1;
    public int xpRewardValue = 500;

    private readonly Action _close;
    private int _shownTicks = -1;

    public Daily_Reward_FREE() => _close = Close;

    /// <summary>Diamonds of a ladder step 1..7.</summary>
    public static int DiamondsOf(int step) => Diamonds[Math.Clamp(step, 1, Days) - 1];

    /// <summary>The step the next claim pays: "INC_VALUE", or step 1 when the stored value is outside the ladder.</summary>
    public static int NextStep
    {
        get
        {
            int step = Prefs.GetInt(PrefKeys.INC_VALUE);
            return step >= 1 && step <= Days ? step : 1;
        }
    }

    /// <summary>Today's English weekday name from the platform clock.</summary>
    public static string Today => WeekdayNames[(int)Services.Clock.LocalNow.DayOfWeek];

    /// <summary>
    /// True when today's weekday differs from the last claim's and today is not before the last claim's date (a clock
    /// set back offers nothing).
    /// </summary>
    public static bool Claimable
    {
        get
        {
            DateTime now = Services.Clock.LocalNow;
            if (WeekdayNames[(int)now.DayOfWeek] == Prefs.GetString(PrefKeys.ACCEPT_DAY)) return false;
            int last = Prefs.GetInt(PrefKeys.ACCEPT_DATE);
            return last <= 0 || DateNumber(now) > last;
        }
    }

    private static int DateNumber(DateTime date) => date.Year * 10000 + date.Month * 100 + date.Day;

    protected override void Start()
    {
        Current_Day = Today;
        Accept_Day = Prefs.GetString(PrefKeys.ACCEPT_DAY);
        Log.Info("Current Day :" + Current_Day);
        Log.Info("Current Date :" + Services.Clock.LocalNow.ToString("d", CultureInfo.InvariantCulture));
        FirstRunBlocks.DailyReward();
        Increse_Val = NextStep;
        if (Claimable) MenuManager.Open(DailyReward_Canvas);
        else MenuManager.Close(DailyReward_Canvas);
        xpRewardValue = DiamondsOf(Increse_Val);
    }

    protected override void Update()
    {
        Increse_Val = NextStep;
        bool claimable = Claimable;
        if (claimable)
        {
            SceneObject? highlight = BT_Selected_Reward[Increse_Val - 1];
            if (highlight != null && !highlight.ActiveSelf)
            {
                ShowOnly(BT_Selected_Reward, Increse_Val - 1);
            }
            if (Increse_Val == 1 && Prefs.GetInt(PrefKeys.TICK_VAL) != 0) Prefs.SetInt(PrefKeys.TICK_VAL, 0);
        }
        else ShowOnly(BT_Selected_Reward, -1);
        CLIMB_BT?.SetActive(claimable);
        RWD_TXT?.SetActive(!claimable);
        ShowTicks(Math.Clamp(Prefs.GetInt(PrefKeys.TICK_VAL), 0, Days));
        xpRewardValue = DiamondsOf(Increse_Val);
    }

    /// <summary>Claims today's step, once: pays it, ticks it, moves the ladder on and closes the board shortly after.</summary>
    public void BT_RewardAccept()
    {
        if (!Claimable) return;
        int step = NextStep;
        Sound_Manager.instance?.RewardCollect_Sound();
        xpRewardValue = DiamondsOf(step);
        if (step == Days)
        {
            Prefs.SetInt(PrefKeys.Currency, Prefs.GetInt(PrefKeys.Currency) + LastDayCoins);
            PlayerData.currency = Prefs.GetInt(PrefKeys.Currency);
        }
        Prefs.SetInt(PrefKeys.CUR_DIAMOND, Prefs.GetInt(PrefKeys.CUR_DIAMOND) + xpRewardValue);
        Coin_Particle?.Play();
        Haptics.Success();
        Prefs.SetInt(PrefKeys.INC_VALUE, step >= Days ? 1 : step + 1);
        DateTime now = Services.Clock.LocalNow;
        Prefs.SetString(PrefKeys.ACCEPT_DAY, WeekdayNames[(int)now.DayOfWeek]);
        Prefs.SetInt(PrefKeys.ACCEPT_DATE, DateNumber(now));
        Prefs.SetInt(PrefKeys.TICK_VAL, step);
        MenuManager.instance?.UpdateUI();
        Invoke(_close, CloseDelay);
    }

    private void Close() => MenuManager.Close(DailyReward_Canvas);

    private void ShowTicks(int ticks)
    {
        if (ticks == _shownTicks) return;
        _shownTicks = ticks;
        for (int i = 0; i < Days; i++)
        {
            TICK_IMG[i]?.SetActive(i < ticks);
            if (RWD_BOX_BG[i] is { } box) box.Color = i < ticks ? Color.White : HalfWhite;
        }
    }

    private static void ShowOnly(SceneObject?[] objects, int index)
    {
        for (int i = 0; i < objects.Length; i++) objects[i]?.SetActive(i == index);
    }
}
