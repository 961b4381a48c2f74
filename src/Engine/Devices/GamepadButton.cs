namespace MotoMelee.Engine.Devices;

/// <summary>Gamepad buttons by position (A bottom, B right, X left, Y top).</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Count,
}
