using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Menu;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Progression;

/// <summary>
/// The rider screen: chooses one of the two riders (1 female, 2 male) and the costume that rider wears, buys the
/// costumes beyond the first with coins, and shows the chosen rider on the showroom stage while it is open.
/// </summary>
public sealed class Character_CostumeSelect : Behaviour
{
    public const int Riders = RiderKeys.Riders;
    public const int Costumes = RiderKeys.Costumes;

    private static readonly Vector3 Chosen = new(1.1f, 1.1f, 1f);

    /// <summary>The rider models on the stage: index 0 rider 1, index 1 rider 2.</summary>
    public List<SceneObject?> All_Character = new();

    /// <summary>The tick pictures of the two rider buttons.</summary>
    public Image? Male_Img, Female_Img;

    /// <summary>Sprite names of the chosen and the other rider's tick.</summary>
    public string? Tick_On, Tick_Off;

    /// <summary>The four costume buttons' faces, costume 1 first.</summary>
    public Image?[] Costume_Box = [];

    /// <summary>What the four costume buttons show for rider 1 and for rider 2.</summary>
    public Color[] Costume_Char1 = [], Costume_Char2 = [];

    /// <summary>One highlight per costume button.</summary>
    public SceneObject?[] Selected_Box = [];

    /// <summary>The four costume buttons' objects; the worn one is a little larger.</summary>
    public SceneObject?[] BT_Box = [];

    /// <summary>The four buy badges, shown on costumes not owned yet.</summary>
    public SceneObject?[] BuyObj = [];

    public Text?[] BuyPrice_TXT = [];

    /// <summary>Coin prices of the four costumes of rider 1 and of rider 2 (the first is owned from the start).</summary>
    public int[] BuyPrice_char1 = [], BuyPrice_char2 = [];

    public SceneObject? BuyConfirm_Can, Not_Enough_Can;

    /// <summary>The costume number awaiting purchase.</summary>
    public int TEMP_IDX = 1;

    /// <summary>The showroom stage the riders stand on, shown while the screen is open.</summary>
    public SceneObject? Stage;

    /// <summary>The panel the screen covers (the home panel), hidden while the screen is open.</summary>
    public SceneObject? Covered_Panel;

    private int _shownRider = -1;

    /// <summary>The chosen rider, 1..2; a stored number outside, or of the wrong kind, counts as rider 1.</summary>
    public static int SelectedRider
    {
        get
        {
            int r = Prefs.GetInt(PrefKeys.Selected_Character);
            return r >= 1 && r <= Riders ? r : 1;
        }
    }

    /// <summary>True when rider <paramref name="rider"/> owns costume <paramref name="costume"/>; the first is always owned.</summary>
    public static bool Owned(int rider, int costume)
        => rider >= 1 && rider <= Riders && costume >= 1 && costume <= Costumes
           && (costume == 1 || Prefs.GetInt(RiderKeys.COSTUME_BUY(rider, costume)) != 0);

    /// <summary>The costume rider <paramref name="rider"/> wears, 1..4; one outside, of the wrong kind or not owned counts as the first.</summary>
    public static int Worn(int rider)
    {
        if (rider < 1 || rider > Riders) return 1;
        int c = Prefs.GetInt(RiderKeys.COSTUME(rider));
        return Owned(rider, c) ? c : 1;
    }

    /// <summary>Coins costume <paramref name="costume"/> of rider <paramref name="rider"/> costs; 0 outside the price lists.</summary>
    public int PriceOf(int rider, int costume)
    {
        int[] prices = rider == 1 ? BuyPrice_char1 : rider == 2 ? BuyPrice_char2 : [];
        return costume >= 1 && costume <= prices.Length ? prices[costume - 1] : 0;
    }

    protected override void OnEnable()
    {
        Stage?.SetActive(true);
        Covered_Panel?.SetActive(false);
    }

    protected override void OnDisable()
    {
        Stage?.SetActive(false);
        // Back on the home panel with its balances brought up to date, unless the menu moved on meanwhile.
        MenuManager? menu = MenuManager.instance;
        if (menu == null) Covered_Panel?.SetActive(true);
        else if (menu.state == MenuManager.State.Main && menu.IsActiveAndEnabled) menu.UpdateUI();
    }

    protected override void Start()
    {
        FirstRunBlocks.Costumes();
        for (int r = 1; r <= Riders; r++) Prefs.SetInt(RiderKeys.COSTUME_BUY(r, 1), 1);
        ShowRider();
        Check_Buy_Or_Not();
    }

    protected override void Update()
    {
        int r = SelectedRider;
        if (r != _shownRider)
        {
            ShowRider();
            Check_Buy_Or_Not();
        }
        int index = Worn(r) - 1;
        if (index < Selected_Box.Length && Selected_Box[index] is { ActiveSelf: true }) return;
        for (int i = 0; i < Selected_Box.Length; i++)
        {
            Selected_Box[i]?.SetActive(false);
            if (i < BT_Box.Length) BT_Box[i]?.Transform.LocalScale = Vector3.One;
        }
        if (index >= Selected_Box.Length) return;
        Selected_Box[index]?.SetActive(true);
        if (index < BT_Box.Length) BT_Box[index]?.Transform.LocalScale = Chosen;
    }

    /// <summary>Chooses rider <paramref name="val"/> (1 or 2); any other number is ignored.</summary>
    public void BT_GenderSelect(int val)
    {
        if (val < 1 || val > Riders) return;
        Sound_Manager.instance?.BT_CLICK_Sound();
        Prefs.SetInt(PrefKeys.Selected_Character, val);
        ShowRider();
        Check_Buy_Or_Not();
    }

    /// <summary>Wears costume <paramref name="val"/> when the chosen rider owns it, otherwise asks to buy it.</summary>
    public void BT_CostumeChange(int val)
    {
        if (val < 1 || val > Costumes) return;
        Sound_Manager.instance?.BT_CLICK_Sound();
        TEMP_IDX = val;
        int r = SelectedRider;
        if (Owned(r, val))
        {
            Prefs.SetInt(RiderKeys.COSTUME(r), val);
            return;
        }
        Sound_Manager.instance?.Alert_Open_Sound();
        MenuManager.Open(BuyConfirm_Can);
    }

    /// <summary>
    /// Buys costume <see cref="TEMP_IDX"/> for the chosen rider, once: too few coins open the not-enough dialog and change
    /// nothing. A bought costume is not worn until it is chosen.
    /// </summary>
    public void BT_BUY_Costume_YES()
    {
        MenuManager.Close(BuyConfirm_Can);
        int r = Prefs.GetInt(PrefKeys.Selected_Character);
        int c = TEMP_IDX;
        // Owned once paid for, so a second click on YES finds nothing left to sell.
        if (r >= 1 && r <= Riders && c >= 1 && c <= Costumes && !Owned(r, c) && Bike_Upgrade.PayCoins(PriceOf(r, c), Not_Enough_Can))
        {
            Prefs.SetInt(RiderKeys.COSTUME_BUY(r, c), 1);
            Prefs.Save();
            Sound_Manager.instance?.BT_BUY_CLICK_Sound();
            Haptics.Success();
        }
        Check_Buy_Or_Not();
    }

    /// <summary>Shows a buy badge with its price on each costume of the chosen rider not owned yet, and that rider's pictures.</summary>
    public void Check_Buy_Or_Not()
    {
        int r = SelectedRider;
        Color[] pictures = r == 1 ? Costume_Char1 : Costume_Char2;
        for (int c = 1; c <= Costumes; c++)
        {
            int i = c - 1;
            if (i < BuyObj.Length) BuyObj[i]?.SetActive(!Owned(r, c));
            if (i < BuyPrice_TXT.Length && BuyPrice_TXT[i] is { } price) price.Content = PriceOf(r, c).ToString("N0", CultureInfo.InvariantCulture);
            if (i < Costume_Box.Length && i < pictures.Length && Costume_Box[i] is { } face) face.Color = pictures[i];
        }
    }

    // The chosen rider's tick and model; the other's tick off and model hidden.
    private void ShowRider()
    {
        int r = SelectedRider;
        _shownRider = r;
        if (Female_Img != null) Female_Img.Sprite = r == 1 ? Tick_On : Tick_Off;
        if (Male_Img != null) Male_Img.Sprite = r == 1 ? Tick_Off : Tick_On;
        for (int i = 0; i < All_Character.Count; i++) All_Character[i]?.SetActive(i == r - 1);
    }
}
