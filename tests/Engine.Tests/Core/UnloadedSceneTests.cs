/*
 * Checks that objects of a replaced scene can be garbage collected after physics or UI has dealt
 * with them. RegisterScene stores a builder that runs on each load and hands chosen objects to
 * Keep, which holds them by WeakReference. Play runs after the load, since it looks objects up by
 * name, and AssertCollected comes last and names the survivors. One kind string selects both the
 * builder and the play, so a new kind needs an entry in Kinds and a case in both switches, unless
 * their default cases suit it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.Core;

/// <summary>
/// A scene that was left is gone from memory once the next one has run a frame or two, whatever the engine's systems
/// last did with its objects. One stale reference anywhere keeps the whole hierarchy alive through its transforms.
/// </summary>
public sealed class UnloadedSceneTests : IDisposable
{
    private const string Empty = "unload-empty";

    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly List<WeakReference> _built = new();

    public UnloadedSceneTests()
    {
        _host.SetScreenSize(1920, 1080);
        // The host field is created before this body runs, so the scene is registered in that
        // host's runtime.
        SceneManager.Register(Empty, () => { });
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Kinds() => new() { "resting contact", "thrown off the ground", "trigger overlap", "focused button", "button held through the load" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ALeftSceneIsCollectedAfterTheNextSceneRuns(string kind)
    {
        RegisterScene(kind);
        _host.LoadScene(kind);
        Play(kind);
        _host.LoadScene(Empty);
        _host.RunFrames(2);
        AssertCollected(kind);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void LoadingTheSameSceneAgainAndAgainKeepsOnlyTheLatest(string kind)
    {
        RegisterScene(kind);
        for (int load = 0; load < 3; load++)
        {
            _host.LoadScene(kind);
            Play(kind);
        }
        // For "resting contact" three loads leave 6 entries. The fourth load adds entries 6 and 7,
        // which are cut from the list before the check.
        int latest = _built.Count;
        _host.LoadScene(kind);
        _host.RunFrames(2);
        // The copy built last is the live scene; every earlier one must have been let go.
        _built.RemoveRange(latest, _built.Count - latest);
        AssertCollected(kind);
    }

    private void RegisterScene(string kind)
    {
        Action build = kind switch
        {
            "resting contact" => () =>
            {
                Keep(Ground());
                Keep(Box("resting", new Vector3(0f, 0.5f, 0f), dynamic: true));
            }
            ,
            "thrown off the ground" => () =>
            {
                Keep(Ground());
                Keep(Box("thrown", new Vector3(0f, 0.5f, 0f), dynamic: true));
            }
            ,
            "trigger overlap" => () =>
            {
                Keep(Ground());
                // The zone spans heights 0.5 to 1.5 and the box inside it 0 to 1, so they overlap
                // from the start.
                SceneObject zone = Box("zone", new Vector3(0f, 1f, 0f), dynamic: false);
                zone.GetComponent<BoxCollider>()!.IsTrigger = true;
                Keep(zone);
                Keep(Box("inside", new Vector3(0f, 0.5f, 0f), dynamic: true));
            }
            ,
            _ => () =>
            {
                Canvas canvas = new SceneObject("Canvas").AddComponent<Canvas>();
                var obj = new SceneObject("Play", canvas.Transform);
                obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 80f));
                obj.AddComponent<Image>();
                obj.AddComponent<Button>();
                // Tracking the canvas also covers the button, because a stale reference to the
                // child keeps its parent alive through the transforms.
                Keep(canvas.SceneObject);
            }
            ,
        };
        SceneManager.Register(kind, build);
    }

    private void Play(string kind)
    {
        switch (kind)
        {
            case "focused button":
                _host.RunFrames(1);
                _host.Ui().Select(SceneObject.Find("Play")!.GetComponent<Button>(), fromNavigation: true);
                _host.RunFrames(1);
                break;
            case "button held through the load":
                _host.RunFrames(1);
                // With a corner at (100, 100) and a size of 200 by 80, the button has its middle
                // here. The press is not released, so the next scene loads with the mouse button
                // still down.
                _host.Input.MoveMouse(new Vector2(200f, 140f));
                _host.Input.SetMouseButton(0, true);
                _host.RunFrames(1);
                break;
            case "thrown off the ground":
                // Touching, then in the air: the pair's exit has run and the pair waits for reuse.
                _host.RunFrames(10);
                SceneObject.Find("thrown")!.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 10f, 0f);
                _host.RunFrames(20);
                break;
            default:
                _host.RunFrames(30);
                break;
        }
    }

    /// <summary>
    /// A strong reference in this list would itself keep the objects alive and make the check fail.
    /// </summary>
    private void Keep(SceneObject obj) => _built.Add(new WeakReference(obj));

    private static SceneObject Ground()
    {
        var obj = new SceneObject("Ground") { Layer = Layers.Ground };
        // A centre at -0.5 and a height of 1 put the top face at 0, where a unit box centred at
        // 0.5 just touches it.
        obj.Transform.Position = new Vector3(0f, -0.5f, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(50f, 1f, 50f);
        return obj;
    }

    private static SceneObject Box(string name, Vector3 position, bool dynamic)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = Vector3.One;
        if (dynamic) obj.AddComponent<RigidBody>();
        return obj;
    }

    // Not inlined, so no local of the caller's frame still points at a scene object when the collector runs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AssertCollected(string kind)
    {
        // The first pass finds the unreachable objects, their finalizers then run, and the second
        // pass reclaims what was kept only for those finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        string[] alive = _built.Where(w => w.IsAlive).Select(w => ((SceneObject)w.Target!).Name).ToArray();
        Assert.True(alive.Length == 0, kind + ": still in memory after the scene was left: " + string.Join(", ", alive));
    }
}
