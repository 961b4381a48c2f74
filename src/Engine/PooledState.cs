using System.Numerics;

namespace MotoMelee.Engine;

/// <summary>
/// A pooled copy as its prefab built it: every object of its hierarchy (depth first) with its local pose and
/// active flag, and every component with its enabled flag. Returns compare against it and restore it.
/// </summary>
internal sealed class PooledState
{
    private readonly SceneObject[] _objects;
    private readonly int[] _componentCounts;
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _scales;
    private readonly bool[] _active;
    private readonly Component[] _components;
    private readonly bool[] _enabled;

    public PooledState(PrefabPool pool, SceneObject root)
    {
        Pool = pool;
        int objects = 0, components = 0;
        Count(root, ref objects, ref components);
        _objects = new SceneObject[objects];
        _componentCounts = new int[objects];
        _positions = new Vector3[objects];
        _rotations = new Quaternion[objects];
        _scales = new Vector3[objects];
        _active = new bool[objects];
        _components = new Component[components];
        _enabled = new bool[components];
        int o = 0, c = 0;
        Record(root, ref o, ref c);
    }

    public PrefabPool Pool { get; }

    /// <summary>Raised on every return, so that a delayed destroy meant for an earlier use does not return a later one.</summary>
    public int Generation { get; set; }

    private static void Count(SceneObject obj, ref int objects, ref int components)
    {
        objects++;
        components += obj.ComponentCount;
        for (int i = 0; i < obj.Transform.ChildCount; i++) Count(obj.Transform.GetChild(i).SceneObject, ref objects, ref components);
    }

    private void Record(SceneObject obj, ref int o, ref int c)
    {
        Transform t = obj.Transform;
        _objects[o] = obj;
        _componentCounts[o] = obj.ComponentCount;
        _positions[o] = t.LocalPosition;
        _rotations[o] = t.LocalRotation;
        _scales[o] = t.LocalScale;
        _active[o] = obj.ActiveSelf;
        o++;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            Component component = obj.GetComponentAt(i);
            _components[c] = component;
            _enabled[c] = component.Enabled;
            c++;
        }
        for (int i = 0; i < t.ChildCount; i++) Record(t.GetChild(i).SceneObject, ref o, ref c);
    }

    /// <summary>True while the hierarchy holds exactly the objects and components it was built with.</summary>
    public bool Matches(SceneObject root)
    {
        int o = 0, c = 0;
        return Walk(root, ref o, ref c) && o == _objects.Length && c == _components.Length;
    }

    private bool Walk(SceneObject obj, ref int o, ref int c)
    {
        if (o >= _objects.Length || _objects[o] != obj || obj.IsDestroyed || obj.ComponentCount != _componentCounts[o]) return false;
        o++;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (c >= _components.Length || _components[c] != obj.GetComponentAt(i)) return false;
            c++;
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            if (!Walk(obj.Transform.GetChild(i).SceneObject, ref o, ref c)) return false;
        }
        return true;
    }

    /// <summary>Lets every component drop what it carried from its last use (particles, speed, clips, routines' start).</summary>
    public void CleanComponents()
    {
        for (int i = 0; i < _components.Length; i++) _components[i].EngineReturnToPool();
    }

    /// <summary>Puts poses, active flags (below the root) and enabled flags back as built.</summary>
    public void Restore()
    {
        for (int i = 0; i < _objects.Length; i++)
        {
            Transform t = _objects[i].Transform;
            t.LocalPosition = _positions[i];
            t.LocalRotation = _rotations[i];
            t.LocalScale = _scales[i];
            if (i > 0) _objects[i].SetActive(_active[i]);
        }
        for (int i = 0; i < _components.Length; i++) _components[i].Enabled = _enabled[i];
    }
}
