namespace MotoMelee.Engine.UI;

/// <summary>
/// For a dialog or panel that opens over others: when its object becomes active it gives the keyboard/gamepad focus to
/// <see cref="FirstSelected"/> (showing it at once if the focus was being shown, else at the first arrow, which then does
/// not move it), and when it closes it hands the focus
/// back to the control that had it, if that one is still there. Controls under a dialog's blocking shade are out of
/// the focus's reach while it is open.
/// </summary>
public sealed class FocusScope : Component
{
    private Selectable? _previous;

    /// <summary>The control that takes the focus when this opens.</summary>
    public Selectable? FirstSelected { get; set; }

    internal override void EngineEnable()
    {
        UiSystem ui = Runtime.Current.GetSystem<UiSystem>();
        // Opened in the same frame as the screen below it, the focus that screen asked for is the one to hand back.
        _previous = ui.Selected ?? ui.PendingFocus();
        // The controls below are not live yet while this object is being switched on: the focus moves before the next frame's input.
        ui.RequestFocus(this);
    }

    internal void ApplyFocus(UiSystem ui)
    {
        if (IsActiveAndEnabled && FirstSelected != null && FirstSelected.IsActiveAndEnabled) ui.SelectToReveal(FirstSelected);
    }

    internal override void EngineDisable()
    {
        UiSystem? ui = Runtime.Current.FindSystem<UiSystem>();
        Selectable? previous = _previous;
        _previous = null;
        if (ui == null) return;
        Selectable? current = ui.Selected;
        bool focusInside = current == null || !current.IsActiveAndEnabled || current.Transform.IsChildOf(Transform);
        if (focusInside && previous != null && previous.IsActiveAndEnabled) ui.Select(previous, ui.SelectionFromNavigation);
    }
}
