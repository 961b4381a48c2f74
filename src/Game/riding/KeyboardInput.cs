/*
 * Holds one writable key per race action, as plain data without any polling of its own.
 * InputManager creates the object and hands it to RaceBindings.ApplyTo on waking.
 */
using MotoMelee.Engine.Devices;

namespace MotoMelee.Game.Riding;

/// <summary>Keyboard bindings of the race controls. Throttle, brake and steer also follow the engine's axes.</summary>
public sealed class KeyboardInput
{
    /// <summary>
    /// These initialisers are the starting keys; each can be reassigned in place without replacing
    /// the object.
    /// </summary>
    public KeyCode accelerate = KeyCode.UpArrow;
    public KeyCode brake = KeyCode.DownArrow;
    public KeyCode steerLeft = KeyCode.LeftArrow;
    public KeyCode steerRight = KeyCode.RightArrow;
    public KeyCode handBrake = KeyCode.Space;
    public KeyCode nitro = KeyCode.LeftShift;
    public KeyCode switchCamera = KeyCode.C;
    public KeyCode pause = KeyCode.P;
    public KeyCode respawn = KeyCode.R;
    public KeyCode fight = KeyCode.F;
    public KeyCode miniGun = KeyCode.G;
    public KeyCode shotGun = KeyCode.H;
    public KeyCode missile = KeyCode.M;
    public KeyCode weaponSwap = KeyCode.Tab;
    public KeyCode lookLeft = KeyCode.Q;
    public KeyCode lookRight = KeyCode.E;
    public KeyCode lookBack = KeyCode.B;
}
