using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Race;

/// <summary>One row of a standings, grid or results table; any text may be absent.</summary>
public sealed class RacerInfoUI
{
    public Text? position;
    public Text? name;
    public Text? vehicleName;
    public Text? bestLapTime;
    public Text? totalTime;
}
