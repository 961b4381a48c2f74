using System.Collections;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Engine;

/// <summary>A component with engine callbacks. See the frame order on <see cref="Runtime"/>.</summary>
public abstract class Behaviour : Component
{
    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    internal BehaviourCallbacks Callbacks { get; }

    protected Behaviour()
    {
        // GetType() returns the concrete subclass even inside this base constructor, so the lookup
        // sees the overrides of the final type.
        Callbacks = BehaviourCallbacks.For(GetType());
    }

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void FixedUpdate() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionStay(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    internal override void EngineAwake() => Awake();

    internal override void EngineEnable()
    {
        if (!IsAwakened) throw new InvalidOperationException(GetType().Name + ": OnEnable before Awake.");
        // Registered before OnEnable runs; EngineDisable likewise unregisters before OnDisable, so
        // that callback runs on a behaviour already taken off the runtime.
        Runtime.Current.Register(this);
        OnEnable();
    }

    internal override void EngineDisable()
    {
        Runtime.Current.Unregister(this);
        OnDisable();
    }

    internal override void EngineDestroy()
    {
        // Passing false stops ordinary routines as well as delayed calls, and does so before
        // OnDestroy tears down state they may use.
        Runtime.Current.StopRoutines(this, invokesOnly: false);
        OnDestroy();
    }

    // A reused copy starts again before its next first update, as a new one would.
    internal override void EngineReturnToPool() => IsStarted = false;

    internal void EngineStart()
    {
        if (!IsAwakened) throw new InvalidOperationException(GetType().Name + ": Start before Awake.");
        if (IsStarted) throw new InvalidOperationException(GetType().Name + ": Start called twice.");
        // Set before the call, so if Start throws, another EngineStart is rejected instead of
        // running Start a second time.
        IsStarted = true;
        Start();
    }

    internal void EngineUpdate() => Update();

    internal void EngineFixedUpdate() => FixedUpdate();

    internal void EngineLateUpdate() => LateUpdate();

    /// <summary>Starts a timed routine; its first step runs at once. It stops when this object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.StartRoutine(this, routine, isInvoke: false);

    /// <summary>
    /// Stops <paramref name="previous"/> (a routine of this behaviour) if it still runs and starts <paramref name="routine"/>
    /// in its record: a routine started again and again with an enumerator its behaviour keeps allocates nothing.
    /// Whoever waits on <paramref name="previous"/> waits on the new run.
    /// </summary>
    public Routine RestartRoutine(Routine? previous, IEnumerator routine)
    {
        StopRoutine(previous);
        return Runtime.Current.StartRoutine(this, routine, isInvoke: false, previous);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Runtime.Current.StopRoutine(routine);
    }

    public void StopAllRoutines() => Runtime.Current.StopRoutines(this, invokesOnly: false);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(Action action, float delaySeconds) => Runtime.Current.StartRoutine(this, InvokeOnce(action, delaySeconds), isInvoke: true);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/>, then every <paramref name="periodSeconds"/> (scaled time).</summary>
    public void InvokeRepeating(Action action, float delaySeconds, float periodSeconds)
        => Runtime.Current.StartRoutine(this, InvokeRepeatedly(action, delaySeconds, periodSeconds), isInvoke: true);

    /// <summary>Cancels every pending Invoke and InvokeRepeating of this behaviour.</summary>
    public void CancelInvoke() => Runtime.Current.StopRoutines(this, invokesOnly: true);

    private static IEnumerator InvokeOnce(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    private static IEnumerator InvokeRepeatedly(Action action, float delay, float period)
    {
        // Made before the first wait, when the invoke is set up, so the repeats allocate nothing.
        var wait = Wait.Seconds(period);
        yield return Wait.Seconds(delay);
        while (true)
        {
            action();
            yield return wait;
        }
    }
}
