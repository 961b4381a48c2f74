namespace MotoMelee.Game.Race;

/// <summary>The rules a race is run by.</summary>
public enum RaceType
{
    Circuit = 0,
    LapKnockout = 1,
    TimeTrial = 2,
    SpeedTrap = 3,
    Checkpoints = 4,
    Elimination = 5,
    Drift = 6,
}
