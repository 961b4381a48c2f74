using System.Numerics;

namespace MotoMelee.Engine.Physics;

/// <summary>What a behaviour learns about a contact with another collider.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider? Collider { get; internal set; }

    /// <summary>The other collider's object.</summary>
    public SceneObject? SceneObject => Collider?.SceneObject;

    /// <summary>Velocity of the other body relative to this one, world space, metres per second.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
