using System.Numerics;

namespace MotoMelee.Engine.Physics;

/// <summary>One point of a contact, world space.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    /// <summary>Where the surfaces touch, world space, metres.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing from the other collider towards this one, world space.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance between the surfaces along the normal, metres; negative while they overlap.</summary>
    public float Separation { get; }

    public Collider ThisCollider { get; }

    public Collider OtherCollider { get; }
}
