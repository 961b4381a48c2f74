/*
 * Puts pedestrians and helicopters in the way of riders and checks what the contact does. A bike
 * is moved to a clear stretch of road, an obstacle is placed ahead of it, and RoadDriver rides it
 * forward until physics reports the touch. Contacts therefore need frames, and the tests wait for
 * them with a time limit. The constructor only stores content and preferences, and a test then
 * loads the scene it needs or, for the spawner timing, none.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using MotoMelee.Game.Tests.Race;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>Pedestrians by the road of the first race scene, knocked over by the riders, and the helicopters that cross routes.</summary>
public sealed class RoadHazardTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 9);

    public RoadHazardTests()
    {
        GameContent.RegisterAll();
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        Prefs.SetInt(PrefKeys.Road_Character_ENABLE, 1);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns once the race is running; a race not started within 12 simulated seconds fails the
    /// test.
    /// </summary>
    private void StartSeaside()
    {
        _host.LoadScene(Seaside.SceneName);
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 12f));
    }

    // A pedestrian placed as the combat director places them: by resource name, facing down the road.
    private static Road_Character Pedestrian(Vector3 at)
    {
        SceneObject spawned = Resources.Load<Prefab>(Tags.Road_Character)!.Instantiate(at, MathX.Euler(0f, 180f, 0f));
        return spawned.GetComponent<Road_Character>()!;
    }

    // The rider's bike well up the road from the pack, ridden straight at a pedestrian 25 m ahead.
    private Road_Character RideInto(string tag)
    {
        SceneObject bike = SceneObject.FindWithTag(tag)!;
        // The player and the opponent get different stretches, 300 m apart, and both face along
        // +z, where the pedestrian waits. At 25 m/s the 25 m take about one second, which fits the
        // callers' limit of two.
        var start = new Vector3(RaceTrack.RoadCentre, 0.05f, tag == Tags.Player ? 1200f : 1500f);
        bike.GetComponent<RigidBody>()!.Position = start;
        bike.Transform.Rotation = Quaternion.Identity;
        Road_Character person = Pedestrian(start + new Vector3(0f, 0f, 25f));
        // Lets the pedestrian start, and so choose its look, before the bike moves off.
        _host.RunFrames(2);
        RoadDriver.On(bike, 25f, dynamic: true);
        return person;
    }

    [Fact]
    public void APedestrianShowsOneLookPlaysOneOfItsFourStatesAndAlwaysFacesDownTheRoad()
    {
        StartSeaside();
        Road_Character person = Pedestrian(new Vector3(RaceTrack.RoadRight + 3f, 0f, 800f));
        // The look and the state are chosen when the pedestrian starts, so one frame must pass
        // before they are read.
        _host.RunFrames(1);
        Assert.Single(person.All_character, m => m.ActiveSelf);
        SceneObject shown = person.All_character[person.character_ID];
        Assert.True(shown.ActiveSelf);
        Animator animator = shown.GetComponent<Animator>()!;
        // Hidden looks are checked as well, since another draw could show any of them with any
        // state.
        foreach (SceneObject look in person.All_character)
        {
            foreach (string state in Road_Character.States) Assert.True(look.GetComponent<Animator>()!.HasState(state), look.Name + " lacks " + state);
        }
        Assert.Contains(animator.CurrentStateName, Road_Character.States);
        // Turned away on purpose: one frame later the pedestrian must have set itself back to 180
        // degrees.
        person.Transform.Rotation = MathX.Euler(0f, 30f, 0f);
        _host.RunFrames(1);
        Assert.Equal(180f, person.Transform.EulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(Tags.Player)]
    [InlineData(Tags.Opponent)]
    public void ARiderRunningIntoAPedestrianThrowsItUpAsARagdollInItsLookThatIsClearedEightSecondsLater(string rider)
    {
        StartSeaside();
        // Ridden by the computer, the player's bike does not throw its rider off (whose fall would freeze the race).
        SceneObject.FindWithTag(Tags.Player)!.GetComponent<Statistics>()!.AIMode();
        Road_Character person = RideInto(rider);
        // Look and position are noted now, because the pedestrian is destroyed by the hit and the
        // ragdoll must match both.
        int look = person.character_ID;
        Vector3 stood = person.Transform.Position;
        Assert.True(_host.RunUntil(() => !person.SceneObject.IsAlive, 2f), "the pedestrian was never knocked over");
        _host.RunFrames(1);
        Road_RagDoll thrown = SceneObject.FindObjectOfType<Road_RagDoll>()!;
        Assert.Single(thrown.All_character, d => d.ActiveSelf);
        Assert.True(thrown.All_character[look].ActiveSelf);
        Assert.True(Vector3.Distance(stood, thrown.Transform.Position) < 0.01f);
        // 300 m/s² for one 0.02 s step on the hips: 6 m/s on them alone, shared by the whole body through its joints.
        RigidBody hips = thrown.All_character[look].GetComponentInChildren<RigidBody>()!;
        Assert.Equal("Hips", hips.SceneObject.Name);
        Assert.True(_host.RunUntil(() => hips.Velocity.Y > 0.3f, 0.1f), "the ragdoll was not thrown up");

        // The two waits add up to 8 s on top of the few frames since the throw, so the ragdoll is
        // still there just before its time and gone just after.
        _host.RunSeconds(7.7f);
        Assert.True(thrown.SceneObject.IsAlive);
        _host.RunSeconds(0.3f);
        Assert.False(thrown.SceneObject.IsAlive);
    }

    [Fact]
    public void APedestrianTouchedAfterTheRaceIsOverStaysStanding()
    {
        StartSeaside();
        // With the race marked as over, 1.5 s is still enough for the bike to cover the 25 m and
        // reach the pedestrian, so the test sees a contact being ignored and not a miss.
        Prefs.SetInt(PrefKeys.RaceFinish_Check, 1);
        Road_Character person = RideInto(Tags.Opponent);
        _host.RunSeconds(1.5f);
        Assert.True(person.SceneObject.IsAlive);
        Assert.Null(SceneObject.FindObjectOfType<Road_RagDoll>());
    }

    [Fact]
    public void ThePlayerRunningIntoAPedestrianAtSpeedFallsOff()
    {
        StartSeaside();
        // The player is not switched to computer control here, so the collision takes all the
        // health and leaves a ragdoll in Death_Obj_Temp.
        Road_Character person = RideInto(Tags.Player);
        Selected_Player_Char rider = SceneObject.FindWithTag(Tags.Player)!.GetComponent<Selected_Player_Char>()!;
        Assert.True(_host.RunUntil(() => !person.SceneObject.IsAlive, 2f));
        Assert.True(PlayArea.PlayerHealth <= 0f);
        Assert.NotNull(rider.Death_Obj_Temp);
    }

    [Fact]
    public void EachSpawnerSendsItsFirstHelicopterAtOnceAndTheNextFifteenSixteenOrSeventeenSecondsLater()
    {
        // Thirty spawners in empty air, each with its own draws.
        var spawners = new List<Spawn_Flying_Object>();
        for (int i = 0; i < 30; i++)
        {
            var at = new SceneObject("Spawner_" + i);
            // The spawners stand 10 m apart in height, so a helicopter's height tells which one
            // sent it: y = 80 gives (80 - 50) / 10 = 3.
            at.Transform.Position = new Vector3(0f, 50f + 10f * i, 0f);
            spawners.Add(at.AddComponent<Spawn_Flying_Object>());
        }
        _host.RunFrames(1);
        Assert.Equal(30, SceneObject.FindObjectsOfType<Fly_Obj_Forward>().Length);
        var gaps = new HashSet<int>();
        var counted = new int[30];
        var seen = new HashSet<Fly_Obj_Forward>(SceneObject.FindObjectsOfType<Fly_Obj_Forward>());
        // Long enough for the longest gap of 17 s, but over before a third helicopter, which could
        // come after 30 s at the earliest.
        for (int f = 0; f < 18 * 60; f++)
        {
            _host.RunFrames(1);
            foreach (Fly_Obj_Forward flying in SceneObject.FindObjectsOfType<Fly_Obj_Forward>())
            {
                // Add returns false for a helicopter already known, including the first thirty, so
                // only new ones are counted.
                if (!seen.Add(flying)) continue;
                counted[(int)MathF.Round((flying.Transform.Position.Y - 50f) / 10f)]++;
                // The first helicopters left at the start of the clock, so the current time,
                // rounded to a second, is itself the gap.
                gaps.Add((int)MathF.Round(Time.ScaledTime));
            }
        }
        Assert.All(counted, c => Assert.Equal(1, c));
        Assert.Equal(new HashSet<int> { 15, 16, 17 }, gaps);
    }

    [Fact]
    public void AHelicopterCrossesTheRoadAtTwentyMetresASecondAndIsGoneAtItsEndZone()
    {
        _host.LoadScene(DesertCanyon.SceneName);
        _host.RunFrames(1);
        Fly_Obj_Forward[] crossing = SceneObject.FindObjectsOfType<Fly_Obj_Forward>();
        Assert.NotEmpty(crossing);
        Fly_Obj_Forward first = crossing[0];
        Assert.Equal(Tags.Helicopter, first.SceneObject.Tag);
        Vector3 from = first.Transform.Position;
        _host.RunSeconds(1f);
        // Zero decimals compares whole metres, so a frame more or less in the second does not
        // matter.
        Assert.Equal(20f, Vector3.Distance(from, first.Transform.Position), 0);
        // From 40 m beyond one edge to the zone 43 m beyond the other: about 4.5 s.
        Assert.True(_host.RunUntil(() => !first.SceneObject.IsAlive, 4f), "the helicopter flew past its end zone");
        Assert.InRange(Time.ScaledTime, 4f, 5.5f);
    }

    /// <summary>
    /// Each row is timed to meet the bike, which rides at 25 m/s. From the side, the helicopter
    /// needs 1 s for 20 m while the bike covers its 25 m. Head-on, 60 m close at 45 m/s in about
    /// 1.3 s. Both fit the two-second limit.
    /// </summary>
    [Theory]
    [InlineData(90f, -20f, 25f)]
    [InlineData(-90f, 20f, 25f)]
    [InlineData(180f, 0f, 60f)]
    public void AComputerRiderRunningIntoACrossingHelicopterIsThrownOff(float heading, float x, float ahead)
    {
        StartSeaside();
        SceneObject bike = SceneObject.FindWithTag(Tags.Opponent)!;
        var start = new Vector3(RaceTrack.RoadCentre, 0.05f, 1500f);
        bike.GetComponent<RigidBody>()!.Position = start;
        bike.Transform.Rotation = Quaternion.Identity;
        // Across the road from either side, or head-on, just as the bike arrives.
        Resources.Load<Prefab>(RoadHazardContent.FlyingObject)!.Instantiate(start + new Vector3(x, 0f, ahead), MathX.Euler(0f, heading, 0f));
        _host.RunFrames(2);
        RoadDriver.On(bike, 25f, dynamic: true);
        Assert.True(_host.RunUntil(() => bike.GetComponent<Statistics>()!.knockedOut, 2f), "the rider rode through the helicopter");
    }
}
