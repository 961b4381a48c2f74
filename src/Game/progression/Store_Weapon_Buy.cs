using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Menu;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Progression;

/// <summary>
/// The weapon store: steps through the ten weapons, buys a locked one with diamonds, makes an owned one the weapon for
/// the next race, and buys damage steps for the chosen weapon with coins.
/// </summary>
public sealed class Store_Weapon_Buy : Behaviour
{
    public const int Weapons = WeaponKeys.Count;

    public int Weapon_ID = 1;

    /// <summary>One display per weapon, in id order; its length bounds the arrows.</summary>
    public List<SceneObject?> All_Weapon_Obj = new();

    /// <summary>Diamond price per weapon, in id order.</summary>
    public List<int> BuyPrice_Value = new();

    /// <summary>Display name per weapon, in id order.</summary>
    public List<string> Weapon_str = new();

    public SceneObject? BuyObj;
    public Text? BuyPrice_TXT, Weapon_Name_TXT;
    /// <summary>Not enough coins for a damage step; not enough diamonds for a weapon.</summary>
    public SceneObject? BuyConfirm_Can, Not_Enough_Can, Not_Enough_Diamonds_Can;
    public Selectable? Play_BT;
    public SceneObject? M_UPG_main_BT;
    public Text? M_UPG_LVL_TXT, M_BUY_TXT_Value, Damage_TXT;
    public SceneObject? M_UPG_Buy_BT;
    public Selectable? M_UPG_Buy_BOX_BT;
    public Selectable? nextArrow, prevArrow;
    public PopTween? Particle_Obj;
    public int Total_Slot = Bike_Upgrade.Steps;
    public int Price_speed = 25;
    public float Speed_Val;

    private float _lastPurchase = float.NegativeInfinity;
    private int _shownWeapon = -1, _shownSteps = -1, _shownDamage = -1;

    protected override void Start()
    {
        Price_speed = 185;
        FirstRunBlocks.StoreWeapons();
        Weapon_ID = Selected;
        Check_Buy_Or_Not();
    }

    protected override void Update()
    {
        if (prevArrow != null) prevArrow.Interactable = Weapon_ID != 1;
        if (nextArrow != null) nextArrow.Interactable = Weapon_ID != Count;
        NEW_LerpStats();
    }

    /// <summary>Weapons on display: the display list's length, or all ten without one.</summary>
    public int Count => All_Weapon_Obj.Count > 0 ? Math.Min(All_Weapon_Obj.Count, Weapons) : Weapons;

    /// <summary>The weapon carried into the next race; a stored id outside 1..10, or of a weapon not owned, counts as the kick.</summary>
    public static int Selected
    {
        get
        {
            int w = Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON);
            return w >= 1 && w <= Weapons && Owned(w) ? w : 1;
        }
    }

    /// <summary>True when weapon <paramref name="w"/> is owned (the kick always is).</summary>
    public static bool Owned(int w) => w == 1 || (w >= 1 && w <= Weapons && Prefs.GetInt(WeaponKeys.BUY(w)) != 0);

    /// <summary>Steps of damage bought for a weapon, 0..5 (a damaged value counts as the nearest whole step in range).</summary>
    public static int StepsBought(int w)
    {
        float slot = Prefs.GetFloat(WeaponKeys.DAMAGE_SLOT(w));
        return float.IsNaN(slot) ? 0 : (int)MathF.Floor(Math.Clamp(slot, 0f, Bike_Upgrade.Steps));
    }

    /// <summary>Coins of weapon <paramref name="w"/>'s next damage step after <paramref name="steps"/> bought.</summary>
    public int DamagePrice(int w, int steps) => 80 * w + Price_speed * steps;

    /// <summary>Diamonds weapon <paramref name="w"/> costs.</summary>
    public int PriceOf(int w) => w - 1 < BuyPrice_Value.Count ? BuyPrice_Value[w - 1] : 0;

    public void BT_NextArrow() => Step(1);

    public void BT_PrevArrow() => Step(-1);

    private void Step(int by)
    {
        BT_Sound();
        Weapon_ID = Math.Clamp(Weapon_ID + by, 1, Count);
        if (Owned(Weapon_ID)) Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, Weapon_ID);
        Check_Buy_Or_Not();
    }

    /// <summary>Asks to buy the weapon on display: the confirmation, or the not-enough dialog; an owned one asks nothing.</summary>
    public void BT_BUY()
    {
        if (Owned(Weapon_ID)) return;
        Sound_Manager.instance?.Alert_Open_Sound();
        MenuManager.Open(Prefs.GetInt(PrefKeys.CUR_DIAMOND) < PriceOf(Weapon_ID) ? Not_Enough_Diamonds_Can : BuyConfirm_Can);
    }

    /// <summary>Buys the weapon on display with diamonds, once, and makes it the weapon for the next race.</summary>
    public void BT_BUY_Weapon_YES()
    {
        MenuManager.Close(BuyConfirm_Can);
        int w = Weapon_ID;
        if (!Owned(w))
        {
            int diamonds = Prefs.GetInt(PrefKeys.CUR_DIAMOND);
            int price = PriceOf(w);
            if (diamonds < price) MenuManager.Open(Not_Enough_Diamonds_Can);
            else
            {
                Prefs.SetInt(PrefKeys.CUR_DIAMOND, diamonds - price);
                Prefs.SetInt(WeaponKeys.BUY(w), 1);
                Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, w);
                Prefs.Save();
                Particle_Obj?.Play();
                Haptics.Success();
            }
        }
        Check_Buy_Or_Not();
    }

    /// <summary>Buys one damage step of the chosen weapon with coins; too few coins open the dialog, a full weapon does nothing.</summary>
    public bool BT_Upgrade_Weapon_Damage()
    {
        BT_Sound();
        if (Time.UnscaledTime - _lastPurchase < Bike_Upgrade.RepeatGuardSeconds) return false;
        int w = Selected;
        int steps = StepsBought(w);
        if (steps >= Total_Slot) return false;
        string damageKey = WeaponKeys.DAMAGE(w);
        int step = (Prefs.GetInt(WeaponKeys.DAMAGE_MAX(w)) - Prefs.GetInt(WeaponKeys.DAMAGE_MIN(w))) / Total_Slot;
        // Damage that was never seeded, or already at its ceiling, has nothing to sell.
        if (step <= 0 || Prefs.GetInt(damageKey) >= Prefs.GetInt(WeaponKeys.DAMAGE_MAX(w))) return false;
        if (!Bike_Upgrade.PayCoins(DamagePrice(w, steps), Not_Enough_Can)) return false;
        _lastPurchase = Time.UnscaledTime;
        int damage = Prefs.GetInt(damageKey) + step;
        Prefs.SetInt(damageKey, damage);
        Prefs.SetFloat(WeaponKeys.DAMAGE_SLOT(w), steps + 1);
        Prefs.Save();
        Log.Info("Damage....." + damage.ToString(CultureInfo.InvariantCulture));
        Log.Info("Weapon..STR...." + damageKey);
        Particle_Obj?.Play();
        Sound_Manager.instance?.Upgrade_Sound();
        Haptics.Success();
        MenuManager.instance?.UpdateUI();
        return true;
    }

    /// <summary>Shows the weapon on display, its price and name, and whether it is owned.</summary>
    public void Check_Buy_Or_Not()
    {
        Weapon_ID = Math.Clamp(Weapon_ID, 1, Count);
        for (int i = 0; i < All_Weapon_Obj.Count; i++) All_Weapon_Obj[i]?.SetActive(i == Weapon_ID - 1);
        bool owned = Owned(Weapon_ID);
        BuyObj?.SetActive(!owned);
        if (Play_BT != null) Play_BT.Interactable = owned;
        M_UPG_main_BT?.SetActive(owned);
        if (BuyPrice_TXT != null) BuyPrice_TXT.Content = PriceOf(Weapon_ID).ToString("N0", CultureInfo.InvariantCulture);
        if (Weapon_Name_TXT != null && Weapon_ID - 1 < Weapon_str.Count) Weapon_Name_TXT.Content = Weapon_str[Weapon_ID - 1];
    }

    /// <summary>The chosen weapon's damage step control, rebuilt only when what it shows changes.</summary>
    public void NEW_LerpStats()
    {
        int w = Selected;
        int s = StepsBought(w);
        int damage = Prefs.GetInt(WeaponKeys.DAMAGE(w));
        Speed_Val = DamagePrice(w, s);
        if (w == _shownWeapon && s == _shownSteps && damage == _shownDamage) return;
        _shownWeapon = w;
        _shownSteps = s;
        _shownDamage = damage;
        bool open = s < Total_Slot;
        if (M_BUY_TXT_Value != null) M_BUY_TXT_Value.Content = open ? ((int)Speed_Val).ToString(CultureInfo.InvariantCulture) : "MAX";
        M_UPG_Buy_BT?.SetActive(open);
        if (M_UPG_Buy_BOX_BT != null) M_UPG_Buy_BOX_BT.Interactable = open;
        if (M_UPG_LVL_TXT != null) M_UPG_LVL_TXT.Content = "(Lv. " + s.ToString(CultureInfo.InvariantCulture) + "/" + Total_Slot.ToString(CultureInfo.InvariantCulture) + ")";
        if (Damage_TXT != null) Damage_TXT.Content = "DAMAGE " + damage.ToString(CultureInfo.InvariantCulture);
    }

    public void BT_Sound() => Sound_Manager.instance?.BT_CLICK_Sound();

    public void BT_BuySound() => Sound_Manager.instance?.BT_BUY_CLICK_Sound();
}
