namespace MotoMelee.Engine;

/// <summary>Entries by exact name: the scene builders or resources of one runtime, or the defaults new runtimes copy.</summary>
internal sealed class NameRegistry<T> where T : class
{
    private readonly Dictionary<string, T> _entries = new(StringComparer.Ordinal);

    public NameRegistry()
    {
    }

    public NameRegistry(NameRegistry<T> copy)
    {
        lock (copy._entries)
        {
            foreach (KeyValuePair<string, T> entry in copy._entries) _entries[entry.Key] = entry.Value;
        }
    }

    public void Set(string name, T entry)
    {
        lock (_entries) _entries[name] = entry;
    }

    public T? Get(string name)
    {
        lock (_entries) return _entries.TryGetValue(name, out T? found) ? found : null;
    }

    public bool Contains(string name)
    {
        lock (_entries) return _entries.ContainsKey(name);
    }

    /// <summary>Adds every entry that is a <typeparamref name="TItem"/> to <paramref name="into"/>.</summary>
    public void CollectInto<TItem>(List<TItem> into) where TItem : class
    {
        lock (_entries)
        {
            foreach (T entry in _entries.Values)
            {
                if (entry is TItem item) into.Add(item);
            }
        }
    }
}
