using System.Numerics;

namespace MotoMelee.Engine.Devices;

/// <summary>A snapshot of every device, filled by the host's input source once per frame.</summary>
public sealed class InputState
{
    public readonly bool[] Keys = new bool[(int)KeyCode.Count];

    /// <summary>Keys that went down since the previous snapshot, even when let go again before it was taken (a tap shorter than a frame).</summary>
    public readonly bool[] KeysPressed = new bool[(int)KeyCode.Count];

    /// <summary>Mouse position in screen pixels from the top-left corner.</summary>
    public Vector2 MousePosition;

    /// <summary>Left, right and middle mouse buttons.</summary>
    public readonly bool[] MouseButtons = new bool[3];

    /// <summary>Wheel movement this frame, in notches (up positive).</summary>
    public float ScrollDelta;

    public bool GamepadConnected;

    public readonly bool[] GamepadButtons = new bool[(int)GamepadButton.Count];

    public readonly float[] GamepadAxes = new float[(int)GamepadAxis.Count];

    /// <summary>Device tilt as gravity in g, device frame (x right, y up the screen, z out of the screen).</summary>
    public Vector3 Acceleration = new(0f, 0f, -1f);

    /// <summary>Characters typed this frame, for text fields.</summary>
    public readonly List<char> TypedCharacters = new();

    /// <summary>Screen (window) size in pixels.</summary>
    public int ScreenWidth = 1280;

    public int ScreenHeight = 720;

    public void CopyTo(InputState target)
    {
        Array.Copy(Keys, target.Keys, Keys.Length);
        Array.Copy(KeysPressed, target.KeysPressed, KeysPressed.Length);
        target.MousePosition = MousePosition;
        Array.Copy(MouseButtons, target.MouseButtons, MouseButtons.Length);
        target.ScrollDelta = ScrollDelta;
        target.GamepadConnected = GamepadConnected;
        Array.Copy(GamepadButtons, target.GamepadButtons, GamepadButtons.Length);
        Array.Copy(GamepadAxes, target.GamepadAxes, GamepadAxes.Length);
        target.Acceleration = Acceleration;
        target.TypedCharacters.Clear();
        target.TypedCharacters.AddRange(TypedCharacters);
        target.ScreenWidth = ScreenWidth;
        target.ScreenHeight = ScreenHeight;
    }
}
