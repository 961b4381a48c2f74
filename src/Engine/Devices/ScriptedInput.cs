using System.Numerics;

namespace MotoMelee.Engine.Devices;

/// <summary>An input source that tests drive by hand: keys, mouse, gamepad and tilt hold until changed.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputState _state = new();
    private readonly List<KeyCode> _releaseNextFrame = new();
    private bool _releaseMouseNextFrame;

    /// <summary>
    /// This is the live state, not a copy, so edits made through it show up in the next Poll.
    /// </summary>
    public InputState State => _state;

    public void Hold(KeyCode key) => _state.Keys[(int)key] = true;

    public void Release(KeyCode key) => _state.Keys[(int)key] = false;

    /// <summary>Holds the key for exactly one frame.</summary>
    public void Tap(KeyCode key)
    {
        Hold(key);
        // The release applies even if the key was already held. Two taps before one Poll give a
        // single press.
        _releaseNextFrame.Add(key);
    }

    /// <summary>A press and its release that both fall between two frames: the source only reports that the key went down.</summary>
    public void TapWithinFrame(KeyCode key) => _state.KeysPressed[(int)key] = true;

    public void MoveMouse(Vector2 position) => _state.MousePosition = position;

    public void SetMouseButton(int button, bool down) => _state.MouseButtons[button] = down;

    /// <summary>Presses the left button at a point for one frame (a tap of the finger).</summary>
    public void Click(Vector2 position)
    {
        _state.MousePosition = position;
        _state.MouseButtons[0] = true;
        _releaseMouseNextFrame = true;
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        // Touching any button or axis marks the gamepad connected, and releasing it does not
        // disconnect it.
        _state.GamepadConnected = true;
        _state.GamepadButtons[(int)button] = down;
    }

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        _state.GamepadConnected = true;
        _state.GamepadAxes[(int)axis] = value;
    }

    public void SetAcceleration(Vector3 gravity) => _state.Acceleration = gravity;

    public void Type(string text)
    {
        for (int i = 0; i < text.Length; i++) _state.TypedCharacters.Add(text[i]);
    }

    public void SetScreenSize(int width, int height)
    {
        _state.ScreenWidth = width;
        _state.ScreenHeight = height;
    }

    public void Poll(InputState state)
    {
        _state.CopyTo(state);
        _state.TypedCharacters.Clear();
        Array.Clear(_state.KeysPressed);
        _state.ScrollDelta = 0f;
        for (int i = 0; i < _releaseNextFrame.Count; i++) _state.Keys[(int)_releaseNextFrame[i]] = false;
        _releaseNextFrame.Clear();
        if (_releaseMouseNextFrame)
        {
            _state.MouseButtons[0] = false;
            _releaseMouseNextFrame = false;
        }
    }
}
