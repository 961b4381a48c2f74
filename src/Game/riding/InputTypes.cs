namespace MotoMelee.Game.Riding;

/// <summary>Which control scheme the player's bike reads; Mobile and Automatic both use the on-screen scheme.</summary>
public enum InputTypes
{
    Desktop = 0,
    Mobile = 1,
    Automatic = 2,
}
