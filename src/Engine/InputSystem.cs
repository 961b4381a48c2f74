/*
 * Turns polled device state into the edges, axes and touch that Input exposes. BeginFrame shifts
 * the current snapshot into the previous one, lets the source fill the current one, then derives
 * the eased axes and the mouse touch from the two. It is meant to run once per frame, before game
 * code reads input, because edges are found by comparing exactly these two snapshots.
 */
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
    private float _horizontal;
    private float _vertical;
    private Touch _mouseTouch;
    private bool _hasMouseTouch;

    public IInputSource? Source { get; set; }

    public float Horizontal => _horizontal;

    public float Vertical => _vertical;

    public bool HasTouch => _hasMouseTouch;

    public Touch MouseTouch => _mouseTouch;

    public void BeginFrame(float unscaledDeltaTime)
    {
        // Copying has to come before polling; the other way round both snapshots would match and
        // no key-down or key-up would show. Without a source the current state simply keeps its
        // last values.
        Current.CopyTo(Previous);
        Source?.Poll(Current);
        _horizontal = StepAxis(_horizontal, RawHorizontal(), unscaledDeltaTime);
        _vertical = StepAxis(_vertical, RawVertical(), unscaledDeltaTime);
        UpdateMouseTouch();
    }

    public float RawHorizontal()
    {
        // Opposite keys cancel to 0. Keys and stick are added and then clamped, so D with the
        // stick at 0.5 gives 1.5, cut to 1.
        float keys = (Key(KeyCode.RightArrow) || Key(KeyCode.D) ? 1f : 0f) - (Key(KeyCode.LeftArrow) || Key(KeyCode.A) ? 1f : 0f);
        float stick = Current.GamepadConnected ? Current.GamepadAxes[(int)GamepadAxis.LeftX] : 0f;
        return MathX.Clamp(keys + DeadZone(stick), -1f, 1f);
    }

    public float RawVertical()
    {
        float keys = (Key(KeyCode.UpArrow) || Key(KeyCode.W) ? 1f : 0f) - (Key(KeyCode.DownArrow) || Key(KeyCode.S) ? 1f : 0f);
        float stick = Current.GamepadConnected ? Current.GamepadAxes[(int)GamepadAxis.LeftY] : 0f;
        return MathX.Clamp(keys + DeadZone(stick), -1f, 1f);
    }

    /// <summary>
    /// Values from 0.15 up pass through unscaled, so the result jumps from 0 straight to 0.15 at
    /// the edge.
    /// </summary>
    private static float DeadZone(float value) => MathF.Abs(value) < 0.15f ? 0f : value;

    private bool Key(KeyCode key) => Current.Keys[(int)key];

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
