using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Riding;

/// <summary>Marks a bike's ground shadow and keeps it flat under the bike whatever the chassis does.</summary>
[DrawOnly]
public class Shadow_Planner : Behaviour
{
    /// <summary>Height of the shadow above the bike's origin, metres.</summary>
    public float height = 0.02f;

    protected override void LateUpdate()
    {
        Transform parent = Transform.Parent ?? Transform;
        Vector3 forward = parent.Forward;
        forward.Y = 0f;
        Transform.Position = parent.Position + new Vector3(0f, height, 0f);
        if (forward.LengthSquared() > 1e-6f) Transform.Rotation = MathX.LookRotation(forward);
    }
}
