using System.Collections;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;

namespace MotoMelee.Game.State;

/// <summary>
/// Plays the game's short effects and its two music tracks, each by the player's sound or music switch, and counts
/// down the free-coin cooldown. Lives on the object "SOUND", which survives scene loads; a second one is removed.
/// </summary>
public class Sound_Manager : Behaviour
{
    /// <summary>Name of the object every scene finds the manager by.</summary>
    public const string ObjectName = "SOUND";

    /// <summary>Music plays at this share of the stored music volume.</summary>
    public const float MusicScale = 0.2f;

    /// <summary>Seconds of the free-coin cooldown.</summary>
    public const int FreeCoinCooldownSeconds = 300;

    private static readonly Wait OneSecond = Wait.Seconds(1f);

    /// <summary>The single live manager.</summary>
    public static Sound_Manager? instance;

    public AudioSource? BG_Sound;
    public AudioSource? BT_Sound;
    public AudioSource? BT_Sound_2;
    public AudioSource? BT_Buy_Sound;
    public AudioSource? Weapon_Swoosh_sound;
    public AudioSource? Player_Bite_sound;
    public AudioSource? LVL_Complete;
    public AudioSource? GAME_OVER;
    public AudioSource? Cracker_Blast;
    public AudioSource? Coin_Collect;
    public AudioSource? Playarea_BG;
    public List<AudioClip> Playarea_Clip = new();
    public AudioSource? Player_BET;
    public AudioSource? Coin_BET;
    public AudioSource? Upgrade_S;
    public AudioSource? RewardCollect_S;
    public AudioSource? Death_S;
    public List<AudioClip> Death_Clip = new();

    // A newcomer is silenced at once, so its music never plays over the first one's before its destroy lands.
    protected override void Awake() => LongLived.Claim(ref instance, this);

    protected override void Start()
    {
        IgnoreListener(LVL_Complete);
        IgnoreListener(GAME_OVER);
        IgnoreListener(Cracker_Blast);
        IgnoreListener(BG_Sound);
        IgnoreListener(Playarea_BG);
        BG_Play();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static void IgnoreListener(AudioSource? source)
    {
        if (source != null) source.IgnoreListenerVolume = true;
    }

    private static bool EffectsOn => Prefs.GetInt(PrefKeys.SOUND) == 0;

    private static bool MusicOn => Prefs.GetInt(PrefKeys.MUSIC) == 0;

    private static float MusicVolume => Prefs.GetFloat(PrefKeys.MUSIC_VOLUME) * MusicScale;

    private static void PlayEffect(AudioSource? source)
    {
        if (source != null && EffectsOn) source.Play();
    }

    /// <summary>Jingles follow the stored effects volume rather than their scene volume.</summary>
    private static void PlayJingle(AudioSource? source)
    {
        if (source == null || !EffectsOn) return;
        source.Volume = Prefs.GetFloat(PrefKeys.SOUND_VOLUME);
        source.Play();
    }

    public void BT_CLICK_Sound() => PlayEffect(BT_Sound);

    public void Alert_Open_Sound() => PlayEffect(BT_Sound_2);

    public void BT_BUY_CLICK_Sound() => PlayEffect(BT_Buy_Sound);

    public void Swoosh_Sound() => PlayEffect(Weapon_Swoosh_sound);

    public void Bite_Sound() => PlayEffect(Player_Bite_sound);

    public void CoinCollect_Sound() => PlayEffect(Coin_Collect);

    public void PLAYER_BET_Sound() => PlayEffect(Player_BET);

    public void COIN_BET_Sound() => PlayEffect(Coin_BET);

    public void Upgrade_Sound() => PlayEffect(Upgrade_S);

    public void RewardCollect_Sound() => PlayEffect(RewardCollect_S);

    /// <summary>Plays a death clip drawn at random from <see cref="Death_Clip"/>.</summary>
    public void Death_Sound()
    {
        if (Death_S == null || !EffectsOn) return;
        if (Death_Clip.Count > 0) Death_S.Clip = Death_Clip[Rng.Range(0, Death_Clip.Count)];
        Death_S.Play();
    }

    public void LVL_Complete_Sound() => PlayJingle(LVL_Complete);

    public void GameOver_Sound() => PlayJingle(GAME_OVER);

    public void Cracker_Blast_Sound() => PlayJingle(Cracker_Blast);

    /// <summary>Makes the menu music audible and the race music silent; the menu music source itself plays all along.</summary>
    public void BG_Play()
    {
        if (!MusicOn) return;
        if (BG_Sound != null) BG_Sound.Volume = MusicVolume;
        if (Playarea_BG != null) Playarea_BG.Volume = 0f;
    }

    public void BG_Stop()
    {
        if (BG_Sound != null) BG_Sound.Volume = 0f;
        if (Playarea_BG != null) Playarea_BG.Volume = 0f;
    }

    /// <summary>Silences the menu music and starts a race track drawn at random from <see cref="Playarea_Clip"/>.</summary>
    public void PlayareaBG_Sound()
    {
        BG_Stop();
        if (!MusicOn || Playarea_BG == null) return;
        if (Playarea_Clip.Count > 0) Playarea_BG.Clip = Playarea_Clip[Rng.Range(0, Playarea_Clip.Count)];
        Playarea_BG.Play();
        Playarea_BG.Volume = MusicVolume;
    }

    /// <summary>Starts the cooldown at <see cref="FreeCoinCooldownSeconds"/>; it falls by one each second.</summary>
    public void FreeCoin_Disable()
    {
        StartRoutine(Coin_WaitDelay());
        Prefs.SetInt(PrefKeys.FREECOIN_ENABLE_TIME, FreeCoinCooldownSeconds);
    }

    /// <summary>One tick of the cooldown: after a second, lower the stored count by one and go again until it is 0.</summary>
    public IEnumerator Coin_WaitDelay()
    {
        yield return OneSecond;
        int remaining = Prefs.GetInt(PrefKeys.FREECOIN_ENABLE_TIME);
        if (remaining <= 0) yield break;
        Prefs.SetInt(PrefKeys.FREECOIN_ENABLE_TIME, remaining - 1);
        StartRoutine(Coin_WaitDelay());
    }

    /// <summary>The manager on the scene's "SOUND" object, or null when there is none.</summary>
    public static Sound_Manager? Find()
    {
        SceneObject? obj = SceneObject.Find(ObjectName);
        return obj?.GetComponent<Sound_Manager>();
    }
}
