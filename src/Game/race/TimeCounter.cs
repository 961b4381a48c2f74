using MotoMelee.Engine;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Race;

/// <summary>
/// A running race clock in scaled time. In a race it starts at "GO!", with the racers' lap clocks: counted from the
/// scene's start it ran the grid and countdown ahead of them. Without a race it counts from the moment its object exists.
/// </summary>
public sealed class TimeCounter : Behaviour
{
    public Text? TIME_TXT;

    /// <summary>Seconds counted so far.</summary>
    public float totalTimeCounter;

    private int _formattedHundredths = int.MinValue;
    private string _formatted = "";

    /// <summary>The clock as text ("01:15:50"); built when read, and only when the hundredths changed.</summary>
    public string totalRaceTime
    {
        get
        {
            int h = (int)(totalTimeCounter * 100f);
            if (h != _formattedHundredths)
            {
                _formattedHundredths = h;
                _formatted = RaceManager.FormatTime(totalTimeCounter);
            }
            return _formatted;
        }
    }

    protected override void Update()
    {
        RaceManager? race = RaceManager.instance;
        if (race == null || race.raceStarted) totalTimeCounter += Time.DeltaTime;
        HudText.ShowTime(TIME_TXT, "", totalTimeCounter);
    }
}
