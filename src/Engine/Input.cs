using System.Numerics;
using MotoMelee.Engine.Devices;

namespace MotoMelee.Engine;

/// <summary>Reads the devices as they were at the start of this frame.</summary>
public static class Input
{
    private static InputSystem S => Runtime.Current.Input;

    public static bool GetKey(KeyCode key) => S.Current.Keys[(int)key];

    /// <summary>Pressed this frame; a tap shorter than a frame counts once.</summary>
    public static bool GetKeyDown(KeyCode key) => S.KeyDown(key);

    public static bool GetKeyUp(KeyCode key) => S.KeyUp(key);

    /// <summary>"Horizontal" or "Vertical" in -1..1, eased for keys; any other name reads 0.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => S.Horizontal,
        "Vertical" => S.Vertical,
        _ => 0f,
    };

    /// <summary>"Horizontal" or "Vertical" in -1..1 without easing.</summary>
    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => S.RawHorizontal(),
        "Vertical" => S.RawVertical(),
        _ => 0f,
    };

    /// <summary>
    /// Binds "Horizontal" or "Vertical" to a key each way and an optional alternate each way (<see cref="KeyCode.None"/> for
    /// none); the sticks stay on the axes. Any other name is ignored.
    /// </summary>
    public static void SetAxisKeys(string name, KeyCode negative, KeyCode positive, KeyCode negativeAlternate = KeyCode.None,
        KeyCode positiveAlternate = KeyCode.None)
    {
        int axis = name switch
        {
            "Horizontal" => 0,
            "Vertical" => 1,
            _ => -1,
        };
        if (axis >= 0) S.SetAxisKeys(axis, negative, negativeAlternate, positive, positiveAlternate);
    }

    /// <summary>"Horizontal" on the left and right arrows or A and D, "Vertical" on the up and down arrows or W and S.</summary>
    public static void ResetAxisKeys() => S.ResetAxisKeys();

    /// <summary>Mouse position in screen pixels from the top-left corner.</summary>
    public static Vector2 MousePosition => S.Current.MousePosition;

    public static float MouseScrollDelta => S.Current.ScrollDelta;

    public static bool GetMouseButton(int button) => S.Current.MouseButtons[button];

    public static bool GetMouseButtonDown(int button) => S.Current.MouseButtons[button] && !S.Previous.MouseButtons[button];

    public static bool GetMouseButtonUp(int button) => !S.Current.MouseButtons[button] && S.Previous.MouseButtons[button];

    /// <summary>Fingers on the screen; on the desktop the left mouse button is one finger.</summary>
    public static int TouchCount => S.HasTouch ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || !S.HasTouch) throw new ArgumentOutOfRangeException(nameof(index));
        return S.MouseTouch;
    }

    /// <summary>Device tilt as gravity in g (emulated on the desktop).</summary>
    public static Vector3 Acceleration => S.Current.Acceleration;

    public static bool GamepadConnected => S.Current.GamepadConnected;

    public static bool GetGamepadButton(GamepadButton button) => S.Current.GamepadButtons[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button)
        => S.Current.GamepadButtons[(int)button] && !S.Previous.GamepadButtons[(int)button];

    public static float GetGamepadAxis(GamepadAxis axis) => S.Current.GamepadAxes[(int)axis];

    /// <summary>The back key this frame: Escape or gamepad B.</summary>
    public static bool BackPressed => GetKeyDown(KeyCode.Escape) || GetGamepadButtonDown(GamepadButton.B);

    /// <summary>Characters typed this frame.</summary>
    public static IReadOnlyList<char> TypedCharacters => S.Current.TypedCharacters;
}
