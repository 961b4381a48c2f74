/*
 * Holds the default gamepad axis or button for each race control as plain mutable fields, so each
 * instance can be rebound on its own; it reads no device itself.
 */
using MotoMelee.Engine.Devices;

namespace MotoMelee.Game.Riding;

/// <summary>Game controller bindings of the race controls.</summary>
public sealed class XboxControllerInput
{
    public GamepadAxis steer = GamepadAxis.LeftX;
    public GamepadAxis accelerate = GamepadAxis.RightTrigger;
    public GamepadAxis brake = GamepadAxis.LeftTrigger;
    /// <summary>
    /// The button defaults from here down are all different; reusing one would make a single press
    /// stand for two controls, as nothing here checks for duplicates.
    /// </summary>
    public GamepadButton handBrake = GamepadButton.X;
    public GamepadButton nitro = GamepadButton.A;
    public GamepadButton switchCamera = GamepadButton.Y;
    public GamepadButton pause = GamepadButton.Start;
    public GamepadButton respawn = GamepadButton.Back;
    public GamepadButton fight = GamepadButton.B;
    public GamepadButton miniGun = GamepadButton.DPadUp;
    public GamepadButton shotGun = GamepadButton.DPadRight;
    public GamepadButton missile = GamepadButton.DPadLeft;
    public GamepadButton weaponSwap = GamepadButton.DPadDown;
    public GamepadButton lookLeft = GamepadButton.LeftBumper;
    public GamepadButton lookRight = GamepadButton.RightBumper;
    public GamepadButton lookBack = GamepadButton.RightStick;
}
