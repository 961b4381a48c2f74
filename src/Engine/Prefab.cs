using System.Numerics;

namespace MotoMelee.Engine;

/// <summary>
/// A named builder of an object hierarchy; spawning a copy runs the builder. A pooled prefab (see
/// <see cref="Pooled"/>) reuses the copies that were destroyed instead: spawning and destroying stay the same calls.
/// </summary>
public sealed class Prefab
{
    private readonly Func<SceneObject> _build;

    public Prefab(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>True when spawns reuse destroyed copies.</summary>
    public bool IsPooled { get; private set; }

    /// <summary>How many switched-off copies <see cref="WarmUp"/> builds ahead.</summary>
    public int WarmUpCount { get; private set; }

    internal Action<SceneObject>? Prepare { get; private set; }

    internal Action<SceneObject>? Reset { get; private set; }

    /// <summary>
    /// Makes spawns of this prefab reuse destroyed copies. <paramref name="prepare"/> runs on every spawn, new
    /// or reused, after the copy is placed and before it is switched on; <paramref name="reset"/> runs on every
    /// destroy, after the copy is switched off and before it waits for its next spawn. Returns this prefab.
    /// </summary>
    public Prefab Pooled(int warmUp, Action<SceneObject>? prepare = null, Action<SceneObject>? reset = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(warmUp);
        IsPooled = true;
        WarmUpCount = warmUp;
        Prepare = prepare;
        Reset = reset;
        return this;
    }

    internal SceneObject Build() => _build();

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
        => SceneObject.Instantiate(this, position, rotation, parent);

    /// <summary>Builds switched-off copies into the current runtime's pool until <see cref="WarmUpCount"/> wait there; a scene's builder calls it.</summary>
    public void WarmUp() => Runtime.Current.WarmPool(this, WarmUpCount);

    /// <summary>Builds switched-off copies into the current runtime's pool until <paramref name="count"/> wait there, for a scene that knows how many it will spawn at once.</summary>
    public void WarmUp(int count) => Runtime.Current.WarmPool(this, count);

    /// <summary>Copies waiting in the current runtime's pool.</summary>
    public int WaitingCount => Runtime.Current.PoolWaitingCount(this);
}
