namespace MotoMelee.Game.Riding;

/// <summary>The desktop device in use.</summary>
public enum InputController
{
    Keyboard = 0,
    XboxController = 1,
}
