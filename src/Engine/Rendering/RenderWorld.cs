namespace MotoMelee.Engine.Rendering;

/// <summary>
/// The rendering side of one runtime: the scene's render environment, the static scenery that changed
/// since the host last batched it, and the per-frame advance of animators, particles and trails
/// (after every LateUpdate, in scaled time unless a component says otherwise).
/// </summary>
public sealed class RenderWorld : IFrameSystem
{
    private readonly List<MeshRenderer> _staticChanges = new();
    private Scene? _environmentScene;
    private RenderEnvironment _environment = new();

    /// <summary>The environment of the scene that is being built or is active; a new scene gets a fresh one.</summary>
    public RenderEnvironment Environment
    {
        get
        {
            Scene scene = Runtime.Current.SceneForNewRoots;
            if (!ReferenceEquals(scene, _environmentScene))
            {
                _environmentScene = scene;
                _environment = new RenderEnvironment();
            }
            return _environment;
        }
    }

    /// <summary>Static renderers switched on or off since the host last called <see cref="TakeStaticChanges"/>.</summary>
    public int StaticChangeCount => _staticChanges.Count;

    internal void NoteStaticChange(MeshRenderer renderer)
    {
        if (!renderer.StaticChangePending)
        {
            renderer.StaticChangePending = true;
            _staticChanges.Add(renderer);
        }
    }

    /// <summary>Moves the pending static changes into <paramref name="into"/> (host side, once per frame).</summary>
    public void TakeStaticChanges(List<MeshRenderer> into)
    {
        for (int i = 0; i < _staticChanges.Count; i++)
        {
            _staticChanges[i].StaticChangePending = false;
            into.Add(_staticChanges[i]);
        }
        _staticChanges.Clear();
    }

    void IFrameSystem.EarlyUpdate()
    {
    }

    void IFrameSystem.PostLateUpdate()
    {
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        LiveSet<Animator> animators = Runtime.Current.Live<Animator>();
        for (int i = 0; i < animators.Count; i++) animators[i].Advance(animators[i].UseUnscaledTime ? unscaled : scaled);
        bool drawn = Runtime.Current.Drawn;
        LiveSet<ParticleEmitter> emitters = Runtime.Current.Live<ParticleEmitter>();
        for (int i = 0; i < emitters.Count; i++) emitters[i].Advance(emitters[i].UseUnscaledTime ? unscaled : scaled, drawn);
        LiveSet<Trail> trails = Runtime.Current.Live<Trail>();
        for (int i = 0; i < trails.Count; i++) trails[i].Advance(scaled, drawn);
    }
}
