/*
 * Shares one binding set per device through a static instance; waking applies RaceBindings to the
 * keyboard and controller sets, while MobileControlManager fills the on-screen slots.
 */
using MotoMelee.Engine;

namespace MotoMelee.Game.Riding;

/// <summary>The race scene's input registry: keyboard, controller and on-screen bindings.</summary>
public class InputManager : Behaviour
{
    public static InputManager? instance;

    public KeyboardInput keyboardInput = new();
    public XboxControllerInput xboxControllerInput = new();
    public MobileInput mobileInput = new();

    protected override void Awake()
    {
        instance = this;
        RaceBindings.ApplyTo(keyboardInput, xboxControllerInput);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if no later manager has claimed it.
        if (instance == this) instance = null;
    }
}
