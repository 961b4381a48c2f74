using MotoMelee.Engine;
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

    protected override void Start()
    {
        // The menu switches automatic throttle on each time it opens.
        Prefs.SetString(PrefKeys.AutoAcceleration, "True");
        Runtime.Current.GetSystem<UiSystem>().Select(defaultSelection);
    }

    /// <summary>Stores the race hand-off keys (one lap of "Circuit" on "Hard" against three riders) and loads the race.</summary>
    public void BT_Race()
    {
        if (garageBikes.Length > 0)
        {
            int index = Math.Clamp(Prefs.GetInt(PrefKeys.Current_S_Vehicle), 0, garageBikes.Length - 1);
            Prefs.SetString(PrefKeys.PlayerVehicle, garageBikes[index]);
        }
        Prefs.SetString(PrefKeys.RaceType, "Circuit");
        Prefs.SetString(PrefKeys.AiDifficulty, "Hard");
        Prefs.SetInt(PrefKeys.Laps, 1);
        Prefs.SetInt(PrefKeys.Opponents, 3);
        SceneManager.LoadScene(raceScene);
    }
}
