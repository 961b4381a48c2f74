/*
 * Drives the pause panel of a running race through PlayArea's button methods and sliders, then
 * compares the stored preferences with what the game does: the volumes of the sound object's
 * sources, the panel's sprites, the bike's steering type. The constructor registers the content,
 * stores the race and builds the sound object before any scene is loaded; each test then calls
 * Race to load the scene and get the PlayArea. A preference that the race should start with has to
 * be written before that call. xUnit builds a new instance for each test, so the host and sound
 * object are not carried over.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>The pause panel's settings in a running race: sound, music, volumes, vibration, steering and share.</summary>
public sealed class RaceSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 4);
    private readonly Sound_Manager _sound;

    public RaceSettingsTests()
    {
        GameContent.RegisterAll();
        RaceHandOff.StoreLevelRace(BikeContent.GarageBikes);
        FirstRunBlocks.Controls();
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        _sound = SoundContent.Build().GetComponent<Sound_Manager>()!;
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runs one simulated second after loading, so the panel has been through its start-up frames
    /// before the static instance is read.
    /// </summary>
    private PlayArea Race()
    {
        _host.LoadScene(Seaside.SceneName);
        _host.RunSeconds(1f);
        return PlayArea.instance!;
    }

    [Fact]
    public void MusicOffThenOnRestartsTheRaceMusicWithAFreshClipAndKeepsTheMenuMusicSilent()
    {
        PlayArea play = Race();
        play.Music_BT();
        // The key counts as a mute switch: 1 is off and 0 is on. Off is heard as volume 0 on the
        // race source.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.MUSIC));
        Assert.Equal(0f, _sound.Playarea_BG!.Volume);
        Assert.Equal(MenuIcons.MusicOff, play.MusicBT!.Sprite);

        // With the clip taken away, the check for a clip below can only pass if switching the
        // music on assigns one again.
        _sound.Playarea_BG.Clip = null;
        play.Music_BT();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.MUSIC));
        Assert.NotNull(_sound.Playarea_BG.Clip);
        Assert.True(_sound.Playarea_BG.IsPlaying);
        // The source plays at the stored slider value times MusicScale, so the stored value alone
        // is not the volume to expect.
        Assert.Equal(Prefs.GetFloat(PrefKeys.MUSIC_VOLUME) * Sound_Manager.MusicScale, _sound.Playarea_BG.Volume, 4);
        Assert.Equal(0f, _sound.BG_Sound!.Volume);
        Assert.Equal(MenuIcons.MusicOn, play.MusicBT.Sprite);
    }

    [Fact]
    public void EachSliderMovesOnlyItsOwnVolumeAndIsStored()
    {
        PlayArea play = Race();
        // Kept from before the music slider moves, to show that the listener's volume, which the
        // sound slider drives, stays as it was.
        float effects = AudioListener.Volume;

        play.Music_Slider!.Value = 0.9f;
        Assert.Equal(0.9f, Prefs.GetFloat(PrefKeys.MUSIC_VOLUME), 4);
        Assert.Equal(0.9f * Sound_Manager.MusicScale, _sound.Playarea_BG!.Volume, 4);
        Assert.Equal(effects, AudioListener.Volume);

        play.Sound_Slider!.Value = 0.2f;
        Assert.Equal(0.2f, Prefs.GetFloat(PrefKeys.SOUND_VOLUME), 4);
        Assert.Equal(0.2f, AudioListener.Volume, 4);
        Assert.Equal(0.9f * Sound_Manager.MusicScale, _sound.Playarea_BG.Volume, 4);
        Assert.Equal(0f, _sound.BG_Sound!.Volume);
    }

    [Theory]
    [InlineData(1, MenuIcons.SoundOn, MenuIcons.MusicOn)]
    [InlineData(2, MenuIcons.SoundOnTheme2, MenuIcons.MusicOnTheme2)]
    public void TheOnFacesFollowTheCountryThemeAndTheSoundSwitchStoresBothKeys(int country, string soundOn, string musicOn)
    {
        // Written before Race, because the faces are checked straight after loading, with no
        // button pressed.
        Prefs.SetInt(PrefKeys.SELECTED_COUNTRY, country);
        PlayArea play = Race();
        Assert.Equal(soundOn, play.SoundBT!.Sprite);
        Assert.Equal(musicOn, play.MusicBT!.Sprite);

        play.Sound_BT();
        // One press writes both keys, 1 for muted, and the next press puts both back to 0.
        Assert.Equal((1, 1), (Prefs.GetInt(PrefKeys.SOUND), Prefs.GetInt(PrefKeys.CAR_SOUND)));
        Assert.Equal(MenuIcons.SoundOff, play.SoundBT.Sprite);
        play.Sound_BT();
        Assert.Equal((0, 0), (Prefs.GetInt(PrefKeys.SOUND), Prefs.GetInt(PrefKeys.CAR_SOUND)));
        Assert.Equal(soundOn, play.SoundBT.Sprite);
    }

    [Fact]
    public void VibrationSwitchesItsFacesAndPulsesOnlyWhenTurnedOn()
    {
        PlayArea play = Race();
        Assert.True(play.Vibrate_ON_Obj!.ActiveSelf);
        play.BT_GAME_Vibration();
        // Here 1 means on and 0 off, the reverse of the music and sound keys.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.GAME_VIBRATION));
        Assert.False(play.Vibrate_ON_Obj.ActiveSelf);
        Assert.True(play.Vibrate_OFF_Obj!.ActiveSelf);
        // Turning vibration off must stay silent, so the count is still 0; turning it on gives the
        // one pulse counted below.
        Assert.Equal(0, _host.Haptics.SelectionCount);

        play.BT_GAME_Vibration();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.GAME_VIBRATION));
        Assert.True(play.Vibrate_ON_Obj.ActiveSelf);
        Assert.Equal(1, _host.Haptics.SelectionCount);
    }

    [Fact]
    public void ASteeringChoiceReachesThePlayersBikeAtOnce()
    {
        PlayArea play = Race();
        PlayerControl control = SceneObject.FindWithTag(Tags.Player)!.GetComponent<PlayerControl>()!;
        control.inputType = InputTypes.Mobile;

        // No frame runs between the press and the checks, so the button call itself has to change
        // the bike's steering type.
        play.BT_TiltControl();
        Assert.Equal("Tilt", Prefs.GetString(PrefKeys.MobileControlType));
        Assert.Equal(MobileSteerType.TiltToSteer, control.mobileSteerType);
        Assert.True(play.SelectedControl_Obj[0].ActiveSelf);
        Assert.False(play.SelectedControl_Obj[1].ActiveSelf);

        play.BT_TouchControl();
        Assert.Equal(MobileSteerType.TouchSteer, control.mobileSteerType);
        Assert.False(play.SelectedControl_Obj[0].ActiveSelf);
        Assert.True(play.SelectedControl_Obj[1].ActiveSelf);
    }

    [Fact]
    public void ShareOffersTheGamesShareTextWithAScreenshot()
    {
        PlayArea play = Race();
        Assert.True(play.Share_Button!.Interactable);
        play.BT_Share_SS();
        // Assert.Single also proves that one press makes exactly one share.
        string text = Assert.Single(_host.Share.Screenshots);
        Assert.Equal(RateUS_Share.ShareText(_host.Application), text);
        Assert.StartsWith("Download ", text);
        Assert.EndsWith("&hl=en", text);
    }

    [Fact]
    public void SettingsWithoutTheSoundObjectOrPanelControlsChangeOnlyTheStore()
    {
        PlayArea play = Race();
        // The frame after Destroy lets the removal take effect, so the calls below meet a race
        // with no sound object.
        SceneObject.Destroy(_sound.SceneObject);
        _host.RunFrames(1);
        play.SoundBT = null;
        play.Music_Slider = null;
        play.SelectedControl_Obj = [];

        // Each of these calls has to get past a missing object, control or empty list without
        // throwing and still write its preference.
        play.Music_BT();
        play.Sound_BT();
        play.BT_Music_Slider_Value_Set(0.3f);
        play.BT_TiltControl();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.MUSIC));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.SOUND));
        Assert.Equal("Tilt", Prefs.GetString(PrefKeys.MobileControlType));
    }
}
