namespace MotoMelee.Engine.UI;

/// <summary>A short animation of a user-interface object, advanced by the UI system after every LateUpdate.</summary>
public abstract class UiTween : Component
{
    private float _elapsed;

    /// <summary>Length in seconds.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <summary>Runs in real seconds (through pauses) instead of scaled game seconds.</summary>
    public bool UnscaledTime { get; set; } = true;

    /// <summary>Starts again whenever the object becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True from <see cref="Play"/> until the end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Restarts the animation from its first pose, which is applied at once.</summary>
    public void Play()
    {
        _elapsed = 0f;
        IsPlaying = true;
        Apply(0f);
    }

    /// <summary>Jumps to the end pose.</summary>
    public void Finish()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Apply(1f);
    }

    /// <summary>Poses the object at progress t in 0..1.</summary>
    protected abstract void Apply(float t);

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsPlaying) return;
        _elapsed += UnscaledTime ? unscaledDelta : scaledDelta;
        if (Duration <= 0f || _elapsed >= Duration)
        {
            Finish();
            return;
        }
        Apply(_elapsed / Duration);
    }

    internal override void EngineEnable()
    {
        Runtime.Current.GetSystem<UiSystem>().AddTween(this);
        if (PlayOnEnable) Play();
    }

    internal override void EngineDisable()
    {
        Runtime.Current.FindSystem<UiSystem>()?.RemoveTween(this);
        Finish();
    }
}
