namespace MotoMelee.Engine.Desktop;

/// <summary>What the desktop uses in place of a phone's tilt sensor.</summary>
public enum TiltSource
{
    /// <summary>Q and E (or the gamepad's right stick) lean the "device" left and right.</summary>
    Keys,

    /// <summary>The mouse's horizontal position across the window leans it.</summary>
    Mouse,

    /// <summary>Always held flat.</summary>
    Off,
}
