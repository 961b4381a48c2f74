using System.Collections;

namespace MotoMelee.Engine;

/// <summary>A running timed routine. Yielding a routine from another waits for it to finish.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, bool isInvoke)
    {
        Owner = owner;
        Body = body;
        IsInvoke = isInvoke;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal bool IsInvoke { get; }
    internal RoutineWaitKind WaitKind { get; set; }
    internal float WakeTime { get; set; }
    internal int LastStepFrame { get; set; }
    internal int LastFixedStep { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Routine? Awaited { get; set; }

    /// <summary>True once the routine has ended or been stopped.</summary>
    public bool IsFinished { get; internal set; }
}

internal enum RoutineWaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    FixedStep,
    Until,
    Routine,
}
