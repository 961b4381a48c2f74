using MotoMelee.Engine;

namespace MotoMelee.Game.State;

/// <summary>The keys the menu writes just before a race scene loads; the race's preferences loader reads them.</summary>
public static class RaceHandOff
{
    public static void Store(string playerVehicle, string raceType, string aiDifficulty, int laps, int opponents)
    {
        Prefs.SetString(PrefKeys.PlayerVehicle, playerVehicle);
        Prefs.SetString(PrefKeys.RaceType, raceType);
        Prefs.SetString(PrefKeys.AiDifficulty, aiDifficulty);
        Prefs.SetInt(PrefKeys.Laps, laps);
        Prefs.SetInt(PrefKeys.Opponents, opponents);
    }
}
