namespace MotoMelee.Game.Riding;

/// <summary>The on-screen buttons bound to the race controls; an empty slot reads as released.</summary>
public sealed class MobileInput
{
    public UIButton? accelerate;
    public UIButton? brake;
    public UIButton? handBrake;
    public UIButton? nitro;
    public UIButton? steerRight;
    public UIButton? steerLeft;
}
