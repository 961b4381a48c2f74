namespace MotoMelee.Engine;

/// <summary>
/// Whether the game's window has the keyboard focus. The desktop host reports changes; a race pauses
/// when focus is lost and stays paused when it returns. A host without a window always has focus.
/// </summary>
public static class ApplicationFocus
{
    private static FocusState S => Runtime.Current.GetSystem<FocusState>();

    public static bool HasFocus => S.HasFocus;

    /// <summary>Raised with the new state when the window loses (false) or regains (true) focus.</summary>
    public static event Action<bool>? Changed
    {
        add => S.Changed += value;
        remove => S.Changed -= value;
    }

    /// <summary>Hosts (and tests that play a focus change) report the window's focus between frames.</summary>
    public static void Report(bool hasFocus)
    {
        FocusState s = S;
        if (s.HasFocus == hasFocus) return;
        s.HasFocus = hasFocus;
        s.Changed?.Invoke(hasFocus);
    }

    internal sealed class FocusState
    {
        public bool HasFocus = true;
        public Action<bool>? Changed;
    }
}
