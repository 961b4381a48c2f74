/*
 * Covers how objects enter and leave the world: prefab instantiation, scene switches and lookups.
 * Two small scenes are registered before each test; the first holds a Recorder that writes to the
 * test's journal, so its destruction can be observed. SceneManager load requests take effect while
 * frames run, so the tests call RunFrames before checking the result, whereas the host's own
 * LoadScene has the scene ready on return.
 */
using System.Numerics;
using MotoMelee.Engine.Hosting;

namespace MotoMelee.Engine.Tests.Core;

public sealed class SceneAndPrefabTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public SceneAndPrefabTests()
    {
        // The lambda runs when the scene is loaded, not here, so registering creates no objects.
        SceneManager.Register("test-a", () => new SceneObject("in-a").AddComponent(new Recorder { Journal = _journal, Label = "a" }));
        SceneManager.Register("test-b", () => new SceneObject("in-b"));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APrefabWakesOnlyAfterItsBuilderHasConfiguredIt()
    {
        var prefab = new Prefab("spark", () =>
        {
            var root = new SceneObject("spark");
            var recorder = root.AddComponent<Recorder>();
            // Set after AddComponent on purpose. If the recorder woke as soon as it was added, its
            // Awake would go to its default list under the label "r" and be missing from _journal.
            recorder.Journal = _journal;
            recorder.Label = "configured";
            new SceneObject("child", root.Transform).AddComponent(new Recorder { Journal = _journal, Label = "child" });
            return root;
        });
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        SceneObject spawned = SceneObject.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);
        // The root gets both Awake and OnEnable before the child gets either.
        Assert.Equal(new[] { "configured.Awake@0", "configured.OnEnable@0", "child.Awake@0", "child.OnEnable@0" }, _journal);
        Assert.Equal(new Vector3(1, 2, 3), spawned.Transform.Position);
        // The position passed to Instantiate is in world space, so the local X under a parent at
        // 10 is 1 - 10 = -9.
        Assert.Equal(new Vector3(-9, 2, 3), spawned.Transform.LocalPosition);
    }

    [Fact]
    public void LoadingASceneDestroysTheOldOneButKeepsPersistentObjects()
    {
        _host.LoadScene("test-a");
        var keeper = new SceneObject("keeper");
        SceneObject.DontDestroyOnLoad(keeper);
        SceneManager.LoadScene("test-b");
        // LoadScene only queues the switch, so the old scene's object can still be found until the
        // next frame.
        Assert.NotNull(SceneObject.Find("in-a"));
        _host.RunFrames(1);
        Assert.Equal("test-b", SceneManager.ActiveSceneName);
        Assert.Null(SceneObject.Find("in-a"));
        // The old scene's objects receive OnDestroy in the same frame that makes the new scene
        // active.
        Assert.Contains("a.OnDestroy@1", _journal);
        Assert.NotNull(SceneObject.Find("in-b"));
        Assert.True(keeper.IsAlive);
        // Same instance, so the keeper was carried over rather than created again.
        Assert.Same(keeper, SceneObject.Find("keeper"));
    }

    [Fact]
    public void AsyncLoadReportsRisingProgressAndSwitchesAtAFrameBoundary()
    {
        _host.LoadScene("test-a");
        SceneLoadOperation op = SceneManager.LoadSceneAsync("test-b");
        var progress = new List<float>();
        // The cap of ten frames makes a load that never finishes fail the IsDone check below
        // instead of hanging the test.
        while (!op.IsDone && progress.Count < 10)
        {
            _host.RunFrames(1);
            progress.Add(op.Progress);
        }
        Assert.True(op.IsDone);
        Assert.Equal(1f, progress[^1]);
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] >= progress[i - 1]);
        // At least two samples means the load was not finished after the first frame.
        Assert.True(progress.Count >= 2);
        Assert.Equal("test-b", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndTheCurrentSceneStays()
    {
        _host.LoadScene("test-a");
        SceneManager.LoadScene("no-such-scene");
        _host.RunFrames(1);
        Assert.Equal("test-a", SceneManager.ActiveSceneName);
        // An unknown name does not throw; it leaves this exact message in the host's log.
        Assert.True(_host.Log.Contains("Scene 'no-such-scene' is not registered."));
    }

    [Fact]
    public void FindersSeeActiveObjectsOnly()
    {
        var a = new SceneObject("racer") { Tag = "Opponent" };
        var b = new SceneObject("racer2") { Tag = "Opponent" };
        new SceneObject("nested", a.Transform).AddComponent<Recorder>();
        b.SetActive(false);
        // Both objects carry the tag, but racer2 is inactive, so a single match remains.
        Assert.Single(SceneObject.FindObjectsWithTag("Opponent"));
        Assert.Null(SceneObject.Find("racer2"));
        Assert.NotNull(SceneObject.Find("nested"));
        Assert.NotNull(SceneObject.FindObjectOfType<Recorder>());
        a.SetActive(false);
        // The recorder sits on the child "nested", which becomes inactive along with its parent.
        Assert.Null(SceneObject.FindObjectOfType<Recorder>());
        Assert.Null(a.GetComponentInChildren<Recorder>());
        // The component still exists; includeInactive lets the search reach it.
        Assert.NotNull(a.GetComponentInChildren<Recorder>(includeInactive: true));
    }
}
