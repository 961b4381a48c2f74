using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Menu;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Progression;

/// <summary>
/// The level map: fifteen level buttons in a scrolling strip that scrolls to the current level, the level's targets and
/// the default task targets written for the next race, the bike's nitro constants, the stat bars of the bike in use, and
/// the rating and congratulation dialogs a race asked for.
/// </summary>
public sealed class Level_Selection : Behaviour
{
    /// <summary>Buttons on the map.</summary>
    public const int Levels = 15;

    public const string NeedStarText = "TO UNLOCK \n COMPLETE THE \n PREVIOUS LEVEL \n WITH FIRST RANK";

    private const string SpeedTail = " <size=25>Km/h</size>";
    private const string NitroTail = " <size=25>Sec.</size>";
    private const string HandlingTail = " Gs";
    private const float BrakeScale = 950f;
    private const float NitroBarSeconds = 40f;

    private static readonly int[] NeedStars = [0, 3, 7, 12, 16, 19, 24, 28, 34, 39, 45, 51, 45, 51, 45];

    // By level 1..15: riders to knock down, vehicles to destroy, reversed route. The coin target is 2 × level + 8.
    private static readonly int[] Knockdowns = [2, 3, 3, 4, 4, 5, 5, 5, 6, 7, 7, 7, 7, 8, 9];
    private static readonly int[] CarsDestroyed = [1, 2, 2, 3, 3, 3, 4, 5, 5, 5, 6, 7, 8, 8, 8];
    private static readonly int[] Reversed = [0, 0, 0, 0, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0];

    // Nitro constants of garage bikes 0..4: regeneration and depletion divisors.
    private static readonly int[] Regeneration = [25, 28, 30, 32, 35];
    private static readonly int[] Depletion = [4, 5, 6, 6, 6];
    private const int NitroAddedSpeed = 10;

    public SceneObject?[] LVL_Button_Obj = new SceneObject?[Levels];
    public SceneObject?[] Lock_Obj = new SceneObject?[Levels];
    public SceneObject?[] Selected_Glow = new SceneObject?[Levels];

    /// <summary>One star row per level; star row n shows the stars earned on level n + 1 (0..3).</summary>
    public StarRow?[] Star_Raw_img = new StarRow?[Levels];
    public Text?[] NeedStar_TXT = new Text?[Levels];

    /// <summary>The strip of buttons that scrolls.</summary>
    public RectTransform? Level_Panel;
    public ScrollView? Level_Scroll;
    public SceneObject? Homescreen_Panel, LevelSelect_Panel, Bike_Garage_Obj, RateUS_Panel, Congratulation_Can;
    public Canvas? m_Canvas;
    public Image? TopspeedBar, NitrosBar, HandlingBar;
    public Text? TopSpeed_TXT, Nitros_TXT, Handling_TXT;

    public int Total_Star;

    /// <summary>The map's scroll position, from the table of <see cref="ScrollFor"/>.</summary>
    public float lft_riht;
    public int isnextpress;
    public int isBackPressed;

    private int _shownSpeed = int.MinValue, _shownBike = int.MinValue;
    private float _shownRegen = float.NaN, _shownBrake = float.NaN;

    protected override void Start()
    {
        Services.Application.TargetFrameRate = 60;
        Total_Star = 0;
        FirstRunBlocks.LevelValues();
        for (int n = 1; n <= Levels; n++) Prefs.SetInt(LevelKeys.NEED_Star_LVL(n), NeedStars[n - 1]);
        for (int i = 0; i < NeedStar_TXT.Length; i++)
        {
            if (NeedStar_TXT[i] is { } need) need.Content = NeedStarText;
        }
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        for (int i = 0; i < Star_Raw_img.Length; i++)
        {
            int s = Math.Clamp(Prefs.GetInt(LevelKeys.ACHIEVE_STAR_LVL(i + 1)), 0, StarRow.MaxStars);
            Star_Raw_img[i]?.Show(s);
            Total_Star += s;
        }
        Log.Info("Total Star - " + Total_Star.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(PrefKeys.TOTAL_ACHIEVED_STAR, Total_Star);
        ShowButtons();
        WriteTaskDefaults();
        Set_LEVEL_Target();
        if (Prefs.GetInt(PrefKeys.NEXT_BUTTON_CLICK) == 1)
        {
            Prefs.SetInt(PrefKeys.NEXT_BUTTON_CLICK, 0);
            MenuManager.Close(Homescreen_Panel);
            MenuManager.Close(Bike_Garage_Obj);
            MenuManager.Open(LevelSelect_Panel);
        }
        if (Prefs.GetInt(PrefKeys.RATEUS_DIALOG_OPEN) == 1)
        {
            Prefs.SetInt(PrefKeys.RATEUS_DIALOG_OPEN, 0);
            MenuManager.Open(RateUS_Panel);
        }
        if (Prefs.GetInt(PrefKeys.Congratulation_Dialog) == 1)
        {
            Prefs.SetInt(PrefKeys.Congratulation_Dialog, 0);
            MenuManager.Open(Congratulation_Can);
        }
        Unlock_Animation();
        if (MenuManager.instance is { } menu)
        {
            menu.BT_SELECT_RaceType(1);
            menu.BT_SELECT_Laps(1);
            menu.BT_SELECT_AiCount(1);
            menu.BT_SELECT_AiDifficulty(4);
        }
    }

    protected override void Update()
    {
        WriteNitroConstants();
        ShowStats();
    }

    /// <summary>
    /// Levels up to the current one are open: the current one's button plays it, the ones before it show as done and
    /// the rest show their lock and what opens them. The current level's button is highlighted.
    /// </summary>
    public void ShowButtons()
    {
        int current = Prefs.GetInt(PrefKeys.LEVEL_NO);
        int open = Math.Max(Prefs.GetInt(PrefKeys.Unlock_Level), current);
        for (int i = 0; i < LVL_Button_Obj.Length; i++)
        {
            bool unlocked = i < open;
            if (LVL_Button_Obj[i]?.GetComponent<Selectable>() is { } button) button.Interactable = i == current - 1;
            Lock_Obj[i]?.SetActive(!unlocked);
            Selected_Glow[i]?.SetActive(i == current - 1);
        }
    }

    /// <summary>The task targets every race starts from, whatever the level.</summary>
    public static void WriteTaskDefaults()
    {
        Prefs.SetInt(PrefKeys.Targrt_Task_1, 2);
        Prefs.SetInt(PrefKeys.Targrt_Task_2, 1);
        Prefs.SetInt(PrefKeys.Target_Knockdown, 1);
        Prefs.SetInt(PrefKeys.Target_PlayerHealth, 60);
        Prefs.SetInt(PrefKeys.Target_PlayerRank, 3);
        Prefs.SetInt(PrefKeys.Target_Kill_BY_Missile, 1);
        Prefs.SetInt(PrefKeys.Target_Kill_BY_Gun, 1);
    }

    /// <summary>Writes the current level's targets and route direction; a level beyond the map leaves the last ones.</summary>
    public void Set_LEVEL_Target() => WriteLevelTargets(Prefs.GetInt(PrefKeys.LEVEL_NO));

    /// <summary>The targets of <paramref name="level"/> (1..15); any other level writes nothing.</summary>
    public static void WriteLevelTargets(int level)
    {
        if (level < 1 || level > Levels) return;
        Prefs.SetInt(PrefKeys.CHK_Path_Normal_Reverse, Reversed[level - 1]);
        Prefs.SetInt(PrefKeys.Target_Knockdown, Knockdowns[level - 1]);
        Prefs.SetInt(PrefKeys.Target_Car_Destroy, CarsDestroyed[level - 1]);
        Prefs.SetInt(PrefKeys.Target_Coin_Collect, 2 * level + 8);
    }

    /// <summary>Puts task 1 and task 2 into the targets that "Targrt_Task_1" and "Targrt_Task_2" name.</summary>
    public void Target_value(int task1, int task2)
    {
        WriteTask(Prefs.GetInt(PrefKeys.Targrt_Task_1), task1);
        WriteTask(Prefs.GetInt(PrefKeys.Targrt_Task_2), task2);
    }

    private static void WriteTask(int which, int value)
    {
        string? key = which switch
        {
            1 => PrefKeys.Target_Knockdown,
            2 => PrefKeys.Target_PlayerHealth,
            3 => PrefKeys.Target_PlayerRank,
            4 => PrefKeys.Target_Kill_BY_Missile,
            5 => PrefKeys.Target_Kill_BY_Gun,
            _ => null,
        };
        if (key != null) Prefs.SetInt(key, value);
    }

    /// <summary>The map's offset and scroll position for a level: levels past the map and the first two show its start.</summary>
    public static (float Offset, float Scroll) ScrollFor(int level) => level switch
    {
        3 => (2180f, -70f),
        4 => (1780f, -470f),
        5 => (1380f, -870f),
        6 => (980f, -1270f),
        7 => (580f, -1670f),
        8 => (180f, -2070f),
        9 or 10 => (10f, -2240f),
        11 => (-1020f, -3270f),
        12 => (-1420f, -3670f),
        13 => (-1820f, -4070f),
        14 or 15 => (-1900f, -4150f),
        _ => (2250f, 0f),
    };

    /// <summary>Scrolls the map to the current level.</summary>
    public void Unlock_Animation()
    {
        (_, float scroll) = ScrollFor(Prefs.GetInt(PrefKeys.LEVEL_NO));
        lft_riht = scroll;
        isnextpress = 1;
        if (Level_Panel != null) Level_Panel.AnchoredPosition = new Vector2(scroll, 0f);
        Level_Scroll?.Clamp();
    }

    public void Canvas_RenderMode_Overlay()
    {
        if (m_Canvas != null) m_Canvas.RenderMode = CanvasRenderMode.ScreenOverlay;
    }

    public void Canvas_RenderMode_Camera()
    {
        if (m_Canvas != null) m_Canvas.RenderMode = CanvasRenderMode.ScreenCamera;
    }

    /// <summary>The map's play control: this level's targets, then the race.</summary>
    public void BT_Play()
    {
        Set_LEVEL_Target();
        MenuManager.instance?.Play();
    }

    public void BT_Upgrade_Acceleration(int val) => Prefs.SetInt(BikeKeys.ENGINE(Bike_Upgrade.CurrentBike), val);

    public void BT_Upgrade_Speed(int val) => Prefs.SetInt(BikeKeys.SPEED(Bike_Upgrade.CurrentBike), val);

    public void BT_Upgrade_Handling(int val) => Prefs.SetInt(BikeKeys.BRAKE(Bike_Upgrade.CurrentBike), val);

    public void BT_Upgrade_Nitros_Regeneration_Rate(float val) => Prefs.SetFloat(BikeKeys.NITROS_Regenerate(Bike_Upgrade.CurrentBike), 1f / val);

    public void BT_Upgrade_Nitros_Deplation_Rate(float val) => Prefs.SetFloat(BikeKeys.NITROS_Deplation(Bike_Upgrade.CurrentBike), 1f / val);

    public void BT_Upgrade_Nitros_Speed(int val) => Prefs.SetInt(BikeKeys.NITROS_ADDED_SPEED(Bike_Upgrade.CurrentBike), val);

    // The nitro constants that belong to each of the first five bikes; the sixth keeps what it has.
    private void WriteNitroConstants()
    {
        int garage = Bike_Upgrade.CurrentGarageIndex;
        if (garage >= Regeneration.Length) return;
        BT_Upgrade_Nitros_Regeneration_Rate(Regeneration[garage]);
        BT_Upgrade_Nitros_Speed(NitroAddedSpeed);
        BT_Upgrade_Nitros_Deplation_Rate(Depletion[garage]);
    }

    // Stat bars and texts of the bike in use, rebuilt only when a value changes. The bars share the upgrade shop's scale.
    private void ShowStats()
    {
        int b = Bike_Upgrade.CurrentBike;
        int speed = Prefs.GetInt(BikeKeys.SPEED(b));
        float regen = Prefs.GetFloat(BikeKeys.NITROS_Regenerate(b));
        float brake = Prefs.GetInt(BikeKeys.BRAKE(b));
        if (speed == _shownSpeed && regen.Equals(_shownRegen) && brake.Equals(_shownBrake) && b == _shownBike) return;
        _shownSpeed = speed;
        _shownRegen = regen;
        _shownBrake = brake;
        _shownBike = b;
        int scale = BikeStatTable.ScaleBike;
        // A bike without nitro constants (never paired) regenerates in no known time: an empty bar and no number.
        float seconds = regen > 0f ? 1f / regen : 0f;
        SetFill(HandlingBar, brake / Math.Max(1, Prefs.GetInt(BikeKeys.BRAKE_MAX(scale))));
        SetFill(TopspeedBar, speed / (float)Math.Max(1, Prefs.GetInt(BikeKeys.SPEED_MAX(scale))));
        SetFill(NitrosBar, seconds / NitroBarSeconds);
        if (TopSpeed_TXT != null) TopSpeed_TXT.Content = (speed * (b > 3 ? 3 : 2)).ToString(CultureInfo.InvariantCulture) + SpeedTail;
        if (Nitros_TXT != null) Nitros_TXT.Content = (regen > 0f ? seconds.ToString("0.#", CultureInfo.InvariantCulture) : "--") + NitroTail;
        if (Handling_TXT != null) Handling_TXT.Content = (brake / BrakeScale).ToString("0.00", CultureInfo.InvariantCulture) + HandlingTail;
    }

    private static void SetFill(Image? bar, float fill)
    {
        if (bar != null) bar.FillAmount = MathX.Clamp01(fill);
    }
}
