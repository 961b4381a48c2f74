namespace MotoMelee.Game.Race;

/// <summary>Where one race stands; every in-race component reads it.</summary>
public enum RaceState
{
    StartingGrid = 0,
    Racing = 1,
    Paused = 2,
    Complete = 3,
    KnockedOut = 4,
    Replay = 5,
}
