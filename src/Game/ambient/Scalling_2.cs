/*
 * Eases the scale towards one of two sizes and swaps goals short of each, so it swings between
 * roughly 0.85 and 0.95.
 */
using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>A pulse between 0.8 and 1 in size, eased at <see cref="Speed"/> per second.</summary>
[DrawOnly]
public sealed class Scalling_2 : Behaviour
{
    public float Speed = 3f;

    /// <summary>True while it grows.</summary>
    public bool Scaling;

    private static readonly Vector3 Large = Vector3.One;
    private static readonly Vector3 Small = new(0.8f, 0.8f, 0.8f);

    protected override void Update()
    {
        // At 60 frames a second this is 3 / 60 = 0.05 of the remaining gap.
        float t = Speed * Time.DeltaTime;
        if (Scaling)
        {
            Transform.LocalScale = MathX.Lerp(Transform.LocalScale, Large, t);
            if (Transform.LocalScale.X >= 0.95f) Scaling = false;
        }
        else
        {
            Transform.LocalScale = MathX.Lerp(Transform.LocalScale, Small, t);
            // Like 0.95 above, 0.85 lies short of the goal, which steps that shrink with the gap
            // would only creep up on.
            if (Transform.LocalScale.X <= 0.85f) Scaling = true;
        }
    }
}
