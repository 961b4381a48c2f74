/*
 * Stores the player's settings in Prefs and makes the sound, steering, graphics, country and
 * avatar widgets agree with them. A handler writes its key first, then the Show methods or
 * ApplySoundAndMusic read the keys back, so the stored value decides what is displayed. Awake
 * calls ShowControlMarkers; Start then runs ConnectSettings to attach the handlers, and
 * ApplySoundAndMusic, ShowCountryTicks and ShowAvatar to fill the widgets. Widgets are set with
 * the WithoutNotify setters, which keeps that filling from firing the handlers.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Menu;

/// <summary>The settings panel, the sound and music switches, the country and the avatar.</summary>
public sealed partial class MenuManager
{
    private const float ChosenAvatarScale = 1.3f;

    public Slider? masterVolume;
    public InputField? playerName;
    public Dropdown? graphicLevel;
    public Toggle? mobileTouchSteer, mobileTiltSteer, mobileAutoAcceleration;

    /// <summary>Two markers: index 0 shown for tilt, index 1 for touch.</summary>
    public SceneObject[] SelectedControl_Obj = [];

    public Image? SoundBT, MusicBT;

    /// <summary>Sprite names of the sound and music buttons' faces, per country theme.</summary>
    public string? Sound_On, Sound_Off, Sound_On_PAK, Music_On, Music_Off, Music_On_PAK;

    public Slider? Sound_Slider, Music_Slider;
    public SceneObject? Vibrate_ON_Obj, Vibrate_OFF_Obj;
    public Selectable? Setting_IndiaBT, Setting_PakistanBT;

    /// <summary>Tick images of the two country buttons.</summary>
    public SceneObject? country_Tick_On, country_Tick_off;

    /// <summary>Sprite names of the avatar pictures; avatar number n is entry n - 1.</summary>
    public string[] All_Avtar_Img = [];

    /// <summary>Highlight frame of each avatar picture in the avatar dialog.</summary>
    public List<SceneObject> Selected_Avtar_Glow = new();

    public Image? HomeScreen_Avtar, BET_Player_AVT;

    /// <summary>
    /// Any stored number other than 1 selects the second theme, the one with the _PAK sprites.
    /// </summary>
    private bool CountryOne => Prefs.GetInt(PrefKeys.SELECTED_COUNTRY) == 1;

    /// <summary>
    /// SOUND holds the muted state, so nonzero means off. From 0, muted becomes 1, both keys get 1
    /// and the button shows Sound_Off; the next press writes 0 to both.
    /// </summary>
    public void Sound_BT()
    {
        BT_ButtonClick_Sound();
        int muted = Prefs.GetInt(PrefKeys.SOUND) != 0 ? 0 : 1;
        Prefs.SetInt(PrefKeys.SOUND, muted);
        Prefs.SetInt(PrefKeys.CAR_SOUND, muted);
        SetSprite(SoundBT, muted != 0 ? Sound_Off : CountryOne ? Sound_On : Sound_On_PAK);
    }

    /// <summary>
    /// MUSIC is inverted like SOUND: 0 is playing and nonzero is stopped.
    /// </summary>
    public void Music_BT()
    {
        BT_ButtonClick_Sound();
        if (Prefs.GetInt(PrefKeys.MUSIC) != 0)
        {
            Prefs.SetInt(PrefKeys.MUSIC, 0);
            Sound_Manager.instance?.BG_Play();
            SetSprite(MusicBT, CountryOne ? Music_On : Music_On_PAK);
        }
        else
        {
            Prefs.SetInt(PrefKeys.MUSIC, 1);
            SetSprite(MusicBT, Music_Off);
            Sound_Manager.instance?.BG_Stop();
        }
    }

    /// <summary>
    /// Moves the listener's volume only; ApplySoundAndMusic makes the background music ignore the
    /// listener, so the music keeps its own level.
    /// </summary>
    public void BT_Sound_Slider_Value_Set(float val)
    {
        Prefs.SetFloat(PrefKeys.SOUND_VOLUME, val);
        AudioListener.Volume = val;
    }

    public void BT_Music_Slider_Value_Set(float val)
    {
        // The raw slider value is stored, without MusicScale, because ApplySoundAndMusic
        // multiplies by the scale again when it reads the key.
        Prefs.SetFloat(PrefKeys.MUSIC_VOLUME, val);
        AudioSource? music = Sound_Manager.instance?.BG_Sound;
        if (music != null) music.Volume = val * Sound_Manager.MusicScale;
    }

    public void BT_GAME_Vibration()
    {
        // Here 1 means on, the opposite sense to SOUND and MUSIC; any other number counts as off
        // and turns vibration on.
        bool on = Prefs.GetInt(PrefKeys.GAME_VIBRATION) != 1;
        Prefs.SetInt(PrefKeys.GAME_VIBRATION, on ? 1 : 0);
        if (on) Haptics.Success();
        ShowVibration();
    }

    public void BT_TouchControl()
    {
        BT_ButtonClick_Sound();
        Prefs.SetString(PrefKeys.MobileControlType, "Touch");
        ShowControlMarkers();
    }

    public void BT_TiltControl()
    {
        BT_ButtonClick_Sound();
        Prefs.SetString(PrefKeys.MobileControlType, "Tilt");
        ShowControlMarkers();
    }

    /// <summary>
    /// The two toggles are opposites, so switching touch off selects tilt, and switching tilt off
    /// selects touch.
    /// </summary>
    public void ToggleTouchControl(bool b) => SetSteering(b);

    public void ToggleTiltControl(bool b) => SetSteering(!b);

    public void ToggleAutoAccel()
    {
        if (mobileAutoAcceleration != null) Prefs.SetString(PrefKeys.AutoAcceleration, mobileAutoAcceleration.IsOn ? "True" : "False");
    }

    public void SetMasterVolFromSlider()
    {
        if (masterVolume == null) return;
        // Neither call below is handed the level, so the key has to be written before them.
        Prefs.SetFloat(PrefKeys.MasterVolume, masterVolume.Value);
        SoundManager.instance?.SetVolume();
        DesktopSettings.ApplyMasterVolume();
    }

    public void SetPlayerNameFromInputField()
    {
        if (playerName != null) Prefs.SetString(PrefKeys.PlayerName, playerName.Text);
    }

    public void GetGrahicLevelFromDropdown()
    {
        if (graphicLevel != null) SetGraphicsQuality(graphicLevel.Value);
    }

    public void SetGraphicsQuality(int level)
    {
        Prefs.SetInt(PrefKeys.GraphicLevel, level);
        Services.Application.QualityLevel = level;
    }

    /// <summary>
    /// The key is written first because both calls below read it through CountryOne. The sound and
    /// music faces depend on the country, hence the full refresh.
    /// </summary>
    public void Selected_Country_SET(int val)
    {
        Prefs.SetInt(PrefKeys.SELECTED_COUNTRY, val);
        ShowCountryTicks();
        ApplySoundAndMusic();
    }

    /// <summary>
    /// Avatar numbers start at 1: val 3 highlights frame 2. A number without a frame is still
    /// stored, but no highlight changes.
    /// </summary>
    public void Selected_AVATAR_SET(int val)
    {
        Prefs.SetInt(PrefKeys.SELECTED_AVATAR, val);
        int k = val - 1;
        if (k >= 0 && k < Selected_Avtar_Glow.Count && !Selected_Avtar_Glow[k].ActiveSelf)
        {
            // Clearing every frame and its parent's scale first leaves just the chosen picture
            // enlarged.
            for (int i = 0; i < Selected_Avtar_Glow.Count; i++)
            {
                Selected_Avtar_Glow[i].SetActive(false);
                ScaleParent(Selected_Avtar_Glow[i], 1f);
            }
            Selected_Avtar_Glow[k].SetActive(true);
            ScaleParent(Selected_Avtar_Glow[k], ChosenAvatarScale);
        }
        ShowAvatar(val);
    }

    /// <summary>The switches' faces, the music, the listener and the sliders follow the stored sound settings.</summary>
    public void ApplySoundAndMusic()
    {
        if (Prefs.GetInt(PrefKeys.SOUND) != 0)
        {
            SetSprite(SoundBT, Sound_Off);
            // CAR_SOUND is derived from SOUND again here, so the two keys agree even if they
            // differed before.
            Prefs.SetInt(PrefKeys.CAR_SOUND, 1);
        }
        else
        {
            Prefs.SetInt(PrefKeys.CAR_SOUND, 0);
            SetSprite(SoundBT, CountryOne ? Sound_On : Sound_On_PAK);
        }
        Sound_Manager? sound = Sound_Manager.instance;
        if (Prefs.GetInt(PrefKeys.MUSIC) != 0)
        {
            SetSprite(MusicBT, Music_Off);
            sound?.BG_Stop();
        }
        else
        {
            sound?.BG_Play();
            SetSprite(MusicBT, CountryOne ? Music_On : Music_On_PAK);
        }
        if (sound != null)
        {
            if (sound.BG_Sound != null)
            {
                sound.BG_Sound.IgnoreListenerVolume = true;
                sound.BG_Sound.Volume = Prefs.GetFloat(PrefKeys.MUSIC_VOLUME) * Sound_Manager.MusicScale;
            }
            if (sound.Playarea_BG != null)
            {
                sound.Playarea_BG.IgnoreListenerVolume = true;
                // The second track stays silent in the menu, whatever the music slider says.
                sound.Playarea_BG.Volume = 0f;
            }
        }
        AudioListener.Volume = Prefs.GetFloat(PrefKeys.SOUND_VOLUME);
        Sound_Slider?.SetValueWithoutNotify(Prefs.GetFloat(PrefKeys.SOUND_VOLUME));
        Music_Slider?.SetValueWithoutNotify(Prefs.GetFloat(PrefKeys.MUSIC_VOLUME));
        ShowVibration();
    }

    /// <summary>
    /// Start calls this once; a second call would add the listeners again and run each handler
    /// twice per change.
    /// </summary>
    private void ConnectSettings()
    {
        masterVolume?.OnValueChanged.AddListener(_ => SetMasterVolFromSlider());
        ConnectDesktopSettings();
        playerName?.OnEndEdit.AddListener(_ => SetPlayerNameFromInputField());
        if (graphicLevel != null)
        {
            graphicLevel.OnValueChanged.AddListener(_ => GetGrahicLevelFromDropdown());
            // Shows the quality level in force, not the one stored under GraphicLevel.
            graphicLevel.SetValueWithoutNotify(Services.Application.QualityLevel);
        }
        Sound_Slider?.OnValueChanged.AddListener(BT_Sound_Slider_Value_Set);
        Music_Slider?.OnValueChanged.AddListener(BT_Music_Slider_Value_Set);
        mobileTouchSteer?.OnValueChanged.AddListener(ToggleTouchControl);
        mobileTiltSteer?.OnValueChanged.AddListener(ToggleTiltControl);
        // Matches the "True" that Start stores for AutoAcceleration right after this method.
        mobileAutoAcceleration?.SetIsOnWithoutNotify(true);
        mobileAutoAcceleration?.OnValueChanged.AddListener(_ => ToggleAutoAccel());
    }

    /// <summary>
    /// Both toggles are set silently, since a notifying change to one would call its handler and
    /// re-enter this method. Tilt switched on arrives as touch = false: touch goes off, tilt on,
    /// and "Tilt" is stored.
    /// </summary>
    private void SetSteering(bool touch)
    {
        mobileTouchSteer?.SetIsOnWithoutNotify(touch);
        mobileTiltSteer?.SetIsOnWithoutNotify(!touch);
        Prefs.SetString(PrefKeys.MobileControlType, touch ? "Touch" : "Tilt");
        ShowControlMarkers();
    }

    private void ShowControlMarkers()
    {
        // Any text other than "Touch" is shown as tilt.
        bool touch = Prefs.GetString(PrefKeys.MobileControlType) == "Touch";
        if (SelectedControl_Obj.Length > 0) SelectedControl_Obj[0].SetActive(!touch);
        if (SelectedControl_Obj.Length > 1) SelectedControl_Obj[1].SetActive(touch);
        mobileTouchSteer?.SetIsOnWithoutNotify(touch);
        mobileTiltSteer?.SetIsOnWithoutNotify(!touch);
    }

    private void ShowCountryTicks()
    {
        bool one = CountryOne;
        country_Tick_On?.SetActive(one);
        country_Tick_off?.SetActive(!one);
    }

    private void ShowVibration()
    {
        bool on = Prefs.GetInt(PrefKeys.GAME_VIBRATION) == 1;
        Vibrate_ON_Obj?.SetActive(on);
        Vibrate_OFF_Obj?.SetActive(!on);
    }

    private void ShowAvatar(int val)
    {
        int k = val - 1;
        // Without a matching picture, such as val 0 giving k = -1, both images keep what they
        // show.
        if (k < 0 || k >= All_Avtar_Img.Length) return;
        if (HomeScreen_Avtar != null) HomeScreen_Avtar.Sprite = All_Avtar_Img[k];
        if (BET_Player_AVT != null) BET_Player_AVT.Sprite = All_Avtar_Img[k];
    }

    /// <summary>
    /// Scales the frame's parent, so the frame grows with whatever else sits under that parent; a
    /// frame without a parent is left alone.
    /// </summary>
    private static void ScaleParent(SceneObject glow, float scale)
    {
        Transform? parent = glow.Transform.Parent;
        if (parent != null) parent.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// A missing sprite name leaves the image's present face in place.
    /// </summary>
    private static void SetSprite(Image? image, string? sprite)
    {
        if (image != null && sprite != null) image.Sprite = sprite;
    }
}
