namespace MotoMelee.Engine.Devices;

/// <summary>How much of a frame's input a filter takes away from the game.</summary>
public enum InputClaim
{
    None,

    /// <summary>The mouse buttons (the touch) and the wheel.</summary>
    Pointer,

    /// <summary>Every key, button, stick, typed character and the pointer.</summary>
    All,
}
