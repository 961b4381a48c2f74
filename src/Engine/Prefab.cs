using System.Numerics;

namespace MotoMelee.Engine;

/// <summary>A named builder of an object hierarchy; spawning a copy runs the builder.</summary>
public sealed class Prefab
{
    private readonly Func<SceneObject> _build;

    public Prefab(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal SceneObject Build() => _build();

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
        => SceneObject.Instantiate(this, position, rotation, parent);
}
