using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;
using MotoMelee.Game.Tests.Race;

namespace MotoMelee.Game.Tests.Riding;

/// <summary>
/// A flat road of real ground with the game's real bikes on it, one physics step per frame. Optionally a race:
/// two routes up +Z, a grid, the race manager and rank manager, the input registry; the bikes of the race are the
/// game's bike prefabs. The store holds the first-run bike stats.
/// </summary>
internal sealed class RidingScene : IDisposable
{
    public const string SceneName = "riding-scene";
    public const float RouteX = -1.2f;
    public const float Route2X = 1.8f;

    public readonly HeadlessHost Host;

    public RidingScene(int seed = 5, bool race = false, int opponents = 1, bool controls = false, Action? extra = null, Action? store = null)
    {
        Host = new HeadlessHost(seed, frameSeconds: 0.02f);
        Host.SetScreenSize(1920, 1080);
        GameContent.RegisterAll();
        SeedStats();
        Prefs.SetInt(PrefKeys.LEVEL_NO, 1);
        store?.Invoke();
        SceneManager.Register(SceneName, () =>
        {
            Ground();
            if (race) Race(opponents, controls);
            extra?.Invoke();
        });
        Host.LoadScene(SceneName);
    }

    public RaceManager Manager => RaceManager.instance!;

    public SceneObject PlayerBike => SceneObject.FindWithTag("Player")!;

    public Motorbike_Controller PlayerDrive => PlayerBike.GetComponent<Motorbike_Controller>()!;

    /// <summary>A trigger volume across the road at <paramref name="z"/>.</summary>
    public static SceneObject Zone(string tag, float z)
    {
        var zone = new SceneObject(tag + "Zone") { Tag = tag };
        zone.Transform.Position = new Vector3(0f, 0f, z);
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(20f, 3f, 2f);
        // The box is 3 high, so a centre at 1.5 makes it reach from the road surface at 0 up to 3.
        box.Center = new Vector3(0f, 1.5f, 0f);
        return zone;
    }

    /// <summary>Puts a bike at a point at rest, keeping its body in step.</summary>
    public static void Place(SceneObject bike, Vector3 position)
    {
        RigidBody body = bike.GetComponent<RigidBody>()!;
        // The position goes to the rigid body, not the transform. Only linear velocity is cleared;
        // the rotation stays as it was.
        body.Position = position;
        body.Velocity = Vector3.Zero;
    }

    public void Dispose()
    {
        Host.Dispose();
    }

    /// <summary>Writes the first-run stats of every bike: each stat at its floor, nitro adding 10.</summary>
    public static void SeedStats()
    {
        // Bikes are numbered from 1, so the loop includes Count itself.
        for (int b = 1; b <= BikeKeys.Count; b++)
        {
            BikeStats row = BikeStatTable.For(b);
            Prefs.SetInt(BikeKeys.ENGINE(b), row.EngineMin);
            Prefs.SetInt(BikeKeys.SPEED(b), row.SpeedMin);
            Prefs.SetInt(BikeKeys.BRAKE(b), row.BrakeMin);
            Prefs.SetInt(BikeKeys.NITROS(b), row.NitrosMin);
            Prefs.SetInt(BikeKeys.NITROS_ADDED_SPEED(b), 10);
        }
    }

    /// <summary>A copy of a computer rider's bike (or the player's) at a point, its computer rider switched off.</summary>
    public SceneObject Bike(Vector3 position, bool player = false, bool ai = false)
    {
        Prefab prefab = player ? BikeContent.PlayerBike(0) : BikeContent.OpponentBike(BikeContent.OpponentBikes[0]);
        SceneObject bike = SceneObject.Instantiate(prefab, position, Quaternion.Identity);
        // The player's prefab carries this component too, so both kinds of bike go through the
        // same switch.
        bike.GetComponent<OpponentControl>()!.Enabled = ai;
        return bike;
    }

    /// <summary>Runs until the settled bike's suspension carries it.</summary>
    public void Settle() => Host.RunFrames(30);

    /// <summary>
    /// Throws when the limit passes, so a test stops here instead of failing later on a grid that
    /// is still waiting.
    /// </summary>
    public void RunToStart()
    {
        if (!Host.RunUntil(() => Manager.raceStarted, 15f)) throw new InvalidOperationException("The race never started.");
    }

    public static BoxCollider Wall(string name, Vector3 position, Vector3 size, string tag = "Untagged")
    {
        var wall = new SceneObject(name) { Tag = tag };
        wall.Transform.Position = position;
        BoxCollider box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        // Raising the centre by half the height makes the given position the foot of the wall: a
        // height of 4 at y 0 spans 0 to 4.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return box;
    }

    private static void Ground()
    {
        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        // Both triangles are wound so that the cross product of their edges points up +Y, the side
        // the bikes ride on.
        ground.AddComponent<MeshCollider>().SetMesh(
            [new Vector3(-60f, 0f, -400f), new Vector3(60f, 0f, -400f), new Vector3(60f, 0f, 4000f), new Vector3(-60f, 0f, 4000f)],
            [0, 2, 1, 0, 3, 2]);
    }

    private static void Race(int opponents, bool controls)
    {
        if (controls) RaceControlsContent.Build(UiBuilder.Canvas("Canvas").Transform);
        else new SceneObject("InputManager").AddComponent<InputManager>();
        Transform path = RouteBuilder.Build(WaypointCircuit.RouteName, RaceFixture.RoutePositions(RouteX, 0.5f));
        Transform path2 = RouteBuilder.Build(WaypointCircuit.Route2Name, RaceFixture.RoutePositions(Route2X, 0.5f));
        var spawns = new SceneObject("SpawnPoints");
        for (int k = 0; k <= opponents; k++)
        {
            var point = new SceneObject("Spawn_" + k, spawns.Transform);
            point.Transform.LocalPosition = new Vector3(k % 2 == 0 ? RouteX : Route2X, 0.05f, -k * 6f);
        }
        var managerObject = new SceneObject("RaceManager");
        RaceManager manager = managerObject.AddComponent<RaceManager>();
        managerObject.AddComponent<RankManager>();
        manager.pathContainer = path;
        manager.pathContainer2 = path2;
        manager.spawnpointContainer = spawns.Transform;
        manager.totalRacers = opponents + 1;
        manager.totalLaps = 1;
        manager._playerSpawnPosition = PlayerSpawnPosition.Selected;
        manager.playerStartRank = 1;
        manager._aiSpawnType = AISpawnType.Order;
        manager.allowDuplicateRacers = true;
        manager.playerCar = BikeContent.PlayerBike(0);
        for (int k = 0; k < opponents; k++) manager.opponentCars.Add(BikeContent.OpponentBike(BikeContent.OpponentBikes[k % BikeContent.OpponentBikes.Length]));
    }
}
