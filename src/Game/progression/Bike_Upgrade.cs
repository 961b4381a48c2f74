using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Menu;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Progression;

/// <summary>
/// The upgrade shop: four stats of the bike in use, each bought with coins in five steps that each move the stat a fifth
/// of the way from its floor to its ceiling, each step dearer than the last. The race reads the stats it leaves.
/// </summary>
public sealed class Bike_Upgrade : Behaviour
{
    /// <summary>Steps a stat can be bought in.</summary>
    public const int Steps = 5;

    /// <summary>A second click this soon after a purchase is the same click repeated, not a second purchase.</summary>
    public const float RepeatGuardSeconds = 0.3f;

    private const float BrakeScale = 950f;
    private const float NitroScale = 100f;

    // Price of the first step of each stat; each bought step adds the stat's price step.
    private static readonly int[] BasePrices = [725, 850, 990, 815];
    private static readonly string[] LogNames = ["Engine.....", "Speed.....", "BRAKE.....", "NITROS....."];
    private static readonly string[] LogKeyNames = ["Engine..STR....", "Speed..STR....", "BRAKE..STR....", "NITROS..STR...."];

    public int Price_engine = 25, Price_speed = 25, Price_brake = 25, Price_nitro = 25;

    /// <summary>Price of each stat's next step, as last refreshed.</summary>
    public float Engine_Val, Speed_Val, Brake_Val, Nitro_Val;

    public int Total_Slot = Steps;

    /// <summary>The four stat bars.</summary>
    public Image? accel, speed, handling, nitro;

    /// <summary>Four texts each, in the order engine, speed, brake, nitro: step, price, current value, best value.</summary>
    public Text?[] UPG_LVL_TXT = new Text?[4], BUY_TXT_Value = new Text?[4], UPG_Current_Value_TXT = new Text?[4], UPG_Total_Value_TXT = new Text?[4];

    /// <summary>The buy buttons (hidden at the last step) and their frames (non-interactable there).</summary>
    public SceneObject?[] UPG_Buy_BT = new SceneObject?[4];
    public Selectable?[] UPG_Buy_BOX_BT = new Selectable?[4];

    /// <summary>The bike's name over the panel.</summary>
    public Text? Bike_Name_TXT;

    public SceneObject? NotEnough_Can;

    /// <summary>Popped on every bought step, one per stat row.</summary>
    public PopTween?[] UPG_Particle = new PopTween?[4];

    private float _lastPurchase = float.NegativeInfinity;
    private int _shownBike = -1;

    protected override void Start()
    {
        Total_Slot = Steps;
        Price_engine = 320;
        Price_speed = 425;
        Price_brake = 530;
        Price_nitro = 415;
        FirstRunBlocks.BikeUpgrades();
        LerpStats();
    }

    protected override void OnEnable() => _shownBike = -1;

    // The garage can change the bike in use while the shop is open; the panel follows it.
    protected override void Update()
    {
        if (_shownBike != CurrentGarageIndex) LerpStats();
    }

    /// <summary>The garage index of the bike in use; a stored index outside the garage counts as the first bike.</summary>
    public static int CurrentGarageIndex
    {
        get
        {
            int index = Prefs.GetInt(PrefKeys.Current_S_Vehicle);
            return index >= 0 && index < BikeKeys.Count ? index : 0;
        }
    }

    /// <summary>The bike number of the stat keys of the bike in use.</summary>
    public static int CurrentBike => BikeKeys.BikeNumber(CurrentGarageIndex);

    public void BT_Upgrade_Acceleration() => Buy(UpgradeStat.Engine);

    public void BT_Upgrade_Speed() => Buy(UpgradeStat.Speed);

    public void BT_Upgrade_Handling() => Buy(UpgradeStat.Brake);

    public void BT_Upgrade_Nitros() => Buy(UpgradeStat.Nitro);

    public void BT_Sound() => Sound_Manager.instance?.BT_CLICK_Sound();

    public void BT_BuySound() => Sound_Manager.instance?.BT_BUY_CLICK_Sound();

    /// <summary>Steps bought of a stat of a bike, 0..5 (a damaged value counts as the nearest whole step in range).</summary>
    public static int StepsBought(int bike, UpgradeStat stat)
    {
        float slot = Prefs.GetFloat(SlotKey(bike, stat));
        return float.IsNaN(slot) ? 0 : (int)MathF.Floor(Math.Clamp(slot, 0f, Steps));
    }

    /// <summary>The price of the next step of a stat after <paramref name="steps"/> bought steps.</summary>
    public int PriceOf(UpgradeStat stat, int steps) => BasePrices[(int)stat] + PriceStep(stat) * steps;

    /// <summary>What one step adds to a stat of a bike: a fifth of its range, truncated.</summary>
    public static int StepSize(int bike, UpgradeStat stat) => (Prefs.GetInt(MaxKey(bike, stat)) - Prefs.GetInt(MinKey(bike, stat))) / Steps;

    /// <summary>
    /// Buys one step of a stat of the bike in use when the coins reach its price and a step is left; too few coins open
    /// the not-enough dialog and change nothing; a full stat does nothing. Returns whether a step was bought.
    /// </summary>
    public bool Buy(UpgradeStat stat)
    {
        BT_Sound();
        if (Time.UnscaledTime - _lastPurchase < RepeatGuardSeconds) return false;
        int b = CurrentBike;
        int steps = StepsBought(b, stat);
        if (steps >= Total_Slot) return false;
        string statKey = StatKey(b, stat);
        int step = StepSize(b, stat);
        // A bike whose stats were never seeded, or a stat already at its ceiling, has nothing to sell.
        if (step <= 0 || Prefs.GetInt(statKey) >= Prefs.GetInt(MaxKey(b, stat))) return false;
        if (!PayCoins(PriceOf(stat, steps), NotEnough_Can)) return false;
        _lastPurchase = Time.UnscaledTime;
        int value = Prefs.GetInt(statKey) + step;
        Prefs.SetInt(statKey, value);
        Prefs.SetFloat(SlotKey(b, stat), steps + 1);
        Log.Info(LogNames[(int)stat] + value.ToString(CultureInfo.InvariantCulture));
        Log.Info(LogKeyNames[(int)stat] + statKey);
        if (stat == UpgradeStat.Engine)
        {
            string temp = BikeKeys.TEMP_ENGINE(b);
            float time = Prefs.GetFloat(temp) - (Prefs.GetFloat(BikeKeys.TEMP_ENGINE_MAX(b)) - Prefs.GetFloat(BikeKeys.TEMP_ENGINE_MIN(b))) / Steps;
            Prefs.SetFloat(temp, time);
            Log.Info("Engine... TEMP..." + time.ToString(CultureInfo.InvariantCulture));
            Log.Info("Engine..STR  TEMP...." + temp);
        }
        UPG_Particle[(int)stat]?.Play();
        if (stat == UpgradeStat.Speed)
        {
            Sound_Manager.instance?.Upgrade_Sound();
            Haptics.Success();
        }
        else BT_BuySound();
        LerpStats();
        MenuManager.instance?.UpdateUI();
        return true;
    }

    /// <summary>
    /// Takes <paramref name="price"/> coins from the store and the wallet when they reach it; otherwise opens
    /// <paramref name="notEnough"/> and takes nothing. Returns whether it paid.
    /// </summary>
    public static bool PayCoins(int price, SceneObject? notEnough)
    {
        int coins = Prefs.GetInt(PrefKeys.Currency);
        if (price > coins)
        {
            Sound_Manager.instance?.Alert_Open_Sound();
            MenuManager.Open(notEnough);
            return false;
        }
        Prefs.SetInt(PrefKeys.Currency, coins - price);
        PlayerData.currency = coins - price;
        return true;
    }

    /// <summary>Refreshes the four bars, prices, steps, current and best values of the bike in use.</summary>
    public void LerpStats()
    {
        int garage = CurrentGarageIndex;
        _shownBike = garage;
        int b = BikeKeys.BikeNumber(garage);
        int scale = BikeStatTable.ScaleBike;
        SetFill(accel, Prefs.GetInt(BikeKeys.ENGINE(b)), Prefs.GetInt(BikeKeys.ENGINE_MAX(scale)));
        SetFill(speed, Prefs.GetInt(BikeKeys.SPEED(b)), Prefs.GetInt(BikeKeys.SPEED_MAX(scale)));
        SetFill(handling, Prefs.GetInt(BikeKeys.BRAKE(b)), Prefs.GetInt(BikeKeys.BRAKE_MAX(scale)));
        SetFill(nitro, Prefs.GetInt(BikeKeys.NITROS(b)), Prefs.GetInt(BikeKeys.NITROS_MAX(scale)));
        for (int i = 0; i < 4; i++)
        {
            var stat = (UpgradeStat)i;
            int steps = StepsBought(b, stat);
            float price = PriceOf(stat, steps);
            switch (stat)
            {
                case UpgradeStat.Engine: Engine_Val = price; break;
                case UpgradeStat.Speed: Speed_Val = price; break;
                case UpgradeStat.Brake: Brake_Val = price; break;
                default: Nitro_Val = price; break;
            }
            bool full = steps >= Total_Slot;
            SetText(BUY_TXT_Value[i], full ? "MAX" : ((int)price).ToString(CultureInfo.InvariantCulture));
            UPG_Buy_BT[i]?.SetActive(!full);
            if (UPG_Buy_BOX_BT[i] is { } frame) frame.Interactable = !full;
            SetText(UPG_LVL_TXT[i], "Level " + steps.ToString(CultureInfo.InvariantCulture) + "/" + Total_Slot.ToString(CultureInfo.InvariantCulture));
        }
        // Bikes above the third show their speed on a larger scale; the best value uses the same one, so it is never below the current.
        int speedScale = b > 3 ? 3 : 2;
        SetText(UPG_Current_Value_TXT[0], Prefs.GetFloat(BikeKeys.TEMP_ENGINE(b)).ToString("0.00", CultureInfo.InvariantCulture) + " S");
        SetText(UPG_Current_Value_TXT[1], (Prefs.GetInt(BikeKeys.SPEED(b)) * speedScale).ToString(CultureInfo.InvariantCulture) + " Km/h");
        SetText(UPG_Current_Value_TXT[2], (Prefs.GetInt(BikeKeys.BRAKE(b)) / BrakeScale).ToString("0.00", CultureInfo.InvariantCulture) + " Gs");
        SetText(UPG_Current_Value_TXT[3], (Prefs.GetInt(BikeKeys.NITROS(b)) / NitroScale).ToString("0.0", CultureInfo.InvariantCulture) + " Km/h");
        SetText(UPG_Total_Value_TXT[0], " <  " + Prefs.GetFloat(BikeKeys.TEMP_ENGINE_MIN(b)).ToString("0.00", CultureInfo.InvariantCulture) + " S");
        SetText(UPG_Total_Value_TXT[1], " <  " + (Prefs.GetInt(BikeKeys.SPEED_MAX(b)) * speedScale).ToString(CultureInfo.InvariantCulture) + " Km/h");
        SetText(UPG_Total_Value_TXT[2], " <  " + (Prefs.GetInt(BikeKeys.BRAKE_MAX(b)) / BrakeScale).ToString("0.00", CultureInfo.InvariantCulture) + " Gs");
        SetText(UPG_Total_Value_TXT[3], " <  " + (Prefs.GetInt(BikeKeys.NITROS_MAX(b)) / NitroScale).ToString("0.0", CultureInfo.InvariantCulture) + " Km/h");
        string? name = MenuManager.instance is { } menu && garage < menu.menuVehicles.Count ? menu.menuVehicles[garage].name : null;
        if (name != null) SetText(Bike_Name_TXT, name.ToUpperInvariant());
    }

    private int PriceStep(UpgradeStat stat) => stat switch
    {
        UpgradeStat.Engine => Price_engine,
        UpgradeStat.Speed => Price_speed,
        UpgradeStat.Brake => Price_brake,
        _ => Price_nitro,
    };

    /// <summary>The key of a stat's value for a bike number.</summary>
    public static string StatKey(int bike, UpgradeStat stat) => stat switch
    {
        UpgradeStat.Engine => BikeKeys.ENGINE(bike),
        UpgradeStat.Speed => BikeKeys.SPEED(bike),
        UpgradeStat.Brake => BikeKeys.BRAKE(bike),
        _ => BikeKeys.NITROS(bike),
    };

    private static string MinKey(int bike, UpgradeStat stat) => stat switch
    {
        UpgradeStat.Engine => BikeKeys.ENGINE_MIN(bike),
        UpgradeStat.Speed => BikeKeys.SPEED_MIN(bike),
        UpgradeStat.Brake => BikeKeys.BRAKE_MIN(bike),
        _ => BikeKeys.NITROS_MIN(bike),
    };

    private static string MaxKey(int bike, UpgradeStat stat) => stat switch
    {
        UpgradeStat.Engine => BikeKeys.ENGINE_MAX(bike),
        UpgradeStat.Speed => BikeKeys.SPEED_MAX(bike),
        UpgradeStat.Brake => BikeKeys.BRAKE_MAX(bike),
        _ => BikeKeys.NITROS_MAX(bike),
    };

    private static string SlotKey(int bike, UpgradeStat stat) => stat switch
    {
        UpgradeStat.Engine => BikeKeys.ENGINE_SLOT(bike),
        UpgradeStat.Speed => BikeKeys.SPEED_SLOT(bike),
        UpgradeStat.Brake => BikeKeys.BRAKE_SLOT(bike),
        _ => BikeKeys.NITROS_SLOT(bike),
    };

    private static void SetFill(Image? bar, int value, int scale)
    {
        if (bar != null) bar.FillAmount = scale > 0 ? MathX.Clamp01(value / (float)scale) : 0f;
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null && text.Content != content) text.Content = content;
    }
}
