using MotoMelee.Engine;

namespace MotoMelee.Game.Riding;

/// <summary>An on-screen race button whose value rises while a finger holds it and falls when released.</summary>
public class UIButton : Behaviour
{
    public ButtonAction buttonAction;

    /// <summary>0..1.</summary>
    public float inputValue;

    /// <summary>Units of <see cref="inputValue"/> per second.</summary>
    public float inputSensitivity = 5f;

    /// <summary>Set while a finger is down on the button.</summary>
    public bool buttonPressed;
}
