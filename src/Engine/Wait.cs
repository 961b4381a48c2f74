namespace MotoMelee.Engine;

/// <summary>What a timed routine yields to wait. Instances are immutable, so a routine may keep and reuse one.</summary>
public abstract class Wait
{
    private const int KeptDurations = 256;
    private static readonly Wait FixedStepInstance = new FixedStepWait();
    private static readonly Dictionary<float, Wait> ScaledWaits = new();
    private static readonly Dictionary<float, Wait> RealWaits = new();

    private protected Wait() { }

    /// <summary>Waits this many scaled seconds (at least one frame).</summary>
    public static Wait Seconds(float seconds) => Of(ScaledWaits, seconds, scaled: true);

    /// <summary>Waits this many real seconds, whatever the time scale (at least one frame).</summary>
    public static Wait Realtime(float seconds) => Of(RealWaits, seconds, scaled: false);

    // Routines wait for the same few durations again and again; one wait per duration means a wait allocates only once.
    private static Wait Of(Dictionary<float, Wait> kept, float seconds, bool scaled)
    {
        lock (kept)
        {
            if (kept.TryGetValue(seconds, out Wait? found)) return found;
            var wait = new SecondsWait(seconds, scaled);
            if (kept.Count < KeptDurations) kept[seconds] = wait;
            return wait;
        }
    }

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
