using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>Fades the object's <see cref="CanvasGroup"/> alpha, or else its graphic's colour alpha, from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class FadeTween : UiTween
{
    /// <summary>Alpha at the start, 0..1.</summary>
    public float From { get; set; }

    /// <summary>Alpha at the end, 0..1.</summary>
    public float To { get; set; } = 1f;

    protected override void Apply(float t)
    {
        float alpha = MathX.Lerp(From, To, t);
        CanvasGroup? group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = alpha;
            return;
        }
        Graphic? graphic = GetComponent<Graphic>();
        if (graphic != null) graphic.Color = graphic.Color.WithAlpha(alpha);
    }
}
