using System.Numerics;

namespace MotoMelee.Engine.Physics;

/// <summary>A grounded wheel's contact with the ground during the last physics step.</summary>
public readonly struct WheelHit
{
    public WheelHit(Collider collider, Vector3 point, Vector3 normal, Vector3 forwardDir, Vector3 sidewaysDir, float force, float forwardSlip, float sidewaysSlip)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        ForwardDir = forwardDir;
        SidewaysDir = sidewaysDir;
        Force = force;
        ForwardSlip = forwardSlip;
        SidewaysSlip = sidewaysSlip;
    }

    /// <summary>The ground collider under the wheel.</summary>
    public Collider Collider { get; }

    /// <summary>Contact point, world space, metres.</summary>
    public Vector3 Point { get; }

    /// <summary>Ground normal, world space.</summary>
    public Vector3 Normal { get; }

    /// <summary>Rolling direction of the wheel along the ground (steer included), world space.</summary>
    public Vector3 ForwardDir { get; }

    /// <summary>The wheel's right along the ground, world space.</summary>
    public Vector3 SidewaysDir { get; }

    /// <summary>Suspension force pushing the body, newtons.</summary>
    public float Force { get; }

    /// <summary>Rim speed minus ground speed over the larger of the two (at least 1 m/s): 0 when rolling, towards ±1 when spinning or locked.</summary>
    public float ForwardSlip { get; }

    /// <summary>Sideways sliding speed over the rolling speed (at least 1 m/s), positive to the wheel's right.</summary>
    public float SidewaysSlip { get; }
}
