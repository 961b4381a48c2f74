namespace MotoMelee.Game.Race;

/// <summary>When the race sound service starts its music.</summary>
public enum MusicStart
{
    Immediate = 0,
    BeforeCountdown = 1,
    AfterCountdown = 2,
}
