using MotoMelee.Engine.Audio;

namespace MotoMelee.Game.Content.Audio;

/// <summary>
/// One race music loop per environment after the seaside road and per boss scene, each in its own key, tempo and tone:
/// made the first time it is asked for, its samples on a worker thread when it first plays.
/// </summary>
public static class EnvironmentMusic
{
    private static AudioClip? _city, _desert, _snow, _forest, _port, _highway, _airbase, _volcano;

    /// <summary>Night city: fast minor synth-pop with a square lead.</summary>
    public static AudioClip City => _city ??= GameClips.BuildSong("Music/City", 128f, CityChords, CityMelody, drums: true);

    /// <summary>Desert canyon: a slower twangy tune in a Phrygian-tinged minor, sawtooth lead.</summary>
    public static AudioClip Desert => _desert ??= GameClips.BuildSong("Music/Desert", 116f, DesertChords, DesertMelody, drums: true,
        lead: SynthWave.Saw, bass: SynthWave.Triangle);

    /// <summary>Snowy mountains: bright major with a bell-like triangle lead.</summary>
    public static AudioClip Snow => _snow ??= GameClips.BuildSong("Music/Snow", 124f, SnowChords, SnowMelody, drums: true,
        lead: SynthWave.Triangle, bass: SynthWave.Square);

    /// <summary>Forest: an easy folk-like major tune with a sine lead.</summary>
    public static AudioClip Forest => _forest ??= GameClips.BuildSong("Music/Forest", 120f, ForestChords, ForestMelody, drums: true,
        lead: SynthWave.Sine, bass: SynthWave.Triangle);

    /// <summary>Industrial port: heavy low minor riff.</summary>
    public static AudioClip Port => _port ??= GameClips.BuildSong("Music/Port", 136f, PortChords, PortMelody, drums: true,
        lead: SynthWave.Saw, bass: SynthWave.Saw);

    /// <summary>Highway at dusk: a driving minor tune over a square bass.</summary>
    public static AudioClip Highway => _highway ??= GameClips.BuildSong("Music/Highway", 146f, HighwayChords, HighwayMelody, drums: true,
        bass: SynthWave.Square);

    /// <summary>Boss airbase: a tense military march in a minor key, square lead over a sawtooth bass.</summary>
    public static AudioClip Airbase => _airbase ??= GameClips.BuildSong("Music/Airbase", 108f, AirbaseChords, AirbaseMelody, drums: true);

    /// <summary>Boss volcano: a slow, heavy riff low in a minor key, sawtooth all through.</summary>
    public static AudioClip Volcano => _volcano ??= GameClips.BuildSong("Music/Volcano", 96f, VolcanoChords, VolcanoMelody, drums: true,
        lead: SynthWave.Saw, bass: SynthWave.Saw);

    // Chords: a MIDI root and a minor flag (1) per bar.
    private static readonly int[] CityChords = [50, 1, 58, 0, 53, 0, 57, 0];
    private static readonly int[] DesertChords = [52, 1, 53, 0, 52, 1, 50, 1];
    private static readonly int[] SnowChords = [55, 0, 52, 1, 48, 0, 50, 0];
    private static readonly int[] ForestChords = [53, 0, 58, 0, 50, 1, 48, 0];
    private static readonly int[] PortChords = [45, 1, 45, 1, 48, 0, 43, 0];
    private static readonly int[] HighwayChords = [54, 1, 50, 0, 57, 0, 52, 0];
    private static readonly int[] AirbaseChords = [48, 1, 48, 1, 44, 0, 43, 0];
    private static readonly int[] VolcanoChords = [40, 1, 41, 0, 40, 1, 38, 0];

    // Eight eighth-notes per bar as MIDI numbers; 0 rests.
    private static readonly int[] CityMelody =
    [
        74, 0, 77, 74, 81, 0, 77, 74,
        70, 0, 74, 77, 82, 81, 77, 0,
        72, 0, 77, 81, 84, 0, 81, 77,
        73, 0, 76, 79, 81, 79, 76, 73,
    ];

    private static readonly int[] DesertMelody =
    [
        64, 65, 64, 0, 71, 0, 69, 67,
        65, 0, 69, 72, 69, 0, 65, 64,
        64, 65, 67, 0, 71, 72, 71, 0,
        62, 0, 65, 69, 67, 65, 64, 0,
    ];

    private static readonly int[] SnowMelody =
    [
        79, 83, 86, 0, 83, 79, 74, 0,
        76, 79, 83, 0, 79, 76, 71, 0,
        72, 76, 79, 84, 0, 79, 76, 0,
        74, 78, 81, 0, 86, 0, 81, 78,
    ];

    private static readonly int[] ForestMelody =
    [
        69, 0, 72, 0, 77, 76, 72, 0,
        70, 0, 74, 0, 77, 0, 74, 70,
        69, 0, 74, 77, 81, 0, 77, 74,
        67, 0, 72, 76, 79, 0, 76, 72,
    ];

    private static readonly int[] PortMelody =
    [
        57, 0, 57, 60, 0, 57, 64, 0,
        57, 0, 57, 60, 63, 0, 62, 60,
        60, 0, 60, 64, 0, 60, 67, 0,
        55, 0, 55, 59, 62, 0, 59, 55,
    ];

    private static readonly int[] HighwayMelody =
    [
        78, 0, 81, 78, 85, 0, 81, 78,
        74, 0, 78, 81, 86, 0, 85, 81,
        76, 0, 81, 85, 88, 0, 85, 81,
        76, 0, 80, 83, 88, 86, 83, 80,
    ];

    private static readonly int[] AirbaseMelody =
    [
        72, 0, 72, 72, 75, 0, 72, 0,
        79, 0, 77, 75, 74, 0, 72, 0,
        68, 0, 72, 75, 80, 0, 79, 77,
        79, 0, 74, 0, 71, 74, 79, 0,
    ];

    private static readonly int[] VolcanoMelody =
    [
        52, 0, 52, 55, 0, 52, 58, 57,
        53, 0, 53, 57, 60, 0, 58, 57,
        52, 0, 52, 55, 59, 0, 58, 55,
        50, 0, 53, 57, 62, 0, 57, 53,
    ];
}
