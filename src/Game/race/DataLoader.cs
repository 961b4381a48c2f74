/*
 * Copies the stored race choices from Prefs onto a RaceManager, one setting at a time.
 * LoadRacePreferences asks for each key first, so a setting that was not stored keeps the value
 * the manager already has. Difficulty and race type are stored as text and go through two parsers,
 * which report failure for unknown words so that those leave the manager unchanged too.
 */
using MotoMelee.Engine;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>Hands the race settings the menu stored to the race manager.</summary>
public sealed class DataLoader : Behaviour
{
    /// <summary>Resource folder of the player's bikes.</summary>
    public string ResourceFolder = "PlayerVehicles/";

    /// <summary>Copies every race setting the store holds onto <paramref name="manager"/>.</summary>
    public void LoadRacePreferences(RaceManager manager)
    {
        if (Prefs.HasKey("PlayerVehicle"))
        {
            string vehicle = Prefs.GetString(PrefKeys.PlayerVehicle);
            // The stored name is appended directly to the folder, so ResourceFolder has to end
            // with a slash.
            manager.playerCar = Resources.Load<Prefab>(ResourceFolder + vehicle);
            Log.Info("Loading Player Vehicle : " + vehicle);
        }
        if (Prefs.HasKey("PlayerName"))
        {
            string name = Prefs.GetString(PrefKeys.PlayerName);
            // An empty stored name counts as no name, and the manager keeps its own.
            if (name.Length > 0)
            {
                manager.playerName = name;
                Log.Info("Loading Player Name : " + name);
            }
        }
        if (Prefs.HasKey("Laps"))
        {
            int laps = Prefs.GetInt(PrefKeys.Laps);
            manager.totalLaps = laps;
            Log.Info("Loading Laps : " + laps);
        }
        if (Prefs.HasKey("Opponents"))
        {
            int opponents = Prefs.GetInt(PrefKeys.Opponents);
            // The manager's total includes the player: 3 stored opponents give 4 racers, while the
            // log line shows the 3.
            manager.totalRacers = opponents + 1;
            Log.Info("Loading Racers : " + opponents);
        }
        if (Prefs.HasKey("AiDifficulty"))
        {
            string difficulty = Prefs.GetString(PrefKeys.AiDifficulty);
            // With an unknown word the parsed value is ignored and the manager's difficulty stays.
            if (TryParseDifficulty(difficulty, out AiDifficulty parsed))
            {
                manager.aiDifficulty = parsed;
                Log.Info("Loading AI Difficulty : " + difficulty);
            }
        }
        if (Prefs.HasKey("RaceType"))
        {
            string type = Prefs.GetString(PrefKeys.RaceType);
            if (type.Length == 0)
            {
                Log.Info("Race type was not loaded");
            }
            else if (TryParseRaceType(type, out RaceType parsed))
            {
                manager._raceType = parsed;
                Log.Info("Loading Race Type : " + type);
            }
        }
    }

    private static bool TryParseDifficulty(string text, out AiDifficulty difficulty)
    {
        // Matching is exact, including case and the spelling "Meduim", so whatever stores the
        // setting must write these same words.
        switch (text)
        {
            case "Easy": difficulty = AiDifficulty.Easy; return true;
            case "Meduim": difficulty = AiDifficulty.Meduim; return true;
            case "Hard": difficulty = AiDifficulty.Hard; return true;
            // The out value has to be assigned even on failure; the caller uses it only when the
            // result is true.
            default: difficulty = AiDifficulty.Custom; return false;
        }
    }

    /// <summary>
    /// Accepts only the exact names below. Circuit in the default case merely fills the out value,
    /// since false tells the caller to leave the race type alone.
    /// </summary>
    private static bool TryParseRaceType(string text, out RaceType type)
    {
        switch (text)
        {
            case "Circuit": type = RaceType.Circuit; return true;
            case "LapKnockout": type = RaceType.LapKnockout; return true;
            case "TimeTrial": type = RaceType.TimeTrial; return true;
            case "SpeedTrap": type = RaceType.SpeedTrap; return true;
            case "Checkpoints": type = RaceType.Checkpoints; return true;
            case "Elimination": type = RaceType.Elimination; return true;
            case "Drift": type = RaceType.Drift; return true;
            default: type = RaceType.Circuit; return false;
        }
    }
}
