using MotoMelee.Engine.Platform;
using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>Haptic pulses as rumble of the first gamepad; without a gamepad they do nothing.</summary>
public sealed class GamepadHaptics : IHaptics
{
    /// <summary>Pulses played so far (rumbled or not), for the log and tests.</summary>
    public int PulseCount { get; private set; }

    public void Selection() => Pulse(0.25f, 0.15f, 0.06f);

    public void Success() => Pulse(0.6f, 0.45f, 0.25f);

    private void Pulse(float left, float right, float seconds)
    {
        PulseCount++;
        if (Raylib.IsGamepadAvailable(0)) Raylib.SetGamepadVibration(0, left, right, seconds);
    }
}
