namespace MotoMelee.Game.Race;

/// <summary>Whether a racer's lap clock counts time spent or time left.</summary>
public enum TimerType
{
    CountUp = 0,
    CountDown = 1,
}
