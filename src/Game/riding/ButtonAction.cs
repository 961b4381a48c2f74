namespace MotoMelee.Game.Riding;

/// <summary>What an on-screen race button does.</summary>
public enum ButtonAction
{
    Accelerate = 0,
    Brake = 1,
    Handbrake = 2,
    SteerLeft = 3,
    SteerRight = 4,
    Nitro = 5,
    SwitchCamera = 6,
    Respawn = 7,
    Pause = 8,
}
