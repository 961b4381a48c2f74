using System.Collections;
using MotoMelee.Engine.Hosting;

namespace MotoMelee.Engine.Tests.Core;

public sealed class FrameOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);

    public void Dispose() => _host.Dispose();

    private Recorder Spawn(string name, List<string> journal)
    {
        // Journal and Label are set before AddComponent because Awake and OnEnable run inside that
        // call and already write to the journal.
        var recorder = new Recorder { Journal = journal, Label = name };
        new SceneObject(name).AddComponent(recorder);
        return recorder;
    }

    [Fact]
    public void OneFrameRunsCallbacksInOrder()
    {
        var journal = new List<string>();
        Spawn("a", journal);
        _host.RunFrames(2);
        // Awake and OnEnable belong to Spawn, before any frame. Frame 1 has Start but no
        // FixedUpdate; in frame 2 the physics step comes ahead of Update.
        Assert.Equal(new[]
        {
            "a.Awake@0", "a.OnEnable@0",
            "a.Start@1", "a.Update@1", "a.LateUpdate@1",
            "a.FixedUpdate@2", "a.Update@2", "a.LateUpdate@2",
        }, journal);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsBeforeItsFirstUpdateOnTheNextFrame()
    {
        var journal = new List<string>();
        Recorder spawner = Spawn("a", journal);
        spawner.OnUpdate = r =>
        {
            if (Time.FrameCount == 2) Spawn("b", journal);
        };
        _host.RunFrames(3);
        int awake = journal.IndexOf("b.Awake@2");
        int start = journal.IndexOf("b.Start@3");
        int update = journal.IndexOf("b.Update@3");
        // IndexOf gives -1 for a missing entry, so this chain also proves that all three exist,
        // and start is then a valid length for GetRange below.
        Assert.True(awake >= 0 && start > awake && update > start, string.Join(", ", journal));
        Assert.DoesNotContain("b.Update@2", journal);
        Assert.DoesNotContain("b.FixedUpdate@3", journal.GetRange(0, start));
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndHonoursItsDelay()
    {
        var journal = new List<string>();
        Recorder a = Spawn("a", journal);
        Recorder late = Spawn("late", journal);
        _host.RunFrames(1);
        a.OnUpdate = r => SceneObject.Destroy(r.SceneObject);
        // Asked for at 0.02 s, so due at about 0.12 s: still alive after five frames (0.10 s),
        // gone after seven (0.14 s). Skipping the sixth keeps float rounding out of the result.
        SceneObject.Destroy(late.SceneObject, 0.1f);
        _host.RunFrames(1);
        Assert.Contains("a.LateUpdate@2", journal);
        Assert.True(journal.IndexOf("a.OnDestroy@2") > journal.IndexOf("a.LateUpdate@2"));
        Assert.False(a.SceneObject.IsAlive);
        Assert.True(late.SceneObject.IsAlive);
        _host.RunFrames(3);
        Assert.True(late.SceneObject.IsAlive);
        _host.RunFrames(2);
        Assert.False(late.SceneObject.IsAlive);
        Assert.Null(SceneObject.Find("late"));
    }

    [Fact]
    public void DeactivationDisablesChildrenAndReactivationDoesNotAwakeAgain()
    {
        var journal = new List<string>();
        Recorder parent = Spawn("p", journal);
        var child = new SceneObject("c", parent.Transform);
        child.AddComponent(new Recorder { Journal = journal, Label = "c" });
        parent.SceneObject.SetActive(false);
        Assert.Null(SceneObject.Find("c"));
        parent.SceneObject.SetActive(true);
        // No frame has run, so SetActive itself makes these calls. The first OnEnable came with
        // AddComponent, the second with the reactivation.
        Assert.Equal(1, journal.Count(e => e.StartsWith("c.Awake")));
        Assert.Equal(2, journal.Count(e => e.StartsWith("c.OnEnable")));
        Assert.Equal(1, journal.Count(e => e.StartsWith("c.OnDisable")));
        Assert.NotNull(SceneObject.Find("c"));
    }

    [Fact]
    public void TimeScaleZeroStopsPhysicsStepsAndScaledTime()
    {
        var journal = new List<string>();
        Spawn("a", journal);
        _host.RunFrames(1);
        Time.TimeScale = 0f;
        journal.Clear();
        _host.RunFrames(10);
        Assert.DoesNotContain(journal, e => e.Contains("FixedUpdate"));
        Assert.Equal(10, journal.Count(e => e.Contains(".Update")));
        // One frame at full scale gives 0.02 s. The ten at scale zero add to unscaled time alone:
        // 11 × 0.02 = 0.22 s.
        Assert.Equal(0.02f, Time.ScaledTime, 4);
        Assert.Equal(0.22f, Time.UnscaledTime, 4);
    }

    [Fact]
    public void ADrawOnlyBehaviourUpdatesOnlyWhileWatchedAndThenAfterTheOthers()
    {
        var journal = new List<string>();
        var look = new LookRecorder { Journal = journal, Label = "look" };
        new SceneObject("look").AddComponent(look);
        Spawn("a", journal);
        _host.RunFrames(2);
        Assert.Equal(new[]
        {
            "look.Awake@0", "look.OnEnable@0", "a.Awake@0", "a.OnEnable@0",
            "look.Start@1", "a.Start@1", "a.Update@1", "a.LateUpdate@1",
            "look.FixedUpdate@2", "a.FixedUpdate@2", "a.Update@2", "a.LateUpdate@2",
        }, journal);
        journal.Clear();
        _host.Watching = true;
        _host.RunFrames(1);
        // look was created first, yet it follows a in Update and LateUpdate; FixedUpdate keeps the
        // order of creation.
        Assert.Equal(new[] { "look.FixedUpdate@3", "a.FixedUpdate@3", "a.Update@3", "look.Update@3", "a.LateUpdate@3", "look.LateUpdate@3" }, journal);
        journal.Clear();
        look.Enabled = false;
        _host.RunFrames(1);
        look.Enabled = true;
        _host.Watching = false;
        _host.RunFrames(1);
        // Enabled acts between frames, so its callbacks carry the number of the last frame run.
        // Coming back, look gets no second Start and now follows a in FixedUpdate too.
        Assert.Equal(new[] { "look.OnDisable@3", "a.FixedUpdate@4", "a.Update@4", "a.LateUpdate@4", "look.OnEnable@4", "a.FixedUpdate@5", "look.FixedUpdate@5", "a.Update@5", "a.LateUpdate@5" }, journal);
    }
}
