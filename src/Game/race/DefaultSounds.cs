using MotoMelee.Engine.Audio;

namespace MotoMelee.Game.Race;

/// <summary>The race's stock one-shot clips.</summary>
public sealed class DefaultSounds
{
    /// <summary>Covers the whole count "3", "2", "1", "GO!"; played once.</summary>
    public AudioClip? countdownSound;

    public AudioClip? checkpointSound;

    public AudioClip? speedTrapSound;

    /// <summary>Nitro asked for with an empty bar.</summary>
    public AudioClip? nitroEmptySound;
}
