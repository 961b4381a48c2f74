using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// The cars that drive slowly up the lanes: paints in the order the cars get them, the slowest lane's cruise speed
/// and how much faster each next lane to the right runs, metres per second.
/// </summary>
public sealed record TrafficTheme(Color[] Paints, float CruiseSpeed, float LaneSpeedStep);
