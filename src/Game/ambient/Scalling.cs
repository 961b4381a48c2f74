using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>A pulse between 1 and 1.3 in size, eased by the factor <see cref="Speed"/> every frame.</summary>
[DrawOnly]
public sealed class Scalling : Behaviour
{
    public float Speed = 0.025f;

    /// <summary>True while it grows.</summary>
    public bool Scaling;

    private static readonly Vector3 Large = new(1.3f, 1.3f, 1.3f);

    protected override void Update()
    {
        if (Scaling)
        {
            Transform.LocalScale = MathX.Lerp(Transform.LocalScale, Large, Speed);
            if (Transform.LocalScale.X >= 1.2f) Scaling = false;
        }
        else
        {
            Transform.LocalScale = MathX.Lerp(Transform.LocalScale, Vector3.One, Speed);
            if (Transform.LocalScale.X <= 1.05f) Scaling = true;
        }
    }
}
