namespace MotoMelee.Engine;

/// <summary>Progress of an asynchronous scene load. The switch happens at a frame boundary.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>Load progress from 0 to 1.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
}
