/*
 * Loads the real race scenes and checks their dressing while the race runs. The constructor
 * registers the content and stores the level, tutorial and race hand-off values, which has to
 * happen before a test loads a scene. Three theories run over the environments and look at the
 * ItemActivator, which hides far props either by their renderer or by switching off the whole
 * object. The other tests each pick one scene for its lamps, train, snow shed or kerbside poles,
 * and put the bike where it is needed through MoveBike and RoadDriver.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using MotoMelee.Game.Tests.Race;

namespace MotoMelee.Game.Tests.Ambient;

/// <summary>The dressing of the real race scenes: proximity activation at work, the start lamps, the port's train, the pass's snow shed.</summary>
public sealed class SceneDressingTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 3);

    public SceneDressingTests()
    {
        GameContent.RegisterAll();
        Prefs.SetInt(PrefKeys.LEVEL_NO, 1);
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The seven environments; the boss scenes carry only the shared dressing.</summary>
    public static TheoryData<string> Environments() => new(RaceScenes.Names[..SceneLoading.EnvironmentCount]);

    /// <summary>
    /// Looked up by tag at each use, so it is valid only after a scene with a player has been
    /// loaded.
    /// </summary>
    private SceneObject Player => SceneObject.FindWithTag(Tags.Player)!;

    [Theory]
    [MemberData(nameof(Environments))]
    public void FarMovingPropsAreHiddenAndShownAgainAsThePlayerRidesUpTheRoad(string scene)
    {
        _host.LoadScene(scene);
        // The activator does not check straight after loading. By this time canCheck has to be on
        // and a pass has to have been made.
        _host.RunSeconds(2.1f);
        ItemActivator activator = ItemActivator.Instance!;
        Assert.True(activator.canCheck);
        Assert.Same(Player, activator.player);
        Assert.True(activator.activatorItems.Count > 10, scene + " put only " + activator.activatorItems.Count + " objects under the activation.");
        int radius = activator.distanceFromPlayer;
        AssertEveryItemFollowsTheRadius(activator, radius);
        SceneObject far = Farthest(activator);
        // The farthest item must start out hidden, or showing it after the move would prove
        // nothing.
        Assert.False(Shown(far), far.Name + " at " + far.Transform.Position + " is shown.");

        // Carried up the road: what was far is shown, what is now behind is hidden.
        MoveBike(Player, far.Transform.Position.Z);
        // Leaves time for another pass around the bike's new place.
        _host.RunSeconds(1.1f);
        Assert.True(Shown(far));
        AssertEveryItemFollowsTheRadius(activator, radius);
    }

    /// <summary>
    /// The activation radius must cover the fog: a prop that vanished nearer than the fog's end
    /// would be seen to pop. The bike rides the road to its end, and the hidden looks are measured
    /// on each frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Environments))]
    public void AtTheFastestPaceNothingWithinTheFogsEndIsEverHidden(string scene)
    {
        _host.LoadScene(scene);
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 12f));
        ItemActivator activator = ItemActivator.Instance!;
        // The scene's index in Names is used to pick its entry in All, so the two must keep the
        // same order.
        float fogEnd = RaceScenes.All[Array.IndexOf(RaceScenes.Names, scene)].Sky.FogEnd;
        SceneObject bike = Player;
        RoadDriver.On(bike, RaceDressing.FastestBikeMetresPerSecond);
        var looks = new List<MeshRenderer>();
        int hiddenSeen = 0;
        while (bike.Transform.Position.Z < RaceTrack.RoadEnd)
        {
            // Refilled on each frame so that the rider lasts to the end of the road.
            PlayArea.PlayerHealth = 100f;
            _host.RunFrames(1);
            Vector3 eye = Camera.Main!.Transform.Position;
            foreach (ActivatorItem entry in activator.activatorItems)
            {
                // One list serves all entries, so the looks of the one before have to go first.
                looks.Clear();
                entry.item!.GetComponentsInChildren(looks, includeInactive: true);
                foreach (MeshRenderer look in looks)
                {
                    Bounds box = look.WorldBounds;
                    // Measures to the nearest point of the box and not to its centre. A box from
                    // 100 to 110 m straight ahead counts as 100 m away, and one that holds the
                    // camera as 0.
                    float seen = Vector3.Distance(eye, Vector3.Clamp(eye, box.Min, box.Max));
                    if (look.IsActiveAndEnabled) continue;
                    hiddenSeen++;
                    Assert.True(seen > fogEnd, look.SceneObject.Name + " is hidden " + seen + " m from the camera, inside the fog's end at " + fogEnd + " m; bike at " + bike.Transform.Position.Z);
                }
            }
        }
        // Guards against an empty pass: if nothing was ever hidden, the distance check above was
        // never made.
        Assert.True(hiddenSeen > 0, "nothing was hidden on the way");
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void FarMovingPropsAreSwitchedOffWholeAndNoneTakesStaticSceneryWithIt(string scene)
    {
        _host.LoadScene(scene);
        _host.RunSeconds(2.1f);
        ItemActivator activator = ItemActivator.Instance!;
        var switchedOff = new List<Behaviour>();
        var looks = new List<MeshRenderer>();
        foreach (ActivatorItem entry in activator.activatorItems)
        {
            SceneObject item = entry.item!;
            // An item with a renderer of its own is hidden by that renderer alone and stays
            // active. The rest are switched off as whole objects, and those are the ones checked
            // here.
            if (item.GetComponent<MeshRenderer>() != null) continue;
            looks.Clear();
            item.GetComponentsInChildren(looks, includeInactive: true);
            // Switching a static look off and on would merge its whole batch of scenery again.
            Assert.All(looks, look => Assert.False(look.IsStatic, look.SceneObject.Name + " is static under " + item.Name));
            if (!item.ActiveSelf) switchedOff.AddRange(item.GetComponentsInChildren<Behaviour>(includeInactive: true));
        }
        // The check that follows would pass on an empty list, so at least one item must be off.
        Assert.NotEmpty(switchedOff);
        // Far away they cost nothing a frame: none is live, so none is updated.
        Assert.All(switchedOff, b => Assert.False(b.IsActiveAndEnabled, b.GetType().Name + " on " + b.SceneObject.Name + " still runs"));
    }

    [Fact]
    public void TheStartLampsBlinkRedThroughTheCountdownAndTurnGreenAtGo()
    {
        _host.LoadScene(Seaside.SceneName);
        MeshRenderer lamps = _host.Find("StartLamps")!.GetComponent<MeshRenderer>()!;
        Gate_Light_OnOff light = lamps.SceneObject.GetComponent<Gate_Light_OnOff>()!;
        // Gathers the distinct materials the lamps have worn, whatever the order or number of
        // blinks.
        var seen = new HashSet<Material>();
        for (int i = 0; i < 5 * 60; i++)
        {
            _host.RunFrames(1);
            seen.Add(lamps.Material!);
        }
        Assert.Contains(light.New_Matirial[0], seen);
        Assert.Contains(light.New_Matirial[1], seen);
        // Green must not have appeared, which also shows that these 300 frames ended before the
        // start.
        Assert.DoesNotContain(light.New_Matirial[2], seen);
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 10f));
        // The lamps need not change on the very frame the race starts, so they get a little time.
        _host.RunSeconds(0.6f);
        Assert.Same(light.New_Matirial[2], lamps.Material);
    }

    [Fact]
    public void ThePortsTrainRunsBesideTheRoadAndStartsAgainAtTheEndOfItsLine()
    {
        _host.LoadScene(HarbourDocks.SceneName);
        SceneObject train = _host.Find("Train")!;
        float start = train.Transform.Position.Z;
        _host.RunSeconds(2f);
        // Two seconds of travel at the train's speed, give or take 2 m.
        Assert.InRange(train.Transform.Position.Z - start, 2f * HarbourDocksAmbient.TrainSpeed - 2f, 2f * HarbourDocksAmbient.TrainSpeed + 2f);
        float lastZ = train.Transform.Position.Z;
        bool looped = false;
        // Stops at the first loop, so that z is still the place where the train was put back. The
        // frame limit ends the search if it never loops.
        for (int i = 0; i < 140 * 60 && !looped; i++)
        {
            // The extra fighters would beat the idle player off the bike and the failed race would stop the clock.
            PlayArea.PlayerHealth = 100f;
            _host.RunFrames(1);
            float z = train.Transform.Position.Z;
            Assert.True(z < HarbourDocksAmbient.LineEndZ + 10f, "The train ran past the end of its line to " + z);
            // The train otherwise only gains z, so a drop of more than 100 m within a frame is the
            // jump back to the start.
            looped = z < lastZ - 100f;
            lastZ = z;
        }
        Assert.True(looped, "The train never started again.");
        // Put back in the physics step, it runs on for the rest of that frame.
        Assert.Equal(start, train.Transform.Position.Z, HarbourDocksAmbient.TrainSpeed / 60f + 0.1f);
    }

    [Fact]
    public void SnowStopsUnderTheSnowShedAndFallsAgainBeyondIt()
    {
        _host.LoadScene(SnowyPass.SceneName);
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 12f));
        Camera camera = Camera.Main!;
        // Snow has to be falling first, or its stopping under the shed could not be seen.
        Assert.True(camera.Snow);
        SceneObject bike = Player;
        // Starts 20 m before the shed. At 30 m/s the bike is there in about 0.7 s, well inside the
        // 3 s limit.
        RoadDriverAt(bike, SnowyPassAmbient.ShedZ - 20f);
        Assert.True(_host.RunUntil(() => !camera.Snow, 3f), "The snow kept falling under the shed.");
        Assert.True(_host.RunUntil(() => camera.Snow, 6f), "The snow never came back beyond the shed: bike at " + bike.Transform.Position);
        // Snow may return only in the last 5 m of the shed or beyond, so a return halfway through
        // fails.
        Assert.True(bike.Transform.Position.Z > SnowyPassAmbient.ShedZ + SnowyPassAmbient.ShedLength - 5f);
    }

    [Fact]
    public void ABikeAlongTheKerbKnocksThePolesItPassesOver()
    {
        _host.LoadScene(DesertCanyon.SceneName);
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 12f));
        SceneObject bike = Player;
        // 0.3 m outside the road's right edge, in line with the poles. Three seconds at 30 m/s
        // take the bike from 1480 to about 1570, past the last pole counted, which stands short of
        // 1560.
        bike.Transform.Position = new Vector3(RaceTrack.RoadRight + 0.3f, 0.05f, 1480f);
        RoadDriver.On(bike, 30f, dynamic: true);
        var poles = new List<SceneObject>();
        foreach (PollDetection pole in SceneObject.FindObjectsOfType<PollDetection>())
        {
            if (pole.Transform.Position.X > RaceTrack.RoadRight && pole.Transform.Position.Z < 1560f) poles.Add(pole.SceneObject);
        }
        Assert.NotEmpty(poles);
        // All of them must still be fixed, so that a loose one later was loosened by the ride.
        Assert.All(poles, p => Assert.True(p.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic));
        _host.RunSeconds(3f);
        // A toppled pole can knock the bike a little off its line past the next one.
        int fallen = poles.Count(p => !p.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic);
        Assert.True(fallen >= 2, fallen + " of " + poles.Count + " poles fell.");
    }

    private void RoadDriverAt(SceneObject bike, float z)
    {
        MoveBike(bike, z);
        RoadDriver.On(bike, 30f, dynamic: true);
    }

    /// <summary>
    /// Changes only z, so the bike keeps its place across the road and its height.
    /// </summary>
    private static void MoveBike(SceneObject bike, float z)
    {
        Vector3 p = bike.Transform.Position;
        bike.Transform.Position = new Vector3(p.X, p.Y, z);
    }

    /// <summary>
    /// Farthest means the greatest z up the road, not the distance from the player. The list must
    /// hold at least one item, and on a tie the earlier one is kept.
    /// </summary>
    private static SceneObject Farthest(ItemActivator activator)
    {
        SceneObject far = activator.activatorItems[0].item!;
        for (int i = 1; i < activator.activatorItems.Count; i++)
        {
            SceneObject item = activator.activatorItems[i].item!;
            if (item.Transform.Position.Z > far.Transform.Position.Z) far = item;
        }
        return far;
    }

    /// <summary>
    /// Follows the two ways of hiding: an item with a renderer counts as shown while that is
    /// enabled, another while it is active itself.
    /// </summary>
    private static bool Shown(SceneObject item) => item.GetComponent<MeshRenderer>() is { } look ? look.Enabled : item.ActiveSelf;

    private void AssertEveryItemFollowsTheRadius(ItemActivator activator, int radius)
    {
        Vector3 centre = Player.Transform.Position;
        for (int i = 0; i < activator.activatorItems.Count; i++)
        {
            SceneObject item = activator.activatorItems[i].item!;
            bool shown = Shown(item);
            // The bike moved a little since the pass.
            float distance = Vector3.Distance(centre, item.Transform.Position);
            // Items within 60 m of the radius on either side are left out. With a radius of 200,
            // for example, those between 140 and 260 m would not be judged.
            if (MathF.Abs(distance - radius) < 60f) continue;
            // The comparison with the radius binds first: shown must be equal to whether the
            // distance is within it.
            Assert.True(shown == distance <= radius, item.Name + " at " + distance + " m is " + (shown ? "shown" : "hidden"));
        }
    }
}
