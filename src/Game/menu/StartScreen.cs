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

    // Stands in for the menu's start-up: the wallet loads (a fresh store gets its starting coins)
    // and the level map's first run puts the player on level 1.
    protected override void Awake() => PlayerData.LoadCurrency();

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.FirstTime_LVL_Value_SET) == 0)
        {
            Prefs.SetInt(PrefKeys.LEVEL_NO, 1);
            Prefs.SetInt(PrefKeys.Unlock_Level, 1);
            Prefs.SetInt(PrefKeys.FirstTime_LVL_Value_SET, 100);
        }
        // The menu switches automatic throttle on each time it opens.
        Prefs.SetString(PrefKeys.AutoAcceleration, "True");
        Runtime.Current.GetSystem<UiSystem>().Select(defaultSelection);
    }

    /// <summary>Stores the race hand-off keys (one lap of "Circuit" on "Hard" against three riders) and loads the race.</summary>
    public void BT_Race()
    {
        string vehicle = Prefs.GetString(PrefKeys.PlayerVehicle);
        if (garageBikes.Length > 0) vehicle = garageBikes[Math.Clamp(Prefs.GetInt(PrefKeys.Current_S_Vehicle), 0, garageBikes.Length - 1)];
        RaceHandOff.Store(vehicle, "Circuit", "Hard", 1, 3);
        SceneManager.LoadScene(raceScene);
    }
}
