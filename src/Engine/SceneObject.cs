using System.Numerics;

namespace MotoMelee.Engine;

/// <summary>A named object in a scene with a transform, a tag, a layer and an ordered list of components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object. Without a parent it becomes a root of the scene being built or of the active scene.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Runtime runtime = Runtime.Current;
        if (parent == null)
        {
            Scene = runtime.SceneForNewRoots;
            Scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
        runtime.NoteCreated(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Collision layer index; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            Physics.Collider.FlagsRevision++;
        }
    }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>
    /// False once the object has been destroyed, and while a pooled object waits in its pool; holders of a
    /// reference check it before use, and drop a pooled object's reference when they destroy it (it comes back
    /// as a later spawn).
    /// </summary>
    public bool IsAlive => !IsDestroyed && !IsInPool;

    internal bool IsDestroyed { get; private set; }

    /// <summary>True while a pooled copy waits in its pool, switched off.</summary>
    internal bool IsInPool { get; set; }

    /// <summary>Set on the root of a pooled copy: its pool and how it was built.</summary>
    internal PooledState? PoolState { get; set; }

    internal bool IsDestroyPending { get; set; }

    internal bool IsBuilding { get; set; }

    internal Scene? Scene { get; set; }

    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Sets the layer of this object and of all its descendants.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetLayerRecursively(layer);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches a component built by the caller (for components configured before they wake).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException("Cannot add a component to a destroyed object.");
        component.Attach(this);
        _components.Add(component);
        Runtime.Current.Refresh(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        component = found!;
        return found != null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="result"/>.</summary>
    public void GetComponents<T>(List<T> result) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed) result.Add(match);
        }
    }

    /// <summary>First T on this object or a descendant, depth first; inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first in child order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(result);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(result, includeInactive);
        }
    }

    /// <summary>First T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Activates or deactivates this object; children follow in the hierarchy.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive) return;
        _activeSelf = active;
        RefreshActive();
    }

    internal void OnParentChanged(bool wasRoot, Transform? oldParent)
    {
        Transform? parent = Transform.Parent;
        if (parent == null)
        {
            if (!wasRoot)
            {
                Scene = Runtime.Current.SceneForNewRoots;
                Scene.AddRoot(this);
            }
        }
        else
        {
            if (wasRoot) Scene?.RemoveRoot(this);
            SetSceneRecursively(parent.SceneObject.Scene);
        }
        RefreshActive();
        for (int i = 0; i < _components.Count; i++) _components[i].EngineParentChanged(oldParent);
    }

    private void SetSceneRecursively(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetSceneRecursively(scene);
    }

    internal void RefreshActive()
    {
        Transform? parent = Transform.Parent;
        bool shouldBeActive = IsAlive && _activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (shouldBeActive == ActiveInHierarchy) return;
        ActiveInHierarchy = shouldBeActive;
        Runtime runtime = Runtime.Current;
        if (!shouldBeActive) runtime.StopRoutinesOf(this);
        for (int i = 0; i < _components.Count; i++) runtime.Refresh(_components[i]);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActive();
    }

    internal void RefreshComponents()
    {
        Runtime runtime = Runtime.Current;
        for (int i = 0; i < _components.Count; i++) runtime.Refresh(_components[i]);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshComponents();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).SceneObject.DestroyNow();
        Runtime runtime = Runtime.Current;
        bool wasActive = ActiveInHierarchy;
        ActiveInHierarchy = false;
        if (wasActive) runtime.StopRoutinesOf(this);
        for (int i = 0; i < _components.Count; i++) runtime.Refresh(_components[i]);
        for (int i = 0; i < _components.Count; i++) runtime.DestroyComponentNow(_components[i]);
        IsDestroyed = true;
        IsInPool = false;
        Transform? parent = Transform.Parent;
        if (parent != null) parent.DetachChildForDestroy(Transform);
        else Scene?.RemoveRoot(this);
    }

    public override string ToString() => Name;

    // ---- Finding ----

    /// <summary>The first active object with this name (a root or any descendant), or null.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.FindByName(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => Runtime.Current.FindByTag(tag);

    /// <summary>Every active object with this tag.</summary>
    public static SceneObject[] FindObjectsWithTag(string tag)
    {
        var result = new List<SceneObject>();
        Runtime.Current.FindAllByTag(tag, result);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="result"/> with every active object with this tag, without allocating.</summary>
    public static void FindObjectsWithTag(string tag, List<SceneObject> result) => Runtime.Current.FindAllByTag(tag, result);

    /// <summary>The first live component of type T on an active object, or null.</summary>
    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.FindFirstOfType<T>();

    public static T[] FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        Runtime.Current.FindAllOfType(result);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="result"/> with every live component of type T on an active object, without allocating.</summary>
    public static void FindObjectsOfType<T>(List<T> result) where T : class
    {
        result.Clear();
        Runtime.Current.FindAllOfType(result);
    }

    // ---- Creation and removal ----

    /// <summary>Spawns a copy of a prefab at a world position and rotation; its Awake and OnEnable run at once.</summary>
    public static SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Runtime.Current.Instantiate(prefab, position, rotation, parent);

    public static SceneObject Instantiate(Prefab prefab, Transform? parent = null)
        => Runtime.Current.Instantiate(prefab, null, null, parent);

    /// <summary>Removes an object at the end of this frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj != null) Runtime.Current.Destroy(obj, delaySeconds);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component != null) Runtime.Current.Destroy(component);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => Runtime.Current.MakePersistent(obj);
}
