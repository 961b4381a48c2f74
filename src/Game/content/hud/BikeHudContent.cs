using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;
using static MotoMelee.Game.Content.Hud.HudUi;

namespace MotoMelee.Game.Content.Hud;

/// <summary>What the race screens hang on a bike: camera mounts, and on the player's bike the rank badge and speedometer.</summary>
public static class BikeHudContent
{
    /// <summary>Adds the mounts to <paramref name="bike"/> (the rider's view on <paramref name="chassis"/>, so it leans) and the player's widgets.</summary>
    public static void AddTo(SceneObject bike, SceneObject chassis, bool player)
    {
        Mount(bike, "CameraMount_High", new Vector3(0f, 2.6f, -5.5f), new Vector3(14f, 0f, 0f), CameraMode.Fixed);
        Mount(bike, "CameraMount_Wheel", new Vector3(0.45f, 0.45f, 0.9f), new Vector3(2f, 0f, 0f), CameraMode.Fixed);
        Mount(chassis, "CameraMount_Rider", new Vector3(0f, 1.72f, 0.12f), new Vector3(6f, 0f, 0f), CameraMode.FirstPerson);
        if (!player) return;
        BikePanel(bike);
    }

    private static void Mount(SceneObject parent, string name, Vector3 position, Vector3 euler, CameraMode mode)
    {
        var mount = new SceneObject(name, parent.Transform);
        mount.Transform.LocalPosition = position;
        mount.Transform.LocalEulerAngles = euler;
        mount.AddComponent<ChildCameraPosition>().mode = mode;
    }

    // A small panel beside the rider, turned towards the race camera: the place on the left, a speed dial on the right.
    private static void BikePanel(SceneObject bike)
    {
        var panel = new SceneObject("BikeHud", bike.Transform);
        // Beside the rider at chest height, small enough that the chase camera keeps it clear of the HUD's panels.
        panel.Transform.LocalPosition = new Vector3(1.2f, 1.1f, 0f);
        Canvas canvas = WorldCanvas(panel, new Vector2(1.32f, 0.6f));
        Transform t = canvas.Transform;

        SceneObject place = Node(t, "RankBadge", Left, Vector2.Zero, new Vector2(80f, 80f));
        var show = new Player_Rank_Show
        {
            target = bike,
            racerPosition = Label(place.Transform, "RankNumber", Left, new Vector2(0f, 0f), new Vector2(48f, 80f), "", 45f, Gold, TextAnchor.MiddleRight, bold: true),
            M_Text = Label(place.Transform, "RankSuffix", Left, new Vector2(44f, -8f), new Vector2(40f, 60f), "", 22f, Gold, TextAnchor.MiddleLeft, bold: true),
        };
        place.AddComponent(show);

        Image dial = Box(t, "Dial", Right, Vector2.Zero, new Vector2(80f, 80f), Color.White, HudSprites.Dial);
        // The pivot turns the needle to the start of the dial's sweep; the HUD turns the needle itself.
        SceneObject pivot = Node(dial.Transform, "NeedlePivot", Centre, Vector2.Zero, Vector2.Zero);
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, 135f);
        Image needle = Box(pivot.Transform, "Needle", Centre, Vector2.Zero, new Vector2(5f, 32f), Color.White, HudSprites.Needle);
        needle.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // A dark strip under the white speed, which would vanish over the kerbs and the lane lines.
        Box(dial.Transform, "BikeSpeedPlate", Bottom, new Vector2(0f, 4f), new Vector2(96f, 24f), Panel);
        Text speed = Label(dial.Transform, "BikeSpeed", Bottom, new Vector2(0f, 6f), new Vector2(120f, 30f), "", 22f, Color.White, TextAnchor.MiddleCenter, bold: true);
        panel.AddComponent(new SpeedBar_UI_Check { Speed_TXT = speed, Meter_Arrow = needle, Canvas_Lookat = panel });
    }

    private static Canvas WorldCanvas(SceneObject obj, Vector2 metres)
    {
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = metres;
        // 80 layout units to the panel's height: the badge and the dial are squares of that.
        canvas.UnitsPerMetre = 80f / metres.Y;
        obj.AddComponent<RectTransform>().Stretch();
        return canvas;
    }
}
