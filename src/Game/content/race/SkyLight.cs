using System.Numerics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// Sky gradient (top, horizon, bottom, clouds), ambient light, linear fog from <see cref="FogStart"/> to
/// <see cref="FogEnd"/> metres, and the sun: its direction as Euler angles in degrees, colour and intensity.
/// </summary>
public sealed record SkyLight(
    Color Top,
    Color Horizon,
    Color Bottom,
    Color Clouds,
    Color Ambient,
    Color FogColor,
    float FogStart,
    float FogEnd,
    Vector3 SunAngles,
    Color SunColor,
    float SunIntensity);
