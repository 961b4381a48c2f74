/*
 * Measures what one headless engine frame costs when a given number of idle and busy behaviours
 * exist. Setup builds the scene once per parameter value, and the benchmark then advances that
 * same host by a single frame per call.
 */
using BenchmarkDotNet.Attributes;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;

namespace MotoMelee.Bench;

/// <summary>Cost of one engine frame with many behaviours that have nothing to do, and with many that update.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost _host = null!;

    [Params(0, 1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // Each pass adds one of both kinds, so 1000 means 2000 scene objects, and 0 leaves the
        // bare frame.
        for (int i = 0; i < Behaviours; i++)
        {
            new SceneObject("idle").AddComponent<Idle>();
            new SceneObject("busy").AddComponent<Busy>();
        }
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrames(1);

    private sealed class Idle : Behaviour;

    private sealed class Busy : Behaviour
    {
        private float _t;

        protected override void Update() => _t += Time.DeltaTime;
    }
}
