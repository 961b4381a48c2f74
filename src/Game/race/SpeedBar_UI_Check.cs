using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Race;

/// <summary>A speedometer canvas on the bike that turns to face the race camera; the HUD drives its text and needle.</summary>
public sealed class SpeedBar_UI_Check : Behaviour
{
    public Text? Speed_TXT;
    public Image? SpeedBar_Img;
    public Image? Meter_Arrow;
    public SceneObject? Canvas_Lookat;

    protected override void Start()
    {
        RaceUI? hud = RaceUI.instance;
        if (hud == null) return;
        hud.vehicleUI.currentSpeed = Speed_TXT;
        hud.vehicleUI.needle = Meter_Arrow;
    }

    protected override void LateUpdate()
    {
        Camera? cam = Camera.Main;
        if (Canvas_Lookat == null || cam == null) return;
        Transform canvas = Canvas_Lookat.Transform;
        canvas.LookAt(canvas.Position + (canvas.Position - cam.Transform.Position));
    }
}
