using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// The race's settings on the pause panel: sound and music switches and volumes, vibration, the steering scheme and
/// the share button. The keys are the menu's; here the race music is the source they control, and a steering choice
/// reaches the player's bike at once.
/// </summary>
public partial class PlayArea
{
    public Image? SoundBT, MusicBT;

    /// <summary>Sprite names of the switches' faces; the "_PAK" faces are the "on" faces of the second country theme.</summary>
    public string? Sound_On, Sound_Off, Sound_On_PAK, Music_On, Music_Off, Music_On_PAK;

    public Slider? Sound_Slider, Music_Slider;
    public SceneObject? Vibrate_ON_Obj, Vibrate_OFF_Obj;

    /// <summary>Element 0 the tilt steering panel, element 1 the touch steering panel.</summary>
    public SceneObject[] SelectedControl_Obj = [];

    public Button? Share_Button;

    private static bool CountryOne => Prefs.GetInt(PrefKeys.SELECTED_COUNTRY) == 1;

    /// <summary>
    /// Applies the player's audio settings to the race: the race music at its volume, the menu music silent, the
    /// effects at the stored effects volume (the last finish or knock-out left the listener silent), and the sliders
    /// and vibration faces showing the stored values.
    /// </summary>
    public void Sound_Music_CHECK()
    {
        Sound_Manager? sound = Sound_Manager.Find();
        if (sound != null)
        {
            if (sound.BG_Sound != null)
            {
                sound.BG_Sound.IgnoreListenerVolume = true;
                sound.BG_Sound.Volume = 0f;
            }
            if (sound.Playarea_BG != null)
            {
                sound.Playarea_BG.IgnoreListenerVolume = true;
                sound.Playarea_BG.Volume = Prefs.GetFloat(PrefKeys.MUSIC_VOLUME) * Sound_Manager.MusicScale;
            }
        }
        AudioListener.Volume = Prefs.GetFloat(PrefKeys.SOUND_VOLUME);
        Sound_Slider?.SetValueWithoutNotify(Prefs.GetFloat(PrefKeys.SOUND_VOLUME));
        Music_Slider?.SetValueWithoutNotify(Prefs.GetFloat(PrefKeys.MUSIC_VOLUME));
        ShowVibration();
    }

    /// <summary>Shows the switches' states, starting the race music unless it is off.</summary>
    public void CheckSound_Music()
    {
        ShowSwitches();
        if (Prefs.GetInt(PrefKeys.MUSIC) != 0) Sound_Manager.Find()?.BG_Stop();
        else Sound_Manager.Find()?.PlayareaBG_Sound();
        AudioListener.Volume = 1f;
    }

    public void Sound_BT()
    {
        int muted = Prefs.GetInt(PrefKeys.SOUND) != 0 ? 0 : 1;
        Prefs.SetInt(PrefKeys.SOUND, muted);
        Prefs.SetInt(PrefKeys.CAR_SOUND, muted);
        SetFace(SoundBT, muted != 0 ? Sound_Off : CountryOne ? Sound_On : Sound_On_PAK);
    }

    public void Music_BT()
    {
        if (Prefs.GetInt(PrefKeys.MUSIC) != 0)
        {
            Prefs.SetInt(PrefKeys.MUSIC, 0);
            SetFace(MusicBT, CountryOne ? Music_On : Music_On_PAK);
            Sound_Manager.Find()?.PlayareaBG_Sound();
        }
        else
        {
            Prefs.SetInt(PrefKeys.MUSIC, 1);
            SetFace(MusicBT, Music_Off);
            Sound_Manager.Find()?.BG_Stop();
        }
    }

    /// <summary>The effects slider: its own value is stored and becomes the listener's volume.</summary>
    public void BT_Sound_Slider_Value_Set(float val)
    {
        if (Sound_Slider == null) return;
        Prefs.SetFloat(PrefKeys.SOUND_VOLUME, Sound_Slider.Value);
        AudioListener.Volume = Sound_Slider.Value;
    }

    /// <summary>The music slider: its own value is stored and sets only the race music's volume.</summary>
    public void BT_Music_Slider_Value_Set(float val)
    {
        if (Music_Slider == null) return;
        Prefs.SetFloat(PrefKeys.MUSIC_VOLUME, Music_Slider.Value);
        AudioSource? music = Sound_Manager.Find()?.Playarea_BG;
        if (music != null) music.Volume = Music_Slider.Value * Sound_Manager.MusicScale;
    }

    public void BT_GAME_Vibration()
    {
        bool on = Prefs.GetInt(PrefKeys.GAME_VIBRATION) != 1;
        Prefs.SetInt(PrefKeys.GAME_VIBRATION, on ? 1 : 0);
        if (on) Haptics.Selection();
        ShowVibration();
    }

    public void BT_TiltControl() => SetSteering("Tilt");

    public void BT_TouchControl() => SetSteering("Touch");

    /// <summary>Saves a picture of the race and offers the game's share text with it.</summary>
    public void BT_Share_SS() => Services.Share.ShareScreenshot(RateUS_Share.ShareText(Services.Application));

    // The steering panels follow the stored scheme: "Touch" shows panel 1, anything else panel 0.
    private void ShowSteering()
    {
        bool touch = Prefs.GetString(PrefKeys.MobileControlType) == "Touch";
        if (SelectedControl_Obj.Length > 0) SelectedControl_Obj[0].SetActive(!touch);
        if (SelectedControl_Obj.Length > 1) SelectedControl_Obj[1].SetActive(touch);
    }

    private void SetSteering(string scheme)
    {
        Prefs.SetString(PrefKeys.MobileControlType, scheme);
        ShowSteering();
        SceneObject.FindWithTag(Tags.Player)?.GetComponent<PlayerControl>()?.Check_Control_Update();
    }

    // The switches' faces by the stored settings and the country theme; "CAR_SOUND" follows "SOUND".
    private void ShowSwitches()
    {
        bool muted = Prefs.GetInt(PrefKeys.SOUND) != 0;
        Prefs.SetInt(PrefKeys.CAR_SOUND, muted ? 1 : 0);
        SetFace(SoundBT, muted ? Sound_Off : CountryOne ? Sound_On : Sound_On_PAK);
        SetFace(MusicBT, Prefs.GetInt(PrefKeys.MUSIC) != 0 ? Music_Off : CountryOne ? Music_On : Music_On_PAK);
    }

    private void ShowVibration()
    {
        bool on = Prefs.GetInt(PrefKeys.GAME_VIBRATION) == 1;
        Vibrate_ON_Obj?.SetActive(on);
        Vibrate_OFF_Obj?.SetActive(!on);
    }

    // Wires the panel's controls and shows the stored settings; the share button works from the start. The steering
    // panels at the start are the player's bike's to show, from the same key.
    private void ConnectSettings()
    {
        Sound_Slider?.OnValueChanged.AddListener(BT_Sound_Slider_Value_Set);
        Music_Slider?.OnValueChanged.AddListener(BT_Music_Slider_Value_Set);
        if (Share_Button != null) Share_Button.Interactable = true;
        ShowSwitches();
    }

    private static void SetFace(Image? image, string? sprite)
    {
        if (image != null && sprite != null) image.Sprite = sprite;
    }
}
