using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace MotoMelee.Engine.Physics;

/// <summary>Welds the bodies together at the anchor in their rest pose: neither turns nor slides against the other.</summary>
public sealed class FixedJoint : Joint
{
    private protected override void CreateAngular(World world, JBody body1, JBody body2, Quaternion axisRotation)
    {
        FixedAngle weld = Make<FixedAngle>(world, body1, body2);
        weld.Initialize();
    }
}
