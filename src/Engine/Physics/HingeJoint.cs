using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace MotoMelee.Engine.Physics;

/// <summary>A hinge (knee, elbow, door): the bodies turn about one axis through the anchor, between two angles when limited.</summary>
public sealed class HingeJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;
    private bool _useLimits;
    private float _minAngle;
    private float _maxAngle;
    private Jitter2.Dynamics.Constraints.HingeAngle? _hinge;

    /// <summary>The hinge axis in this object's local space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set => SetJointSetting(ref _axis, value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitX);
    }

    /// <summary>Whether the angle stays between <see cref="MinAngle"/> and <see cref="MaxAngle"/>.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set => SetJointSetting(ref _useLimits, value);
    }

    /// <summary>Least angle from the rest pose about the axis (right-handed), degrees, −180..180.</summary>
    public float MinAngle
    {
        get => _minAngle;
        set => SetJointSetting(ref _minAngle, MathX.Clamp(value, -180f, 180f));
    }

    /// <summary>Greatest angle from the rest pose about the axis, degrees, −180..180.</summary>
    public float MaxAngle
    {
        get => _maxAngle;
        set => SetJointSetting(ref _maxAngle, MathX.Clamp(value, -180f, 180f));
    }

    /// <summary>The angle from the rest pose about the axis, degrees, while connected (else 0).</summary>
    public float Angle => _hinge != null && _hinge.IsValid ? (float)_hinge.Angle.Degree : 0f;

    private protected override void CreateAngular(World world, JBody body1, JBody body2, Quaternion axisRotation)
    {
        var axis = JitterMath.ToJ(Vector3.Transform(_axis, axisRotation));
        AngularLimit limit = _useLimits ? AngularLimit.FromDegree(_minAngle, MathF.Max(_maxAngle, _minAngle)) : AngularLimit.Full;
        _hinge = Make<Jitter2.Dynamics.Constraints.HingeAngle>(world, body1, body2);
        _hinge.Initialize(axis, limit);
    }
}
