using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>The race scene's combat director, on the race HUD's canvas.</summary>
public class PlayArea : Behaviour
{
    public static PlayArea? instance;

    /// <summary>The player's health, 0..100.</summary>
    public static float PlayerHealth = 100f;

    /// <summary>Finish fireworks, hidden at start and shown by the player's finish.</summary>
    public SceneObject? Finish_Cracker_Effect;

    /// <summary>The two halves of level 1's tutorial overlay; a scene without them has no tutorial.</summary>
    public SceneObject? Tutorial_Obj;
    public SceneObject? Tutorial_Obj_2;

    /// <summary>True while the tutorial overlay is on screen, where the player can skip it.</summary>
    public bool TutorialShown =>
        Tutorial_Obj != null && Tutorial_Obj_2 != null && Tutorial_Obj.ActiveInHierarchy && Tutorial_Obj_2.ActiveInHierarchy;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Sound_Manager.Find()?.PlayareaBG_Sound();
        Sound_Music_CHECK();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The skip button: hides the overlay, counts the showing and lets the race run again.</summary>
    public void BT_Tutorial_Skip()
    {
        if (Tutorial_Obj == null || Tutorial_Obj_2 == null) return;
        Tutorial_Obj.SetActive(false);
        Tutorial_Obj_2.SetActive(false);
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, Prefs.GetInt(PrefKeys.Tutorial_Open_OK) + 1);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Applies the player's audio settings to the race: the race music at its volume, the menu music silent, the
    /// effects at the stored effects volume (the last finish or knock-out left the listener silent).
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
    }
}
