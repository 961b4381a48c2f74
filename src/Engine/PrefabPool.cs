using System.Numerics;

namespace MotoMelee.Engine;

/// <summary>
/// One runtime's waiting copies of a pooled prefab. A copy taken from it is set up by the prefab's prepare hook
/// and switched on; a copy given back is switched off, cleaned by its components and the reset hook, and put
/// back as the prefab built it. A copy whose hierarchy changed while in use is destroyed instead of kept.
/// </summary>
internal sealed class PrefabPool
{
    private readonly Prefab _prefab;
    private readonly List<SceneObject> _waiting = new();

    public PrefabPool(Prefab prefab) => _prefab = prefab;

    public int WaitingCount => _waiting.Count;

    /// <summary>A waiting copy switched on at the given place, or null when none is left.</summary>
    public SceneObject? Take(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        while (_waiting.Count > 0)
        {
            SceneObject obj = _waiting[^1];
            _waiting.RemoveAt(_waiting.Count - 1);
            if (obj.IsDestroyed) continue;
            if (!obj.PoolState!.Matches(obj))
            {
                // A part was destroyed or added while it waited: it is no longer what the prefab builds.
                obj.DestroyNow();
                continue;
            }
            obj.IsInPool = false;
            if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
            if (position.HasValue) obj.Transform.Position = position.Value;
            if (rotation.HasValue) obj.Transform.Rotation = rotation.Value;
            _prefab.Prepare?.Invoke(obj);
            obj.SetActive(true);
            return obj;
        }
        return null;
    }

    /// <summary>Remembers how a freshly built copy looks, so that a return can put it back that way.</summary>
    public void Adopt(SceneObject obj) => obj.PoolState = new PooledState(this, obj);

    /// <summary>Builds a copy straight into the pool (during a scene's build or between frames).</summary>
    public void AddWaiting(SceneObject obj)
    {
        Adopt(obj);
        obj.SetActive(false);
        obj.IsInPool = true;
        _waiting.Add(obj);
    }

    /// <summary>Takes back a copy at the end of a frame in which it was destroyed.</summary>
    public void Return(SceneObject obj)
    {
        PooledState state = obj.PoolState!;
        obj.IsDestroyPending = false;
        state.Generation++;
        ReleaseNested(obj.Transform);
        if (!state.Matches(obj))
        {
            obj.DestroyNow();
            return;
        }
        obj.SetActive(false);
        state.CleanComponents();
        _prefab.Reset?.Invoke(obj);
        if (obj.IsDestroyed) return;
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, worldPositionStays: false);
        state.Restore();
        obj.IsInPool = true;
        _waiting.Add(obj);
    }

    // Pooled copies of other prefabs that were left under this one (an effect that followed it) go back to their own
    // pools first: they are not part of this copy, and would keep it from coming back as built.
    private static void ReleaseNested(Transform t)
    {
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            PooledState? nested = child.PoolState;
            if (nested == null)
            {
                ReleaseNested(child.Transform);
                continue;
            }
            if (child.IsInPool || child.IsDestroyed) continue;
            child.Transform.SetParent(null, worldPositionStays: true);
            nested.Pool.Return(child);
        }
    }

    /// <summary>Forgets copies that went with an unloaded scene.</summary>
    public void ForgetDestroyed()
    {
        for (int i = _waiting.Count - 1; i >= 0; i--)
        {
            if (_waiting[i].IsDestroyed) _waiting.RemoveAt(i);
        }
    }
}
