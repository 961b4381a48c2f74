/*
 * Checks cameras and scene-wide render state against a headless host with a 1280 × 720 screen.
 * xUnit builds a new instance for each test, so a fresh host is made and disposed around every
 * one. This matters because cameras, fog and sky are reached through static members such as
 * Camera.Main and RenderSettings. Tests create scene objects while the host lives, then ask the
 * camera or the runtime directly, running a frame or loading a scene where the result depends on
 * it.
 */
using System.Numerics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.Tests.Rendering;

public sealed class CameraAndSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CameraAndSettingsTests() => _host.Input.SetScreenSize(1280, 720);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The tag is in place before the camera component is added, while the depth is set afterwards,
    /// so camera selection has to follow a depth that changes on a live camera.
    /// </summary>
    private static Camera MakeCamera(string name, float depth, string tag = "Untagged")
    {
        var obj = new SceneObject(name) { Tag = tag };
        Camera c = obj.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    [Fact]
    public void PlusXAppearsOnTheRightAndPlusYAtTheTop()
    {
        Camera cam = MakeCamera("Cam", 0f);
        _host.RunFrames(1);
        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Vector3 right = cam.WorldToScreenPoint(new Vector3(2f, 0f, 10f));
        Vector3 up = cam.WorldToScreenPoint(new Vector3(0f, 2f, 10f));
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        // Z carries the distance ahead of the camera in world units, not a 0 to 1 depth value.
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y < centre.Y);
        (Vector3 origin, Vector3 direction) = cam.ScreenPointToRay(new Vector2(right.X, right.Y));
        // The pixel found for (2, 0, 10) is turned back into a ray, which must start at the camera
        // and point at that same spot. The two conversions have to stay exact inverses.
        Assert.Equal(origin, Vector3.Zero);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(2f, 0f, 10f)), direction) < 1e-4f);
    }

    [Fact]
    public void MainPrefersTheTaggedCameraThenTheHighestDepth()
    {
        Camera low = MakeCamera("Low", -1f);
        Camera high = MakeCamera("High", 3f);
        Assert.Same(high, Camera.Main);
        Camera tagged = MakeCamera("Tagged", -5f, Camera.MainCameraTag);
        // The tag wins although this depth of -5 is the lowest of the three. Switching off the
        // component and deactivating the object must both take a camera out of the choice, so it
        // falls back to depth 3 and then to -1.
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(high, Camera.Main);
        high.SceneObject.SetActive(false);
        Assert.Same(low, Camera.Main);
    }

    // A camera at the origin looking along +Z, 60 degrees high, drawing from 0.3 m to 100 m.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]
    [InlineData(0f, 0f, -1f, 1.5f, true)]
    [InlineData(0f, 0f, 102f, 1f, false)]
    [InlineData(0f, 0f, 100.5f, 1f, true)]
    // 10 m ahead the view is 5.77 m high each way; a sphere just above the top edge reaches into it, one further up does not.
    [InlineData(0f, 6.5f, 10f, 1f, true)]
    [InlineData(0f, 7.5f, 10f, 1f, false)]
    // Sideways the view is taken as wide as the widest window: 13.9 m each way at 10 m ahead, whatever this window's shape.
    [InlineData(13f, 0f, 10f, 0.1f, true)]
    [InlineData(16.5f, 0f, 10f, 1f, false)]
    public void ACameraMaySeeASphereThatReachesIntoItsView(float x, float y, float z, float radius, bool seen)
    {
        Camera cam = MakeCamera("Cam", 0f);
        cam.FarClipPlane = 100f;
        // The sphere's near side decides, not its centre. At z = -1 with radius 1.5 it reaches z =
        // 0.5, past the near plane at 0.3; at z = 102 with radius 1 it starts at 101, beyond the
        // far plane at 100. Above the view, a centre at 7.5 is 1.73 over the edge, which is about
        // 1.5 from the slanted plane and so more than the radius.
        Assert.Equal(seen, cam.MaySee(new Vector3(x, y, z), radius));
        Assert.Equal(seen, Camera.AnyMaySee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void NoCameraMaySeeWhatEveryEnabledCameraHasBehindIt()
    {
        Camera ahead = MakeCamera("Ahead", 0f);
        Camera back = MakeCamera("Back", 1f);
        back.Transform.LookAt(new Vector3(0f, 0f, -1f));
        // At depth 0 and 40 to the side, this point lies outside the side planes of both cameras,
        // whichever of the two opposite ways they look.
        var behindBoth = new Vector3(40f, 0f, 0f);
        var behindAhead = new Vector3(0f, 0f, -20f);
        Assert.False(Camera.AnyMaySee(behindBoth, 1f));
        Assert.True(Camera.AnyMaySee(behindAhead, 1f));
        back.Enabled = false;
        Assert.False(Camera.AnyMaySee(behindAhead, 1f));
        Assert.True(Camera.AnyMaySee(new Vector3(0f, 0f, 20f), 1f));
        ahead.SceneObject.SetActive(false);
        Assert.False(Camera.AnyMaySee(new Vector3(0f, 0f, 20f), 1f));
    }

    [Fact]
    public void EachSceneStartsFromDefaultFogAndSky()
    {
        SceneManager.Register("FoggyTest", () =>
        {
            RenderSettings.Fog = true;
            RenderSettings.Skybox = Material.GradientSky(Color.Blue, Color.White, Color.Gray, Color.White);
        });
        // This builder touches no render setting, so fog and sky can be gone after it only if
        // loading a scene resets them. The checks after the first load show that the reset does
        // not wipe what a builder sets.
        SceneManager.Register("PlainTest", () => new SceneObject("Nothing"));
        _host.LoadScene("FoggyTest");
        Assert.True(RenderSettings.Fog);
        Assert.NotNull(RenderSettings.Skybox);
        _host.LoadScene("PlainTest");
        Assert.False(RenderSettings.Fog);
        Assert.Null(RenderSettings.Skybox);
    }

    [Fact]
    public void StaticRenderersReportSwitchesAndStayOutOfTheMovingSet()
    {
        var prop = new SceneObject("Prop");
        // IsStatic is set before the renderer joins an object, because changing it on an attached
        // one throws, as the last line checks.
        var r = new MeshRenderer { IsStatic = true, Mesh = Mesh.Box(Vector3.One, Color.White) };
        prop.AddComponent(r);
        var moving = new SceneObject("Bike").AddComponent<MeshRenderer>();
        RenderWorld world = _host.Runtime.GetSystem<RenderWorld>();
        var changes = new List<MeshRenderer>();
        world.TakeStaticChanges(changes);
        Assert.Equal([r], changes);
        // Live lists the moving renderer alone; the static one is reported through
        // TakeStaticChanges instead.
        Assert.Equal(1, _host.Runtime.Live<MeshRenderer>().Count);
        Assert.Same(moving, _host.Runtime.Live<MeshRenderer>()[0]);
        // Switching off and on again between two takes must give one entry for the renderer, not
        // two.
        prop.SetActive(false);
        prop.SetActive(true);
        changes.Clear();
        world.TakeStaticChanges(changes);
        Assert.Equal([r], changes);
        Assert.Throws<InvalidOperationException>(() => r.IsStatic = false);
    }
}
