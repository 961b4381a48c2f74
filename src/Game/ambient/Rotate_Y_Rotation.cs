using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>Turns about the vertical at <see cref="Speed"/> degrees per second from the angles it started with.</summary>
[DrawOnly]
public sealed class Rotate_Y_Rotation : Behaviour
{
    public float Speed;

    /// <summary>The angles it sets every frame, in degrees.</summary>
    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += Speed * Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
