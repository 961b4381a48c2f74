using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>What the combat director does when a race opens: the tutorial hold, the race's music and volumes.</summary>
public sealed class PlayAreaTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 2);

    public PlayAreaTests()
    {
        GameContent.RegisterAll();
        RaceHandOff.StoreLevelRace(BikeContent.GarageBikes);
        Prefs.SetInt(PrefKeys.LEVEL_NO, 1);
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    private static (SceneObject, SceneObject) GiveTheSceneAnOverlay(bool shown)
    {
        var first = new SceneObject("Tutorial");
        var second = new SceneObject("Tutorial_2");
        first.SetActive(shown);
        second.SetActive(shown);
        PlayArea.instance!.Tutorial_Obj = first;
        PlayArea.instance.Tutorial_Obj_2 = second;
        return (first, second);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void LevelOneNeverWaitsOnATutorialThatIsNotOnScreen(bool overlay, bool shown)
    {
        _host.LoadScene(Seaside.SceneName);
        if (overlay) GiveTheSceneAnOverlay(shown);
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 12f), "the race never started");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AShownTutorialHoldsTheRaceUntilItsSkipLiftsIt()
    {
        _host.LoadScene(Seaside.SceneName);
        (SceneObject first, SceneObject second) = GiveTheSceneAnOverlay(shown: true);
        Assert.True(_host.RunUntil(() => Time.TimeScale == 0f, 8f), "the tutorial never held the race");
        _host.RunSeconds(5f);
        Assert.False(RaceManager.instance!.raceStarted);

        PlayArea.instance!.BT_Tutorial_Skip();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(first.ActiveSelf || second.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Tutorial_Open_OK));
        Assert.True(_host.RunUntil(() => RaceManager.instance.raceStarted, 6f));
    }

    [Fact]
    public void ARaceOpensWithItsMusicAndTheStoredEffectsVolumeWhateverTheLastFinishLeft()
    {
        Prefs.SetFloat(PrefKeys.SOUND_VOLUME, 0.5f);
        Prefs.SetFloat(PrefKeys.MUSIC_VOLUME, 0.5f);
        Sound_Manager sound = SoundContent.Build().GetComponent<Sound_Manager>()!;
        _host.RunFrames(1);
        Assert.True(sound.BG_Sound!.Volume > 0f);
        AudioListener.Volume = 0f;

        _host.LoadScene(Seaside.SceneName);
        _host.RunFrames(1);
        Assert.Equal(0.5f, AudioListener.Volume);
        Assert.True(sound.Playarea_BG!.IsPlaying);
        Assert.Equal(0.5f * Sound_Manager.MusicScale, sound.Playarea_BG.Volume, 4);
        Assert.Equal(0f, sound.BG_Sound.Volume);
    }
}
