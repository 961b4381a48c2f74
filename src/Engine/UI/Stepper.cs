using System.Numerics;

namespace MotoMelee.Engine.UI;

/// <summary>
/// A focusable carousel: while it holds the focus, left and right (arrows, D-pad, stick) step through items instead of
/// moving the focus; up and down still move it. Enter or gamepad A fires <see cref="OnSubmit"/>.
/// </summary>
public sealed class Stepper : Selectable
{
    /// <summary>Fires with -1 for left and +1 for right.</summary>
    public ValueEvent<int> OnStep { get; } = new();

    /// <summary>Fires on Enter or gamepad A while focused.</summary>
    public UiEvent OnSubmit { get; } = new();

    internal override bool Navigate(Vector2 direction)
    {
        if (direction.X == 0f || direction.Y != 0f) return false;
        OnStep.Invoke(direction.X < 0f ? -1 : 1);
        return true;
    }

    internal override void Submit()
    {
        if (IsInteractable()) OnSubmit.Invoke();
    }
}
