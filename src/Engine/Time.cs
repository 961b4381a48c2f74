namespace MotoMelee.Engine;

/// <summary>Frame and game time of the running engine, in seconds.</summary>
public static class Time
{
    private static Clock C => Runtime.Current.Clock;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;

    /// <summary>Real seconds of this frame, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float ScaledTime => C.ScaledTime;

    /// <summary>Unscaled seconds since the engine started, advanced per frame.</summary>
    public static float UnscaledTime => C.UnscaledTime;

    /// <summary>Seconds of one physics step (0.02 by default).</summary>
    public static float FixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = value;
    }

    /// <summary>Multiplier of game time; 0 pauses physics and scaled waits.</summary>
    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value < 0f ? 0f : value;
    }

    /// <summary>Index of the current frame, from 1.</summary>
    public static int FrameCount => C.FrameCount;

    /// <summary>Real seconds since start-up as measured by the host's clock.</summary>
    public static float RealtimeSinceStartup => C.RealtimeSinceStartup;
}
