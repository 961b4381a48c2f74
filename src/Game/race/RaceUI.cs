using System.Collections;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Race;

/// <summary>The race scene's user-interface controller.</summary>
public sealed class RaceUI : Behaviour
{
    public static RaceUI? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the panel that matches the race state.</summary>
    public void UpdateUIPanels()
    {
    }

    /// <summary>Shows one countdown step ("3", "2", "1", "GO!" or empty).</summary>
    public void SetCountDownText(string value)
    {
    }

    /// <summary>Starts the race manager's countdown as a timed routine on this object.</summary>
    public void StartCountDown(float time)
    {
        RaceManager? manager = RaceManager.instance;
        if (manager != null) StartRoutine(manager.Countdown(time));
    }

    /// <summary>Timed routine: shows one short race message for <paramref name="time"/> seconds.</summary>
    public IEnumerator RaceInfo(string info, float time, Color c)
    {
        yield break;
    }

    /// <summary>Shows the standings rows that have a racer.</summary>
    public void RefreshInRaceStandings()
    {
    }

    /// <summary>Fills the fail panel.</summary>
    public void SetFailRace(string title, string reason)
    {
    }

    /// <summary>Hides the in-race controls at the finish.</summary>
    public void DisableRacePanelChildren()
    {
    }

    /// <summary>Toggles pause through the race manager.</summary>
    public void PauseResume() => RaceManager.instance?.PauseRace();
}
