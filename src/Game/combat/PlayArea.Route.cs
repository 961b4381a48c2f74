using System.Collections;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// The route's placement in the race's first seconds, by level kind: a normal level gets nitro, nitro ramps,
/// obstacles and (when roadside characters are on) pedestrians; a bonus level only coins; a boss level only
/// missile pickups. Random rows draw item points; the obstacle, missile and pedestrian rows are evenly spaced.
/// </summary>
public partial class PlayArea
{
    public const string NitroItem = "Nitro_Item";
    public const string NitroSlopItem = "Nitro_Item_Slop";
    public const string BonusCoin = "Bonus_Coin";
    public const string MissileItem = "Missile_Item";
    public const string ObstacleObject = "Obstacle_Object";
    public const string RoadCharacter = "Road_Character";

    /// <summary>Item points along the route, in route order.</summary>
    public readonly List<Transform> Nitro_Weapon_Point = new();

    /// <summary>Item points already taken by the random rows; a race never clears it.</summary>
    public readonly List<int> RandomNo_List = new();

    /// <summary>Parent of everything placed on the route, or none.</summary>
    public Transform? Spawn_Parent_Obj;

    public int LVL_Nitro_Value = 1;
    public int LVL_Nitro_SLOP_OBJ = 1;
    public int LVL_Missile_Value = 1;
    public int LVL_Coin_Value = 1;
    public int LVL_Obstacle_Value = 1;
    public int LVL_LFT_CHAR_Value = 1;
    public int LVL_RIT_CHAR_Value = 1;

    private static readonly Wait Step = Wait.Seconds(0.5f);
    private static readonly Quaternion CoinTurn = MathX.Euler(0f, 0f, -90f);
    private static readonly Quaternion FacingBack = MathX.Euler(0f, 180f, 0f);

    /// <summary>Sets the counts of a level's placement and lays the route again.</summary>
    public void Item_Spawn()
    {
        LVL_Nitro_Value = 5;
        LVL_Nitro_SLOP_OBJ = 3;
        LVL_Missile_Value = 10;
        LVL_Coin_Value = 25;
        LVL_Obstacle_Value = 7;
        LVL_LFT_CHAR_Value = 4;
        LVL_RIT_CHAR_Value = 5;
        StartRoutine(Wait_Item_Spawn_On_Track());
    }

    /// <summary>How many of each item the placement needs at most, for the scene to build them ahead.</summary>
    public static int PlacedCount(string item, bool bonus, bool boss) => item switch
    {
        NitroItem => bonus ? 0 : 5,
        NitroSlopItem => bonus ? 0 : 3,
        BonusCoin => bonus && !boss ? 25 : 0,
        MissileItem => boss ? 10 : 0,
        ObstacleObject => bonus ? 0 : 7,
        RoadCharacter => bonus ? 0 : 9,
        _ => 0,
    };

    private IEnumerator Wait_Item_Spawn_On_Track()
    {
        yield return Step;
        int n = Nitro_Weapon_Point.Count;
        bool bonus = Prefs.GetInt(PrefKeys.BONUS_LEVEL) != 0;
        bool boss = Prefs.GetInt(PrefKeys.BOSS_LEVEL) == 1;
        if (n > 0)
        {
            if (!bonus)
            {
                PlaceRandom(NitroItem, LVL_Nitro_Value, 3f, null);
                yield return Step;
                PlaceRandom(NitroSlopItem, LVL_Nitro_SLOP_OBJ, 1f, null);
            }
            yield return Step;
            if (bonus && !boss) PlaceRandom(BonusCoin, LVL_Coin_Value, 3f, CoinTurn);
            if (boss) PlaceRow(MissileItem, LVL_Missile_Value, 0, -3f, 3f, null);
            if (!bonus) PlaceRow(ObstacleObject, LVL_Obstacle_Value, 0, -2f, 2f, Quaternion.Identity);
            yield return Step;
            if (!bonus && Prefs.GetInt(PrefKeys.Road_Character_ENABLE) == 1)
            {
                PlaceRow(RoadCharacter, LVL_LFT_CHAR_Value, -1, -4f, -2f, FacingBack);
                PlaceRow(RoadCharacter, LVL_RIT_CHAR_Value, 0, 3f, 5f, FacingBack);
            }
        }
        Firsttime_delay_Extra_Fight_AI();
    }

    /// <summary>
    /// Point j (1..count) of an evenly spaced row over <paramref name="points"/> item points, moved by
    /// <paramref name="shift"/>: j × (points div count) + shift, kept on the route. The last point of a row that
    /// would fall one past the route's end stands on its last point, and a row over fewer points than items starts
    /// on the first.
    /// </summary>
    public static int RowPoint(int j, int count, int points, int shift)
        => Math.Clamp(j * (points / count) + shift, 0, points - 1);

    /// <summary>
    /// A random item point: drawn, then walked once along the points already taken, drawing again on every match
    /// (the walk goes on from there), so repeats are rare but possible. The point is remembered.
    /// </summary>
    public int RandomPoint()
    {
        int f = Rng.Range(0, Nitro_Weapon_Point.Count);
        for (int i = 0; i < RandomNo_List.Count; i++)
        {
            if (RandomNo_List[i] == f) f = Rng.Range(0, Nitro_Weapon_Point.Count);
        }
        RandomNo_List.Add(f);
        return f;
    }

    private void PlaceRandom(string item, int count, float spread, Quaternion? rotation)
    {
        for (int k = 0; k < count; k++) Place(item, RandomPoint(), -spread, spread, rotation);
    }

    private void PlaceRow(string item, int count, int shift, float from, float to, Quaternion? rotation)
    {
        int n = Nitro_Weapon_Point.Count;
        for (int j = 1; j <= count; j++) Place(item, RowPoint(j, count, n, shift), from, to, rotation);
    }

    // On the point's height and distance, across the road by a draw around its x; turned as the point unless told.
    // An item the scene has no prefab of is left out.
    private void Place(string item, int point, float from, float to, Quaternion? rotation)
    {
        Prefab? prefab = Resources.Load<Prefab>(item);
        if (prefab == null) return;
        Transform p = Nitro_Weapon_Point[point];
        Vector3 at = p.Position;
        at.X = Rng.Range(at.X + from, at.X + to);
        prefab.Instantiate(at, rotation ?? p.Rotation, Spawn_Parent_Obj);
    }
}
