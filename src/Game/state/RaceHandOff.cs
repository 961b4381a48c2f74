using MotoMelee.Engine;

namespace MotoMelee.Game.State;

/// <summary>The keys the menu writes just before a race scene loads; the race's preferences loader reads them.</summary>
public static class RaceHandOff
{
    // Every level is prepared the same way: one lap of "Circuit" on "Hard" against three riders.
    private const string LevelRaceType = "Circuit";
    private const string LevelDifficulty = "Hard";
    private const int LevelLaps = 1;
    private const int LevelOpponents = 3;

    public static void Store(string playerVehicle, string raceType, string aiDifficulty, int laps, int opponents)
    {
        Prefs.SetString(PrefKeys.PlayerVehicle, playerVehicle);
        Prefs.SetString(PrefKeys.RaceType, raceType);
        Prefs.SetString(PrefKeys.AiDifficulty, aiDifficulty);
        Prefs.SetInt(PrefKeys.Laps, laps);
        Prefs.SetInt(PrefKeys.Opponents, opponents);
    }

    /// <summary>Stores a level's race on the garage bike in use (<paramref name="garageBikes"/> by garage index).</summary>
    public static void StoreLevelRace(string[] garageBikes)
        => Store(GarageVehicle(garageBikes), LevelRaceType, LevelDifficulty, LevelLaps, LevelOpponents);

    /// <summary>
    /// For a race scene opened without the menu: the level race's keys and automatic throttle, each written only
    /// where the store lacks it, so whatever the menu stored before stays.
    /// </summary>
    public static void StoreMissing(string[] garageBikes)
    {
        if (!Prefs.HasKey(PrefKeys.PlayerVehicle)) Prefs.SetString(PrefKeys.PlayerVehicle, GarageVehicle(garageBikes));
        if (!Prefs.HasKey(PrefKeys.RaceType)) Prefs.SetString(PrefKeys.RaceType, LevelRaceType);
        if (!Prefs.HasKey(PrefKeys.AiDifficulty)) Prefs.SetString(PrefKeys.AiDifficulty, LevelDifficulty);
        if (!Prefs.HasKey(PrefKeys.Laps)) Prefs.SetInt(PrefKeys.Laps, LevelLaps);
        if (!Prefs.HasKey(PrefKeys.Opponents)) Prefs.SetInt(PrefKeys.Opponents, LevelOpponents);
        if (!Prefs.HasKey(PrefKeys.AutoAcceleration)) Prefs.SetString(PrefKeys.AutoAcceleration, "True");
    }

    // "Current_S_Vehicle" picks the bike; without a garage list the stored bike stays.
    private static string GarageVehicle(string[] garageBikes)
        => garageBikes.Length > 0
            ? garageBikes[Math.Clamp(Prefs.GetInt(PrefKeys.Current_S_Vehicle), 0, garageBikes.Length - 1)]
            : Prefs.GetString(PrefKeys.PlayerVehicle);
}
