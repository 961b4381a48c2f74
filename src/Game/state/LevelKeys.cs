namespace MotoMelee.Game.State;

/// <summary>Keys of the level map and of each race scene's best lap.</summary>
public static class LevelKeys
{
    /// <summary>Levels whose star requirement is stored.</summary>
    public const int StarRequirementLevels = 15;

    // Enough for every star image of the level map; higher levels still get their key.
    private const int StarLevels = 60;

    private static readonly KeyFamily NeedStar = new("NEED_Star_LVL_", "", 1, StarRequirementLevels);
    private static readonly KeyFamily AchieveStar = new("ACHIEVE_STAR_LVL_", "", 1, StarLevels);
    private static readonly NamedKeyFamily BestTimeText = new("BestTime");
    private static readonly NamedKeyFamily BestTimeSeconds = new("BestTimeFloat");

    /// <summary>int: stars needed for level <paramref name="level"/> (1..15).</summary>
    public static string NEED_Star_LVL(int level) => NeedStar[level];

    /// <summary>int: stars earned on level <paramref name="level"/>, from 1.</summary>
    public static string ACHIEVE_STAR_LVL(int level) => AchieveStar[level];

    /// <summary>string: best lap time text of a race scene.</summary>
    public static string BestTime(string sceneName) => BestTimeText.Get(sceneName);

    /// <summary>float: best lap time in seconds of a race scene.</summary>
    public static string BestTimeFloat(string sceneName) => BestTimeSeconds.Get(sceneName);
}
