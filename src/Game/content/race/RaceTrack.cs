namespace MotoMelee.Game.Content.Race;

/// <summary>
/// The geometry every race scene shares: a straight road along +Z, its drivable width, the two routes,
/// the grid and the finish. Environments change what surrounds the road, never these numbers.
/// </summary>
public static class RaceTrack
{
    /// <summary>Drivable width, metres along X (the touch steering's range).</summary>
    public const float RoadLeft = -4.7f;
    public const float RoadRight = 5.3f;
    public const float RoadCentre = (RoadLeft + RoadRight) * 0.5f;

    /// <summary>Where the tarmac starts and ends, metres along Z.</summary>
    public const float RoadStart = -120f;
    public const float RoadEnd = 3100f;

    /// <summary>Route nodes on the road: first node, spacing and count.</summary>
    public const float FirstNodeZ = -30f;
    public const float NodeSpacing = 25f;
    public const int NodeCount = 121;

    /// <summary>Where the two routes run across the road, metres along X.</summary>
    public const float RouteX = -1.2f;
    public const float Route2X = 1.8f;

    /// <summary>Height of the route nodes above the road, metres.</summary>
    public const float RouteHeight = 0.5f;

    /// <summary>How far out to the side the routes' way back runs, metres.</summary>
    public const float ReturnLegOffset = 420f;

    /// <summary>The finish line across the road, metres along Z.</summary>
    public const float FinishZ = 2900f;

    public const int GridSlots = 9;

    /// <summary>Length of one drawn stretch of road, metres.</summary>
    public const float ChunkLength = 200f;

    /// <summary>Where the barriers stand, metres outside the drivable edges.</summary>
    public const float BarrierOffset = 0.9f;
}
