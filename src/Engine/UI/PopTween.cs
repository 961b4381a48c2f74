using System.Numerics;

namespace MotoMelee.Engine.UI;

/// <summary>Pops the object's scale from <see cref="FromScale"/> to <see cref="ToScale"/> with a small overshoot.</summary>
public sealed class PopTween : UiTween
{
    /// <summary>Uniform scale at the start.</summary>
    public float FromScale { get; set; } = 1.6f;

    /// <summary>Uniform scale at rest.</summary>
    public float ToScale { get; set; } = 1f;

    protected override void Apply(float t)
    {
        // Ease-out-back: passes the rest scale slightly, then settles.
        const float overshoot = 1.7f;
        float u = t - 1f;
        float eased = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        float s = FromScale + (ToScale - FromScale) * eased;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
