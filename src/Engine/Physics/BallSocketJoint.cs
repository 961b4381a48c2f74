using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// A ball and socket (shoulder, hip, neck): the bodies turn freely about the anchor, within a cone of
/// <see cref="SwingLimit"/> around <see cref="Axis"/> and a twist about it between <see cref="TwistMin"/> and <see cref="TwistMax"/>.
/// </summary>
public sealed class BallSocketJoint : Joint
{
    private Vector3 _axis = -Vector3.UnitY;
    private float _swingLimit = 180f;
    private float _twistMin = -180f;
    private float _twistMax = 180f;

    /// <summary>The limb's axis in this object's local space: the cone is centred on it and the twist turns about it.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set => SetJointSetting(ref _axis, value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY);
    }

    /// <summary>Largest angle in degrees between the axis and its rest direction; 180 leaves the swing free.</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set => SetJointSetting(ref _swingLimit, MathX.Clamp(value, 1f, 180f));
    }

    /// <summary>Least twist about the axis from the rest pose, degrees (−180 and 180 on both ends leave it free).</summary>
    public float TwistMin
    {
        get => _twistMin;
        set => SetJointSetting(ref _twistMin, MathX.Clamp(value, -180f, 180f));
    }

    /// <summary>Greatest twist about the axis from the rest pose, degrees.</summary>
    public float TwistMax
    {
        get => _twistMax;
        set => SetJointSetting(ref _twistMax, MathX.Clamp(value, -180f, 180f));
    }

    private protected override void CreateAngular(World world, JBody body1, JBody body2, Quaternion axisRotation)
    {
        var axis = JitterMath.ToJ(Vector3.Transform(_axis, axisRotation));
        if (_swingLimit < 180f)
        {
            ConeLimit cone = Make<ConeLimit>(world, body1, body2);
            cone.Initialize(axis, AngularLimit.FromDegree(0f, _swingLimit));
        }
        if (_twistMin > -180f || _twistMax < 180f)
        {
            TwistAngle twist = Make<TwistAngle>(world, body1, body2);
            twist.Initialize(axis, axis, AngularLimit.FromDegree(_twistMin, MathF.Max(_twistMax, _twistMin)));
        }
    }
}
