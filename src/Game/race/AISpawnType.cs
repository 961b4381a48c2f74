namespace MotoMelee.Game.Race;

/// <summary>How computer bikes are taken from the race manager's list.</summary>
public enum AISpawnType
{
    Randomized = 0,
    Order = 1,
}
