using System.Numerics;
using MotoMelee.Engine.Devices;
using Raylib_cs;
using GamepadAxis = MotoMelee.Engine.Devices.GamepadAxis;
using GamepadButton = MotoMelee.Engine.Devices.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// Reads the keyboard, the mouse (its left button is the one finger), the first gamepad and the
/// emulated tilt into the engine's snapshot once per frame. Tests can take over the pointer with
/// synthetic events.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    /// <summary>Greatest sideways tilt the emulation reaches, in g.</summary>
    private const float MaxTilt = 0.6f;

    /// <summary>g per second the key tilt moves towards its target.</summary>
    private const float TiltRate = 2.5f;

    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    private static readonly KeyCode[] FromRaylib = BuildReverseMap();
    private static readonly RlButton[] ButtonMap =
    [
        RlButton.RightFaceDown, RlButton.RightFaceRight, RlButton.RightFaceLeft, RlButton.RightFaceUp,
        RlButton.LeftTrigger1, RlButton.RightTrigger1,
        RlButton.MiddleLeft, RlButton.MiddleRight,
        RlButton.LeftThumb, RlButton.RightThumb,
        RlButton.LeftFaceUp, RlButton.LeftFaceDown, RlButton.LeftFaceLeft, RlButton.LeftFaceRight,
    ];

    private readonly bool[] _queued = new bool[(int)KeyCode.Count];
    private float _keyTilt;
    private double _lastPoll = -1;
    private bool _syntheticPointer;
    private Vector2 _syntheticPosition;
    private bool _syntheticDown;

    /// <summary>Hides Enter from the game while the Alt+Enter that toggled fullscreen is still held.</summary>
    internal bool SuppressReturn { get; set; }

    /// <summary>Where the tilt comes from (a player setting).</summary>
    public TiltSource Tilt { get; set; } = TiltSource.Keys;

    /// <summary>Replaces the real mouse with a synthetic pointer at a window pixel, pressed or not, until <see cref="ReleasePointer"/>.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _syntheticPointer = true;
        _syntheticPosition = position;
        _syntheticDown = down;
    }

    /// <summary>Gives the pointer back to the real mouse.</summary>
    public void ReleasePointer() => _syntheticPointer = false;

    /// <summary>
    /// Takes the key presses raylib queued since the last frame, kept until the next <see cref="Poll"/>. The held state
    /// alone misses a key pressed and let go between two frames; the queue does not. Mouse and gamepad buttons have no
    /// such queue in raylib, so for them only the held state is known.
    /// </summary>
    internal void ReadQueuedPresses()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key > 0 && key < FromRaylib.Length && FromRaylib[key] != KeyCode.None) _queued[(int)FromRaylib[key]] = true;
        }
    }

    /// <summary>True when the key went down since the last frame, however briefly (call <see cref="ReadQueuedPresses"/> first).</summary>
    internal bool WasPressed(KeyCode key) => _queued[(int)key];

    public void Poll(InputState state)
    {
        ReadQueuedPresses();
        Array.Copy(_queued, state.KeysPressed, _queued.Length);
        Array.Clear(_queued);
        if (SuppressReturn) state.KeysPressed[(int)KeyCode.Return] = false;
        double now = Raylib.GetTime();
        float dt = _lastPoll < 0 ? 0f : (float)Math.Min(now - _lastPoll, 0.1);
        _lastPoll = now;
        for (int i = 1; i < (int)KeyCode.Count; i++) state.Keys[i] = Raylib.IsKeyDown(KeyMap[i]);
        state.Keys[(int)KeyCode.Return] = !SuppressReturn && (state.Keys[(int)KeyCode.Return] || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        if (_syntheticPointer)
        {
            state.MousePosition = _syntheticPosition;
            state.MouseButtons[0] = _syntheticDown;
            state.MouseButtons[1] = false;
            state.MouseButtons[2] = false;
        }
        else
        {
            state.MousePosition = Raylib.GetMousePosition();
            state.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
            state.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
            state.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        }
        state.ScrollDelta = Raylib.GetMouseWheelMove();
        state.ScreenWidth = Raylib.GetScreenWidth();
        state.ScreenHeight = Raylib.GetScreenHeight();

        state.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (state.GamepadConnected)
        {
            for (int i = 0; i < ButtonMap.Length; i++) state.GamepadButtons[i] = Raylib.IsGamepadButtonDown(0, ButtonMap[i]);
            state.GamepadAxes[(int)GamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(0, RlAxis.LeftX);
            state.GamepadAxes[(int)GamepadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(0, RlAxis.LeftY);
            state.GamepadAxes[(int)GamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(0, RlAxis.RightX);
            state.GamepadAxes[(int)GamepadAxis.RightY] = -Raylib.GetGamepadAxisMovement(0, RlAxis.RightY);
            state.GamepadAxes[(int)GamepadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(0, RlAxis.LeftTrigger) + 1f) * 0.5f;
            state.GamepadAxes[(int)GamepadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(0, RlAxis.RightTrigger) + 1f) * 0.5f;
        }
        else
        {
            Array.Clear(state.GamepadButtons);
            Array.Clear(state.GamepadAxes);
        }

        state.TypedCharacters.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000) state.TypedCharacters.Add((char)c);
        }

        state.Acceleration = TiltVector(state, dt);
    }

    /// <summary>
    /// Returns a gravity direction of length 1 g whose sideways part is the tilt. Needs the keys,
    /// pointer, screen width and gamepad axes of this poll to be in the state already.
    /// </summary>
    private Vector3 TiltVector(InputState state, float dt)
    {
        float x = 0f;
        switch (Tilt)
        {
            case TiltSource.Keys:
                // E and Q held together cancel out. The right stick adds to the keys, and the sum
                // is clamped: E plus a full right stick gives 1.2, cut to 0.6.
                float target = (state.Keys[(int)KeyCode.E] ? MaxTilt : 0f) - (state.Keys[(int)KeyCode.Q] ? MaxTilt : 0f);
                if (state.GamepadConnected) target += state.GamepadAxes[(int)GamepadAxis.RightX] * MaxTilt;
                // At 2.5 g per second, going from level to full tilt takes 0.24 s, and releasing
                // the keys returns to level at the same rate.
                _keyTilt = MathX.MoveTowards(_keyTilt, MathX.Clamp(target, -MaxTilt, MaxTilt), TiltRate * dt);
                x = _keyTilt;
                break;
            case TiltSource.Mouse:
                // Distance from the window's centre sets the tilt at once, without smoothing: at
                // width 1280, x 960 gives 0.3 g. The minimum width of 1 avoids dividing by zero.
                float half = Math.Max(state.ScreenWidth, 1) * 0.5f;
                x = MathX.Clamp((state.MousePosition.X - half) / half, -1f, 1f) * MaxTilt;
                break;
        }
        // Z takes what is left of the unit length: a tilt of 0.6 gives -0.8, and no tilt gives -1.
        return new Vector3(x, 0f, -MathF.Sqrt(MathF.Max(0f, 1f - x * x)));
    }

    private static KeyCode[] BuildReverseMap()
    {
        var reverse = new KeyCode[512];
        for (int i = 1; i < KeyMap.Length; i++) reverse[(int)KeyMap[i]] = (KeyCode)i;
        reverse[(int)KeyboardKey.KpEnter] = KeyCode.Return;
        return reverse;
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)KeyCode.Count];
        // The three loops rely on letters, digits and function keys being numbered consecutively
        // in both enums. An engine key without an entry here keeps the value 0, KeyboardKey.Null.
        for (int i = 0; i < 26; i++) map[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.Return] = KeyboardKey.Enter;
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.Delete] = KeyboardKey.Delete;
        map[(int)KeyCode.Home] = KeyboardKey.Home;
        map[(int)KeyCode.End] = KeyboardKey.End;
        map[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        map[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        map[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        map[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        map[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        map[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
