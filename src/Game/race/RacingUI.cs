using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Race;

/// <summary>The in-race texts of the HUD.</summary>
public sealed class RacingUI
{
    public Text? rank;
    public Text? lap;
    public Text? currentLapTime;
    public Text? previousLapTime;
    public Text? bestLapTime;
    public Text? totalTime;
    public Text? countdown;

    /// <summary>The big countdown label that pops on every step.</summary>
    public Text? NEW_countdown;

    public Text? raceInfo;
    public Text? finishedText;
    public List<RacerInfoUI> inRaceStandings = new();
    public Color playerColor = Color.Yellow;
    public Color normalColor = Color.White;
    public Text? wrongwayText;
    public Image? wrongwayImage;
}
