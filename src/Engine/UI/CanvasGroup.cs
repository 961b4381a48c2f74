namespace MotoMelee.Engine.UI;

/// <summary>Fades and locks a whole panel: applies to this object and everything below it.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity in 0..1 multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathX.Clamp01(value);
    }

    /// <summary>When false no control below can be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false the graphics below let the pointer through.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
