using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Desktop.Tests;

/// <summary>A race scene in the test window, simulated ahead without drawing where a test needs to get somewhere.</summary>
internal static class WindowRace
{
    private const float Step = 1f / 60f;

    /// <summary>Runs the race at full speed without drawing until the condition holds; fails the test when it never does.</summary>
    public static void RaceUntil(DesktopHost host, Func<bool> condition, float maxSeconds)
    {
        for (int i = 0; i < maxSeconds / Step && !condition(); i++) host.Runtime.Tick(Step);
        Assert.True(condition(), "the race did not get there: " + Situation());
    }

    // What a stuck race looks like, so that a failure says why it stopped.
    public static string Situation()
    {
        RaceManager? race = RaceManager.instance;
        return "time scale " + Time.TimeScale.ToString(CultureInfo.InvariantCulture)
            + ", race " + (race == null ? "none" : race.raceState.ToString())
            + ", player health " + PlayArea.PlayerHealth.ToString(CultureInfo.InvariantCulture)
            + ", RaceFinish_Check " + Prefs.GetInt(PrefKeys.RaceFinish_Check).ToString(CultureInfo.InvariantCulture)
            + ", fail panel " + (RaceUI.instance?.failRacePanel?.ActiveInHierarchy ?? false)
            + ", window focused " + ApplicationFocus.HasFocus;
    }

    /// <summary>Loads the seaside race with the level-1 hand-off and runs it to "GO!".</summary>
    public static void StartSeaside(DesktopHost host) => Start(host, Seaside.SceneName);

    /// <summary>Loads a race scene with the level-1 hand-off and runs it to "GO!".</summary>
    public static void Start(DesktopHost host, string scene)
    {
        Load(host, scene);
        RaceUntil(host, () => RaceManager.instance is { raceStarted: true }, 15f);
    }

    /// <summary>Loads a race scene with the level-1 hand-off: the riders stand on the grid before the lights.</summary>
    public static void Load(DesktopHost host, string scene)
    {
        GameContent.RegisterAll();
        Prefs.SetInt("Tutorial_Open_OK", 100);
        Prefs.SetInt("LEVEL_NO", 1);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        host.Input.ReleasePointer();
        // The clock runs, as the race panels' buttons leave it: a race an earlier test left paused does not freeze this one.
        Time.TimeScale = 1f;
        host.Runtime.LoadSceneNow(scene);
    }
}
