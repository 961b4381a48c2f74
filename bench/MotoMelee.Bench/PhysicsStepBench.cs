/*
 * Measures one physics step for motor-driven bikes on a flat, boxed road. Setup lays the road,
 * builds the bikes on a start grid and rides the stretch twice before timing begins. The benchmark
 * then advances the same host frame by frame, and Reset puts the bikes back whenever the first one
 * gets too far, so state carries over between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Bench;

/// <summary>
/// One engine frame of 0.02 s, which is one physics step: 12 riding bikes (a box hull and two wheel colliders each),
/// 300 static road boxes. Compare with <see cref="EngineFrameBench"/> at 0 behaviours for the frame's own cost.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private readonly List<RigidBody> _bikes = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameSeconds: 0.02f);
        for (int i = 0; i < 300; i++)
        {
            var road = new SceneObject("Road") { Layer = Layers.Ground };
            // Three boxes per row, at x -10, 0 and 10, in 100 rows 20 apart: box 299 lies at z
            // 1980. With a height of 1 and a centre at -0.5, the top surface is at y 0.
            road.Transform.Position = new Vector3((i % 3 - 1) * 10f, -0.5f, (i / 3) * 20f);
            road.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 20f);
        }
        for (int i = 0; i < 12; i++) _bikes.Add(Bike(Grid(i)));
        // Two passes over the stretch grow every pool the run will need.
        for (int pass = 0; pass < 2; pass++)
        {
            Reset();
            _host.RunFrames(1500);
        }
        Reset();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step()
    {
        // The road ends at z 1990, so turning back past 1500 keeps the bikes on it.
        if (_bikes[0].Transform.Position.Z > 1500f) Reset();
        _host.RunFrames(1);
    }

    private void Reset()
    {
        for (int i = 0; i < _bikes.Count; i++)
        {
            _bikes[i].Transform.Position = Grid(i);
            _bikes[i].Velocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// Rows of four, 3 apart across and 10 apart along the road: bike 5 starts at x -1.5, z 10.
    /// </summary>
    private static Vector3 Grid(int i) => new((i % 4) * 3f - 4.5f, 0.6f, (i / 4) * 10f);

    private static RigidBody Bike(Vector3 position)
    {
        var obj = new SceneObject("Bike");
        obj.Transform.Position = position;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 200f;
        body.Drag = 0.5f;
        body.FreezeRotation = true;
        var hull = obj.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, 0.25f, 0f);
        hull.Size = new Vector3(0.4f, 0.5f, 1.8f);
        for (int w = 0; w < 2; w++)
        {
            var wheelObj = new SceneObject(w == 0 ? "Front" : "Rear", obj.Transform);
            wheelObj.Transform.LocalPosition = new Vector3(0f, 0f, w == 0 ? 0.75f : -0.75f);
            var wheel = wheelObj.AddComponent<WheelCollider>();
            wheel.Radius = 0.35f;
            wheel.Spring = 60000f;
            wheel.Damper = 4500f;
            // Only the rear wheel drives.
            if (w == 1) wheel.MotorTorque = 300f;
        }
        return body;
    }
}
