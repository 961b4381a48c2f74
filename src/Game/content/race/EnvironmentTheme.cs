using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// One environment as data for the race-scene kit: the colours of road and roadside, sky, fog and light, the
/// weather, the props beside the road, what rides on the road, and the music.
/// </summary>
public sealed record EnvironmentTheme
{
    /// <summary>The scene name the environment is loaded by.</summary>
    public required string SceneName { get; init; }

    public required RoadPalette Road { get; init; }

    /// <summary>Flat ground strips beside the road, drawn with every stretch of road, in order.</summary>
    public required GroundBand[] Ground { get; init; }

    public required SkyLight Sky { get; init; }

    public Weather Weather { get; init; } = Weather.Clear;

    /// <summary>Prop sets placed along the road, in order; each draws its own positions from the scene's seed.</summary>
    public required PropSet[] Props { get; init; }

    /// <summary>Props that move or react, each an object of its own, placed along the road in order.</summary>
    public AmbientSet[] Ambient { get; init; } = [];

    /// <summary>Seed of the prop placement, so an environment always looks the same.</summary>
    public int PropSeed { get; init; } = 1;

    public required TrafficTheme Traffic { get; init; }

    /// <summary>A boss scene: the boss hovers ahead of the player, with its health bar on the HUD, and no rider races.</summary>
    public bool Boss { get; init; }

    /// <summary>Metres between the spots where a low helicopter crosses the road every 15 to 17 s; 0 for none.</summary>
    public float FlyingCrossingSpacing { get; init; }

    /// <summary>Race music: one track is drawn at random each time the race music starts.</summary>
    public required AudioClip[] Music { get; init; }
}
