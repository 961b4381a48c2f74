/*
 * Checks where the combat director puts items, on a bare route with no race scene. Lay writes the
 * level kind to the preferences, builds a PlayArea with numbered points and runs it until the
 * items are laid. Laid then collects them by name from the parent object, and Points turns their z
 * back into point numbers. Some items stand on randomly drawn points, others in evenly spaced rows
 * computed by RowPoint. The remaining tests run the clock on to see when the gate for the first
 * fighter opens and closes.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>
/// The combat director laying a route of item points 10 m apart along z, by level kind: what it lays, on which
/// points and how far across; and the first fighter's gate once the route is laid.
/// </summary>
public sealed class RoutePlacementTests : IDisposable
{
    /// <summary>
    /// Used both to place the points and to read them back, so z = 40 is point 4.
    /// </summary>
    private const float Spacing = 10f;
    private readonly HeadlessHost _host = new(seed: 8);

    public RoutePlacementTests() => GameContent.RegisterAll();

    public void Dispose() => _host.Dispose();

    // A stand-in pedestrian, so that the rows of pedestrians are laid whether or not the game has its own yet.
    private static void Pedestrians() => Resources.Register(new Prefab(PlayArea.RoadCharacter, () => new SceneObject(PlayArea.RoadCharacter)).Pooled(0));

    private PlayArea Lay(int points, int bonus, int boss, int roadCharacters)
    {
        Prefs.SetInt(PrefKeys.BONUS_LEVEL, bonus);
        Prefs.SetInt(PrefKeys.BOSS_LEVEL, boss);
        Prefs.SetInt(PrefKeys.Road_Character_ENABLE, roadCharacters);
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        var route = new SceneObject("ItemPoints");
        // The points and the parent can be added after the component, because no frame runs until
        // the end of this method. The preferences are already written by then.
        PlayArea play = new SceneObject("Canvas").AddComponent<PlayArea>();
        for (int k = 0; k < points; k++)
        {
            var point = new SceneObject("ItemPoint", route.Transform);
            point.Transform.Position = new Vector3(1f, 0.6f, k * Spacing);
            play.Nitro_Weapon_Point.Add(point.Transform);
        }
        play.Spawn_Parent_Obj = new SceneObject("RouteItems").Transform;
        // Enough time for the route to be laid. Tests that time the fighters' gate must count
        // these 2.5 s as already spent.
        _host.RunSeconds(2.5f);
        return play;
    }

    private static List<SceneObject> Laid(PlayArea play, string item)
    {
        var laid = new List<SceneObject>();
        Transform parent = play.Spawn_Parent_Obj!;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            SceneObject obj = parent.GetChild(i).SceneObject;
            if (obj.Name == item) laid.Add(obj);
        }
        return laid;
    }

    private static int[] Points(List<SceneObject> laid) => laid.ConvertAll(o => (int)MathF.Round(o.Transform.Position.Z / Spacing)).ToArray();

    /// <summary>
    /// The count arrays are matched to this list by index, so an item added or moved here needs the
    /// same change in the rows of LevelKinds.
    /// </summary>
    private static readonly string[] Items =
        [PlayArea.NitroItem, PlayArea.NitroSlopItem, PlayArea.BonusCoin, PlayArea.MissileItem, PlayArea.ObstacleObject, PlayArea.RoadCharacter];

    // Counts in the order of Items.
    public static TheoryData<int, int, int, int[]> LevelKinds() => new()
    {
        { 0, 0, 1, [5, 3, 0, 0, 7, 9] },
        { 0, 0, 0, [5, 3, 0, 0, 7, 0] },
        { 1, 0, 1, [0, 0, 25, 0, 0, 0] },
        { 1, 1, 1, [0, 0, 0, 10, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(LevelKinds))]
    public void EachLevelKindGetsItsOwnItemsAndNothingElse(int bonus, int boss, int roadCharacters, int[] counts)
    {
        Pedestrians();
        PlayArea play = Lay(41, bonus, boss, roadCharacters);
        for (int i = 0; i < Items.Length; i++) Assert.True(counts[i] == Laid(play, Items[i]).Count, Items[i] + ": " + Laid(play, Items[i]).Count);
        // PlacedCount is not told whether pedestrians are enabled, so its answer for them is
        // multiplied by that setting, 0 or 1.
        for (int i = 0; i < Items.Length; i++) Assert.Equal(counts[i], PlayArea.PlacedCount(Items[i], bonus == 1, boss == 1) * (Items[i] == PlayArea.RoadCharacter ? roadCharacters : 1));
        // The random rows remember every point they drew.
        Assert.Equal(counts[0] + counts[1] + counts[2], play.RandomNo_List.Count);
        // A normal level draws 5 + 3 = 8 points and a bonus level 25. Obstacles, missiles and
        // pedestrians stand in fixed rows and add nothing to the list.
        Assert.All(play.RandomNo_List, p => Assert.InRange(p, 0, 40));
    }

    [Fact]
    public void WithFortyOneItemPointsTheRowsStandOnTheirPointsAcrossTheRoadByKind()
    {
        Pedestrians();
        PlayArea play = Lay(41, 0, 0, 1);

        List<SceneObject> blocks = Laid(play, PlayArea.ObstacleObject);
        // Seven blocks on 41 points give a step of 41 / 7 = 5 in whole numbers.
        Assert.Equal([5, 10, 15, 20, 25, 30, 35], Points(blocks));
        Assert.All(blocks, b => Assert.InRange(b.Transform.Position.X, -1f, 3f));
        Assert.All(blocks, b => Assert.Equal(Quaternion.Identity, b.Transform.Rotation));

        List<SceneObject> people = Laid(play, PlayArea.RoadCharacter);
        // Two rows one after the other: four people at a step of 10, shifted back by one point,
        // then five at a step of 8.
        Assert.Equal([9, 19, 29, 39, 8, 16, 24, 32, 40], Points(people));
        for (int i = 0; i < people.Count; i++)
        {
            float x = people[i].Transform.Position.X;
            // The route points lie at x = 1, so the first row stands 2 to 4 m to one side of them
            // and the second 3 to 5 m to the other.
            if (i < 4) Assert.InRange(x, -3f, -1f);
            else Assert.InRange(x, 4f, 6f);
            Assert.Equal(180f, people[i].Transform.EulerAngles.Y, 2);
        }

        Assert.All(Laid(play, PlayArea.NitroItem), n => Assert.InRange(n.Transform.Position.X, -2f, 4f));
        Assert.All(Laid(play, PlayArea.NitroSlopItem), n => Assert.InRange(n.Transform.Position.X, 0f, 2f));
        Assert.All(Laid(play, PlayArea.NitroItem), n => Assert.Equal(0.6f, n.Transform.Position.Y, 3));
    }

    [Fact]
    public void ABossLevelSpreadsTenMissilesEvenlyAndABonusLevelTurnsItsCoinsUpright()
    {
        // The bonus flag is set in both routes, and the boss flag decides between missiles and
        // coins. Each route has its own parent object, so the two do not mix when read back.
        PlayArea boss = Lay(41, 1, 1, 1);
        Assert.Equal([4, 8, 12, 16, 20, 24, 28, 32, 36, 40], Points(Laid(boss, PlayArea.MissileItem)));

        PlayArea bonus = Lay(41, 1, 0, 1);
        List<SceneObject> coins = Laid(bonus, PlayArea.BonusCoin);
        Assert.Equal(25, coins.Count);
        Assert.All(coins, c => Assert.Equal(270f, c.Transform.EulerAngles.Z, 1));
    }

    // Evenly spaced rows on routes too short for their step: every point stays on the route.
    [Theory]
    [InlineData(10, 5, 0, new[] { 2, 4, 6, 8, 9 })]
    [InlineData(3, 4, -1, new[] { 0, 0, 0, 0 })]
    [InlineData(5, 7, 0, new[] { 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(20, 10, 0, new[] { 2, 4, 6, 8, 10, 12, 14, 16, 18, 19 })]
    [InlineData(41, 4, -1, new[] { 9, 19, 29, 39 })]
    public void RowsThatWouldFallOffTheRouteKeepToItsEnds(int points, int count, int shift, int[] expected)
    {
        // The expected points follow j * (points / count) + shift in whole numbers, kept between 0
        // and the last point. With 10 points and 5 items the step is 2, and the fifth, 10, becomes
        // 9. With 3 points and 4 items the step is 0, and -1 becomes 0.
        var rows = new int[count];
        for (int j = 1; j <= count; j++) rows[j - 1] = PlayArea.RowPoint(j, count, points, shift);
        Assert.Equal(expected, rows);
    }

    [Fact]
    public void AShortRouteIsLaidWithinItsPointsAndARouteWithoutPointsStillOpensTheFightersGate()
    {
        Pedestrians();
        PlayArea shortRoute = Lay(3, 0, 0, 1);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], Points(Laid(shortRoute, PlayArea.ObstacleObject)));
        Assert.All(Points(Laid(shortRoute, PlayArea.RoadCharacter)), p => Assert.InRange(p, 0, 2));

        PlayArea empty = Lay(0, 0, 0, 1);
        Assert.Equal(0, empty.Spawn_Parent_Obj!.ChildCount);
        Assert.False(empty.AI_Reset_Time_Check);
        // Lay has already used 2.5 s, so this reaches FirstFighterSeconds with the gate still
        // shut, and the next 1.5 s must open it even though nothing was laid.
        _host.RunSeconds(PlayArea.FirstFighterSeconds - 2.5f);
        Assert.False(empty.AI_Reset_Time_Check);
        _host.RunSeconds(1.5f);
        Assert.True(empty.AI_Reset_Time_Check);
    }

    [Fact]
    public void ALevelWithoutAPedestrianPrefabLaysTheRestAndNoPedestrians()
    {
        // Registers a text under the pedestrian's name, so asking for a prefab of that name finds
        // none while the other rows are still laid.
        Resources.Register(PlayArea.RoadCharacter, "no pedestrians here");
        PlayArea play = Lay(41, 0, 0, 1);
        Assert.Empty(Laid(play, PlayArea.RoadCharacter));
        Assert.Equal(7, Laid(play, PlayArea.ObstacleObject).Count);
    }

    [Fact]
    public void ABonusLevelClosesTheFightersGateForGoodAtTheFirstRequest()
    {
        PlayArea play = Lay(41, 1, 0, 1);
        // Together with the time spent in Lay this passes the opening moment. The request then
        // shuts the gate without spawning a fighter, and ten more seconds must not open it again.
        _host.RunSeconds(PlayArea.FirstFighterSeconds);
        Assert.True(play.AI_Reset_Time_Check);
        play.Spawn_Fight_AI();
        Assert.False(play.AI_Reset_Time_Check);
        _host.RunSeconds(10f);
        Assert.False(play.AI_Reset_Time_Check);
        Assert.Empty(play.List_Spawn_FightAI);
    }
}
