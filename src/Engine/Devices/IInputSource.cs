namespace MotoMelee.Engine.Devices;

/// <summary>Fills the device snapshot for the coming frame (the desktop devices, or a test script).</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
