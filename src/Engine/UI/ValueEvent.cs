namespace MotoMelee.Engine.UI;

/// <summary>A list of listeners that receive a value (a slider's value, a toggle's state, a dropdown's index, a field's text).
/// Listeners added or removed while it fires take effect next time.</summary>
public sealed class ValueEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes one registration of the listener, if present.</summary>
    public void RemoveListener(Action<T> listener)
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
    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        Action<T>[] listeners = _snapshot;
        for (int i = 0; i < listeners.Length; i++) listeners[i](value);
    }
}
