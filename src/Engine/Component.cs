namespace MotoMelee.Engine;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Switches the component off without removing it.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner != null) Runtime.Current.Refresh(this);
        }
    }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool IsAwakened { get; set; }

    internal bool IsLive { get; set; }

    internal bool IsDestroyed { get; set; }

    internal void Attach(SceneObject owner) => _owner = owner;

    internal bool IsAttached => _owner != null;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Called once when the component's object is first active.</summary>
    internal virtual void EngineAwake() { }

    /// <summary>Called whenever the component becomes live (enabled and active).</summary>
    internal virtual void EngineEnable() { }

    /// <summary>Called whenever the component stops being live.</summary>
    internal virtual void EngineDisable() { }

    /// <summary>Called after the component's object moved under another parent (or became a root).</summary>
    internal virtual void EngineParentChanged(Transform? oldParent) { }

    /// <summary>Called once when the component or its object is destroyed, if it was awakened.</summary>
    internal virtual void EngineDestroy() { }

    /// <summary>Called once when the build that made the component is over (a scene, a prefab copy), its object active or not.</summary>
    internal virtual void EngineBuilt() { }

    /// <summary>Called once when the component or its object is destroyed, awakened or not: free what the engine keeps for it.</summary>
    internal virtual void EngineRelease() { }

    /// <summary>Called when its pooled object goes back to the pool, after it was switched off: drop what the last use left behind.</summary>
    internal virtual void EngineReturnToPool() { }
}
