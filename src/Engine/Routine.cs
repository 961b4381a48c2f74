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
    internal IEnumerator Body { get; private set; }
    internal bool IsInvoke { get; }

    /// <summary>True while the runtime's routine list holds this record.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Makes a finished (or stopped) record run <paramref name="body"/> from its start.</summary>
    internal void Restart(IEnumerator body)
    {
        Body = body;
        WaitKind = RoutineWaitKind.NextFrame;
        WakeTime = 0f;
        LastStepFrame = 0;
        LastFixedStep = 0;
        Condition = null;
        Awaited = null;
        IsFinished = false;
    }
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
