using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>Turns its object about the world up axis at 15 degrees per second.</summary>
[DrawOnly]
public sealed class RotateObject : Behaviour
{
    protected override void Update()
    {
        Transform.Rotate(Vector3.UnitY, 15f * Time.DeltaTime, worldSpace: true);
    }
}
