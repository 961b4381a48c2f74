namespace MotoMelee.Game.Race;

/// <summary>The names the HUD, the results and the labels show for a racer.</summary>
public sealed class RacerDetails
{
    public string racerName = "";

    public string vehicleName = "";
}
