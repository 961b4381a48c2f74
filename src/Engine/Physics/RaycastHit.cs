using System.Numerics;

namespace MotoMelee.Engine.Physics;

/// <summary>The first collider a ray met.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the hit collider moves with, or null.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Hit point, world space, metres.</summary>
    public Vector3 Point { get; }

    /// <summary>Surface normal at the hit, world space, unit length.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to the hit, metres.</summary>
    public float Distance { get; }
}
