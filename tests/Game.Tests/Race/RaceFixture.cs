using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.Tests.Race;

/// <summary>
/// A small race scene: two parallel routes up +Z that loop back far to the side, a grid of spawn points,
/// a rank manager and a race manager with light bikes (no rigid body) that tests move by hand.
/// </summary>
internal sealed class RaceFixture : IDisposable
{
    public const string SceneName = "race-fixture";
    public const float NodeSpacing = 25f;
    public const int RoadNodes = 40;

    public readonly HeadlessHost Host;

    public RaceFixture(int seed = 3, int spawnPoints = 4, int opponents = 3, Action<RaceManager>? configure = null)
    {
        Host = new HeadlessHost(seed);
        SceneManager.Register(SceneName, () => Build(spawnPoints, opponents, configure));
        Host.LoadScene(SceneName);
    }

    public RaceManager Manager => RaceManager.instance!;

    public RankManager Ranks => RankManager.instance!;

    /// <summary>
    /// Throws when no player bike has spawned, so a test without a playerCar has to look at Racers
    /// instead.
    /// </summary>
    public Statistics Player => SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!;

    public Statistics[] Racers => SceneObject.FindObjectsOfType<Statistics>();

    public void Dispose() => Host.Dispose();

    public static Prefab Bike(string name, string tag) => new(name, () =>
    {
        var root = new SceneObject(name) { Tag = tag };
        root.AddComponent<Statistics>();
        root.AddComponent<ProgressTracker>();
        root.AddComponent<Motorbike_Controller>();
        if (tag == "Player") root.AddComponent<PlayerControl>();
        else root.AddComponent<OpponentControl>();
        // Body and Rider give the bike two levels of descendants, which the respawn test finds by
        // the path "Body/Rider" to check layers below the root.
        var body = new SceneObject("Body", root.Transform);
        new SceneObject("Rider", body.Transform);
        return root;
    });

    /// <summary>Node positions of a route at <paramref name="x"/>, <paramref name="y"/> metres up: up the road from z = 0, then back far to the side.</summary>
    public static List<Vector3> RoutePositions(float x, float y = 0f) => RouteBuilder.RoadLoop(x, y, 0f, NodeSpacing, RoadNodes, 300f);

    private static void Build(int spawnPoints, int opponents, Action<RaceManager>? configure)
    {
        Transform path = RouteBuilder.Build(WaypointCircuit.RouteName, RoutePositions(0f));
        Transform path2 = RouteBuilder.Build(WaypointCircuit.Route2Name, RoutePositions(3f));
        var spawns = new SceneObject("SpawnPoints");
        for (int k = 0; k < spawnPoints; k++)
        {
            var point = new SceneObject("Spawn_" + k, spawns.Transform);
            point.Transform.LocalPosition = new Vector3(k % 2 == 0 ? 0f : 3f, 0f, 30f - k * 8f);
        }
        var managerObject = new SceneObject("RaceManager");
        RaceManager manager = managerObject.AddComponent<RaceManager>();
        managerObject.AddComponent<RankManager>();
        manager.pathContainer = path;
        manager.pathContainer2 = path2;
        manager.spawnpointContainer = spawns.Transform;
        manager.playerCar = Bike("Player", "Player");
        for (int k = 0; k < opponents; k++) manager.opponentCars.Add(Bike("Rival" + k, "Opponent"));
        configure?.Invoke(manager);
    }
}
