namespace MotoMelee.Engine;

/// <summary>Named resources (prefabs, texts, sound clips) registered by the game's content at start-up.</summary>
public static class Resources
{
    private static readonly Dictionary<string, object> Entries = new(StringComparer.Ordinal);

    public static void Register(string name, object resource)
    {
        lock (Entries) Entries[name] = resource;
    }

    public static void Register(Prefab prefab) => Register(prefab.Name, prefab);

    /// <summary>The resource registered under <paramref name="name"/>, or null.</summary>
    public static object? Load(string name)
    {
        lock (Entries) return Entries.TryGetValue(name, out object? found) ? found : null;
    }

    /// <summary>The resource under <paramref name="name"/> when it is a T, else null.</summary>
    public static T? Load<T>(string name) where T : class => Load(name) as T;

    public static bool Contains(string name)
    {
        lock (Entries) return Entries.ContainsKey(name);
    }
}
