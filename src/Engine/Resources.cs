namespace MotoMelee.Engine;

/// <summary>
/// Named resources (prefabs, texts, sound clips, textures) registered by the game's content. Like scene builders,
/// a resource registered while a runtime runs belongs to it; one registered before any runtime runs is a default
/// that every later runtime begins with.
/// </summary>
public static class Resources
{
    private static readonly NameRegistry<object> Defaults = new();

    private static NameRegistry<object> Entries => Runtime.CurrentOrNull?.ResourceEntries ?? Defaults;

    internal static NameRegistry<object> CopyDefaults() => new(Defaults);

    public static void Register(string name, object resource) => Entries.Set(name, resource);

    public static void Register(Prefab prefab) => Register(prefab.Name, prefab);

    /// <summary>The resource registered under <paramref name="name"/>, or null.</summary>
    public static object? Load(string name) => Entries.Get(name);

    /// <summary>The resource under <paramref name="name"/> when it is a T, else null.</summary>
    public static T? Load<T>(string name) where T : class => Load(name) as T;

    public static bool Contains(string name) => Entries.Contains(name);

    /// <summary>Adds every registered resource that is a T to <paramref name="into"/>.</summary>
    public static void FindAll<T>(List<T> into) where T : class => Entries.CollectInto(into);
}
