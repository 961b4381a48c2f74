/*
 * Measures what the engine spends on a frame, in heap bytes and in time, by driving a headless
 * host from the test thread. Both tests run 120 unmeasured frames first, then read the thread's
 * allocation counter before and after a long run. The second test fills the scene with a thousand
 * behaviours, either with empty callbacks or with none, and also times the run.
 */
using System.Diagnostics;
using MotoMelee.Engine.Hosting;
using Xunit.Abstractions;

namespace MotoMelee.Engine.Tests.Budgets;

public sealed class FrameBudgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ITestOutputHelper _output;

    public FrameBudgetTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _host.Dispose();

    /// <summary>Does nothing, but every frame: the engine still has to call it.</summary>
    private sealed class IdleUpdate : Behaviour
    {
        protected override void Update() { }

        protected override void LateUpdate() { }
    }

    /// <summary>Overrides no callback, so the frame should never visit it.</summary>
    private sealed class Dormant : Behaviour;

    [Fact]
    public void AFrameOfAnEmptySceneAllocatesNothing()
    {
        // Warm-up, so one-time costs such as JIT compilation and first-use buffers fall before the
        // baseline reading.
        _host.RunFrames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _output.WriteLine("empty scene: " + allocated + " bytes over 600 frames");
        // The counter covers just the calling thread, and it was read before the message above was
        // built, so that string does not count.
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameWithAThousandIdleBehavioursIsFarUnderAMillisecondAndAllocatesNothing(bool withCallbacks)
    {
        for (int i = 0; i < 1000; i++)
        {
            var obj = new SceneObject("idle");
            if (withCallbacks) obj.AddComponent<IdleUpdate>();
            else obj.AddComponent<Dormant>();
        }
        _host.RunFrames(120);

        const int frames = 2000;
        // Created before the baseline reading, because the stopwatch is itself a heap object and
        // would break the zero-allocation check.
        var clock = new Stopwatch();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        _host.RunFrames(frames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Total milliseconds to microseconds per frame: 200 ms over 2000 frames gives 100 µs.
        double microseconds = clock.Elapsed.TotalMilliseconds * 1000.0 / frames;
        _output.WriteLine("1,000 " + (withCallbacks ? "idle Update+LateUpdate" : "callback-free") + " behaviours: "
            + microseconds.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " µs per frame");
        Assert.Equal(0, allocated);
        // Generous so a slow shared machine does not fail it; a healthy frame is a few tens of microseconds.
        Assert.True(microseconds < 1000.0, "a frame took " + microseconds + " µs");
    }
}
