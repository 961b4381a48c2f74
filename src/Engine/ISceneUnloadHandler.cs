namespace MotoMelee.Engine;

/// <summary>A per-runtime system that remembers scene objects between frames and must let go of an unloaded scene's.</summary>
public interface ISceneUnloadHandler
{
    /// <summary>After the old scene's objects were destroyed, before the next scene is built.</summary>
    void SceneUnloaded();
}
