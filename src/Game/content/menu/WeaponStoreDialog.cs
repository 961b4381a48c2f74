/*
 * Assembles the weapon store's widgets and wires them to one Store_Weapon_Buy, which holds the
 * prices, names and widget references and handles the arrow, buy and upgrade clicks. Build creates
 * that component first, so buttons can bind to its methods, and attaches it to the frame last.
 * Buying runs from BUY through the component to a separate confirm dialog, whose YES calls back
 * into it. Both roots are also registered with the menu.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Content.Weapons;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Progression;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The weapon store: arrows through the ten weapons with the one on display named between them; a locked one shows its
/// diamond price and BUY, an owned one its damage, the price of the next damage step and CHOOSE for the next race.
/// </summary>
public static class WeaponStoreDialog
{
    public const string Name = "Weapon_Can";

    /// <summary>Diamond prices by weapon id; the kick is owned from the start.</summary>
    private static readonly int[] Prices = [0, 5000, 8000, 12000, 16000, 22000, 30000, 40000, 55000, 75000];

    /// <summary>Builds the store, closed; its not-enough dialogs are set by the caller, built above it.</summary>
    public static Store_Weapon_Buy Build(Component parent, MenuManager menu)
    {
        MenuFrame frame = MenuFrame.Build(parent, Name, "WEAPONS", KitIcon.Trophy);
        var store = new Store_Weapon_Buy { Not_Enough_Diamonds_Can = menu.NotEnough_Coin_Panel };
        // Weapon ids start at 1 but the lists at 0: weapon 2 takes Prices[1], 5000, and lands at
        // index 1. Prices needs an entry for every id up to Weapons, or this throws.
        for (int w = 1; w <= Store_Weapon_Buy.Weapons; w++)
        {
            store.BuyPrice_Value.Add(Prices[w - 1]);
            store.Weapon_str.Add(WeaponModels.DisplayName(w).ToUpperInvariant());
        }

        HorizontalLayoutGroup row = Kit.Row(frame.Content, "Display", 40f);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.FitToContent(row);
        Button prev = Kit.IconButton(row, "prevArrow", KitIcon.Back, ButtonLook.Secondary, store.BT_PrevArrow);
        store.Weapon_Name_TXT = Kit.Label(row, "Weapon_Name_TXT", "", KitText.Title.At(70f));
        Kit.Size(store.Weapon_Name_TXT, 760f, 110f);
        Button next = Kit.IconButton(row, "nextArrow", KitIcon.Play, ButtonLook.Secondary, store.BT_NextArrow);
        store.prevArrow = prev;
        store.nextArrow = next;

        HorizontalLayoutGroup buy = Kit.Row(frame.Content, "BuyObj", 30f);
        buy.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.FitToContent(buy);
        Kit.Icon(buy, "Diamond", KitIcon.Diamond, 64f);
        store.BuyPrice_TXT = Kit.Label(buy, "BuyPrice_TXT", "", KitText.Value.In(KitPalette.Diamond));
        Kit.Button(buy, "BuyButton", "BUY", ButtonLook.Reward, store.BT_BUY, KitIcon.Lock);
        store.BuyObj = buy.SceneObject;

        HorizontalLayoutGroup upgrade = Kit.Row(frame.Content, "M_UPG_main_BT", 30f);
        upgrade.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.FitToContent(upgrade);
        store.Damage_TXT = Kit.Label(upgrade, "Damage_TXT", "", KitText.Value);
        store.M_UPG_LVL_TXT = Kit.Label(upgrade, "M_UPG_LVL_TXT", "", KitText.Caption.In(KitPalette.Gold));
        Button step = Kit.Button(upgrade, "DamageBuyButton", "", ButtonLook.Primary, () => store.BT_Upgrade_Weapon_Damage(), KitIcon.Coin);
        store.M_UPG_Buy_BOX_BT = step;
        // Icon and label are looked up by child name, so these strings must match the names the
        // kit gives them; a missing child leaves the field null instead of failing here.
        store.M_UPG_Buy_BT = step.SceneObject.Transform.Find("Icon")?.SceneObject;
        store.M_BUY_TXT_Value = step.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        store.M_UPG_main_BT = upgrade.SceneObject;

        // CHOOSE itself only hides the store; no selection is made in this handler.
        Button choose = Kit.Button(frame.Buttons, "Play_BT", "CHOOSE", ButtonLook.Primary, () => frame.Root.SetActive(false));
        store.Play_BT = choose;
        // Box must exist under the frame's root: the ! only silences the compiler, and a missing
        // child would throw here.
        PopTween pop = frame.Root.Transform.Find("Box")!.SceneObject.AddComponent<PopTween>();
        pop.FromScale = 1.04f;
        store.Particle_Obj = pop;

        // Built under the same parent as the store, not inside its frame, so hiding the frame
        // leaves this dialog's own active state alone.
        KitDialog confirm = KitDialog.Build(parent, "BuyConfirm_Can", "BUY THIS WEAPON?", "It is paid with diamonds and carried into your next race.",
            "YES", store.BT_BUY_Weapon_YES, "NO", null, ButtonLook.Primary, KitIcon.Diamond);
        store.BuyConfirm_Can = confirm.Root;
        frame.FocusFirst(next);
        frame.Close.OnClick.AddListener(menu.BT_ButtonClick_Sound);
        menu.Weapon_Can = frame.Root;
        menu.closeOnBack.Add(frame.Root);
        menu.closeOnBack.Add(confirm.Root);
        // Attached only once its fields are filled, so nothing that runs on attaching can meet a
        // half-wired store.
        frame.Root.AddComponent(store);
        return store;
    }
}
