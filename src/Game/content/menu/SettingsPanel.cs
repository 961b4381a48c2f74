using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The settings panel under the title bar: sound, music and master volume, vibration, steering, automatic throttle,
/// graphics, the rider's name and the theme.
/// </summary>
public static class SettingsPanel
{
    public static SceneObject Build(Component parent, MenuManager menu)
    {
        Image panel = Kit.Panel(parent, "settingsPanel", KitPalette.Panel);
        panel.RectTransform.Place(new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(10f, 10f));
        HorizontalLayoutGroup columns = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        columns.Padding = new UiPadding(50f, 40f, 50f, 40f);
        columns.Spacing = 70f;
        Kit.FitToContent(panel);

        VerticalLayoutGroup sound = Column(panel, "SoundColumn", "SOUND");
        HorizontalLayoutGroup effects = MenuControls.Row(sound, "SoundRow", "EFFECTS");
        Button soundButton = Switch(effects, "SoundBT", menu.Sound_BT, out Image soundFace);
        menu.SoundBT = soundFace;
        menu.Sound_Slider = MenuControls.Slider(effects, "Sound_Slider");
        HorizontalLayoutGroup music = MenuControls.Row(sound, "MusicRow", "MUSIC");
        Switch(music, "MusicBT", menu.Music_BT, out Image musicFace);
        menu.MusicBT = musicFace;
        menu.Music_Slider = MenuControls.Slider(music, "Music_Slider");
        HorizontalLayoutGroup master = MenuControls.Row(sound, "MasterRow", "MASTER");
        Kit.Size(UiBuilder.Element("Gap", master), Kit.IconButtonSize, 10f);
        menu.masterVolume = MenuControls.Slider(master, "masterVolume");
        HorizontalLayoutGroup vibration = MenuControls.Row(sound, "VibrationRow", "VIBRATION");
        Button vibrate = Kit.Face(vibration, "VibrateButton", ButtonLook.Icon, menu.BT_GAME_Vibration);
        Kit.Size(vibrate, 200f, 84f);
        menu.Vibrate_ON_Obj = Kit.Label(vibrate, "Vibrate_ON_Obj", "ON", KitText.Button.In(KitPalette.Green)).SceneObject;
        menu.Vibrate_OFF_Obj = Kit.Label(vibrate, "Vibrate_OFF_Obj", "OFF", KitText.Button.In(KitPalette.TextDim)).SceneObject;

        VerticalLayoutGroup game = Column(panel, "GameColumn", "GAME");
        HorizontalLayoutGroup steering = MenuControls.Row(game, "SteeringRow", "STEERING");
        menu.mobileTouchSteer = MenuControls.Toggle(steering, "mobileTouchSteer", "TOUCH");
        menu.mobileTiltSteer = MenuControls.Toggle(steering, "mobileTiltSteer", "TILT");
        menu.SelectedControl_Obj = [Marker(menu.mobileTiltSteer), Marker(menu.mobileTouchSteer)];
        HorizontalLayoutGroup throttle = MenuControls.Row(game, "ThrottleRow", "THROTTLE");
        menu.mobileAutoAcceleration = MenuControls.Toggle(throttle, "mobileAutoAcceleration", "AUTOMATIC");
        HorizontalLayoutGroup graphics = MenuControls.Row(game, "GraphicsRow", "GRAPHICS");
        menu.graphicLevel = MenuControls.Dropdown(graphics, "graphicLevel", ["LOW", "MEDIUM", "HIGH"]);
        HorizontalLayoutGroup name = MenuControls.Row(game, "NameRow", "NAME");
        menu.playerName = MenuControls.Field(name, "playerName", "Rider name", 16);
        HorizontalLayoutGroup theme = MenuControls.Row(game, "ThemeRow", "THEME");
        Kit.Button(theme, "ThemeButton", "CHOOSE", ButtonLook.Secondary, () => MenuManager.Open(menu.CountrySelect_Can), KitIcon.Star);

        panel.SceneObject.AddComponent<FocusScope>().FirstSelected = soundButton;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    private static VerticalLayoutGroup Column(Component parent, string name, string heading)
    {
        VerticalLayoutGroup column = Kit.Column(parent, name, 22f);
        column.ChildAlignment = TextAnchor.UpperLeft;
        Kit.FitToContent(column);
        Kit.Label(column, "Heading", heading, KitText.Heading, TextAnchor.MiddleLeft);
        return column;
    }

    // An icon button whose face the menu swaps between the on, off and theme pictures.
    private static Button Switch(Component row, string name, Action onClick, out Image face)
    {
        Button button = Kit.Face(row, name, ButtonLook.Icon, onClick);
        Kit.Size(button, Kit.IconButtonSize, Kit.IconButtonSize);
        face = UiBuilder.Image("Face", button, Color.White, MenuIcons.SoundOn);
        face.RaycastTarget = false;
        face.RectTransform.OffsetMin = new Vector2(18f, 18f);
        face.RectTransform.OffsetMax = new Vector2(-18f, -18f);
        return button;
    }

    // The star beside the steering in use.
    private static SceneObject Marker(Toggle toggle)
    {
        Image star = Kit.Icon(toggle, "Marker", KitIcon.Star, 44f);
        return star.SceneObject;
    }
}
