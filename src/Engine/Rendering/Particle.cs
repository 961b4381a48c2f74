using System.Numerics;

namespace MotoMelee.Engine.Rendering;

/// <summary>One live particle of an emitter.</summary>
public struct Particle
{
    /// <summary>Metres: world space, or the emitter's local frame when it simulates locally.</summary>
    public Vector3 Position;

    /// <summary>Metres per second, same frame as <see cref="Position"/>.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since birth.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Degrees about the view axis, for the drawn quad.</summary>
    public float Rotation;

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float Progress => Lifetime > 0f ? Age / Lifetime : 1f;
}
