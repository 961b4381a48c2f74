namespace MotoMelee.Game.Race;

/// <summary>When a rider's label shows.</summary>
public enum DisplayMode
{
    /// <summary>Only over the rider directly ahead of the player.</summary>
    OnlyRankAhead = 0,

    /// <summary>Over any rider within range ahead of the player.</summary>
    AlwaysDisplay = 1,
}
