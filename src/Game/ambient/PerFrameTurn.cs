using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>
/// Turns its object about one local axis by <see cref="speed"/> degrees every frame (not scaled by time): +speed
/// when <see cref="Left"/> is set, −speed when only <see cref="Right"/> is, not at all when neither is.
/// </summary>
[DrawOnly]
public abstract class PerFrameTurn : Behaviour
{
    public float speed;
    public bool Left;
    public bool Right;

    /// <summary>The local axis it turns about.</summary>
    protected abstract Vector3 Axis { get; }

    protected override void Update()
    {
        if (Left) Transform.Rotate(Axis, speed);
        else if (Right) Transform.Rotate(Axis, -speed);
    }
}
