namespace MotoMelee.Engine;

/// <summary>The time state of one runtime; read through <see cref="Time"/>.</summary>
internal sealed class Clock
{
    /// <summary>Longest frame the simulation accepts, so a stall does not cause a burst of physics steps.</summary>
    public const float MaximumDeltaTime = 0.1f;

    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float ScaledTime;
    public float UnscaledTime;
    public float FixedDeltaTime = 0.02f;
    public float TimeScale = 1f;
    public int FrameCount;
    public float RealtimeSinceStartup;
    public bool InFixedStep;
    public float Accumulator;

    public void BeginFrame(float frameSeconds)
    {
        FrameCount++;
        RealtimeSinceStartup += frameSeconds;
        UnscaledDeltaTime = frameSeconds > MaximumDeltaTime ? MaximumDeltaTime : frameSeconds;
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        ScaledTime += DeltaTime;
        Accumulator += DeltaTime;
    }
}
