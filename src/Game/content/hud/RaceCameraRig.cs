using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;

namespace MotoMelee.Game.Content.Hud;

/// <summary>Turns the scene's main camera into the race camera: chase view, speed lines and the warp streaks.</summary>
public static class RaceCameraRig
{
    /// <summary>Adds the race camera behaviour to <paramref name="cameraObject"/> (when there is one) and links the overlay.</summary>
    public static PlayerCamera? Fit(SceneObject? cameraObject, Image speedLines)
    {
        if (cameraObject == null) return null;
        PlayerCamera cam = cameraObject.GetComponent<PlayerCamera>() ?? cameraObject.AddComponent<PlayerCamera>();
        cam.Motion_Img = speedLines;
        cam.Motion_Texture = HudSprites.SpeedLines;
        cam.Motion_Texture_Blue = HudSprites.SpeedLinesBlue;
        cam.Motion_Texture_RED = HudSprites.SpeedLinesRed;
        cam.Warp_Effect_Obj = WarpStreaks(cameraObject.Transform);
        return cam;
    }

    // Thin white streaks that fly past the lens at high speed.
    private static SceneObject WarpStreaks(Transform camera)
    {
        var warp = new SceneObject("WarpEffect", camera);
        warp.Transform.LocalPosition = new Vector3(0f, 0f, 14f);
        warp.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        ParticleEmitter streaks = warp.AddComponent<ParticleEmitter>();
        streaks.Rate = 60f;
        streaks.ShapeRadius = 4f;
        streaks.SpreadAngle = 6f;
        streaks.SpeedMin = 30f;
        streaks.SpeedMax = 45f;
        streaks.LifetimeMin = 0.25f;
        streaks.LifetimeMax = 0.4f;
        streaks.StartSize = 0.06f;
        streaks.EndSize = 0.02f;
        streaks.StartColor = new Color(1f, 1f, 1f, 0.7f);
        streaks.EndColor = new Color(1f, 1f, 1f, 0f);
        streaks.WorldSpace = false;
        warp.SetActive(false);
        return warp;
    }
}
