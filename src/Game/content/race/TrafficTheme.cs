using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// What drives slowly up the lanes: paints in the order the vehicles get them, the slowest lane's cruise speed
/// and how much faster each next lane to the right runs, metres per second, and the kind of vehicle.
/// </summary>
public sealed record TrafficTheme(Color[] Paints, float CruiseSpeed, float LaneSpeedStep)
{
    public TrafficVehicle Vehicle { get; init; } = TrafficVehicle.Car;
}
