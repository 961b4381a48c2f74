/*
 * Builds the settings panel as a tree of UI objects and leaves its working widgets in the fields
 * of the MenuManager passed in. Build makes the frame, the tabs and the game page and calls
 * DesktopPage for the second page; both pages get their headed columns from Column, and
 * DesktopPage adds a pair of Binding buttons per race control. Presses on the tabs and binding
 * buttons go straight to the manager's methods; no setting is read or applied here. The panel
 * comes back inactive, with the game page active inside it and the desktop page not.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The settings panel under the title bar: sound, music and master volume, vibration, steering, automatic throttle,
/// graphics, the rider's name and the theme on the game page; the window and the race's keys and gamepad buttons on the
/// desktop page. Tabs along the top switch the pages.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Shared by the header and the binding rows so the headings stand over their buttons: with the
    /// 20 spacing both use, the keyboard column starts at 230 + 20 = 250 and the gamepad column at
    /// 250 + 250 + 20 = 520. Change a width or spacing in both places.
    /// </summary>
    private const float BindingCaptionWidth = 230f, BindingWidth = 250f, BindingHeight = 60f;

    /// <summary>
    /// Overwrites the menu's widget fields, so after a second call the menu would hold the new
    /// panel's widgets and lose its references to the first.
    /// </summary>
    public static SceneObject Build(Component parent, MenuManager menu)
    {
        Image panel = Kit.Panel(parent, "settingsPanel", KitPalette.Panel);
        // The 10 by 10 size is only a start; FitToContent below sizes the panel from what the
        // stack holds.
        panel.RectTransform.Place(new Vector2(0.5f, 0.555f), Vector2.Zero, new Vector2(10f, 10f));
        VerticalLayoutGroup stack = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Padding = new UiPadding(50f, 26f, 50f, 34f);
        stack.Spacing = 20f;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        Kit.FitToContent(panel);

        HorizontalLayoutGroup tabs = Kit.Row(panel, "Tabs", 30f);
        tabs.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.FitToContent(tabs);
        Tab(tabs, "GameTab", "GAME", () => menu.BT_SettingsPage(false), out SceneObject gameMark);
        Tab(tabs, "DesktopTab", "DESKTOP", () => menu.BT_SettingsPage(true), out SceneObject desktopMark);
        // Only the game mark stays lit, to agree with the pages: the game page is left active and
        // DesktopPage returns its page inactive.
        desktopMark.SetActive(false);
        menu.gameTabMark = gameMark;
        menu.desktopTabMark = desktopMark;

        HorizontalLayoutGroup columns = Kit.Row(panel, "GamePage", 70f);
        columns.ChildAlignment = TextAnchor.UpperLeft;
        Kit.FitToContent(columns);
        menu.gameSettingsPage = columns.SceneObject;
        menu.desktopSettingsPage = DesktopPage(panel, menu);

        VerticalLayoutGroup sound = Column(columns, "SoundColumn", "SOUND");
        HorizontalLayoutGroup effects = MenuControls.Row(sound, "SoundRow", "EFFECTS");
        Button soundButton = MenuControls.Switch(effects, "SoundBT", menu.Sound_BT, out Image soundFace);
        menu.SoundBT = soundFace;
        menu.Sound_Slider = MenuControls.Slider(effects, "Sound_Slider");
        HorizontalLayoutGroup music = MenuControls.Row(sound, "MusicRow", "MUSIC");
        MenuControls.Switch(music, "MusicBT", menu.Music_BT, out Image musicFace);
        menu.MusicBT = musicFace;
        menu.Music_Slider = MenuControls.Slider(music, "Music_Slider");
        HorizontalLayoutGroup master = MenuControls.Row(sound, "MasterRow", "MASTER");
        // Master volume has no switch, so an empty element of an icon button's width stands where
        // the two rows above have theirs, before the slider.
        Kit.Size(UiBuilder.Element("Gap", master), Kit.IconButtonSize, 10f);
        menu.masterVolume = MenuControls.Slider(master, "masterVolume");
        HorizontalLayoutGroup vibration = MenuControls.Row(sound, "VibrationRow", "VIBRATION");
        Button vibrate = Kit.Face(vibration, "VibrateButton", ButtonLook.Icon, menu.BT_GAME_Vibration);
        Kit.Size(vibrate, 200f, 84f);
        // Both captions lie on the same button and both are left active here; the menu gets the
        // two objects so that one can be hidden while the other shows.
        menu.Vibrate_ON_Obj = Kit.Label(vibrate, "Vibrate_ON_Obj", "ON", KitText.Button.In(KitPalette.Green)).SceneObject;
        menu.Vibrate_OFF_Obj = Kit.Label(vibrate, "Vibrate_OFF_Obj", "OFF", KitText.Button.In(KitPalette.TextDim)).SceneObject;

        VerticalLayoutGroup game = Column(columns, "GameColumn", "GAME");
        HorizontalLayoutGroup steering = MenuControls.Row(game, "SteeringRow", "STEERING");
        menu.mobileTouchSteer = MenuControls.Toggle(steering, "mobileTouchSteer", "TOUCH");
        menu.mobileTiltSteer = MenuControls.Toggle(steering, "mobileTiltSteer", "TILT");
        // The order is tilt, then touch, the reverse of the toggles on the row: index 0 is the
        // tilt star and index 1 the touch star.
        menu.SelectedControl_Obj = [Marker(menu.mobileTiltSteer), Marker(menu.mobileTouchSteer)];
        HorizontalLayoutGroup throttle = MenuControls.Row(game, "ThrottleRow", "THROTTLE");
        menu.mobileAutoAcceleration = MenuControls.Toggle(throttle, "mobileAutoAcceleration", "AUTOMATIC");
        HorizontalLayoutGroup graphics = MenuControls.Row(game, "GraphicsRow", "GRAPHICS");
        menu.graphicLevel = MenuControls.Dropdown(graphics, "graphicLevel", ["LOW", "MEDIUM", "HIGH"]);
        HorizontalLayoutGroup name = MenuControls.Row(game, "NameRow", "NAME");
        menu.playerName = MenuControls.Field(name, "playerName", "Rider name", 16);
        HorizontalLayoutGroup theme = MenuControls.Row(game, "ThemeRow", "THEME");
        // The lambda reads CountrySelect_Can at the press, so that field may be filled after this
        // panel is built.
        Kit.Button(theme, "ThemeButton", "CHOOSE", ButtonLook.Secondary, () => MenuManager.Open(menu.CountrySelect_Can), KitIcon.Star);

        // Focus starts on the effects switch, which is on the page that is active when the panel
        // is first shown.
        panel.SceneObject.AddComponent<FocusScope>().FirstSelected = soundButton;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    // The window and the race's bindings: a column of display settings, then the keys and gamepad buttons of every control.
    private static SceneObject DesktopPage(Component parent, MenuManager menu)
    {
        HorizontalLayoutGroup page = Kit.Row(parent, "DesktopPage", 70f);
        page.ChildAlignment = TextAnchor.UpperLeft;
        Kit.FitToContent(page);

        VerticalLayoutGroup display = Column(page, "DisplayColumn", "DISPLAY");
        HorizontalLayoutGroup size = MenuControls.Row(display, "WindowRow", "WINDOW");
        menu.windowSize = MenuControls.Dropdown(size, "windowSize", DesktopSettings.WindowSizeNames);
        HorizontalLayoutGroup fullscreen = MenuControls.Row(display, "FullscreenRow", "FULLSCREEN");
        menu.fullscreenToggle = MenuControls.Toggle(fullscreen, "fullscreenToggle", "ON");
        HorizontalLayoutGroup vsync = MenuControls.Row(display, "VSyncRow", "VSYNC");
        menu.vsyncToggle = MenuControls.Toggle(vsync, "vsyncToggle", "ON");
        Kit.Label(display, "Hint", "F11 also switches fullscreen.", KitText.Caption, TextAnchor.MiddleLeft);
        Kit.Button(display, "ResetBindings", "RESET KEYS", ButtonLook.Neutral, menu.BT_ResetBindings, KitIcon.Back);

        VerticalLayoutGroup controls = Column(page, "ControlsColumn", "CONTROLS");
        // Replaces the 22 that Column sets, as this column has a row per control: a 60 high row
        // then takes 68 instead of 82.
        controls.Spacing = 8f;
        HorizontalLayoutGroup header = Kit.Row(controls, "Header", 20f);
        header.ChildAlignment = TextAnchor.MiddleLeft;
        Kit.FitToContent(header);
        Kit.Size(UiBuilder.Element("Gap", header), BindingCaptionWidth, 10f);
        Kit.Size(Kit.Label(header, "Keyboard", "KEYBOARD", KitText.Caption), BindingWidth, 44f);
        Kit.Size(Kit.Label(header, "Gamepad", "GAMEPAD", KitText.Caption), BindingWidth, 44f);
        // Count closes the enum and is no control itself, so the values before it must run from 0
        // without gaps. The menu's two text arrays need at least Count slots before this runs,
        // since only their elements are assigned.
        for (int c = 0; c < (int)RaceControl.Count; c++)
        {
            // Declared inside the loop so that each lambda below keeps its own control; capturing
            // c would leave them all with its final value, Count.
            var control = (RaceControl)c;
            HorizontalLayoutGroup row = Kit.Row(controls, "Bind" + control, 20f);
            row.ChildAlignment = TextAnchor.MiddleLeft;
            Kit.FitToContent(row);
            Kit.Size(Kit.Label(row, "Caption", RaceBindings.NameOf(control), KitText.Caption, TextAnchor.MiddleLeft), BindingCaptionWidth,
                BindingHeight);
            menu.keyBindingText[c] = Binding(row, "Key" + control, () => menu.BT_RebindKey(control), true);
            // Keys can be rebound for every control, but the gamepad button only where HasButton
            // says so; the other controls still get a caption slot at the same index.
            menu.buttonBindingText[c] = Binding(row, "Pad" + control, () => menu.BT_RebindButton(control), RaceBindings.HasButton(control));
        }
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }

    // A button that shows what a control is bound to; a control the stick or a trigger drives shows it greyed.
    private static Text Binding(Component row, string name, Action onClick, bool rebindable)
    {
        // The look and the Interactable flag both follow rebindable, so a fixed binding looks
        // neutral and takes no press although onClick is attached. The text starts empty and is
        // returned for the caller to store.
        Button button = Kit.Face(row, name, rebindable ? ButtonLook.Secondary : ButtonLook.Neutral, onClick);
        Kit.Size(button, BindingWidth, BindingHeight);
        button.Interactable = rebindable;
        Text caption = Kit.Label(button, "Text", "", KitText.Body.At(32f));
        // Keeps the label from taking the pointer in place of the button under it.
        caption.RaycastTarget = false;
        return caption;
    }

    // A tab of the page switch, with the bar under it that marks the page shown.
    private static Button Tab(Component row, string name, string caption, Action onClick, out SceneObject mark)
    {
        Button tab = Kit.Button(row, name, caption, ButtonLook.Secondary, onClick);
        Kit.Size(tab, 320f, 80f);
        Image bar = UiBuilder.Image("Active", tab, KitPalette.Gold, KitIcons.Rounded);
        bar.RaycastTarget = false;
        // Keeps the bar out of any layout of the button's content, so the anchors and offsets
        // below decide its place.
        bar.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        RectTransform r = bar.RectTransform;
        // Y counts downwards, so anchor 1 is the tab's bottom edge. On a 320 by 80 tab the bar
        // runs from x 32 to 288 and from 8 to 16 below that edge, inside the 20 the stack leaves
        // before the page.
        r.AnchorMin = new Vector2(0.1f, 1f);
        r.AnchorMax = new Vector2(0.9f, 1f);
        r.OffsetMin = new Vector2(0f, 8f);
        r.OffsetMax = new Vector2(0f, 16f);
        mark = bar.SceneObject;
        return tab;
    }

    /// <summary>
    /// Puts the heading in first, so whatever the caller adds to the returned column lands under
    /// it.
    /// </summary>
    private static VerticalLayoutGroup Column(Component parent, string name, string heading)
    {
        VerticalLayoutGroup column = Kit.Column(parent, name, 22f);
        column.ChildAlignment = TextAnchor.UpperLeft;
        Kit.FitToContent(column);
        Kit.Label(column, "Heading", heading, KitText.Heading, TextAnchor.MiddleLeft);
        return column;
    }

    // The star beside the steering in use.
    private static SceneObject Marker(Toggle toggle)
    {
        Image star = Kit.Icon(toggle, "Marker", KitIcon.Star, 44f);
        return star.SceneObject;
    }
}
