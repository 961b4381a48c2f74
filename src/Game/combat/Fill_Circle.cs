using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;

namespace MotoMelee.Game.Combat;

/// <summary>A heart that drains a thousandth a frame and, once empty, leaves the race for the menu; it acts once per life.</summary>
public class Fill_Circle : Behaviour
{
    /// <summary>Drained per frame, not per second.</summary>
    public const float DrainPerFrame = 0.001f;

    /// <summary>The radial-fill heart; may be absent.</summary>
    public Image? Heart_IMG;

    /// <summary>True until the heart has sent the player to the menu.</summary>
    public bool Homescreen = true;

    protected override void OnEnable()
    {
        if (Heart_IMG != null) Heart_IMG.FillAmount = 1f;
    }

    protected override void Update()
    {
        if (Heart_IMG == null) return;
        Heart_IMG.FillAmount -= DrainPerFrame;
        if (Heart_IMG.FillAmount > 0f || !Homescreen) return;
        Homescreen = false;
        RaceUI.instance?.Exit();
    }
}
