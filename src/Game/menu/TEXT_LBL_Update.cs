/*
 * Turns a text label into a live view of one stored or in-race value. The object's name is mapped
 * to a kind once, on Awake; each Update then reads that kind's value and passes it to a Show
 * method. The Show methods compare the raw value with the one last shown, and only on a difference
 * build the text and hand it to Assign, which writes the label and remembers the string. Since the
 * kind stays fixed, one set of remembered values is enough for all kinds.
 */
using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Menu;

/// <summary>
/// A label that shows a stored value, chosen by the name of its own object; an object of any other name is left alone.
/// It reads the store every frame and rebuilds its text only when what it shows has changed.
/// </summary>
public sealed class TEXT_LBL_Update : Behaviour
{
    private enum Kind
    {
        None,
        Coins,
        Diamonds,
        Stars,
        Level,
        ModeName,
        CityName,
        Laps,
        Racers,
        MiniGun,
        ShotGun,
        Missiles,
        ModeDescription,
        PlayTime,
        LastPlayed,
        OwnedVehicles,
        Target1,
        Target2,
        Target1InRace,
        Target2InRace,
        CollectedCoins,
    }

    /// <summary>
    /// Closes the size tag, then the colour tag, the reverse of the order in which the heads open
    /// them. The menu targets use it as well as the race ones.
    /// </summary>
    private const string RaceTargetTail = "</size></color>";

    private Text? _text;
    private Kind _kind;
    /// <summary>
    /// Raw values behind the current text. _shownA holds the number, whole seconds or target,
    /// depending on the kind; _shownB is used only for the race count.
    /// </summary>
    private int _shownA = int.MinValue, _shownB = int.MinValue;
    /// <summary>
    /// Null until the first Assign, which forces the first write even when the value equals the
    /// starting int.MinValue.
    /// </summary>
    private string? _shownString;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        // The name is read only here, so renaming the object later does not change what it shows.
        _kind = KindOf(SceneObject.Name);
    }

    protected override void Update()
    {
        if (_text == null) return;
        switch (_kind)
        {
            case Kind.Coins: ShowNumber(Prefs.GetInt(PrefKeys.Currency), ""); break;
            case Kind.Diamonds: ShowNumber(Prefs.GetInt(PrefKeys.CUR_DIAMOND), ""); break;
            case Kind.Stars: ShowNumber(Prefs.GetInt(PrefKeys.TOTAL_ACHIEVED_STAR), "", "/60"); break;
            case Kind.Level: ShowNumber(Prefs.GetInt(PrefKeys.LEVEL_NO), "LEVEL "); break;
            case Kind.ModeName: ShowString(Prefs.GetString(PrefKeys.SELECTED_MODE_TYPE)); break;
            case Kind.CityName: ShowString(Prefs.GetString(PrefKeys.SELECTED_CITY_NAME)); break;
            case Kind.Laps: ShowNumber(Prefs.GetInt(PrefKeys.Laps), "LAPS : "); break;
            // The store counts opponents only, so one is added for the player: 4 opponents read
            // "RACERS : 5".
            case Kind.Racers: ShowNumber(Prefs.GetInt(PrefKeys.Opponents) + 1, "RACERS : "); break;
            case Kind.MiniGun: ShowNumber(Prefs.GetInt(PrefKeys.Minigun_Bullet), ""); break;
            case Kind.ShotGun: ShowNumber(Prefs.GetInt(PrefKeys.Shotgun_Bullet), ""); break;
            case Kind.Missiles: ShowNumber(Prefs.GetInt(PrefKeys.MissileLuncher_Bullet), ""); break;
            case Kind.ModeDescription: ShowString(Prefs.GetString(PrefKeys.Mode_DECERIPTION)); break;
            case Kind.PlayTime: ShowPlayTime(); break;
            case Kind.LastPlayed:
                string date = Prefs.GetString(PrefKeys.LAST_Played_DATE);
                ShowString(date.Length == 0 ? "--:--:--" : date);
                break;
            case Kind.OwnedVehicles: ShowNumber(Prefs.GetInt(PrefKeys.OWNED_Vehicle) + 1, "", "/5"); break;
            case Kind.Target1: ShowTarget(Prefs.GetInt(PrefKeys.Target_Knockdown), "- KILL  <color=red><size=45>", "  ENEMIES"); break;
            case Kind.Target2: ShowTarget(Prefs.GetInt(PrefKeys.Target_Coin_Collect), "- COLLECT  <color=red><size=45>", "  COINS"); break;
            case Kind.Target1InRace:
                ShowRaceTarget(Prefs.GetInt(PrefKeys.Target_Knockdown), Race_Task_Target.Current_Knockdown_AI, "- KILL <color=red><size=35>", " ENEMIES - ");
                break;
            case Kind.Target2InRace:
                ShowRaceTarget(Prefs.GetInt(PrefKeys.Target_Coin_Collect), Race_Task_Target.Current_Collected_Coin, "- COLLECT <color=red><size=35>", " COINS - ");
                break;
            case Kind.CollectedCoins: ShowNumber(Race_Task_Target.Current_Collected_Coin, ""); break;
        }
    }

    /// <summary>Seconds as hours, minutes and seconds, each two digits, joined by ":".</summary>
    public static string FormatPlayTime(float seconds)
    {
        // The casts drop fractions: 3725.9 seconds gives 1 hour, 125.9 left over for 2 minutes,
        // and 5 seconds, so "01:02:05". Hours do not wrap into days and take a third digit from
        // 100 on.
        int hours = (int)(seconds / 3600f);
        int minutes = (int)(seconds % 3600f / 60f);
        int secs = (int)(seconds % 60f);
        return Two(hours) + ":" + Two(minutes) + ":" + Two(secs);
    }

    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void ShowNumber(int value, string prefix, string suffix = "")
    {
        if (value == _shownA && _shownString != null) return;
        _shownA = value;
        Assign(prefix + Number(value) + suffix);
    }

    private void ShowString(string value)
    {
        // An empty value still gets written the first time, because it differs from null, and so
        // clears the text the label began with.
        if (ReferenceEquals(value, _shownString) || value == _shownString) return;
        Assign(value);
    }

    private void ShowPlayTime()
    {
        float seconds = Prefs.GetFloat(PrefKeys.TOTAL_GAMEPLAY_TIMING);
        int whole = (int)seconds;
        // Comparing whole seconds keeps the fractional growth of the total from rebuilding the
        // text every frame.
        if (whole == _shownA && _shownString != null) return;
        _shownA = whole;
        Assign(FormatPlayTime(seconds));
    }

    private void ShowTarget(int target, string head, string tail)
    {
        if (target == _shownA && _shownString != null) return;
        _shownA = target;
        Assign(head + Number(target) + RaceTargetTail + tail);
    }

    // The count turns from red to yellow once it reaches the target.
    private void ShowRaceTarget(int target, int count, string head, string noun)
    {
        // Either number changing must rebuild the text, since both appear in it and the target
        // also decides the count's colour.
        if (target == _shownA && count == _shownB && _shownString != null) return;
        _shownA = target;
        _shownB = count;
        // With target 5, a count of 4 is red and 5 is yellow; a target of 0 is yellow from the
        // start.
        string colour = count < target ? "<color=red><size=35>" : "<color=yellow><size=35>";
        Assign(head + Number(target) + RaceTargetTail + noun + colour + Number(count) + RaceTargetTail);
    }

    private void Assign(string content)
    {
        _shownString = content;
        // Update returns early without a text component, and each path here starts in Update, so
        // _text is not null.
        _text!.Content = content;
    }

    /// <summary>
    /// Names must match exactly, including case and odd spellings; a changed name falls to None and
    /// its label stops updating.
    /// </summary>
    private static Kind KindOf(string name) => name switch
    {
        "Total_Coin_TXT" => Kind.Coins,
        "Total_Diamond_TXT" => Kind.Diamonds,
        "Total_Token_TXT" => Kind.Stars,
        "Current_LVL_NO_TXT" => Kind.Level,
        "ModeName_TXT" => Kind.ModeName,
        "ModeCityName_TXT" => Kind.CityName,
        "TotalLaps_TXT" => Kind.Laps,
        "TotalRacer_TXT" => Kind.Racers,
        "MiniGunBullet_TXT" => Kind.MiniGun,
        "ShotGunBullet_TXT" => Kind.ShotGun,
        "Missial_Bomb_TXT" => Kind.Missiles,
        "Mode_decription" => Kind.ModeDescription,
        "TotalPlayTime_TXT" => Kind.PlayTime,
        "LAST_PLAYED_date_TXT" => Kind.LastPlayed,
        "OWNED_Vehicle_TXT" => Kind.OwnedVehicles,
        "LVL_Target_1" => Kind.Target1,
        "LVL_Target_2" => Kind.Target2,
        "LVL_Target_1_GamePlay" => Kind.Target1InRace,
        "LVL_Target_2_GamePlay" => Kind.Target2InRace,
        "Collected_Coin_GamePlay_TXT" => Kind.CollectedCoins,
        _ => Kind.None,
    };
}
