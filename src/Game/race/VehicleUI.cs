using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Race;

/// <summary>The speedometer and nitro gauge of the HUD.</summary>
public sealed class VehicleUI
{
    public Text? currentSpeed;
    public Text? currentGear;
    public Image? nitroBar;
    public Image? SpeedBar;
    public TextMesh? speedText3D;
    public TextMesh? gearText3D;
    public Image? needle;

    /// <summary>Needle angles in degrees.</summary>
    public float minNeedleAngle;
    public float maxNeedleAngle = 540f;

    public float rotationMultiplier = 0.26f;
    public float needleRotation;
}
