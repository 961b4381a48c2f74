/*
 * Runs the sound manager inside a hosted game and checks what it plays, how loud, and how long it
 * lives. The tests steer it through the saved preferences, where zero means on for both the
 * effects and the music switch, then step the host by frames or seconds and read back source
 * state, mixer voices and measured peaks. Most tests begin with Start, which loads a scene holding
 * the sound object; the order of preference writes and that load matters, because menu music takes
 * its volume during start-up while effects read theirs when played. The later tests cover survival
 * across scene loads, the free-coin countdown, and a manager with no sources or none at all.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.State;

public sealed class Sound_ManagerTests : GameHostFixture
{
    /// <summary>
    /// A and B build the same content under two names, so loading B after A brings in a second
    /// sound object. The third scene has none, so a manager found there must have outlived an
    /// earlier load.
    /// </summary>
    private const string SceneA = "sound-test-a";
    private const string SceneB = "sound-test-b";
    private const string SceneWithout = "sound-test-none";

    public Sound_ManagerTests()
    {
        Host.Audio.Listening = true;
        SceneManager.Register(SceneA, static () => SoundContent.Build());
        SceneManager.Register(SceneB, static () => SoundContent.Build());
        SceneManager.Register(SceneWithout, static () => new SceneObject("floor"));
    }

    /// <summary>
    /// Runs one frame after the load so the manager has started before a test touches it.
    /// Preferences that affect start-up must be set before this call. Throws instead of returning
    /// null, so a missing object fails here and not in a later assertion.
    /// </summary>
    private Sound_Manager Start()
    {
        Host.LoadScene(SceneA);
        Host.RunFrames(1);
        return Sound_Manager.Find() ?? throw new InvalidOperationException("no SOUND object");
    }

    private AudioMixer Mixer => Host.Runtime.GetSystem<AudioMixer>();

    /// <summary>
    /// Pairs each play method with the source it should drive, since the names often differ:
    /// Alert_Open_Sound uses BT_Sound_2. Both are delegates taking the manager because each test
    /// has its own instance.
    /// </summary>
    private static readonly Dictionary<string, (Action<Sound_Manager> Play, Func<Sound_Manager, AudioSource?> Source)> Effects = new()
    {
        ["BT_CLICK_Sound"] = (m => m.BT_CLICK_Sound(), m => m.BT_Sound),
        ["Alert_Open_Sound"] = (m => m.Alert_Open_Sound(), m => m.BT_Sound_2),
        ["BT_BUY_CLICK_Sound"] = (m => m.BT_BUY_CLICK_Sound(), m => m.BT_Buy_Sound),
        ["Swoosh_Sound"] = (m => m.Swoosh_Sound(), m => m.Weapon_Swoosh_sound),
        ["Bite_Sound"] = (m => m.Bite_Sound(), m => m.Player_Bite_sound),
        ["CoinCollect_Sound"] = (m => m.CoinCollect_Sound(), m => m.Coin_Collect),
        ["PLAYER_BET_Sound"] = (m => m.PLAYER_BET_Sound(), m => m.Player_BET),
        ["COIN_BET_Sound"] = (m => m.COIN_BET_Sound(), m => m.Coin_BET),
        ["Upgrade_Sound"] = (m => m.Upgrade_Sound(), m => m.Upgrade_S),
        ["RewardCollect_Sound"] = (m => m.RewardCollect_Sound(), m => m.RewardCollect_S),
        ["Death_Sound"] = (m => m.Death_Sound(), m => m.Death_S),
        ["LVL_Complete_Sound"] = (m => m.LVL_Complete_Sound(), m => m.LVL_Complete),
        ["GameOver_Sound"] = (m => m.GameOver_Sound(), m => m.GAME_OVER),
        ["Cracker_Blast_Sound"] = (m => m.Cracker_Blast_Sound(), m => m.Cracker_Blast),
    };

    /// <summary>
    /// These effects take their volume from SOUND_VOLUME when played; the others keep the volume
    /// the scene gave them.
    /// </summary>
    private static readonly HashSet<string> Jingles = ["LVL_Complete_Sound", "GameOver_Sound", "Cracker_Blast_Sound"];

    /// <summary>
    /// Gives 14 effects times two switch values, plus one extra row, so 29 cases. A new entry in
    /// Effects is covered without changes here.
    /// </summary>
    public static TheoryData<string, int> EffectCases()
    {
        var data = new TheoryData<string, int>();
        foreach (string name in Effects.Keys)
        {
            data.Add(name, 0);
            data.Add(name, 1);
        }
        // The value 2 shows that only zero turns effects on, not merely that 1 turns them off.
        data.Add("BT_CLICK_Sound", 2);
        return data;
    }

    [Theory]
    [MemberData(nameof(EffectCases))]
    public void EachEffectPlaysOnlyWhileSoundReadsZeroAtTheRightVolume(string effect, int sound)
    {
        Sound_Manager manager = Start();
        Prefs.SetInt(PrefKeys.SOUND, sound);
        Prefs.SetFloat(PrefKeys.SOUND_VOLUME, 0.3f);
        AudioSource source = Effects[effect].Source(manager)!;
        // Read before playing, because a jingle overwrites it with 0.3.
        float sceneVolume = source.Volume;

        Effects[effect].Play(manager);
        // Clears the peak left by start-up, so the reading covers only the frame that follows.
        Host.Audio.Reset();
        Host.RunFrames(1);

        Assert.Equal(sound == 0, source.IsPlaying);
        Assert.Equal(sound == 0 && Jingles.Contains(effect) ? 0.3f : sceneVolume, source.Volume);
        if (sound == 0) Assert.True(Host.Audio.Peak > 0.01f, effect + " was not heard");
        else Assert.Equal(0f, Host.Audio.Peak);
    }

    [Fact]
    public void JinglesAndMusicIgnoreTheMasterVolumeButOtherEffectsFollowIt()
    {
        Sound_Manager manager = Start();
        Assert.True(manager.LVL_Complete!.IgnoreListenerVolume);
        Assert.True(manager.GAME_OVER!.IgnoreListenerVolume);
        Assert.True(manager.Cracker_Blast!.IgnoreListenerVolume);
        Assert.True(manager.BG_Sound!.IgnoreListenerVolume);
        Assert.True(manager.Playarea_BG!.IgnoreListenerVolume);
        Assert.False(manager.BT_Sound!.IgnoreListenerVolume);

        Prefs.SetFloat(PrefKeys.SOUND_VOLUME, 1f);
        // The music ignores this master volume too, so the exact zero below also needs the music
        // to be silent through its own volume.
        AudioListener.Volume = 0f;
        manager.BT_CLICK_Sound();
        Host.RunFrames(1);
        Assert.Equal(0f, Host.Audio.LastPeak);
        manager.LVL_Complete_Sound();
        Host.RunFrames(3);
        Assert.True(Host.Audio.LastPeak > 0.05f);
    }

    [Theory]
    [InlineData(0, 1f, 0.2f)]
    [InlineData(0, 0.5f, 0.1f)]
    [InlineData(1, 1f, 0f)]
    public void TheMenuMusicPlaysAtAFifthOfTheMusicVolumeWhateverTheEffectsSwitch(int music, float musicVolume, float expected)
    {
        // Effects are switched off in all three cases to show that music does not depend on them.
        // The volume is the preference times 0.2, so 0.5 gives 0.1. With music off the source
        // still plays, at volume zero.
        Prefs.SetInt(PrefKeys.SOUND, 1);
        Prefs.SetInt(PrefKeys.MUSIC, music);
        Prefs.SetFloat(PrefKeys.MUSIC_VOLUME, musicVolume);
        Sound_Manager manager = Start();
        Assert.True(manager.BG_Sound!.IsPlaying);
        Assert.Equal(expected, manager.BG_Sound.Volume, 5);
        Assert.Equal(0f, manager.Playarea_BG!.Volume);
        Host.RunFrames(2);
        Assert.Equal(music == 0, Host.Audio.LastPeak > 0.001f);
    }

    [Fact]
    public void BgPlayWithMusicOffLeavesBothMusicVolumesAlone()
    {
        Sound_Manager manager = Start();
        // Two different values, neither a product of the music setting, make any overwrite
        // visible. BG_Stop then zeroes both even though music is off.
        manager.BG_Sound!.Volume = 0.4f;
        manager.Playarea_BG!.Volume = 0.3f;
        Prefs.SetInt(PrefKeys.MUSIC, 1);
        manager.BG_Play();
        Assert.Equal(0.4f, manager.BG_Sound.Volume);
        Assert.Equal(0.3f, manager.Playarea_BG.Volume);
        manager.BG_Stop();
        Assert.Equal(0f, manager.BG_Sound.Volume);
        Assert.Equal(0f, manager.Playarea_BG.Volume);
    }

    [Fact]
    public void RaceMusicSilencesTheMenuMusicAndDrawsEveryTrackOfItsList()
    {
        Prefs.SetFloat(PrefKeys.MUSIC_VOLUME, 0.5f);
        Sound_Manager manager = Start();
        var drawn = new HashSet<AudioClip>();
        // A draw may repeat a track, so 40 rounds give each one many chances to appear. A much
        // longer list would need more rounds.
        for (int i = 0; i < 40; i++)
        {
            manager.PlayareaBG_Sound();
            Assert.True(manager.Playarea_BG!.IsPlaying);
            Assert.Contains(manager.Playarea_BG.Clip!, manager.Playarea_Clip);
            drawn.Add(manager.Playarea_BG.Clip!);
        }
        Assert.Equal(manager.Playarea_Clip.Count, drawn.Count);
        Assert.Equal(0.1f, manager.Playarea_BG!.Volume, 5);
        Assert.Equal(0f, manager.BG_Sound!.Volume);

        // Stopped first, since a track left running from the loop would hide whether the call
        // started one.
        manager.Playarea_BG.Stop();
        Prefs.SetInt(PrefKeys.MUSIC, 1);
        manager.PlayareaBG_Sound();
        Assert.False(manager.Playarea_BG.IsPlaying);
        Assert.Equal(0f, manager.Playarea_BG.Volume);
    }

    [Fact]
    public void DeathSoundDrawsFromItsListAndKeepsItsClipWhenTheListIsEmpty()
    {
        Sound_Manager manager = Start();
        var drawn = new HashSet<AudioClip>();
        for (int i = 0; i < 40; i++)
        {
            manager.Death_Sound();
            drawn.Add(manager.Death_S!.Clip!);
        }
        Assert.Equal(manager.Death_Clip.Count, drawn.Count);

        AudioClip last = manager.Death_S!.Clip!;
        manager.Death_Clip.Clear();
        // Stopping first means IsPlaying can only be true if the last clip was started again.
        manager.Death_S.Stop();
        manager.Death_Sound();
        Assert.Same(last, manager.Death_S.Clip);
        Assert.True(manager.Death_S.IsPlaying);
    }

    [Fact]
    public void ASecondSoundObjectIsRemovedAndTheFirstKeepsPlayingAcrossLoads()
    {
        Sound_Manager first = Start();
        AudioSource music = first.BG_Sound!;

        Host.LoadScene(SceneB);
        Host.RunFrames(2);

        Assert.Same(first, Sound_Manager.instance);
        Assert.Same(first, Sound_Manager.Find());
        Assert.Single(SceneObject.FindObjectsOfType<Sound_Manager>());
        Assert.True(music.IsPlaying);
        // One voice proves the second object's music is not sounding over the first.
        Assert.Equal(1, Mixer.ActiveVoices);

        Host.LoadScene(SceneWithout);
        Host.RunFrames(1);
        Assert.Same(first, Sound_Manager.Find());
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void TheFreeCoinCooldownFallsOncePerSecondAndStopsAtZero()
    {
        Sound_Manager manager = Start();
        manager.FreeCoin_Disable();
        Assert.Equal(300, Prefs.GetInt(PrefKeys.FREECOIN_ENABLE_TIME));
        // The extra 0.05 seconds carries the run past the third tick: 300 less 3 is 297.
        Host.RunSeconds(3.05f);
        Assert.Equal(297, Prefs.GetInt(PrefKeys.FREECOIN_ENABLE_TIME));

        // Changing the preference mid-countdown works because the routine counts down the stored
        // value. Two ticks reach zero, and the remaining seconds must not take it below.
        Prefs.SetInt(PrefKeys.FREECOIN_ENABLE_TIME, 2);
        Host.RunSeconds(5f);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.FREECOIN_ENABLE_TIME));

        // The routine has ended: a later value is left alone until someone starts it again.
        Prefs.SetInt(PrefKeys.FREECOIN_ENABLE_TIME, 10);
        Host.RunSeconds(3f);
        Assert.Equal(10, Prefs.GetInt(PrefKeys.FREECOIN_ENABLE_TIME));
    }

    [Fact]
    public void TwoCooldownStartsMakeTheCountFallTwiceAsFastAndItSurvivesASceneLoad()
    {
        Sound_Manager manager = Start();
        manager.FreeCoin_Disable();
        // Each call starts its own routine, so two ticks remove four: 300 to 296. The third tick,
        // after the scene change, removes two more.
        manager.FreeCoin_Disable();
        Host.RunSeconds(2.05f);
        Assert.Equal(296, Prefs.GetInt(PrefKeys.FREECOIN_ENABLE_TIME));

        Host.LoadScene(SceneWithout);
        Host.RunSeconds(1f);
        Assert.Equal(294, Prefs.GetInt(PrefKeys.FREECOIN_ENABLE_TIME));

        // The countdown runs on scaled time, so a paused game holds it at 294.
        Time.TimeScale = 0f;
        Host.RunSeconds(2f);
        Assert.Equal(294, Prefs.GetInt(PrefKeys.FREECOIN_ENABLE_TIME));
    }

    [Fact]
    public void AManagerWithNoSourcesSkipsEveryStepSilently()
    {
        // Built by hand, so its source fields stay unset. Each call must tolerate that without
        // logging anything.
        var obj = new SceneObject(Sound_Manager.ObjectName);
        Sound_Manager bare = obj.AddComponent<Sound_Manager>();
        Host.RunFrames(1);
        foreach ((Action<Sound_Manager> play, _) in Effects.Values) play(bare);
        bare.BG_Play();
        bare.BG_Stop();
        bare.PlayareaBG_Sound();
        Host.RunFrames(1);
        Assert.Equal(0, Mixer.ActiveVoices);
        Assert.Empty(Host.Log.Entries);
    }

    /// <summary>
    /// Also fails if a manager from an earlier test is still held in the static instance.
    /// </summary>
    [Fact]
    public void WithoutASoundObjectCallersFindNothing()
    {
        Host.LoadScene(SceneWithout);
        Assert.Null(Sound_Manager.Find());
        Assert.Null(Sound_Manager.instance);
    }
}
