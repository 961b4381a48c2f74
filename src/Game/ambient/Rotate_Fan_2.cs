using System.Numerics;

namespace MotoMelee.Game.Ambient;

/// <summary>A fan or rotor turning about its local Y axis.</summary>
public sealed class Rotate_Fan_2 : PerFrameTurn
{
    public Rotate_Fan_2()
    {
        speed = 10f;
        Left = true;
    }

    protected override Vector3 Axis => Vector3.UnitY;
}
