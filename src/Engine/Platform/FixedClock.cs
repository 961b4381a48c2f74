namespace MotoMelee.Engine.Platform;

/// <summary>A clock that tests set by hand.</summary>
public sealed class FixedClock : IClock
{
    public FixedClock(DateTime now) => LocalNow = now;

    public DateTime LocalNow { get; set; }
}
