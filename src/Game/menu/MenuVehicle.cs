using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Menu;

/// <summary>One bike of the garage, in garage order.</summary>
public sealed class MenuVehicle
{
    /// <summary>Display name and stem of the ownership key "&lt;name&gt;Unlocked".</summary>
    public string name = "";

    /// <summary>Name of the bike the race loads ("PlayerVehicle").</summary>
    public string resourceName = "";

    /// <summary>The bike shown on the turntable, when the scene has one.</summary>
    public SceneObject? vehicle;

    /// <summary>Price in diamonds.</summary>
    public int price;

    public bool unlocked;

    /// <summary>The display's body material, whose picture the paint changes.</summary>
    public Material? vehicleBody;

    /// <summary>The display's rim material, whose picture the rims change.</summary>
    public Material? VehicleRims;

    /// <summary>Targets of the stat bars, 0..1.</summary>
    public float speed, acceleration, handling, braking;
}
