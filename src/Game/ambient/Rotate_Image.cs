using System.Numerics;

namespace MotoMelee.Game.Ambient;

/// <summary>A slowly turning picture or disc, clockwise about its local Z axis.</summary>
public sealed class Rotate_Image : PerFrameTurn
{
    public Rotate_Image()
    {
        speed = 3f;
        Right = true;
    }

    protected override Vector3 Axis => Vector3.UnitZ;
}
