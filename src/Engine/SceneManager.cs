namespace MotoMelee.Engine;

/// <summary>Scene builders registered by name, and loading between them.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);

    /// <summary>Registers the builder that creates a scene's root objects.</summary>
    public static void Register(string sceneName, Action build)
    {
        lock (Builders) Builders[sceneName] = build;
    }

    public static bool HasScene(string sceneName)
    {
        lock (Builders) return Builders.ContainsKey(sceneName);
    }

    internal static Action? GetBuilder(string sceneName)
    {
        lock (Builders) return Builders.TryGetValue(sceneName, out Action? build) ? build : null;
    }

    public static string ActiveSceneName => Runtime.Current.ActiveScene.Name;

    public static Scene ActiveScene => Runtime.Current.ActiveScene;

    /// <summary>Switches to the scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public static void LoadScene(string sceneName) => Runtime.Current.RequestSceneLoad(sceneName);

    /// <summary>Loads the scene over the next frames, reporting progress; it becomes active at a frame boundary.</summary>
    public static SceneLoadOperation LoadSceneAsync(string sceneName) => Runtime.Current.RequestSceneLoadAsync(sceneName);
}
