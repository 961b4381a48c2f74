namespace MotoMelee.Engine.UI;

/// <summary>A list of parameterless listeners (a button's click). Listeners added or removed while it fires take effect next time.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes one registration of the listener, if present.</summary>
    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        if (_listeners.Count == 0) return;
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>Calls every listener in the order added.</summary>
    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        Action[] listeners = _snapshot;
        for (int i = 0; i < listeners.Length; i++) listeners[i]();
    }
}
