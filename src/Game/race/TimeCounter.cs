using MotoMelee.Engine;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Race;

/// <summary>A running race clock in scaled time, from the moment its object exists.</summary>
public sealed class TimeCounter : Behaviour
{
    public Text? TIME_TXT;

    /// <summary>Seconds counted so far.</summary>
    public float totalTimeCounter;

    public string totalRaceTime = "";

    protected override void Update()
    {
        totalTimeCounter += Time.DeltaTime;
        totalRaceTime = RaceManager.FormatTime(totalTimeCounter);
        if (TIME_TXT != null && TIME_TXT.Content != totalRaceTime) TIME_TXT.Content = totalRaceTime;
    }
}
