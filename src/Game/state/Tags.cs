namespace MotoMelee.Game.State;

/// <summary>
/// Every object tag the game sets or compares. Each constant is named exactly as its tag, like the preference keys,
/// so a misspelt tag does not compile.
/// </summary>
public static class Tags
{
    /// <summary>What an object carries when nothing tagged it.</summary>
    public const string Untagged = "Untagged";

    /// <summary>The player's bike.</summary>
    public const string Player = "Player";

    /// <summary>A computer rider's bike.</summary>
    public const string Opponent = "Opponent";

    /// <summary>The boss of a boss level.</summary>
    public const string BOSS = "BOSS";

    /// <summary>Road traffic, one tag per car of a group.</summary>
    public const string Car = "Car";
    public const string Car_2 = "Car_2";
    public const string Car_3 = "Car_3";
    public const string Car_4 = "Car_4";
    public const string Car_5 = "Car_5";
    public const string Car_6 = "Car_6";
    public const string Car_7 = "Car_7";
    public const string Car_8 = "Car_8";

    /// <summary>The traffic tags in order.</summary>
    public static readonly string[] Traffic = [Car, Car_2, Car_3, Car_4, Car_5, Car_6, Car_7, Car_8];

    /// <summary>A roadside pedestrian.</summary>
    public const string Road_Character = "Road_Character";

    /// <summary>A low-flying helicopter over the road.</summary>
    public const string Helicopter = "Helicopter";

    /// <summary>An end zone of the flying objects that cross the route.</summary>
    public const string Fly_Obj_Destroy = "Fly_Obj_Destroy";

    /// <summary>The finish trigger; "Finish" is accepted as well.</summary>
    public const string FinishLine = "FinishLine";
    public const string Finish = "Finish";

    /// <summary>Start and end of a stretch where nitro fires by itself.</summary>
    public const string NitroTrigger = "NitroTrigger";
    public const string NitroTrigger_Stop = "NitroTrigger_Stop";

    /// <summary>End of a stunt stretch.</summary>
    public const string Stunt_Finish = "Stunt_Finish";

    /// <summary>A trigger that moves a racer's progress tracker onto the other route.</summary>
    public const string Path_Change_Fixed = "Path_Change_Fixed";

    /// <summary>True for the tags of road traffic.</summary>
    public static bool IsTraffic(string tag)
    {
        for (int i = 0; i < Traffic.Length; i++)
        {
            if (string.Equals(Traffic[i], tag, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
