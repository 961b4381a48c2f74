using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>A rocking sign: tilts by <see cref="Speed"/> degrees a frame about Z, turning back at ±<see cref="Max_Rotate"/>.</summary>
[DrawOnly]
public sealed class Pause_Animation : Behaviour
{
    public float Speed = 0.1f;
    public float Max_Rotate = 4f;

    /// <summary>True while it rocks back (negative turn).</summary>
    public bool _Rotate;

    protected override void Update()
    {
        if (!_Rotate)
        {
            Transform.Rotate(Vector3.UnitZ, Speed);
            float z = Transform.LocalEulerAngles.Z;
            if (z >= Max_Rotate && z < 180f) _Rotate = true;
        }
        else
        {
            Transform.Rotate(Vector3.UnitZ, -Speed);
            float z = Transform.LocalEulerAngles.Z;
            if (z <= 360f - Max_Rotate && z > 180f) _Rotate = false;
        }
    }
}
