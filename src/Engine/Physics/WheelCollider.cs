using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// A ray-cast suspension wheel that pushes the nearest <see cref="RigidBody"/> above it. Each step a ray goes down the
/// body's up axis from above the wheel's mount point (<see cref="Center"/>, where the wheel sits fully compressed);
/// the spring and damper push the body up, tyre friction along and across the wheel pushes it at the contact
/// point, and the wheel's spin follows motor torque, brake torque and the road. On flat ground at rest the wheel
/// sits at <see cref="TargetPosition"/> of its travel.
/// </summary>
public sealed class WheelCollider : Component
{
    private const float RadiansToRpm = 60f / (2f * MathF.PI);

    private float _radius = 0.5f;
    private float _suspensionDistance = 0.3f;

    // Simulation state
    private float _omega;
    private float _spinAngle;
    private float _compression;
    private bool _grounded;
    private float _load;
    private float _forwardSlip;
    private float _sidewaysSlip;
    private float _sprungWeight;
    private Collider? _groundCollider;
    private Vector3 _hitPoint;
    private Vector3 _hitNormal;
    private Vector3 _forward;
    private Vector3 _side;
    private Vector3 _up = Vector3.UnitY;
    private Vector3 _rayStart;
    private float _rayLength;
    private float _suspensionImpulse;

    /// <summary>Mount point in the object's local space, metres: the wheel centre when fully compressed.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Wheel radius in metres.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(value, 0.01f);
    }

    /// <summary>Suspension travel in metres: how far below <see cref="Center"/> the wheel centre hangs fully extended.</summary>
    public float SuspensionDistance
    {
        get => _suspensionDistance;
        set => _suspensionDistance = MathF.Max(value, 0f);
    }

    /// <summary>Spring stiffness in newtons per metre of compression.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damper in newton seconds per metre of compression speed.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>Rest point along the travel, 0 fully extended … 1 fully compressed.</summary>
    public float TargetPosition { get; set; } = 0.5f;

    /// <summary>Wheel mass in kilograms (its spin inertia is that of a disc).</summary>
    public float Mass { get; set; } = 20f;

    /// <summary>Spin damping in newton metre seconds per radian: a torque of minus this times the spin rate.</summary>
    public float WheelDampingRate { get; set; } = 0.25f;

    /// <summary>Drive torque on the wheel, newton metres; positive drives forwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque, newton metres (magnitude); it can stop the wheel but never turns it backwards.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Steer angle in degrees about the body's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Scale of the grip along the rolling direction (1 = grip equal to the wheel's load).</summary>
    public float ForwardStiffness { get; set; } = 1f;

    /// <summary>Scale of the grip across the rolling direction.</summary>
    public float SidewaysStiffness { get; set; } = 1f;

    /// <summary>Spin in revolutions per minute; positive rolls forwards.</summary>
    public float Rpm => _omega * RadiansToRpm;

    /// <summary>True while the wheel touches the ground.</summary>
    public bool IsGrounded => _grounded;

    /// <summary>The rigid body this wheel pushes, or null.</summary>
    public RigidBody? AttachedRigidBody => Holder?.Owner;

    internal PhysicsBody? Holder { get; set; }

    // Debug view
    internal Vector3 RayStart => _rayStart;
    internal float RayLength => _rayLength;
    internal Vector3 HitPoint => _hitPoint;

    /// <summary>The ground contact of the last step; false when the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        if (!_grounded || _groundCollider == null)
        {
            hit = default;
            return false;
        }
        hit = new WheelHit(_groundCollider, _hitPoint, _hitNormal, _forward, _side, _load, _forwardSlip, _sidewaysSlip);
        return true;
    }

    /// <summary>Where the wheel model goes: centre in world space (metres) and rotation with steer and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        Quaternion bodyRotation = Transform.Rotation;
        Vector3 up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        Vector3 mount = Transform.TransformPoint(Center);
        position = mount - up * (_suspensionDistance - _compression);
        Quaternion steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathX.Deg2Rad);
        Quaternion spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle);
        rotation = bodyRotation * steer * spin;
    }

    internal override void EngineEnable() => PhysicsWorld.For(Runtime.Current).AddWheel(this);

    internal override void EngineDisable()
    {
        PhysicsWorld.For(Runtime.Current).RemoveWheel(this);
        _grounded = false;
    }

    // A reused copy's wheel stands still with the suspension at rest.
    internal override void EngineReturnToPool()
    {
        _omega = 0f;
        _spinAngle = 0f;
        _compression = 0f;
        _load = 0f;
        _forwardSlip = 0f;
        _sidewaysSlip = 0f;
        _suspensionImpulse = 0f;
        _groundCollider = null;
    }

    private float Inertia => MathF.Max(0.5f * Mass * _radius * _radius, 1e-4f);

    /// <summary>First pass: the ray and the suspension impulse, from the body's velocity before any of its wheels acted.</summary>
    internal void Suspend(PhysicsWorld world, float dt, int wheelCount)
    {
        PhysicsBody body = Holder!;
        Jitter2.Dynamics.RigidBody j = body.J;
        ref RigidBodyData data = ref j.Data;
        Quaternion rotation = JitterMath.ToN(data.Orientation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 mount = Transform.TransformPoint(Center);
        _rayStart = mount + _up * _radius;
        _rayLength = _suspensionDistance + 2f * _radius;
        _suspensionImpulse = 0f;
        _grounded = world.CastWheelRay(this, _rayStart, -_up, _rayLength, out _groundCollider, out _hitNormal, out float distance);
        if (!_grounded)
        {
            _compression = 0f;
            _load = 0f;
            _hitPoint = _rayStart - _up * _rayLength;
            return;
        }
        _compression = Math.Clamp(_rayLength - distance, 0f, _suspensionDistance);
        _hitPoint = _rayStart - _up * distance;
        Vector3 arm = _hitPoint - JitterMath.ToN(data.Position);
        Vector3 pointVelocity = JitterMath.ToN(data.Velocity) + Vector3.Cross(JitterMath.ToN(data.AngularVelocity), arm);
        float inverseMass = PointInverseMass(ref data, arm, _up) * MathF.Max(wheelCount, 1);
        // A weight share preloads the spring so the wheel rests at its target; the spring works about that point.
        _sprungWeight = body.Owner!.UseGravity ? body.Owner.Mass * world.GravityMagnitude / MathF.Max(wheelCount, 1) : 0f;
        float springForce = _sprungWeight + Spring * (_compression - TargetPosition * _suspensionDistance);
        float compressionSpeed = -Vector3.Dot(pointVelocity, _up);
        // Implicit damper: damps the present compression speed without overshooting, whatever the mass.
        float impulse = springForce * dt + Damper * compressionSpeed * dt / (1f + Damper * dt * inverseMass);
        _suspensionImpulse = MathF.Max(impulse, 0f);
        _load = _suspensionImpulse / dt;
    }

    /// <summary>Second pass: spin, tyre friction and the one impulse at the contact point.</summary>
    internal void Drive(float dt)
    {
        float inertia = Inertia;
        _omega += MotorTorque * dt / inertia;
        _omega /= 1f + WheelDampingRate * dt / inertia;
        if (!_grounded)
        {
            _forwardSlip = 0f;
            _sidewaysSlip = 0f;
            ApplyBrake(dt, inertia);
            _spinAngle = WrapAngle(_spinAngle + _omega * dt);
            return;
        }
        Jitter2.Dynamics.RigidBody j = Holder!.J;
        ref RigidBodyData data = ref j.Data;
        Quaternion rotation = JitterMath.ToN(data.Orientation);
        Quaternion steer = Quaternion.CreateFromAxisAngle(_up, SteerAngle * MathX.Deg2Rad);
        Vector3 wheelForward = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, rotation), steer);
        Vector3 side = Vector3.Cross(_hitNormal, wheelForward);
        if (side.LengthSquared() < 1e-8f) side = Vector3.Transform(Vector3.UnitX, rotation);
        side = Vector3.Normalize(side);
        Vector3 forward = Vector3.Normalize(Vector3.Cross(side, _hitNormal));
        _forward = forward;
        _side = side;

        Vector3 arm = _hitPoint - JitterMath.ToN(data.Position);
        Vector3 pointVelocity = JitterMath.ToN(data.Velocity) + Vector3.Cross(JitterMath.ToN(data.AngularVelocity), arm);
        float rollingSpeed = Vector3.Dot(pointVelocity, forward);

        // Along the wheel: couple the wheel's spin and the body and remove the slip, within the grip.
        float forwardInverseMass = PointInverseMass(ref data, arm, forward);
        float slipSpeed = _omega * _radius - rollingSpeed;
        float forwardImpulse = slipSpeed / (_radius * _radius / inertia + forwardInverseMass);
        float forwardLimit = SlipCurve.Forward(_forwardSlip) * ForwardStiffness * _load * dt;
        forwardImpulse = Math.Clamp(forwardImpulse, -forwardLimit, forwardLimit);
        _omega -= forwardImpulse * _radius / inertia;

        // Across the wheel: grip grows with the slip angle, never more than stops the sideways motion.
        float sideSpeed = Vector3.Dot(pointVelocity, side);
        float sideInverseMass = PointInverseMass(ref data, arm, side);
        float stopImpulse = sideInverseMass > 1e-9f ? -sideSpeed / sideInverseMass : 0f;
        _sidewaysSlip = sideSpeed / MathF.Max(MathF.Abs(rollingSpeed), 1f);
        float sideImpulse = -MathF.Sign(sideSpeed) * SlipCurve.Sideways(_sidewaysSlip) * SidewaysStiffness * _load * dt;
        if (MathF.Abs(sideImpulse) > MathF.Abs(stopImpulse)) sideImpulse = stopImpulse;

        Vector3 total = _up * _suspensionImpulse + forward * forwardImpulse + side * sideImpulse;
        JVector jTotal = JitterMath.ToJ(total);
        JVector jPoint = JitterMath.ToJ(_hitPoint);
        j.ApplyImpulse(jTotal, jPoint);
        ApplyBrake(dt, inertia);

        ref RigidBodyData after = ref j.Data;
        Vector3 velocityAfter = JitterMath.ToN(after.Velocity) + Vector3.Cross(JitterMath.ToN(after.AngularVelocity), arm);
        float groundSpeed = Vector3.Dot(velocityAfter, forward);
        float rim = _omega * _radius;
        _forwardSlip = (rim - groundSpeed) / MathF.Max(MathF.Max(MathF.Abs(groundSpeed), MathF.Abs(rim)), 1f);
        _spinAngle = WrapAngle(_spinAngle + _omega * dt);
    }

    private void ApplyBrake(float dt, float inertia)
    {
        float stop = MathF.Abs(BrakeTorque) * dt / inertia;
        if (MathF.Abs(_omega) <= stop) _omega = 0f;
        else _omega -= MathF.Sign(_omega) * stop;
    }

    private static float WrapAngle(float radians)
    {
        const float turn = 2f * MathF.PI;
        return radians - MathF.Floor(radians / turn) * turn;
    }

    /// <summary>Inverse of the body's effective mass at a point along a direction; locked axes count as infinitely heavy.</summary>
    private static float PointInverseMass(ref RigidBodyData data, Vector3 arm, Vector3 direction)
    {
        Vector3 inverseMass = JitterMath.ToN(data.InverseMassVector);
        float linear = direction.X * direction.X * inverseMass.X + direction.Y * direction.Y * inverseMass.Y + direction.Z * direction.Z * inverseMass.Z;
        JVector torqueAxis = JitterMath.ToJ(Vector3.Cross(arm, direction));
        Vector3 spin = JitterMath.ToN(JVector.Transform(torqueAxis, data.InverseInertiaWorld));
        return linear + Vector3.Dot(Vector3.Cross(spin, arm), direction);
    }
}
