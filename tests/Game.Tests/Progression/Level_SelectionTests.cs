/*
 * Checks the values the level map hands to a race through Prefs: the targets of each level, the
 * scroll position and the two task values. The methods are called directly, with no map or menu
 * built, so the host is here for the store behind Prefs. Levels count from 1 to 15, and numbers
 * outside that range are tested as well.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Progression;

/// <summary>What the level map writes for each level and where it scrolls.</summary>
public sealed class Level_SelectionTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 1);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The columns are level, knock-downs, cars, coins and the reverse flag. Coins follow 8 + 2 ×
    /// level, so level 7 asks for 22, and the flag is set for levels 5 to 8.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, 10, 0)]
    [InlineData(2, 3, 2, 12, 0)]
    [InlineData(3, 3, 2, 14, 0)]
    [InlineData(4, 4, 3, 16, 0)]
    [InlineData(5, 4, 3, 18, 1)]
    [InlineData(6, 5, 3, 20, 1)]
    [InlineData(7, 5, 4, 22, 1)]
    [InlineData(8, 5, 5, 24, 1)]
    [InlineData(9, 6, 5, 26, 0)]
    [InlineData(10, 7, 5, 28, 0)]
    [InlineData(11, 7, 6, 30, 0)]
    [InlineData(12, 7, 7, 32, 0)]
    [InlineData(13, 7, 8, 34, 0)]
    [InlineData(14, 8, 8, 36, 0)]
    [InlineData(15, 9, 8, 38, 0)]
    public void EachLevelWritesItsTargets(int level, int knockdowns, int cars, int coins, int reversed)
    {
        Level_Selection.WriteLevelTargets(level);
        Assert.Equal((knockdowns, cars, coins, reversed), (Prefs.GetInt(PrefKeys.Target_Knockdown), Prefs.GetInt(PrefKeys.Target_Car_Destroy),
            Prefs.GetInt(PrefKeys.Target_Coin_Collect), Prefs.GetInt(PrefKeys.CHK_Path_Normal_Reverse)));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(0)]
    [InlineData(-4)]
    public void ALevelOffTheMapLeavesTheLastTargets(int level)
    {
        // Level 7 is written first because its targets, including the reverse flag, are
        // recognisable. An invalid level must leave all four as they are.
        Level_Selection.WriteLevelTargets(7);
        Level_Selection.WriteLevelTargets(level);
        Assert.Equal((5, 4, 22, 1), (Prefs.GetInt(PrefKeys.Target_Knockdown), Prefs.GetInt(PrefKeys.Target_Car_Destroy),
            Prefs.GetInt(PrefKeys.Target_Coin_Collect), Prefs.GetInt(PrefKeys.CHK_Path_Normal_Reverse)));
    }

    /// <summary>
    /// The scroll is the offset less 2250: level 3 gives 2180 - 2250 = -70. Level 16 is off the map
    /// and gets the position of level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2250f, 0f)]
    [InlineData(2, 2250f, 0f)]
    [InlineData(3, 2180f, -70f)]
    [InlineData(8, 180f, -2070f)]
    [InlineData(9, 10f, -2240f)]
    [InlineData(10, 10f, -2240f)]
    [InlineData(11, -1020f, -3270f)]
    [InlineData(15, -1900f, -4150f)]
    [InlineData(16, 2250f, 0f)]
    public void TheMapScrollsToTheCurrentLevel(int level, float offset, float scroll)
        => Assert.Equal((offset, scroll), Level_Selection.ScrollFor(level));

    /// <summary>
    /// A task key from 1 to 5 picks the target in the order of the array below. Keys 4 and 3 with
    /// values 2 and 9 turn 1, 60, 3, 1, 1 into 1, 60, 9, 2, 1. Key 9 points nowhere, so its value
    /// is dropped.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 7, 3)]
    [InlineData(4, 3, 2, 9)]
    [InlineData(9, 2, 0, 4)]
    public void TaskValuesGoWhereTheTaskKeysPoint(int task1Key, int task2Key, int task1, int task2)
    {
        // Gives all five targets known values, so a write to the wrong one is noticed.
        Level_Selection.WriteTaskDefaults();
        Prefs.SetInt(PrefKeys.Targrt_Task_1, task1Key);
        Prefs.SetInt(PrefKeys.Targrt_Task_2, task2Key);
        new Level_Selection().Target_value(task1, task2);
        int[] written =
        [
            Prefs.GetInt(PrefKeys.Target_Knockdown), Prefs.GetInt(PrefKeys.Target_PlayerHealth), Prefs.GetInt(PrefKeys.Target_PlayerRank),
            Prefs.GetInt(PrefKeys.Target_Kill_BY_Missile), Prefs.GetInt(PrefKeys.Target_Kill_BY_Gun),
        ];
        int[] expected = [1, 60, 3, 1, 1];
        if (task1Key is >= 1 and <= 5) expected[task1Key - 1] = task1;
        if (task2Key is >= 1 and <= 5) expected[task2Key - 1] = task2;
        Assert.Equal(expected, written);
    }
}
