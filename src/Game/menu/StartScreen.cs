using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.UI;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Menu;

/// <summary>The stand-in start screen: one button that launches a race the way the level map does.</summary>
public sealed class StartScreen : Behaviour
{
    /// <summary>Race scene the button loads.</summary>
    public string raceScene = "";

    /// <summary>Garage bike names by garage index; "Current_S_Vehicle" picks one.</summary>
    public string[] garageBikes = [];

    /// <summary>The button Enter or gamepad A presses before the player has moved the focus.</summary>
    public Selectable? defaultSelection;

    // Stands in for the menu's creation: the wallet loads, and a fresh store gets its starting coins.
    protected override void Awake() => PlayerData.LoadCurrency();

    // Stands in for the menu's first frame: its components seed a fresh store, throttle is automatic,
    // and the player's sound settings apply (a finish leaves the listener silent).
    protected override void Start()
    {
        FirstRunBlocks.RunAll();
        Prefs.SetString(PrefKeys.AutoAcceleration, "True");
        ApplySoundAndMusic();
        Runtime.Current.GetSystem<UiSystem>().Select(defaultSelection);
    }

    /// <summary>The menu music plays unless music is off; effects follow the stored effects volume.</summary>
    public static void ApplySoundAndMusic()
    {
        Sound_Manager? sound = Sound_Manager.Find();
        if (sound != null)
        {
            if (Prefs.GetInt(PrefKeys.MUSIC) != 0) sound.BG_Stop();
            else sound.BG_Play();
        }
        AudioListener.Volume = Prefs.GetFloat(PrefKeys.SOUND_VOLUME);
    }

    /// <summary>Stores the race hand-off keys of a level's race and loads the race.</summary>
    public void BT_Race()
    {
        RaceHandOff.StoreLevelRace(garageBikes);
        SceneManager.LoadScene(raceScene);
    }
}
