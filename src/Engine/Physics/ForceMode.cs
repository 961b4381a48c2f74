namespace MotoMelee.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step; heavier bodies accelerate less.</summary>
    Force,

    /// <summary>An acceleration in metres per second squared over the next step; mass is ignored.</summary>
    Acceleration,

    /// <summary>An impulse in newton seconds, applied at once at the next step; heavier bodies change less.</summary>
    Impulse,

    /// <summary>A velocity change in metres per second at the next step; mass is ignored.</summary>
    VelocityChange,
}
