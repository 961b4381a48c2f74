using MotoMelee.Engine;

namespace MotoMelee.Game.Riding;

/// <summary>Holds the race screen's touch and tilt panels and binds the on-screen buttons to their actions.</summary>
public class MobileControlManager : Behaviour
{
    public static MobileControlManager? instance;

    public PlayerControl? playerControl;
    public SceneObject? touchPanel;
    public SceneObject? tiltPanel;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
