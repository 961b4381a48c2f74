namespace MotoMelee.Engine;

/// <summary>What a timed routine yields to wait. Instances are immutable, so a routine may keep and reuse one.</summary>
public abstract class Wait
{
    private static readonly Wait FixedStepInstance = new FixedStepWait();

    private protected Wait() { }

    /// <summary>Waits this many scaled seconds (at least one frame).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    /// <summary>Waits this many real seconds, whatever the time scale (at least one frame).</summary>
    public static Wait Realtime(float seconds) => new SecondsWait(seconds, scaled: false);

    /// <summary>Waits until after the next physics step.</summary>
    public static Wait FixedStep => FixedStepInstance;

    /// <summary>Waits until <paramref name="condition"/> is true, checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class SecondsWait : Wait
    {
        public SecondsWait(float seconds, bool scaled)
        {
            Duration = seconds;
            Scaled = scaled;
        }

        public float Duration { get; }
        public bool Scaled { get; }
    }

    internal sealed class FixedStepWait : Wait;

    internal sealed class UntilWait : Wait
    {
        public UntilWait(Func<bool> condition) => Condition = condition;

        public Func<bool> Condition { get; }
    }
}
