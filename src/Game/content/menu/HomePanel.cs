/*
 * Builds the main menu screen and binds its buttons to MenuManager. Build lays out a top bar, a
 * centre column with the race buttons, and two side cards filled through Entry. Screens that
 * belong to the menu itself, such as the garage, are bound straight to MenuManager methods, while
 * dialogs go through OpenDialog, which plays a sound and then opens the root held in a menu field.
 * Labels that change later are either stored on the menu or given a TEXT_LBL_Update component.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The home panel: the avatar, the name and the balances along the top; the title and the race buttons in the middle; the
/// progression screens down the left (those not built yet are disabled) and the player's own dialogs down the right.
/// </summary>
public static class HomePanel
{
    public const string Name = "mainPanel";

    /// <summary>Builds the panel; the dialogs it opens are in the menu's fields by then.</summary>
    public static SceneObject Build(Canvas canvas, MenuManager menu)
    {
        RectTransform panel = UiBuilder.Element(Name, canvas);
        TopBar(panel, menu);

        VerticalLayoutGroup middle = Kit.Column(panel, "Middle", 28f);
        middle.ChildAlignment = TextAnchor.MiddleCenter;
        // The centre sits at 55% of the height, a little below the middle, which leaves room for
        // the top bar.
        middle.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900f, 640f));
        Kit.Label(middle, "GameTitle", "MOTOMELEE", KitText.Title.At(130f));
        // "LEVEL 1" is only the starting text; the TEXT_LBL_Update added next is attached to this
        // label's object.
        Text level = Kit.Label(middle, "Current_LVL_NO_TXT", "LEVEL 1", KitText.Heading);
        level.SceneObject.AddComponent<TEXT_LBL_Update>();
        Button play = Kit.Button(middle, "RaceButton", "RACE", ButtonLook.Primary, menu.Play, KitIcon.Play);
        Kit.Size(play, 520f, 140f);
        HorizontalLayoutGroup second = Kit.Row(middle, "SecondRow", 30f);
        second.ChildAlignment = TextAnchor.MiddleCenter;
        // The row is as wide as the 900-unit centre column, so its two buttons are centred under
        // RACE.
        Kit.Size(second, 900f, Kit.ButtonSize.Y);
        Kit.Button(second, "GarageButton", "GARAGE", ButtonLook.Secondary, menu.VehicleSelect, KitIcon.Cart);
        Kit.Button(second, "BetButton", "BET", ButtonLook.Reward, menu.BT_PlayerBet, KitIcon.Coin);

        VerticalLayoutGroup left = SideColumn(panel, "Progression", new Vector2(0f, 0.5f), new Vector2(40f, 60f));
        // Each lambda reads the menu's field when clicked, not when the panel is built, so a
        // dialog stored or replaced later is still the one that opens. Passing
        // menu.LevelSElect_Panel by value here would freeze whatever it held at build time.
        Entry(left, "LevelsButton", "LEVELS", KitIcon.Star, () => OpenDialog(menu, menu.LevelSElect_Panel));
        Entry(left, "UpgradesButton", "UPGRADES", KitIcon.Gear, () => OpenDialog(menu, menu.Upgrade_Can));
        Entry(left, "WeaponsButton", "WEAPONS", KitIcon.Trophy, () => OpenDialog(menu, menu.Weapon_Can));
        Entry(left, "RidersButton", "RIDERS", KitIcon.Heart, () => OpenDialog(menu, menu.Costume_Can));
        Entry(left, "DailyRewardButton", "DAILY", KitIcon.Star, () => OpenDialog(menu, menu.DailyReward_can));
        Entry(left, "MissionsButton", "MISSIONS", KitIcon.Trophy, () => OpenDialog(menu, menu.Mission_Can));

        VerticalLayoutGroup right = SideColumn(panel, "Player", new Vector2(1f, 0.5f), new Vector2(-40f, 60f));
        Entry(right, "ProfileButton", "PROFILE", KitIcon.Heart, () => OpenDialog(menu, menu.ProfilePanel));
        Entry(right, "CountryButton", "THEME", KitIcon.Star, () => OpenDialog(menu, menu.CountrySelect_Can));
        Entry(right, "FreeCoinsButton", "FREE COINS", KitIcon.Coin, () => OpenDialog(menu, menu.Video_Select_Can));
        Entry(right, "RateButton", "RATE US", KitIcon.Star, () => OpenDialog(menu, menu.RateUS_Can));
        Entry(right, "MoreGamesButton", "MORE GAMES", KitIcon.Play, () => OpenDialog(menu, menu.Moregame_Can));
        Entry(right, "QuitButton", "QUIT", KitIcon.Back, () => OpenDialog(menu, menu.QuitPanel));

        // RACE takes the first focus, so keyboard and gamepad players start on the main action.
        panel.SceneObject.AddComponent<FocusScope>().FirstSelected = play;
        return panel.SceneObject;
    }

    /// <summary>
    /// Fills the bar from left to right, so the order of creation is the order on screen: avatar,
    /// stars, spacer, coins, diamonds, settings.
    /// </summary>
    private static void TopBar(RectTransform panel, MenuManager menu)
    {
        HorizontalLayoutGroup bar = Kit.Row(panel, "TopBar", 24f, new UiPadding(40f, 30f, 40f, 0f));
        RectTransform rect = bar.GetComponent<RectTransform>()!;
        // Anchors and pivot at y = 0 hold the bar to the top edge; a SizeDelta of 0 across adds
        // nothing to the anchored width, and 150 down is its height.
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, 150f);
        bar.ChildAlignment = TextAnchor.MiddleLeft;

        Button avatar = Kit.Face(bar, "AvatarButton", ButtonLook.Icon, () => OpenDialog(menu, menu.Avtar_Can));
        Kit.Size(avatar, 120f, 120f);
        Image picture = UiBuilder.Image("HomeScreen_Avtar", avatar, Color.White, MenuIcons.Avatars[0]);
        // The picture covers most of the button, so it must not catch the pointer itself. The
        // offsets below inset it by 8 on each side, leaving 104 of the 120 units.
        picture.RaycastTarget = false;
        picture.RectTransform.OffsetMin = new Vector2(8f, 8f);
        picture.RectTransform.OffsetMax = new Vector2(-8f, -8f);
        menu.HomeScreen_Avtar = picture;
        Text stars = Kit.Counter(bar, "Stars", KitIcon.Star, "0/60");
        // The counter's text object is renamed before TEXT_LBL_Update is added, so the component
        // finds the new name from the moment it is attached. The diamonds below follow the same
        // order.
        stars.SceneObject.Name = "Total_Token_TXT";
        stars.SceneObject.AddComponent<TEXT_LBL_Update>();
        // The spacer's flexible width takes up the bar's spare room and pushes the balances and
        // the settings button to the right end.
        Kit.Size(UiBuilder.Element("Spacer", bar), -1f, 10f).FlexibleWidth = 1f;

        menu.playerCurrency = Kit.Counter(bar, "Coins", KitIcon.Coin, "0");
        Text diamonds = Kit.Counter(bar, "Diamonds", KitIcon.Diamond, "0");
        diamonds.SceneObject.Name = "Total_Diamond_TXT";
        diamonds.SceneObject.AddComponent<TEXT_LBL_Update>();
        Kit.IconButton(bar, "SettingsButton", KitIcon.Gear, ButtonLook.Icon, menu.Settings);
    }

    /// <summary>A card at one side of a full-screen panel holding a column of buttons, sized to them.</summary>
    internal static VerticalLayoutGroup SideColumn(RectTransform panel, string name, Vector2 anchor, Vector2 position)
    {
        Image card = Kit.Panel(panel, name, KitPalette.Panel);
        card.RaycastTarget = false;
        // The 10 by 10 size is only a starting value; FitToContent below sizes the card to its
        // column, so buttons can be added without changing numbers here.
        card.RectTransform.Place(anchor, position, new Vector2(10f, 10f));
        VerticalLayoutGroup column = card.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(24f);
        column.Spacing = 18f;
        Kit.FitToContent(card);
        return column;
    }

    // An entry with no screen behind it yet is shown disabled, greyed and with a lock.
    private static void Entry(Component column, string name, string caption, KitIcon icon, Action? onClick)
    {
        // A null onClick decides three things together: the neutral look, the lock in place of the
        // given icon, and the disabled state set at the end.
        Button button = Kit.Button(column, name, caption, onClick == null ? ButtonLook.Neutral : ButtonLook.Secondary, onClick,
            onClick == null ? KitIcon.Lock : icon, KitText.ButtonNarrow);
        Kit.Size(button, 380f, 96f);
        // The column is narrower than a button grows for "FREE COINS" with its icon: less padding keeps them apart.
        HorizontalLayoutGroup row = button.SceneObject.GetComponent<HorizontalLayoutGroup>()!;
        // With 20 on each side, the 380-wide button keeps 340 for the icon, the 12 gap and the
        // caption.
        row.Padding = new UiPadding(20f, 0f, 20f, 0f);
        row.Spacing = 12f;
        button.Interactable = onClick != null;
    }

    /// <summary>
    /// Plays the alert sound, then hands the dialog to MenuManager.Open; a field that was never
    /// filled is passed on as null without a check here.
    /// </summary>
    private static void OpenDialog(MenuManager menu, SceneObject? dialog)
    {
        menu.BT_Alert_Sound();
        MenuManager.Open(dialog);
    }
}
