using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>The race's own sound player: the race music and the stock one-shots (countdown, checkpoint, speed trap).</summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? instance;

    public MusicStart musicStart = MusicStart.BeforeCountdown;

    public DefaultSounds defaultSounds = new();

    /// <summary>Race music, played in order or, with <see cref="randomMusic"/>, at random.</summary>
    public List<AudioClip> musicTracks = new();

    public bool randomMusic;

    /// <summary>Gain of the race music, 0..1.</summary>
    public float musicVolume = 0.3f;

    private AudioSource? _music;
    private AudioSource? _oneShots;
    private int _nextTrack;

    // The one-shot source is made with the race, so the first countdown beep allocates nothing mid-race.
    protected override void Awake()
    {
        instance = this;
        var holder = new SceneObject("Default Sounds", Transform);
        _oneShots = holder.AddComponent<AudioSource>();
        _oneShots.SpatialBlend = 0f;
    }

    protected override void Start()
    {
        if (musicStart == MusicStart.Immediate) StartMusic();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays the next music track on a looping flat source, made on first use.</summary>
    public void StartMusic()
    {
        if (musicTracks.Count == 0) return;
        if (_music == null)
        {
            var holder = new SceneObject("Background Music", Transform);
            _music = holder.AddComponent<AudioSource>();
            _music.Loop = true;
            _music.SpatialBlend = 0f;
            _music.Volume = musicVolume;
        }
        int track = randomMusic ? Rng.Range(0, musicTracks.Count) : _nextTrack;
        _nextTrack = (track + 1) % musicTracks.Count;
        _music.Clip = musicTracks[track];
        _music.Play();
    }

    /// <summary>Plays one flat one-shot.</summary>
    public void PlayDefaultSound(AudioClip? clip)
    {
        if (clip != null) _oneShots?.PlayOneShot(clip);
    }

    /// <summary>Master listener volume back to the player's sound setting.</summary>
    public void SetVolume() => AudioListener.Volume = Prefs.GetFloat(PrefKeys.SOUND_VOLUME);
}
