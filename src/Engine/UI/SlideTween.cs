using System.Numerics;

namespace MotoMelee.Engine.UI;

/// <summary>Slides the object's anchored position from <see cref="From"/> to <see cref="To"/>, easing out.</summary>
public sealed class SlideTween : UiTween
{
    /// <summary>Anchored position at the start, in reference pixels.</summary>
    public Vector2 From { get; set; }

    /// <summary>Anchored position at the end, in reference pixels.</summary>
    public Vector2 To { get; set; }

    protected override void Apply(float t)
    {
        RectTransform? rect = GetComponent<RectTransform>();
        if (rect == null) return;
        float u = 1f - t;
        rect.AnchoredPosition = Vector2.Lerp(From, To, 1f - u * u * u);
    }
}
