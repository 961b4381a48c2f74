using System.Numerics;
using MotoMelee.Engine.Devices;

namespace MotoMelee.Engine;

/// <summary>Holds this and the previous frame's device snapshots and derives edges, axes and the mouse touch.</summary>
internal sealed class InputSystem
{
    /// <summary>Units per second a keyboard axis moves towards its target, like a soft joystick.</summary>
    private const float AxisSensitivity = 3f;

    public readonly InputState Current = new();
    public readonly InputState Previous = new();
    private readonly InputState _raw = new();
    private readonly InputState _rawPrevious = new();
    private readonly bool[] _heldKeys = new bool[(int)KeyCode.Count];
    private readonly bool[] _heldMouse = new bool[3];
    private readonly bool[] _heldPad = new bool[(int)GamepadButton.Count];
    // Per axis (horizontal, vertical): negative, its alternate, positive, its alternate.
    private static readonly KeyCode[] DefaultAxisKeys =
    [
        KeyCode.LeftArrow, KeyCode.A, KeyCode.RightArrow, KeyCode.D,
        KeyCode.DownArrow, KeyCode.S, KeyCode.UpArrow, KeyCode.W,
    ];

    private readonly KeyCode[] _axisKeys = (KeyCode[])DefaultAxisKeys.Clone();
    private float _horizontal;
    private float _vertical;
    private Touch _mouseTouch;
    private bool _hasMouseTouch;

    public IInputSource? Source { get; set; }

    /// <summary>Sees the devices before the game and may take their input (an advert on screen does).</summary>
    public IInputFilter? Filter { get; set; }

    public float Horizontal => _horizontal;

    public float Vertical => _vertical;

    public bool HasTouch => _hasMouseTouch;

    public Touch MouseTouch => _mouseTouch;

    public void BeginFrame(float unscaledDeltaTime)
    {
        Current.CopyTo(Previous);
        Source?.Poll(Current);
        HoldTapsForAFrame();
        if (Filter != null) ApplyFilter(Filter);
        _horizontal = StepAxis(_horizontal, RawHorizontal(), unscaledDeltaTime);
        _vertical = StepAxis(_vertical, RawVertical(), unscaledDeltaTime);
        UpdateMouseTouch();
    }

    private void ApplyFilter(IInputFilter filter)
    {
        _raw.CopyTo(_rawPrevious);
        Current.CopyTo(_raw);
        InputClaim claim = filter.Claim(_raw, _rawPrevious);
        if (claim == InputClaim.All)
        {
            Hold(Current.Keys, _heldKeys);
            Hold(Current.GamepadButtons, _heldPad);
            Array.Clear(Current.GamepadAxes);
            Current.TypedCharacters.Clear();
        }
        if (claim != InputClaim.None)
        {
            Hold(Current.MouseButtons, _heldMouse);
            Current.ScrollDelta = 0f;
        }
        Mask(Current.Keys, _heldKeys);
        Mask(Current.GamepadButtons, _heldPad);
        Mask(Current.MouseButtons, _heldMouse);
    }

    private static void Hold(bool[] down, bool[] held)
    {
        for (int i = 0; i < down.Length; i++)
        {
            if (down[i]) held[i] = true;
        }
    }

    // A taken key stays hidden until it is released, so the game never sees the rest of that press.
    private static void Mask(bool[] down, bool[] held)
    {
        for (int i = 0; i < down.Length; i++)
        {
            if (!held[i]) continue;
            if (down[i]) down[i] = false;
            else held[i] = false;
        }
    }

    /// <summary>Down this frame: a new press, also one that came and went between two frames or follows a quick let-go.</summary>
    public bool KeyDown(KeyCode key) => Current.Keys[(int)key] && (!Previous.Keys[(int)key] || Current.KeysPressed[(int)key]);

    public bool KeyUp(KeyCode key) => !Current.Keys[(int)key] && Previous.Keys[(int)key];

    /// <summary>A key pressed and let go between two snapshots reads held for this one frame, so it goes down once and up once.</summary>
    private void HoldTapsForAFrame()
    {
        bool[] keys = Current.Keys;
        bool[] pressed = Current.KeysPressed;
        for (int i = 0; i < keys.Length; i++)
        {
            if (pressed[i]) keys[i] = true;
        }
    }

    /// <summary>Binds an axis (0 horizontal, 1 vertical) to two keys each way; <see cref="KeyCode.None"/> binds nothing.</summary>
    public void SetAxisKeys(int axis, KeyCode negative, KeyCode negativeAlternate, KeyCode positive, KeyCode positiveAlternate)
    {
        int at = axis * 4;
        _axisKeys[at] = negative;
        _axisKeys[at + 1] = negativeAlternate;
        _axisKeys[at + 2] = positive;
        _axisKeys[at + 3] = positiveAlternate;
    }

    /// <summary>Both axes back on the arrows and W, A, S, D.</summary>
    public void ResetAxisKeys() => DefaultAxisKeys.CopyTo(_axisKeys, 0);

    public float RawHorizontal()
    {
        float keys = AxisKeys(0);
        float stick = Current.GamepadConnected ? Current.GamepadAxes[(int)GamepadAxis.LeftX] : 0f;
        return MathX.Clamp(keys + DeadZone(stick), -1f, 1f);
    }

    public float RawVertical()
    {
        float keys = AxisKeys(4);
        float stick = Current.GamepadConnected ? Current.GamepadAxes[(int)GamepadAxis.LeftY] : 0f;
        return MathX.Clamp(keys + DeadZone(stick), -1f, 1f);
    }

    /// <summary>
    /// Values from 0.15 up pass through unscaled, so the result jumps from 0 straight to 0.15 at
    /// the edge.
    /// </summary>
    private static float DeadZone(float value) => MathF.Abs(value) < 0.15f ? 0f : value;

    private float AxisKeys(int at)
        => (Key(_axisKeys[at + 2]) || Key(_axisKeys[at + 3]) ? 1f : 0f) - (Key(_axisKeys[at]) || Key(_axisKeys[at + 1]) ? 1f : 0f);

    private bool Key(KeyCode key) => key != KeyCode.None && Current.Keys[(int)key];

    /// <summary>
    /// With dt 0.02 a step is 0.06, so 0 to 1 takes about a third of a second. Going from 0.8
    /// towards -1 yields -0.06 on the first step, while a target of 0 eases back without the snap.
    /// </summary>
    private static float StepAxis(float value, float target, float dt)
    {
        // Reversing snaps through zero so steering changes direction at once.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(value) && value != 0f) value = 0f;
        return MathX.MoveTowards(value, target, AxisSensitivity * dt);
    }

    private void UpdateMouseTouch()
    {
        bool down = Current.MouseButtons[0];
        bool wasDown = Previous.MouseButtons[0];
        Vector2 delta = Current.MousePosition - Previous.MousePosition;
        if (down && !wasDown)
        {
            _mouseTouch = new Touch(0, Current.MousePosition, Vector2.Zero, TouchPhase.Began);
            _hasMouseTouch = true;
        }
        else if (down)
        {
            _mouseTouch = new Touch(0, Current.MousePosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            _hasMouseTouch = true;
        }
        else if (wasDown)
        {
            // The release frame still counts as a touch, so callers can see Ended; the next frame
            // clears only the flag and leaves the old touch value behind, hence HasTouch must be
            // checked first.
            _mouseTouch = new Touch(0, Current.MousePosition, delta, TouchPhase.Ended);
            _hasMouseTouch = true;
        }
        else
        {
            _hasMouseTouch = false;
        }
    }
}
