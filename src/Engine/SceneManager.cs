namespace MotoMelee.Engine;

/// <summary>
/// Scene builders registered by name, and loading between them. A builder registered while a runtime runs belongs
/// to that runtime; one registered before any runtime runs (the program's content at start-up) is a default that
/// every runtime started afterwards begins with.
/// </summary>
public static class SceneManager
{
    private static readonly NameRegistry<Action> Defaults = new();

    private static NameRegistry<Action> Builders => Runtime.CurrentOrNull?.SceneBuilders ?? Defaults;

    internal static NameRegistry<Action> CopyDefaults() => new(Defaults);

    /// <summary>Registers the builder that creates a scene's root objects.</summary>
    public static void Register(string sceneName, Action build) => Builders.Set(sceneName, build);

    public static bool HasScene(string sceneName) => Builders.Contains(sceneName);

    internal static Action? GetBuilder(string sceneName) => Builders.Get(sceneName);

    public static string ActiveSceneName => Runtime.Current.ActiveScene.Name;

    public static Scene ActiveScene => Runtime.Current.ActiveScene;

    /// <summary>Switches to the scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public static void LoadScene(string sceneName) => Runtime.Current.RequestSceneLoad(sceneName);

    /// <summary>Loads the scene over the next frames, reporting progress; it becomes active at a frame boundary.</summary>
    public static SceneLoadOperation LoadSceneAsync(string sceneName) => Runtime.Current.RequestSceneLoadAsync(sceneName);
}
