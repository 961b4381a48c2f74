namespace MotoMelee.Engine.Platform;

/// <summary>The local calendar date and time.</summary>
public interface IClock
{
    DateTime LocalNow { get; }
}
