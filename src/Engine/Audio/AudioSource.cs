using System.Numerics;

namespace MotoMelee.Engine.Audio;

/// <summary>
/// Plays clips through the runtime's <see cref="AudioMixer"/>: one clip at a time by <see cref="Play"/>, and any
/// number of overlapping one-shots. Only a live (enabled, active) source sounds; disabling it stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private AudioMixer? _mixer;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _mixer?.StopMain(this);
        }
    }

    /// <summary>Gain 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed factor 0..4; it changes the pitch with the speed, as a tape would.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0f, 4f);
    }

    /// <summary>Repeats the clip of <see cref="Play"/> until stopped (one-shots never loop).</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts the clip each time the source becomes live (set it in scene content).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>When true the listener's global volume does not scale this source.</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>0 plays flat (2D); 1 attenuates and pans fully by position relative to the listener.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Metres within which the source is heard at full volume; beyond, the gain falls as MinDistance / distance.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = Math.Max(value, 0.01f);
    }

    /// <summary>True while the clip started by <see cref="Play"/> is sounding (one-shots do not count).</summary>
    public bool IsPlaying => MainVoice >= 0;

    // Owned by the mixer, changed under its lock.
    internal int MainVoice { get; set; } = -1;

    internal int VoiceCount { get; set; }

    /// <summary>World position copied at the end of each frame for the mixer's thread.</summary>
    internal Vector3 MixPosition { get; set; }

    /// <summary>Starts <see cref="Clip"/> from its beginning (restarts it when it is already playing).</summary>
    public void Play()
    {
        if (_mixer != null && _clip != null) _mixer.PlayMain(this, _clip);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop() => _mixer?.StopAll(this);

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, at <see cref="Volume"/> times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (_mixer != null && clip != null) _mixer.PlayOneShot(this, clip, Math.Max(volumeScale, 0f));
    }

    internal override void EngineEnable()
    {
        _mixer = Runtime.Current.GetSystem<AudioMixer>();
        _mixer.Register(this);
        if (PlayOnAwake) Play();
    }

    internal override void EngineDisable()
    {
        _mixer?.Unregister(this);
        _mixer = null;
    }
}
