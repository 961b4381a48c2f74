/*
 * Builds the start menu in code: sky, camera, sound, ads and a canvas with a title, a race button
 * and a hint. One StartScreen component holds the state, namely the scene to race in and the
 * garage bikes, and the button's click calls its BT_Race method.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Race;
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
        AdsContent.Build();
        var root = new SceneObject("StartScreen");
        StartScreen screen = root.AddComponent<StartScreen>();
        // Takes the first race scene, so the list must hold at least one name or the build throws.
        screen.raceScene = RaceScenes.Names[0];
        screen.garageBikes = BikeContent.GarageBikes;
        Canvas canvas = root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();

        Text title = UiBuilder.Label("Title", canvas, "MOTOMELEE", 140f);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(1400f, 200f));

        Button race = UiBuilder.Button("RaceButton", canvas, Color.FromBytes(230, 57, 70), "RACE", 72f);
        // The three elements share the centre anchor and keep apart by offset: the title covers
        // -300 to -100, the button 45 to 195 and the hint 230 to 290.
        race.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(520f, 150f));
        race.OnClick.AddListener(screen.BT_Race);
        // Gives Enter and gamepad A, which the hint promises, a button to act on without a
        // pointer.
        screen.defaultSelection = race;

        Text hint = UiBuilder.Label("Hint", canvas, "Click, or press Enter or gamepad A", 40f);
        hint.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(1400f, 60f));
    }
}
