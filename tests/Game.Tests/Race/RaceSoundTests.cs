/*
 * Pauses, resumes and finishes a race and checks how a Sound_Manager responds. The tests build the
 * race fixture first and the sound objects second. They then run 4.5 seconds before acting.
 */
using MotoMelee.Engine;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Race;

public sealed class RaceSoundTests
{
    [Fact]
    public void PausingSilencesTheRaceMusicAndResumingStartsItAgain()
    {
        using var race = new RaceFixture();
        Sound_Manager sound = SoundContent.Build().GetComponent<Sound_Manager>()!;
        Prefs.SetFloat("MUSIC_VOLUME", 0.5f);
        race.Host.RunSeconds(4.5f);
        race.Manager.PauseRace();
        Assert.Equal(0f, sound.Playarea_BG!.Volume);
        // PauseRace works as a toggle, so this second call resumes the race.
        race.Manager.PauseRace();
        Assert.True(sound.Playarea_BG.IsPlaying);
        Assert.Equal(0.5f * Sound_Manager.MusicScale, sound.Playarea_BG.Volume, 4);
    }

    [Fact]
    public void ThePlayersFinishPlaysTheJinglesAndSilencesBothMusicSources()
    {
        using var race = new RaceFixture();
        Sound_Manager sound = SoundContent.Build().GetComponent<Sound_Manager>()!;
        race.Host.RunSeconds(4.5f);
        // Both volumes start above zero, so the zero checks below prove that FinishRace lowered
        // them.
        sound.Playarea_BG!.Volume = 0.1f;
        sound.BG_Sound!.Volume = 0.1f;
        race.Player.FinishRace();
        Assert.True(sound.Cracker_Blast!.IsPlaying);
        Assert.True(sound.LVL_Complete!.IsPlaying);
        Assert.Equal(0f, sound.Playarea_BG.Volume);
        Assert.Equal(0f, sound.BG_Sound.Volume);
    }
}
