/*
 * Runs a game one frame at a time: Tick advances the clock, then takes behaviours, systems and
 * routines through their phases in a fixed order. Behaviours join the update lists through
 * Register and leave through Unregister, which only blanks their slots, so lists can change while
 * they are being walked; CompactLists closes the gaps near the end of the frame. Objects created
 * between BeginBuild and EndBuild are held back and woken together. Destroys and requested scene
 * loads are queued and carried out after the updates. MakeCurrent has to come before code that
 * reads Runtime.Current, such as Rng.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.ExceptionServices;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Diagnostics;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Platform;

namespace MotoMelee.Engine;

/// <summary>
/// One running engine: scenes, behaviours, routines, time, input and services.
/// A frame: physics steps owed (each: every FixedUpdate, the physics step with its callbacks, fixed-step waits)
/// → Start for new behaviours → early systems → Update → routines → LateUpdate → late systems
/// → deferred destroys → scene switch. The host draws after the frame.
/// </summary>
public sealed class Runtime
{
    private const int MaxPhysicsStepsPerFrame = 8;
    private const int DestroyRoom = 128;
    private const int RoutineRoom = 256;

    private static Runtime? _current;

    /// <summary>
    /// Call order is the order of registration. A slot turns null when its behaviour unregisters
    /// during a frame, so every walk over these lists has to expect nulls.
    /// </summary>
    private readonly List<Behaviour?> _update = new();
    private readonly List<Behaviour?> _fixedUpdate = new();
    private readonly List<Behaviour?> _lateUpdate = new();
    // Updates that only change the picture, run after the others while something draws.
    private readonly List<Behaviour?> _drawUpdate = new();
    private readonly List<Behaviour?> _drawLateUpdate = new();
    /// <summary>
    /// IsStartQueued keeps a behaviour from being listed here twice. RunStarts empties the queue
    /// once per frame.
    /// </summary>
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Routine> _routines = new(RoutineRoom);
    // Room for the spawns a busy race removes at once or later (effects, shots, fallen riders), so a destroy allocates nothing.
    private readonly List<SceneObject> _destroyNow = new(DestroyRoom);
    /// <summary>
    /// Due is in scaled game time. Generation tells which use of a pooled copy the destroy was
    /// meant for; it is 0 for an object without a pool.
    /// </summary>
    private readonly List<(SceneObject Obj, float Due, int Generation)> _destroyLater = new(DestroyRoom);
    private readonly List<Component> _destroyComponents = new();
    /// <summary>
    /// Objects created since the outermost BeginBuild, in creation order, which is also the order
    /// EndBuild wakes them in.
    /// </summary>
    private readonly List<SceneObject> _built = new();
    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private readonly List<IFrameSystem> _frameSystems = new();
    private readonly Dictionary<Type, object> _systems = new();
    private readonly Dictionary<Type, object> _liveSets = new();
    /// <summary>
    /// Keyed by reference, so two prefabs that compare equal still keep separate pools.
    /// </summary>
    private readonly Dictionary<Prefab, PrefabPool> _pools = new(ReferenceEqualityComparer.Instance);
    private int _buildDepth;
    private bool _listsNeedCompaction;
    /// <summary>
    /// Holds one name only: a later request before the switch replaces an earlier one.
    /// </summary>
    private string? _pendingScene;
    private SceneLoadOperation? _asyncLoad;
    /// <summary>
    /// Counts physics steps over the runtime's whole life. Routines note it when stepped, so a
    /// fixed-step wait can tell a new step from the one it began in.
    /// </summary>
    private int _fixedStepIndex;

    /// <summary>
    /// Constructing a runtime does not make it current. The registries below are filled from the
    /// defaults at this moment, before the constructor body runs.
    /// </summary>
    public Runtime(PreferenceStore preferences, IInputSource? input, int seed)
    {
        Preferences = preferences;
        Input.Source = input;
        Random = new RngState(seed);
        ActiveScene = new Scene("");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    /// <summary>The runtime of the running host.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runtime is running.");

    public static bool HasCurrent => _current != null;

    /// <summary>
    /// Null rather than an exception when nothing runs, which lets Resources fall back to its
    /// defaults.
    /// </summary>
    internal static Runtime? CurrentOrNull => _current;

    /// <summary>Makes this the runtime every static facade reads.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Scene builders of this runtime, begun as a copy of those registered before any runtime ran.</summary>
    internal NameRegistry<Action> SceneBuilders { get; } = SceneManager.CopyDefaults();

    /// <summary>
    /// Resources writes to the current runtime's entries, so something registered after this
    /// runtime is constructed but before MakeCurrent does not arrive here.
    /// </summary>
    internal NameRegistry<object> ResourceEntries { get; } = Resources.CopyDefaults();

    internal LayerTable LayerTable { get; } = Layers.CopyDefaults();

    internal Clock Clock { get; } = new();

    internal InputSystem Input { get; } = new();

    internal RngState Random { get; }

    public PreferenceStore Preferences { get; }

    public PlatformServices Platform { get; } = new();

    /// <summary>Times the parts of this runtime's frames while switched on (the bench does).</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>
    /// True while a host draws this runtime's frames (the default). A headless run that nobody watches turns it off:
    /// behaviours marked <see cref="DrawOnlyAttribute"/> then skip their updates, and the effects stop simulating.
    /// </summary>
    public bool Drawn { get; set; } = true;

    /// <summary>When true a callback's exception is rethrown (tests); otherwise it is logged and the frame goes on.</summary>
    public bool ThrowOnCallbackErrors { get; set; }

    public Scene ActiveScene { get; private set; }

    /// <summary>
    /// LoadSceneNow leaves this scene's objects alone; they last until they are destroyed one by
    /// one or Shutdown runs.
    /// </summary>
    internal Scene PersistentScene { get; }

    internal Scene SceneForNewRoots => _loadingScene ?? ActiveScene;

    /// <summary>
    /// Set only while a scene's builder runs, and cleared in a finally block so that a failing
    /// builder cannot leave it behind.
    /// </summary>
    private Scene? _loadingScene;

    /// <summary>Raised after a scene has been built and woken, with its name.</summary>
    public event Action<string>? SceneLoaded;

    // ---- Systems ----

    /// <summary>The per-runtime system of type T, created on first use and hooked into the frame.</summary>
    public T GetSystem<T>() where T : class, new()
    {
        // The new system is stored only after its constructor returns, so a T must not ask for its
        // own type while being constructed. Systems run in the order of their first use, and one
        // created while a system loop is running is reached by that same loop.
        if (_systems.TryGetValue(typeof(T), out object? found)) return (T)found;
        var created = new T();
        _systems[typeof(T)] = created;
        if (created is IFixedStepSystem fixedSystem) _fixedSystems.Add(fixedSystem);
        if (created is IFrameSystem frameSystem) _frameSystems.Add(frameSystem);
        return created;
    }

    /// <summary>The per-runtime system of type T if it exists yet.</summary>
    public T? FindSystem<T>() where T : class => _systems.TryGetValue(typeof(T), out object? found) ? (T)found : null;

    /// <summary>The set of live components of kind T that their own enable/disable hooks maintain.</summary>
    public LiveSet<T> Live<T>() where T : class
    {
        // The cast holds because an entry for typeof(T) is made only here, always as a LiveSet of
        // that T.
        if (_liveSets.TryGetValue(typeof(T), out object? found)) return (LiveSet<T>)found;
        var created = new LiveSet<T>();
        _liveSets[typeof(T)] = created;
        return created;
    }

    // ---- The frame ----

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Tick(float frameSeconds)
    {
        // The clock goes first, since input and adverts take their elapsed time from it.
        Clock.BeginFrame(frameSeconds);
        Input.Filter = Platform.Ads;
        Input.BeginFrame(Clock.UnscaledDeltaTime);
        // Adverts run in real time: the game may have stopped its clock behind them.
        Platform.Ads.Tick(Clock.UnscaledDeltaTime);
        // Physics runs before Start, so a behaviour still waiting for its Start gets no
        // FixedUpdate this frame; RunUpdateList passes over it.
        RunPhysicsSteps();
        FrameProfile profile = Profile;
        int outer = profile.Enter(FramePart.Start);
        RunStarts();
        profile.Exit(outer);
        RunFrameSystems(early: true);
        RunUpdateList(_update, Phase.Update);
        // Runs after the ordinary updates so that picture-only behaviours see this frame's
        // finished state. Game logic must not depend on them, because they are left out when
        // nothing is drawn.
        if (Drawn) RunUpdateList(_drawUpdate, Phase.Update);
        outer = profile.Enter(FramePart.Routines);
        ResumeRoutines();
        profile.Exit(outer);
        RunUpdateList(_lateUpdate, Phase.LateUpdate);
        if (Drawn) RunUpdateList(_drawLateUpdate, Phase.LateUpdate);
        RunFrameSystems(early: false);
        outer = profile.Enter(FramePart.Destroys);
        // The order matters: slots blanked and routines stopped by the destroys are dropped by the
        // compaction straight after. The scene switch comes last, when no update loop is walking
        // the lists.
        ProcessDestroys();
        CompactLists();
        ProcessSceneSwitch();
        profile.Exit(outer);
        Preferences.Tick(frameSeconds);
    }

    private void RunFrameSystems(bool early)
    {
        FrameProfile profile = Profile;
        for (int i = 0; i < _frameSystems.Count; i++)
        {
            IFrameSystem system = _frameSystems[i];
            // The type is looked up only while profiling is on; otherwise 0 stands in and is still
            // handed to Exit. An exception thrown by a system is not caught here and leaves Tick,
            // unlike one from a behaviour's callback.
            int outer = profile.Enabled ? profile.Enter(FramePart.Systems, system.GetType()) : 0;
            if (early) system.EarlyUpdate();
            else system.PostLateUpdate();
            profile.Exit(outer);
        }
    }

    private void RunPhysicsSteps()
    {
        float step = Clock.FixedDeltaTime;
        int steps = 0;
        // The small tolerance lets a sum of frame times that falls just short through float
        // rounding still count as a whole step. With a step of 0.02, an accumulator of 0.0199995
        // runs one step and carries about -0.0000005 into the next frame.
        while (Clock.Accumulator >= step - 1e-6f)
        {
            Clock.Accumulator -= step;
            Clock.InFixedStep = true;
            // Raised before the callbacks, so a routine stepped during this step records this
            // step's number and is not resumed again at its end.
            _fixedStepIndex++;
            RunUpdateList(_fixedUpdate, Phase.FixedUpdate);
            for (int i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].Step(step);
            int outer = Profile.Enter(FramePart.Routines);
            ResumeFixedStepRoutines();
            Profile.Exit(outer);
            Clock.InFixedStep = false;
            // After eight steps the time still owed is thrown away, so a long stall slows the game
            // instead of loading the following frames with catch-up work. With a step of 0.02 and
            // 0.5 seconds owed, 0.16 is simulated and 0.34 dropped.
            if (++steps >= MaxPhysicsStepsPerFrame)
            {
                Clock.Accumulator = 0f;
                break;
            }
        }
    }

    private enum Phase
    {
        Update,
        FixedUpdate,
        LateUpdate,
    }

    /// <summary>
    /// Count is read on every turn, so a behaviour registered by a callback in this pass is reached
    /// too, but runs only if it has already started. An exception goes to Report and the next
    /// behaviour still runs, unless ThrowOnCallbackErrors is set; the finally block closes the
    /// timing either way.
    /// </summary>
    private void RunUpdateList(List<Behaviour?> list, Phase phase)
    {
        FrameProfile profile = Profile;
        FramePart part = phase == Phase.Update ? FramePart.Update : phase == Phase.FixedUpdate ? FramePart.FixedUpdate : FramePart.LateUpdate;
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour? b = list[i];
            if (b == null || !b.IsStarted || !b.IsLive) continue;
            int outer = profile.Enabled ? profile.Enter(part, b.GetType()) : 0;
            try
            {
                switch (phase)
                {
                    case Phase.Update: b.EngineUpdate(); break;
                    case Phase.FixedUpdate: b.EngineFixedUpdate(); break;
                    default: b.EngineLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Report(e, b, phase == Phase.Update ? "Update" : phase == Phase.FixedUpdate ? "FixedUpdate" : "LateUpdate");
            }
            finally
            {
                profile.Exit(outer);
            }
        }
    }

    private void RunStarts()
    {
        // Behaviours started here may enable others; those start in the same pass.
        FrameProfile profile = Profile;
        for (int i = 0; i < _startQueue.Count; i++)
        {
            Behaviour b = _startQueue[i];
            // Cleared before the checks, so a behaviour skipped because it is not live can be
            // queued again when it is next registered.
            b.IsStartQueued = false;
            if (b.IsStarted || b.IsDestroyed || !b.IsLive) continue;
            int outer = profile.Enabled ? profile.Enter(FramePart.Start, b.GetType()) : 0;
            try
            {
                b.EngineStart();
            }
            catch (Exception e)
            {
                Report(e, b, "Start");
            }
            finally
            {
                profile.Exit(outer);
            }
        }
        _startQueue.Clear();
    }

    /// <summary>
    /// A behaviour joins only the lists of callbacks it really has, so the others cost nothing per
    /// frame. One that has already started goes straight back to updating without a second Start.
    /// </summary>
    internal void Register(Behaviour b)
    {
        BehaviourCallbacks callbacks = b.Callbacks;
        if (callbacks.HasUpdate) (callbacks.DrawOnly ? _drawUpdate : _update).Add(b);
        if (callbacks.HasFixedUpdate) _fixedUpdate.Add(b);
        if (callbacks.HasLateUpdate) (callbacks.DrawOnly ? _drawLateUpdate : _lateUpdate).Add(b);
        if (!b.IsStarted && !b.IsStartQueued)
        {
            b.IsStartQueued = true;
            _startQueue.Add(b);
        }
    }

    /// <summary>
    /// Reads the same callback flags as Register, so it looks in exactly the lists the behaviour
    /// was added to. The start queue is left alone, because RunStarts skips whatever is not live.
    /// </summary>
    internal void Unregister(Behaviour b)
    {
        BehaviourCallbacks callbacks = b.Callbacks;
        if (callbacks.HasUpdate) NullOut(callbacks.DrawOnly ? _drawUpdate : _update, b);
        if (callbacks.HasFixedUpdate) NullOut(_fixedUpdate, b);
        if (callbacks.HasLateUpdate) NullOut(callbacks.DrawOnly ? _drawLateUpdate : _lateUpdate, b);
    }

    private void NullOut(List<Behaviour?> list, Behaviour b)
    {
        int index = list.IndexOf(b);
        if (index < 0) return;
        // Blanked rather than removed, because a loop may be standing on this list. If A in [A, B,
        // C] unregistered itself at index 0 and were removed, B would slide into slot 0, the loop
        // would go on to slot 1, and B would miss its update.
        list[index] = null;
        _listsNeedCompaction = true;
    }

    /// <summary>
    /// Must not run while a list is being walked, since it shifts entries. Tick calls it after the
    /// updates and destroys.
    /// </summary>
    private void CompactLists()
    {
        if (_listsNeedCompaction)
        {
            _update.RemoveAll(static b => b == null);
            _fixedUpdate.RemoveAll(static b => b == null);
            _lateUpdate.RemoveAll(static b => b == null);
            _drawUpdate.RemoveAll(static b => b == null);
            _drawLateUpdate.RemoveAll(static b => b == null);
            _listsNeedCompaction = false;
        }
        // Closes the gaps in place and keeps the order. For [running, finished, running] the last
        // entry moves to slot 1, write ends at 2 and one entry is cut off the end. Clearing
        // IsListed allows StartRoutine to add that record again later.
        int write = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.IsFinished)
            {
                r.IsListed = false;
                continue;
            }
            _routines[write++] = r;
        }
        _routines.RemoveRange(write, _routines.Count - write);
    }

    // ---- Component lifecycle ----

    internal void Refresh(Component component)
    {
        SceneObject obj = component.SceneObject;
        // Objects still being built are passed over; EndBuild calls this again for each of their
        // components.
        if (obj.IsBuilding || component.IsDestroyed) return;
        // Awake comes once, the first time the object is active, even if the component itself is
        // disabled.
        if (obj.ActiveInHierarchy && !component.IsAwakened)
        {
            component.IsAwakened = true;
            Guard(component, "Awake", static c => c.EngineAwake());
        }
        // Worked out after Awake, because Awake may have switched the object or the component off,
        // or destroyed it.
        bool live = obj.ActiveInHierarchy && component.Enabled && component.IsAwakened && !component.IsDestroyed;
        if (live == component.IsLive) return;
        // Stored before the callback, so a Refresh triggered from inside OnEnable or OnDisable
        // compares with the new state and does not deliver the same callback twice.
        component.IsLive = live;
        if (live) Guard(component, "OnEnable", static c => c.EngineEnable());
        else Guard(component, "OnDisable", static c => c.EngineDisable());
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        // OnDestroy goes only to components that had their Awake, while EngineRelease runs for the
        // others as well. IsDestroyed is set before the callback, so a destroy repeated from
        // inside it returns at once.
        bool wasAwake = component.IsAwakened;
        component.IsDestroyed = true;
        if (wasAwake) Guard(component, "OnDestroy", static c => c.EngineDestroy());
        component.EngineRelease();
    }

    private void Guard(Component component, string phase, Action<Component> call)
    {
        FrameProfile profile = Profile;
        int outer = profile.Enabled ? profile.Enter(FramePart.Lifecycle, component.GetType()) : 0;
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            Report(e, component, phase);
        }
        finally
        {
            profile.Exit(outer);
        }
    }

    /// <summary>Logs (or, in tests, rethrows) an exception thrown by a callback that a system delivered.</summary>
    internal void ReportCallbackError(Exception e, Component component, string phase) => Report(e, component, phase);

    private void Report(Exception e, Component component, string phase)
    {
        Log.Error(component.GetType().Name + "." + phase + " failed: " + e.Message);
        // Rethrown through ExceptionDispatchInfo so that the stack trace still points into the
        // failing callback.
        if (ThrowOnCallbackErrors) ExceptionDispatchInfo.Capture(e).Throw();
    }

    internal void NoteCreated(SceneObject obj)
    {
        // Outside a build nothing is held back, and the object is open to Refresh at once.
        if (_buildDepth == 0) return;
        obj.IsBuilding = true;
        _built.Add(obj);
    }

    /// <summary>
    /// Builds nest: a prefab instantiated inside a scene builder joins the scene's build and wakes
    /// with it, not when Instantiate returns. Each call needs its EndBuild in a finally block, or
    /// later objects would stay marked as building and never wake.
    /// </summary>
    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Works on a copy and empties the list first, because the Awake calls below may begin
        // builds of their own that use the same list.
        var built = _built.ToArray();
        _built.Clear();
        // All flags are cleared before the first Awake, so that one object's Awake can already
        // switch on or change another from the same build.
        for (int i = 0; i < built.Length; i++) built[i].IsBuilding = false;
        for (int i = 0; i < built.Length; i++)
        {
            SceneObject obj = built[i];
            if (!obj.IsAlive) continue;
            for (int c = 0; c < obj.ComponentCount; c++) Refresh(obj.GetComponentAt(c));
        }
        // A second pass, so EngineBuilt runs only after every object of the build has had its
        // chance to wake.
        for (int i = 0; i < built.Length; i++)
        {
            SceneObject obj = built[i];
            if (obj.IsDestroyed) continue;
            for (int c = 0; c < obj.ComponentCount; c++) obj.GetComponentAt(c).EngineBuilt();
        }
    }

    internal SceneObject Instantiate(Prefab prefab, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        // A waiting copy from the pool is preferred. A new one is built when the prefab is not
        // pooled or its pool gives nothing back.
        PrefabPool? pool = prefab.IsPooled ? PoolOf(prefab) : null;
        SceneObject? reused = pool?.Take(position, rotation, parent);
        if (reused != null) return reused;
        // The build stays open until parent, position and rotation are set, so Awake and OnEnable
        // see the object in its final place. Position is set after the parent, so that attaching
        // cannot move it again.
        BeginBuild();
        SceneObject root;
        try
        {
            root = prefab.Build();
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
            if (pool != null)
            {
                pool.Adopt(root);
                prefab.Prepare?.Invoke(root);
            }
        }
        finally
        {
            EndBuild();
        }
        return root;
    }

    private PrefabPool PoolOf(Prefab prefab)
    {
        if (_pools.TryGetValue(prefab, out PrefabPool? pool)) return pool;
        pool = new PrefabPool(prefab);
        _pools[prefab] = pool;
        return pool;
    }

    /// <summary>Builds switched-off copies of a pooled prefab until <paramref name="count"/> of them wait in its pool.</summary>
    internal void WarmPool(Prefab prefab, int count)
    {
        if (!prefab.IsPooled) throw new InvalidOperationException("Prefab '" + prefab.Name + "' is not pooled.");
        PrefabPool pool = PoolOf(prefab);
        // Ends only because AddWaiting raises WaitingCount with each copy; nothing is built if
        // enough already wait. The copy is added while its build is still open, so it is in the
        // pool before EndBuild looks for objects to wake.
        while (pool.WaitingCount < count)
        {
            SceneObject copy;
            BeginBuild();
            try
            {
                copy = prefab.Build();
                pool.AddWaiting(copy);
            }
            finally
            {
                EndBuild();
            }
            // Its physics is made now and kept switched off, so that its first use mid-race builds none of it.
            if (!copy.IsDestroyed) PhysicsWorld.Prime(this, copy);
        }
    }

    /// <summary>Copies of a pooled prefab waiting in its pool (0 for a prefab that is not pooled).</summary>
    internal int PoolWaitingCount(Prefab prefab) => _pools.TryGetValue(prefab, out PrefabPool? pool) ? pool.WaitingCount : 0;

    internal void Destroy(SceneObject obj, float delaySeconds)
    {
        if (!obj.IsAlive) return;
        if (delaySeconds <= 0f)
        {
            // Repeated calls in one frame queue the object once.
            if (obj.IsDestroyPending) return;
            obj.IsDestroyPending = true;
            _destroyNow.Add(obj);
        }
        else
        {
            // Due follows scaled time, so a stopped game clock also holds back the destroy. Asked
            // for at time 10 with a delay of 2, it runs in the first frame whose scaled time is at
            // least 12, if the generation still matches.
            _destroyLater.Add((obj, Clock.ScaledTime + delaySeconds, obj.PoolState?.Generation ?? 0));
        }
    }

    internal void Destroy(Component component)
    {
        if (!component.IsDestroyed) _destroyComponents.Add(component);
    }

    private void ProcessDestroys()
    {
        // Walked backwards so that RemoveAt does not shift entries not yet visited. What is due
        // moves to the immediate queue and is dealt with in the loop below.
        for (int i = _destroyLater.Count - 1; i >= 0; i--)
        {
            (SceneObject obj, float due, int generation) = _destroyLater[i];
            if (due > Clock.ScaledTime) continue;
            _destroyLater.RemoveAt(i);
            // A pooled copy returned and taken again since is a later use; this destroy was meant for the earlier one.
            if ((obj.PoolState?.Generation ?? 0) == generation) Destroy(obj, 0f);
        }
        // OnDestroy may destroy more; those go in the same pass. A pooled copy goes back to its pool instead.
        for (int i = 0; i < _destroyNow.Count; i++)
        {
            SceneObject obj = _destroyNow[i];
            // A nested copy may have gone back already with the copy it was left under.
            if (obj.PoolState != null)
            {
                if (!obj.IsInPool) obj.PoolState.Pool.Return(obj);
            }
            else
            {
                obj.DestroyNow();
            }
        }
        _destroyNow.Clear();
        for (int i = 0; i < _destroyComponents.Count; i++)
        {
            Component c = _destroyComponents[i];
            // The component may have been queued twice, or have gone already with its object in
            // the loop above.
            if (c.IsDestroyed) continue;
            bool enabled = c.Enabled;
            // Switched off first, so that a live component is disabled before its OnDestroy. The
            // flag is put back only once the component counts as destroyed, when Refresh no longer
            // acts on it.
            c.Enabled = false;
            DestroyComponentNow(c);
            c.Enabled = enabled;
            c.SceneObject.RemoveComponent(c);
        }
        _destroyComponents.Clear();
    }

    internal void MakePersistent(SceneObject obj)
    {
        // The whole tree moves: asking for a child makes its root and everything below that root
        // persistent.
        SceneObject root = obj.Transform.Root.SceneObject;
        if (root.Scene == PersistentScene) return;
        root.Scene?.RemoveRoot(root);
        root.Scene = PersistentScene;
        PersistentScene.AddRoot(root);
        SetSceneBelow(root, PersistentScene);
    }

    /// <summary>
    /// Sets the scene on everything below obj but not on obj itself, which the caller has already
    /// done.
    /// </summary>
    private static void SetSceneBelow(SceneObject obj, Scene scene)
    {
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            SceneObject child = obj.Transform.GetChild(i).SceneObject;
            child.Scene = scene;
            SetSceneBelow(child, scene);
        }
    }

    // ---- Routines ----

    internal Routine StartRoutine(Behaviour owner, IEnumerator body, bool isInvoke, Routine? reuse = null)
    {
        Routine routine;
        // A record is reused only when it is finished and has the same owner and kind, so a
        // running routine is never overwritten.
        if (reuse != null && reuse.Owner == owner && reuse.IsInvoke == isInvoke && reuse.IsFinished)
        {
            routine = reuse;
            routine.Restart(body);
        }
        else
        {
            routine = new Routine(owner, body, isInvoke);
        }
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning(owner.GetType().Name + ": a routine cannot start on an inactive object.");
            // The caller gets a finished record rather than null, so another routine that waits on
            // it simply goes on.
            routine.IsFinished = true;
            return routine;
        }
        // A record restarted before the list let go of it is still in the list.
        if (!routine.IsListed)
        {
            routine.IsListed = true;
            _routines.Add(routine);
        }
        // The body runs up to its first yield before StartRoutine returns, so a routine that never
        // yields is already finished by then.
        StepRoutine(routine);
        return routine;
    }

    private void StepRoutine(Routine r)
    {
        FrameProfile profile = Profile;
        int outer = profile.Enabled ? profile.Enter(FramePart.Routines, r.Body.GetType()) : 0;
        try
        {
            StepRoutineBody(r);
        }
        finally
        {
            profile.Exit(outer);
        }
    }

    private void StepRoutineBody(Routine r)
    {
        // Noted before the body runs, so ResumeRoutines leaves it alone for the rest of this
        // frame. A routine started in an Update of frame 50 that yields null goes on in frame 51.
        r.LastStepFrame = Clock.FrameCount;
        r.LastFixedStep = _fixedStepIndex;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            r.IsFinished = true;
            Report(e, r.Owner, "routine");
            return;
        }
        // The body may have stopped its own routine while it ran, in which case what it yielded is
        // ignored.
        if (!more || r.IsFinished)
        {
            r.IsFinished = true;
            return;
        }
        r.Condition = null;
        r.Awaited = null;
        switch (r.Body.Current)
        {
            case Wait.SecondsWait s:
                r.WaitKind = s.Scaled ? RoutineWaitKind.ScaledSeconds : RoutineWaitKind.RealSeconds;
                // The wake time is fixed at the moment of the yield, on the clock the wait asked
                // for. A duration of 0 still waits until the next frame.
                r.WakeTime = (s.Scaled ? Clock.ScaledTime : Clock.UnscaledTime) + s.Duration;
                break;
            case Wait.FixedStepWait:
                r.WaitKind = RoutineWaitKind.FixedStep;
                break;
            case Wait.UntilWait u:
                r.WaitKind = RoutineWaitKind.Until;
                r.Condition = u.Condition;
                break;
            case Routine other:
                r.WaitKind = RoutineWaitKind.Routine;
                r.Awaited = other;
                break;
            case IEnumerator nested:
                r.WaitKind = RoutineWaitKind.Routine;
                // The nested body becomes a routine of its own and takes its first step here. It
                // stands later in the list than the outer one, so when it ends inside
                // ResumeRoutines the outer one goes on a frame later. Stopping only the outer
                // record leaves the nested one running; StopRoutines reaches both through their
                // shared owner.
                r.Awaited = StartRoutine(r.Owner, nested, r.IsInvoke);
                break;
            // Null and any other unknown value mean waiting one frame.
            default:
                r.WaitKind = RoutineWaitKind.NextFrame;
                break;
        }
    }

    private void ResumeRoutines()
    {
        // Taken once, so routines started during this pass are not visited. Entries are only
        // marked finished here, never removed, so the indexes stay valid.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (r.IsFinished || r.LastStepFrame == Clock.FrameCount) continue;
            // A fixed-step wait falls through to false, because only ResumeFixedStepRoutines may
            // wake it.
            bool ready = r.WaitKind switch
            {
                RoutineWaitKind.NextFrame => true,
                RoutineWaitKind.ScaledSeconds => Clock.ScaledTime >= r.WakeTime,
                RoutineWaitKind.RealSeconds => Clock.UnscaledTime >= r.WakeTime,
                RoutineWaitKind.Until => SafeCondition(r),
                RoutineWaitKind.Routine => r.Awaited == null || r.Awaited.IsFinished,
                _ => false,
            };
            if (ready) StepRoutine(r);
        }
    }

    private bool SafeCondition(Routine r)
    {
        try
        {
            return r.Condition == null || r.Condition();
        }
        catch (Exception e)
        {
            // A condition that throws ends its routine instead of failing again every frame.
            r.IsFinished = true;
            Report(e, r.Owner, "routine condition");
            return false;
        }
    }

    private void ResumeFixedStepRoutines()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            // A routine that begins this wait in the FixedUpdate of step 7 has noted 7, so it is
            // passed over at the end of step 7 and goes on in step 8.
            if (!r.IsFinished && r.WaitKind == RoutineWaitKind.FixedStep && r.LastFixedStep < _fixedStepIndex) StepRoutine(r);
        }
    }

    internal void StopRoutine(Routine routine)
    {
        // Only marks the record; CompactLists takes it off the list later. The body is not stepped
        // again or disposed, so finally blocks around its current yield do not run.
        routine.IsFinished = true;
    }

    internal void StopRoutines(Behaviour owner, bool invokesOnly)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.Owner == owner && (!invokesOnly || r.IsInvoke)) r.IsFinished = true;
        }
    }

    internal void StopRoutinesOf(SceneObject obj)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsFinished && r.Owner.SceneObject == obj) r.IsFinished = true;
        }
    }

    // ---- Scenes ----

    internal void RequestSceneLoad(string sceneName)
    {
        // Checked at the request, so an unknown name is logged at once and leaves an earlier
        // pending request in place.
        if (SceneManager.GetBuilder(sceneName) == null)
        {
            Log.Error("Scene '" + sceneName + "' is not registered.");
            return;
        }
        _pendingScene = sceneName;
    }

    internal SceneLoadOperation RequestSceneLoadAsync(string sceneName)
    {
        var operation = new SceneLoadOperation(sceneName);
        if (SceneManager.GetBuilder(sceneName) == null)
        {
            Log.Error("Scene '" + sceneName + "' is not registered.");
            operation.Progress = 0f;
            return operation;
        }
        _asyncLoad = operation;
        return operation;
    }

    private void ProcessSceneSwitch()
    {
        if (_asyncLoad != null)
        {
            // Progress shows for a few frames so a loading bar can move; the switch itself is one step.
            if (_asyncLoad.Progress < 0.9f)
            {
                // An operation starting below 0.5 shows 0.5 after the first frame and 0.9 after
                // the second, and is loaded in the third. A plain request made meanwhile has to
                // wait, and is dropped when the load goes through.
                _asyncLoad.Progress = _asyncLoad.Progress < 0.5f ? 0.5f : 0.9f;
                return;
            }
            SceneLoadOperation done = _asyncLoad;
            // Cleared before loading, so a new request made by the builder or by a SceneLoaded
            // listener is kept for a later frame.
            _asyncLoad = null;
            _pendingScene = null;
            LoadSceneNow(done.SceneName);
            done.Progress = 1f;
            done.IsDone = true;
            return;
        }
        if (_pendingScene == null) return;
        string name = _pendingScene;
        _pendingScene = null;
        LoadSceneNow(name);
    }

    /// <summary>Replaces the active scene at once (hosts and tests call this between frames).</summary>
    public void LoadSceneNow(string sceneName)
    {
        // Looked up before anything is torn down, so an unknown name leaves the present scene as
        // it was.
        Action? build = SceneManager.GetBuilder(sceneName);
        if (build == null)
        {
            Log.Error("Scene '" + sceneName + "' is not registered.");
            return;
        }
        Preferences.Save();
        Scene old = ActiveScene;
        old.DestroyAll();
        // Carried out at once, so the old scene's OnDestroy callbacks are over before pools and
        // systems drop what they held of it and the new scene is built.
        ProcessDestroys();
        foreach (PrefabPool pool in _pools.Values) pool.ForgetDestroyed();
        foreach (object system in _systems.Values)
        {
            if (system is ISceneUnloadHandler handler) handler.SceneUnloaded();
        }
        var scene = new Scene(sceneName);
        ActiveScene = scene;
        _loadingScene = scene;
        // The whole scene is one build, so all the objects its builder makes exist before the
        // first Awake runs.
        BeginBuild();
        try
        {
            build();
        }
        finally
        {
            _loadingScene = null;
            EndBuild();
        }
        // Comes after EndBuild, so listeners find the scene awake. It is not reached if the
        // builder throws.
        SceneLoaded?.Invoke(sceneName);
    }

    // ---- Finding ----

    internal SceneObject? FindByName(string name)
    {
        return FindIn(ActiveScene, name, byTag: false) ?? FindIn(PersistentScene, name, byTag: false);
    }

    internal SceneObject? FindByTag(string tag)
    {
        return FindIn(ActiveScene, tag, byTag: true) ?? FindIn(PersistentScene, tag, byTag: true);
    }

    private static SceneObject? FindIn(Scene scene, string key, bool byTag)
    {
        for (int i = 0; i < scene.RootCount; i++)
        {
            SceneObject? found = FindBelow(scene.GetRoot(i), key, byTag);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindBelow(SceneObject obj, string key, bool byTag)
    {
        // An inactive object hides its whole subtree from the search. A parent is checked before
        // its children, and each child's subtree before the next child, so the first match in that
        // order wins.
        if (!obj.ActiveInHierarchy) return null;
        if ((byTag ? obj.Tag : obj.Name) == key) return obj;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            SceneObject? found = FindBelow(obj.Transform.GetChild(i).SceneObject, key, byTag);
            if (found != null) return found;
        }
        return null;
    }

    internal void FindAllByTag(string tag, List<SceneObject> result)
    {
        // Whatever the caller's list held is lost; matches from the active scene come before
        // persistent ones.
        result.Clear();
        CollectByTag(ActiveScene, tag, result);
        CollectByTag(PersistentScene, tag, result);
    }

    private static void CollectByTag(Scene scene, string tag, List<SceneObject> result)
    {
        for (int i = 0; i < scene.RootCount; i++) CollectByTagBelow(scene.GetRoot(i), tag, result);
    }

    private static void CollectByTagBelow(SceneObject obj, string tag, List<SceneObject> result)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Tag == tag) result.Add(obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++) CollectByTagBelow(obj.Transform.GetChild(i).SceneObject, tag, result);
    }

    internal T? FindFirstOfType<T>() where T : class
    {
        // Gathers every match in both scenes into a new list just to return the first, so callers
        // should keep the result rather than ask each frame.
        var result = new List<T>();
        FindAllOfType(result);
        return result.Count > 0 ? result[0] : null;
    }

    internal void FindAllOfType<T>(List<T> result) where T : class
    {
        CollectOfType(ActiveScene, result);
        CollectOfType(PersistentScene, result);
    }

    private static void CollectOfType<T>(Scene scene, List<T> result) where T : class
    {
        for (int i = 0; i < scene.RootCount; i++) scene.GetRoot(i).GetComponentsInChildren(result);
    }

    /// <summary>Destroys every scene object, for shutting the host down.</summary>
    public void Shutdown()
    {
        ActiveScene.DestroyAll();
        PersistentScene.DestroyAll();
        // Destroy callbacks run while preferences are still open and this runtime is still
        // current, since hooks such as Trail's EngineDisable read Runtime.Current.
        ProcessDestroys();
        Preferences.Close();
        // Another runtime may have been made current meanwhile; that one is left in place.
        if (_current == this) _current = null;
    }
}
