/*
 * Holds root objects in insertion order; SceneObject adds itself on becoming a root and removes
 * itself when reparented or destroyed.
 */
namespace MotoMelee.Engine;

/// <summary>The set of root objects built by one scene builder.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public int RootCount => _roots.Count;

    public SceneObject GetRoot(int index) => _roots[index];

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void DestroyAll()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            // DestroyNow takes the root out of this list, and removing others too could leave i
            // past the end.
            if (i < _roots.Count) _roots[i].DestroyNow();
        }
        _roots.Clear();
    }
}
