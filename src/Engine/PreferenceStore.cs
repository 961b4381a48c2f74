namespace MotoMelee.Engine;

/// <summary>
/// Preferences held in memory. Reads of an absent key, or of a key written with another kind, return the default.
/// Subclasses persist the values; this base keeps them for the life of the process only.
/// </summary>
public class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change, so a persisting store can tell whether it is dirty.</summary>
    public long Revision { get; private set; }

    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.String ? v.String ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, new PreferenceValue(PreferenceKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new PreferenceValue(PreferenceKind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new PreferenceValue(PreferenceKind.String, 0, 0f, value ?? ""));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteAll()
    {
        _values.Clear();
        Revision++;
    }

    private void Set(string key, PreferenceValue value)
    {
        if (_values.TryGetValue(key, out PreferenceValue old) && old == value) return;
        _values[key] = value;
        Revision++;
    }

    /// <summary>Copies every entry into <paramref name="target"/> (for saving off the frame thread).</summary>
    public void CopyTo(List<KeyValuePair<string, PreferenceValue>> target)
    {
        target.Clear();
        foreach (KeyValuePair<string, PreferenceValue> pair in _values) target.Add(pair);
    }

    /// <summary>Replaces the contents, for loading.</summary>
    protected void Replace(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        _values.Clear();
        foreach (KeyValuePair<string, PreferenceValue> pair in entries) _values[pair.Key] = pair.Value;
    }

    /// <summary>Persists the values. The in-memory store keeps nothing beyond the process.</summary>
    public virtual void Save() { }

    /// <summary>Called by the host every frame; a persisting store saves here when it has been dirty for a while.</summary>
    public virtual void Tick(float realSeconds) { }

    /// <summary>Flushes pending writes; called on quit.</summary>
    public virtual void Close() { }
}
