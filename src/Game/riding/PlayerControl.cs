using MotoMelee.Engine;

namespace MotoMelee.Game.Riding;

/// <summary>Turns the player's buttons, keys, stick or tilt into the inputs of the player's bike.</summary>
public class PlayerControl : Behaviour
{
    public InputTypes inputType = InputTypes.Automatic;
    public Motorbike_Controller? bike_controller;
    public InputController inputController = InputController.Keyboard;

    /// <summary>Switch desktop devices automatically; also gates the stuck check.</summary>
    public bool autoDetect = true;

    public MobileSteerType mobileSteerType = MobileSteerType.TiltToSteer;
    public bool autoAcceleration;

    /// <summary>Last time (seconds since start) the bike was not stuck.</summary>
    public float reset_TIME;

    /// <summary>Inside a nitro trigger zone.</summary>
    public bool Auto_Nitro;

    public void Check_Control_Update()
    {
    }

    public void Respawn()
    {
    }

    public void SendInputs(float accel, float brake, float steer, float handbrake, bool nitro)
    {
    }

    public void BT_Touch_Speed_Normal()
    {
    }

    public void BT_Touch_Speed_Increase()
    {
    }
}
