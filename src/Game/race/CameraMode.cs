namespace MotoMelee.Game.Race;

/// <summary>How the race camera follows the player's bike.</summary>
public enum CameraMode
{
    Chase = 0,
    Fixed = 1,
    FirstPerson = 2,
}
