using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>Turns one degree about its local Y axis every frame while <see cref="Rotatation_Enable"/> is set.</summary>
[DrawOnly]
public sealed class KingRotate : Behaviour
{
    public bool Rotatation_Enable = true;

    /// <summary>Scenes may set it; the turn is one degree a frame whatever it says.</summary>
    public float rotationSpeed = 0.2f;

    protected override void Update()
    {
        if (Rotatation_Enable) Transform.Rotate(Vector3.UnitY, 1f);
    }
}
