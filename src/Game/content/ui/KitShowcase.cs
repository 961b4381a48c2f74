/*
 * Builds a demonstration scene from the kit's own parts, so their looks can be judged side by
 * side. Register hands Build to SceneManager under SceneName. Build sets the sky and camera, then
 * fills one canvas with the top bar and two panels, and a second, higher canvas with the dialog.
 * The dialog is made before the buttons because one of them takes its Open method as handler, and
 * it is opened last because KitDialog.Build returns it closed.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Content.Ui;

/// <summary>
/// A scene that shows the interface kit: balance counters in a top bar, every button look, the text styles, every icon,
/// and a dialog open over them (the "DIALOG" button opens it again).
/// </summary>
public static class KitShowcase
{
    public const string SceneName = "Kit";
    public const string CanvasName = "Kit Canvas";
    /// <summary>
    /// Becomes the name of the dialog's shade, the object that Open and Close switch on and off.
    /// </summary>
    public const string DialogName = "QuitDialog";

    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build()
    {
        RenderSettings.Skybox = Material.GradientSky(
            Color.FromBytes(30, 70, 150), Color.FromBytes(240, 150, 90), Color.FromBytes(50, 40, 60), Color.White);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();

        Canvas canvas = UiBuilder.Canvas(CanvasName);
        canvas.MatchWidthOrHeight = 0.5f;
        BuildTopBar(canvas);
        // Dialogs sit on a canvas of their own above the screen they cover.
        Canvas dialogs = UiBuilder.Canvas("Kit Dialogs", sortOrder: 5);
        // Matches the main canvas's setting so that both scale alike when the screen's shape
        // changes.
        dialogs.MatchWidthOrHeight = 0.5f;
        // Both handlers are null, so YES and NO alike just close the dialog; nothing quits here.
        KitDialog dialog = KitDialog.Build(dialogs, DialogName, "QUIT GAME", "Do you really want to quit? Your coins, diamonds and bikes stay saved.",
            "YES", null, "NO", null, ButtonLook.Danger, KitIcon.Back);
        BuildButtons(canvas, dialog);
        BuildIcons(canvas);
        dialog.Open();
    }

    private static void BuildTopBar(Canvas canvas)
    {
        HorizontalLayoutGroup bar = Kit.Row(canvas, "TopBar", 24f, new UiPadding(40f, 30f, 40f, 0f));
        RectTransform rect = bar.GetComponent<RectTransform>()!;
        // The right anchor moves to the far edge, so the bar stretches with the canvas; the zero
        // width in SizeDelta then adds nothing to that span, while 150 is its height.
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, 150f);
        bar.ChildAlignment = TextAnchor.MiddleLeft;
        Text title = Kit.Header(bar, "Title", "INTERFACE KIT", KitIcon.Trophy, KitText.Title);
        // The flexible width goes to the title's parent, the element that holds the heading, so
        // that it takes up the spare room and pushes the counters and settings button to the right
        // end. The null-forgiving marks rely on that parent existing and having a RectTransform.
        Kit.Size(title.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!, -1f, 90f).FlexibleWidth = 1f;
        Kit.Counter(bar, "Coins", KitIcon.Coin, "12,500");
        Kit.Counter(bar, "Diamonds", KitIcon.Diamond, "340");
        Kit.Counter(bar, "Lives", KitIcon.Heart, "5");
        Kit.IconButton(bar, "SettingsButton", KitIcon.Gear, ButtonLook.Icon, null);
    }

    private static void BuildButtons(Canvas canvas, KitDialog dialog)
    {
        Image panel = Kit.Panel(canvas, "ButtonsPanel", KitPalette.Panel);
        // The offset of 190 clears the 150-high top bar by 40. The 10 by 10 size is only a start,
        // since FitToContent below sizes the panel from its children.
        panel.RectTransform.Place(new Vector2(0f, 0f), new Vector2(40f, 190f), new Vector2(10f, 10f));
        VerticalLayoutGroup column = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(40f);
        column.Spacing = 26f;
        Kit.FitToContent(panel);
        Kit.Header(panel, "ButtonsHeader", "BUTTONS");
        GridLayoutGroup grid = UiBuilder.Element("ButtonGrid", panel).SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = Kit.ButtonSize;
        grid.Spacing = new Vector2(28f, 28f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Two columns put the six buttons in three rows.
        grid.ConstraintCount = 2;
        // The only button in this panel given a handler; it reopens the dialog after it has been
        // closed.
        Kit.Button(grid, "DialogButton", "DIALOG", ButtonLook.Primary, dialog.Open, KitIcon.Play);
        Kit.Button(grid, "GarageButton", "GARAGE", ButtonLook.Secondary, null, KitIcon.Cart);
        Kit.Button(grid, "VideoButton", "VIDEO", ButtonLook.Reward, null, KitIcon.Star);
        Kit.Button(grid, "QuitButton", "QUIT", ButtonLook.Danger, null);
        Kit.Button(grid, "BackButton", "BACK", ButtonLook.Neutral, null, KitIcon.Back);
        Kit.Button(grid, "LockedButton", "LOCKED", ButtonLook.Neutral, null, KitIcon.Lock).Interactable = false;
        HorizontalLayoutGroup icons = Kit.Row(panel, "IconButtons", 20f);
        Kit.IconButton(icons, "HomeButton", KitIcon.Back, ButtonLook.Icon, null);
        Kit.IconButton(icons, "PlayButton", KitIcon.Play, ButtonLook.Primary, null);
        Kit.IconButton(icons, "CartButton", KitIcon.Cart, ButtonLook.Secondary, null);
    }

    private static void BuildIcons(Canvas canvas)
    {
        Image panel = Kit.Panel(canvas, "IconsPanel", KitPalette.Panel);
        // Anchored to the right edge, hence the negative offset, which brings the panel 40 inwards
        // to mirror the buttons panel.
        panel.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-40f, 190f), new Vector2(10f, 10f));
        VerticalLayoutGroup column = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(40f);
        column.Spacing = 18f;
        Kit.FitToContent(panel);
        Kit.Header(panel, "StylesHeader", "TEXT STYLES");
        Kit.Label(panel, "TitleSample", "TITLE", KitText.Title);
        Kit.Label(panel, "BodySample", "Body text for messages", KitText.Body);
        Kit.Label(panel, "CaptionSample", "CAPTION OVER A VALUE", KitText.Caption);
        // In returns a new style, so the shared Value style keeps its own colour for other labels.
        Kit.Label(panel, "ValueSample", "1,250", KitText.Value.In(KitPalette.Gold));
        Kit.Header(panel, "IconsHeader", "ICONS");
        GridLayoutGroup grid = UiBuilder.Element("IconGrid", panel).SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(130f, 130f);
        grid.Spacing = new Vector2(12f, 12f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Six columns put the eleven icons in rows of six and five; the grid is 6 × 130 + 5 × 12 =
        // 840 wide.
        grid.ConstraintCount = 6;
        // Reading the enum makes a new icon appear here without a change, provided KitIcons draws
        // it.
        KitIcon[] all = Enum.GetValues<KitIcon>();
        for (int i = 0; i < all.Length; i++)
        {
            Image cell = Kit.Panel(grid, all[i] + "Cell", KitPalette.PanelRaised);
            // The cells are for display, so they are kept from catching the pointer.
            cell.RaycastTarget = false;
            VerticalLayoutGroup stack = cell.SceneObject.AddComponent<VerticalLayoutGroup>();
            stack.ChildAlignment = TextAnchor.MiddleCenter;
            stack.Spacing = 6f;
            Kit.Icon(cell, "Icon", all[i], 72f);
            // The invariant upper-casing keeps captions the same under every system language;
            // Turkish rules, for one, would change the i in Diamond. The icon's 72 and the spacing
            // of 6 leave 52 of the cell's 130 for the caption, so its size drops from 30 to 22.
            Kit.Label(cell, "Name", all[i].ToString().ToUpperInvariant(), KitText.Caption.At(22f));
        }
    }
}
