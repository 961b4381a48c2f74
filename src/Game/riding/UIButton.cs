using MotoMelee.Engine;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Riding;

/// <summary>An on-screen race button whose value rises while a finger holds it and falls when released.</summary>
public class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public ButtonAction buttonAction;

    /// <summary>0..1.</summary>
    public float inputValue;

    /// <summary>Units of <see cref="inputValue"/> per second.</summary>
    public float inputSensitivity = 5f;

    /// <summary>Set while a finger is down on the button.</summary>
    public bool buttonPressed;

    public void OnPointerDown(PointerEventData data) => buttonPressed = true;

    public void OnPointerUp(PointerEventData data) => buttonPressed = false;

    protected override void Update()
    {
        float step = inputSensitivity * Time.DeltaTime;
        if (buttonPressed)
        {
            inputValue = MathX.Clamp01(inputValue + step);
        }
        else if (buttonAction == ButtonAction.SteerLeft || buttonAction == ButtonAction.SteerRight)
        {
            inputValue = 0f;
        }
        else
        {
            inputValue = MathX.Clamp01(inputValue - step);
        }
    }

    protected override void OnDisable()
    {
        buttonPressed = false;
        inputValue = 0f;
    }
}
