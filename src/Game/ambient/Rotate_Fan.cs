using System.Numerics;

namespace MotoMelee.Game.Ambient;

/// <summary>A fan or wind wheel turning about its local Z axis.</summary>
public sealed class Rotate_Fan : PerFrameTurn
{
    public Rotate_Fan()
    {
        speed = 10f;
        Left = true;
    }

    protected override Vector3 Axis => Vector3.UnitZ;
}
