using MotoMelee.Engine;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Race;

/// <summary>The drift-race texts of the HUD.</summary>
public sealed class DriftingUI
{
    public SceneObject? driftPanel;
    public Text? driftStatus;
    public Text? goldPoints;
    public Text? silverPoints;
    public Text? bronzePoints;
}
