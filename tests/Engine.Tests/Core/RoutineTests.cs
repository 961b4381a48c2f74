/*
 * Drives routines and delayed calls through a headless engine at a fixed 0.1 s a frame, so
 * expected times follow from counting frames. Several tests start a Recorder's Ticker, advance the
 * host with RunFrames and compare the stamps it left. A routine runs to its first yield as soon as
 * it is started, which is why a stamp at 0 comes before any frame has run. Times are rounded to
 * three decimals to hide the float error of summed frame times.
 */
using System.Collections;
using MotoMelee.Engine.Hosting;

namespace MotoMelee.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    private static Recorder Make() => new SceneObject("owner").AddComponent<Recorder>();

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroButRealtimeWaitsRun()
    {
        Recorder r = Make();
        var scaled = new List<float>();
        var real = new List<float>();
        r.StartRoutine(r.Ticker(scaled, Wait.Seconds(0.25f)));
        r.StartRoutine(r.Ticker(real, Wait.Realtime(0.25f)));
        Time.TimeScale = 0f;
        // In ten frames real time reaches 1.0 s. A 0.25 s wait ends on the first frame at or past
        // it, so it takes three frames, and a fourth resume at 1.2 s falls outside the run. The
        // scaled clock stands still, leaving that ticker only its starting stamp.
        _host.RunFrames(10);
        Assert.Single(scaled);
        Assert.Equal(new[] { 0f, 0.3f, 0.6f, 0.9f }, real.Select(v => MathF.Round(v, 3)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.01f)]
    public void AWaitShorterThanAFrameLastsOneFrame(float seconds)
    {
        Recorder r = Make();
        var stamps = new List<float>();
        r.StartRoutine(r.Ticker(stamps, Wait.Seconds(seconds)));
        _host.RunFrames(3);
        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f }, stamps.Select(v => MathF.Round(v, 3)));
    }

    public static TheoryData<string> Stoppers => new() { "deactivate", "destroy", "stop-all" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void RoutinesStopWhenTheirObjectGoesAway(string how)
    {
        Recorder r = Make();
        var stamps = new List<float>();
        // A null yield waits one frame, so the ticker is due in each frame until it is stopped.
        r.StartRoutine(r.Ticker(stamps, null!));
        _host.RunFrames(2);
        switch (how)
        {
            case "deactivate": r.SceneObject.SetActive(false); break;
            case "destroy": SceneObject.Destroy(r.SceneObject); break;
            default: r.StopAllRoutines(); break;
        }
        _host.RunFrames(1);
        // Counted one frame after the stop, so the check is on later frames. Reactivating the
        // object must not revive the routine.
        int count = stamps.Count;
        if (how == "deactivate") r.SceneObject.SetActive(true);
        _host.RunFrames(3);
        Assert.Equal(count, stamps.Count);
    }

    [Fact]
    public void DisablingTheBehaviourKeepsItsRoutinesRunning()
    {
        Recorder r = Make();
        var stamps = new List<float>();
        r.StartRoutine(r.Ticker(stamps, null!));
        r.Enabled = false;
        _host.RunFrames(3);
        // One stamp at the start and one for each of the three frames.
        Assert.Equal(4, stamps.Count);
    }

    [Fact]
    public void InvokeAndInvokeRepeatingUseScaledTime()
    {
        Recorder r = Make();
        var once = new List<float>();
        var repeated = new List<float>();
        r.Invoke(() => once.Add(Time.ScaledTime), 0.3f);
        r.InvokeRepeating(() => repeated.Add(Time.ScaledTime), 0.2f, 0.3f);
        _host.RunFrames(9);
        Assert.Equal(new[] { 0.3f }, once.Select(v => MathF.Round(v, 3)));
        Assert.Equal(new[] { 0.2f, 0.5f, 0.8f }, repeated.Select(v => MathF.Round(v, 3)));
        r.CancelInvoke();
        // Without the cancel, the next repeat would fire at 1.1 s, inside these five frames.
        _host.RunFrames(5);
        Assert.Equal(3, repeated.Count);
    }

    [Fact]
    public void YieldingARoutineWaitsForItToFinish()
    {
        Recorder r = Make();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return Wait.Seconds(0.2f);
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            yield return r.StartRoutine(Inner());
            log.Add("outer after " + MathF.Round(Time.ScaledTime, 3));
        }
        r.StartRoutine(Outer());
        _host.RunFrames(4);
        // Inner finishes at 0.2 s, and Outer resumes in the frame after that, at 0.3 s.
        Assert.Equal(new[] { "inner start", "inner end", "outer after 0.3" }, log);
    }

    private sealed class Plain : Behaviour;

    /// <summary>A routine body that can be rewound: counts its two steps into <see cref="Log"/>.</summary>
    private sealed class TwoSteps : IEnumerator
    {
        private int _step;

        /// <summary>
        /// Has room for all entries up front, since a list that grew during the measured loop would
        /// count as an allocation.
        /// </summary>
        public List<int> Log { get; } = new(1024);

        public object? Current => null;

        public bool MoveNext()
        {
            if (_step >= 2) return false;
            Log.Add(++_step);
            return true;
        }

        /// <summary>
        /// Rewinds the step but keeps Log, so the entries of successive runs add up.
        /// </summary>
        public void Reset() => _step = 0;
    }

    [Fact]
    public void ARestartedRoutineRunsAgainInItsOldRecordEvenWhileItStillRunsAndAllocatesNothing()
    {
        // A quiet owner: a recorder would write its callbacks down every frame.
        Plain r = new SceneObject("owner").AddComponent<Plain>();
        var body = new TwoSteps();
        Routine first = r.RestartRoutine(null, body);
        _host.RunFrames(3);
        Assert.True(first.IsFinished);
        body.Reset();
        Routine again = r.RestartRoutine(first, body);
        Assert.Same(first, again);
        Assert.False(again.IsFinished);

        // Restarted while it still runs: the old run stops and the body starts over, in the same record.
        body.Reset();
        Routine third = r.RestartRoutine(again, body);
        Assert.Same(again, third);
        Assert.False(third.IsFinished);
        _host.RunFrames(3);
        // The lone 1 in the middle is the run cut short: a restart takes the first step at once,
        // and no frame passed before the next restart.
        Assert.Equal(new[] { 1, 2, 1, 1, 2 }, body.Log);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            body.Reset();
            third = r.RestartRoutine(third, body);
            _host.RunFrames(3);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Five entries from the runs above plus 100 restarts of two steps each.
        Assert.Equal(205, body.Log.Count);
    }
}
