/*
 * Sets up a BenchmarkDotNet case that times the headless engine on a scene made only for it. Setup
 * runs once for each value of Riding: it stores bike stats, loads the scene that Build describes,
 * lets the field get moving and then warms up through Step itself. Step is both the warm-up's unit
 * and the measured method, so the frames measured carry on from the state the warm-up left. The
 * host and the bike list filled in Setup are the state the two share.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Bench;

/// <summary>
/// One engine frame of 0.02 s (one physics step) of nine of the game's bikes racing up a long straight road under
/// computer control, with seven sensor rays each. With <see cref="Riding"/> off the same bikes roll on with a fixed
/// rear-wheel torque and no drive model or rider: the difference between the two is the drive and AI steps.
/// </summary>
[MemoryDiagnoser]
public class RidingStepBench
{
    private const int Racers = 9;
    private const float RouteLength = 6000f;
    /// <summary>
    /// 6000 / 25 gives 240 gaps, and one more node closes the last, so 241. The 25 is the same
    /// figure Build passes to both RoadLoop calls; change them together.
    /// </summary>
    private const int RouteNodes = (int)(RouteLength / 25f) + 1;
    private const float ResetAt = 5000f;

    private readonly List<Motorbike_Controller> _bikes = new();
    private HeadlessHost _host = null!;

    [Params(true, false)]
    public bool Riding { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // One frame is as long as one 0.02 s physics step, so each Step call costs a single
        // physics step.
        _host = new HeadlessHost(seed: 5, frameSeconds: 0.02f);
        GameContent.RegisterAll();
        // The stats are stored before the scene loads, each at its lowest level, so the run does
        // not depend on values left in Prefs.
        for (int b = 1; b <= BikeKeys.Count; b++)
        {
            BikeStats row = BikeStatTable.For(b);
            Prefs.SetInt(BikeKeys.ENGINE(b), row.EngineMin);
            Prefs.SetInt(BikeKeys.SPEED(b), row.SpeedMin);
            Prefs.SetInt(BikeKeys.BRAKE(b), row.BrakeMin);
            Prefs.SetInt(BikeKeys.NITROS(b), row.NitrosMin);
        }
        SceneManager.Register("riding-bench", Build);
        _host.LoadScene("riding-bench");
        _host.RunFrames(1);
        SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!.AIMode();
        // 600 frames are 12 s of game time, so the bikes are under way before the list is taken
        // and the riding is switched off.
        _host.RunFrames(600);
        _bikes.AddRange(SceneObject.FindObjectsOfType<Motorbike_Controller>());
        if (!Riding)
        {
            for (int i = 0; i < _bikes.Count; i++)
            {
                _bikes[i].GetComponent<OpponentControl>()!.Enabled = false;
                _bikes[i].Enabled = false;
                _bikes[i].rearWheelCollider!.MotorTorque = 400f;
            }
        }
        // A long warm run grows every pool the measured frames will need.
        for (int i = 0; i < 6000; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step()
    {
        float lead = 0f;
        for (int i = 0; i < _bikes.Count; i++) lead = MathF.Max(lead, _bikes[i].Transform.Position.Z);
        // Every bike moves back by the same 4500 m, so the gaps between them stay: a leader at
        // 5001 lands at 501 and one at 4950 at 450. The velocity is read before the move and
        // written back after it, so the bikes ride on at the same speed.
        if (lead > ResetAt)
        {
            for (int i = 0; i < _bikes.Count; i++)
            {
                RigidBody body = _bikes[i].rigid!;
                Vector3 velocity = body.Velocity;
                body.Position -= new Vector3(0f, 0f, ResetAt - 500f);
                body.Velocity = velocity;
            }
        }
        _host.RunFrames(1);
    }

    private static void Build()
    {
        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        ground.AddComponent<MeshCollider>().SetMesh(
            [new Vector3(-40f, 0f, -100f), new Vector3(40f, 0f, -100f), new Vector3(40f, 0f, RouteLength + 200f), new Vector3(-40f, 0f, RouteLength + 200f)],
            [0, 2, 1, 0, 3, 2]);
        var spawns = new SceneObject("SpawnPoints");
        for (int k = 0; k < Racers; k++)
        {
            var point = new SceneObject("Spawn_" + k, spawns.Transform);
            // Rows of three, 3 m apart across and 6 m apart back: k = 0 stands at x -3, z 0 and k
            // = 8 at x 3, z -12.
            point.Transform.LocalPosition = new Vector3((k % 3 - 1) * 3f, 0.05f, -(k / 3) * 6f);
        }
        var managerObject = new SceneObject("RaceManager");
        RaceManager manager = managerObject.AddComponent<RaceManager>();
        managerObject.AddComponent<RankManager>();
        new SceneObject("InputManager").AddComponent<InputManager>();
        manager.pathContainer = RouteBuilder.Build(WaypointCircuit.RouteName, RouteBuilder.RoadLoop(-1.2f, 0.5f, 0f, 25f, RouteNodes, 300f));
        manager.pathContainer2 = RouteBuilder.Build(WaypointCircuit.Route2Name, RouteBuilder.RoadLoop(1.8f, 0.5f, 0f, 25f, RouteNodes, 300f));
        manager.spawnpointContainer = spawns.Transform;
        manager.totalRacers = Racers;
        manager.allowDuplicateRacers = true;
        manager.playerCar = BikeContent.PlayerBike(0);
        for (int k = 0; k < BikeContent.OpponentBikes.Length; k++) manager.opponentCars.Add(BikeContent.OpponentBike(BikeContent.OpponentBikes[k]));
    }
}
