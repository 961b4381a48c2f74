using System.Numerics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Engine;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content;

/// <summary>The "Menu" scene until the real menu exists: a title and one race button.</summary>
public static class StartScreenContent
{
    public const string SceneName = "Menu";

    public static void Build()
    {
        RenderSettings.Skybox = Material.GradientSky(
            Color.FromBytes(40, 90, 170), Color.FromBytes(250, 170, 90), Color.FromBytes(60, 50, 70), Color.White);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();

        SoundContent.Build();
        var root = new SceneObject("StartScreen");
        StartScreen screen = root.AddComponent<StartScreen>();
        screen.raceScene = Seaside.SceneName;
        screen.garageBikes = BikeContent.GarageBikes;
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();

        var title = new SceneObject("Title", root.Transform);
        Text titleText = title.AddComponent<Text>();
        titleText.Content = "MOTOMELEE";
        titleText.FontSize = 140f;
        titleText.Bold = true;
        titleText.Alignment = TextAnchor.MiddleCenter;
        titleText.Color = Color.White;
        titleText.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(1400f, 200f));

        var button = new SceneObject("RaceButton", root.Transform);
        Image face = button.AddComponent<Image>();
        face.Color = Color.FromBytes(230, 57, 70);
        face.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(520f, 150f));
        button.AddComponent<Button>().OnClick.AddListener(screen.BT_Race);

        var label = new SceneObject("RaceButtonLabel", button.Transform);
        Text labelText = label.AddComponent<Text>();
        labelText.Content = "RACE";
        labelText.FontSize = 72f;
        labelText.Bold = true;
        labelText.Alignment = TextAnchor.MiddleCenter;
        labelText.Color = Color.White;
        labelText.RaycastTarget = false;
        labelText.RectTransform.Stretch();
    }
}
