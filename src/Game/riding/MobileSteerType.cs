namespace MotoMelee.Game.Riding;

/// <summary>How the on-screen scheme steers: by tilting the device or by dragging the touch slider.</summary>
public enum MobileSteerType
{
    TiltToSteer = 0,
    TouchSteer = 1,
}
