
namespace MotoMelee.Engine.Rendering;

/// <summary>
/// Plays one named state at a time on the transforms under its object; advanced by the engine after
/// LateUpdate in scaled time. The first state added plays when the animator is switched on.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _order = new();
    private AnimatorState? _current;
    private float _time;

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advances in real time, so it keeps moving while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Name of the playing state, or "" before any.</summary>
    public string CurrentStateName => _current?.Name ?? "";

    /// <summary>Seconds into the current state's clip (at its own pace).</summary>
    public float StateTime => _time;

    /// <summary>Progress through the current clip: 0 at the start, 1 at its end (more after loops).</summary>
    public float NormalizedTime => _current == null ? 0f : _time / _current.Clip.Length;

    /// <summary>Adds a named state; a later state of the same name replaces it.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, speed);
        if (_states.TryGetValue(name, out AnimatorState? old)) _order.Remove(old);
        _states[name] = state;
        _order.Add(state);
        if (IsLive) state.Targets = Bind(clip);
        if (_current == null && IsLive) Play(name);
        return state;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>The state of that name, for changing its speed, or null.</summary>
    public AnimatorState? GetState(string name) => _states.TryGetValue(name, out AnimatorState? s) ? s : null;

    /// <summary>
    /// Switches to a state from its start. Playing the state that already plays restarts it only when a
    /// non-looping clip has finished. An unknown name is logged and ignored.
    /// </summary>
    public void Play(string name)
    {
        if (!_states.TryGetValue(name, out AnimatorState? state))
        {
            Log.Warning("Animator: no state named " + name + " on " + SceneObject.Name + ".");
            return;
        }
        if (ReferenceEquals(state, _current) && (state.Clip.Loop || _time < state.Clip.Length)) return;
        _current = state;
        _time = 0f;
        Sample();
    }

    /// <summary>True while that state plays: a looping clip until another state plays, a single clip until its end.</summary>
    public bool IsPlaying(string name) =>
        _current != null && _current.Name == name && (_current.Clip.Loop || _time < _current.Clip.Length);

    internal void Advance(float dt)
    {
        if (_current == null) return;
        _time += dt * Speed * _current.Speed;
        Sample();
    }

    private void Sample()
    {
        AnimatorState? state = _current;
        if (state == null) return;
        AnimationClip clip = state.Clip;
        float t = clip.Loop ? MathX.Repeat(_time, clip.Length) : MathX.Clamp(_time, 0f, clip.Length);
        Transform?[] targets = state.Targets ??= Bind(clip);
        for (int i = 0; i < targets.Length; i++)
        {
            Transform? target = targets[i];
            if (target != null) clip.GetTrack(i).Apply(target, t);
        }
        clip.Pose?.Invoke(Transform, t);
    }

    private Transform?[] Bind(AnimationClip clip)
    {
        var targets = new Transform?[clip.TrackCount];
        for (int i = 0; i < targets.Length; i++)
        {
            string path = clip.GetTrack(i).Path;
            targets[i] = path.Length == 0 ? Transform : Transform.Find(path);
        }
        return targets;
    }

    internal override void EngineEnable()
    {
        Runtime runtime = Runtime.Current;
        runtime.GetSystem<RenderWorld>();
        runtime.Live<Animator>().Add(this);
        BindStates();
        if (_current == null && _order.Count > 0) Play(_order[0].Name);
    }

    // Also for an animator built switched off (a rider's hidden model, which still takes its hit reaction).
    internal override void EngineBuilt() => BindStates();

    // Bound ahead rather than at a state's first play, so switching states mid-race allocates nothing.
    private void BindStates()
    {
        for (int i = 0; i < _order.Count; i++) _order[i].Targets ??= Bind(_order[i].Clip);
    }

    internal override void EngineDisable() => Runtime.Current.Live<Animator>().Remove(this);

    // A reused copy plays its first state from the start again when it is switched on.
    internal override void EngineReturnToPool()
    {
        _current = null;
        _time = 0f;
    }
}
