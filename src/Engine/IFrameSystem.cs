namespace MotoMelee.Engine;

/// <summary>A per-runtime system that runs at fixed points of every frame (user interface, animation, effects).</summary>
public interface IFrameSystem
{
    /// <summary>After new behaviours started, before any Update (input routing).</summary>
    void EarlyUpdate();

    /// <summary>After every LateUpdate, before deferred destroys (animation, tweens, effects).</summary>
    void PostLateUpdate();
}
