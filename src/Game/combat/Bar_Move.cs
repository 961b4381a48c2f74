using MotoMelee.Engine;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Combat;

/// <summary>A gauge driven by a value 0..100: a bar, a needle that swings to 42 degrees at full, and an icon that follows the needle.</summary>
public class Bar_Move : Behaviour
{
    /// <summary>Needle swing at a value of 100, degrees.</summary>
    public const float FullSwing = 42f;

    public Image? bar;
    public SceneObject? button;
    public SceneObject? bike;

    /// <summary>The value shown, 0..100; set from outside.</summary>
    public float Slider_Value;

    protected override void Update() => HealthChange(-Slider_Value);

    /// <summary>Shows <paramref name="h"/> (the value, negated): the bar fills to −h / 100, the needle turns −h / 100 × 42 degrees.</summary>
    public void HealthChange(float h)
    {
        if (bar != null) bar.FillAmount = h / -100f;
        if (button != null) button.Transform.Rotation = MathX.Euler(0f, 0f, -(h / 100f * FullSwing));
        if (bike == null) return;
        float z = button != null ? button.Transform.EulerAngles.Z : 0f;
        bike.Transform.Rotation = MathX.Euler(0f, 0f, z / 2.2f - 10f);
    }
}
