/*
 * Runs the two scripted cameras, the grid fly-over and the finish orbit, in a headless host and
 * checks where they end up around a bike tagged Player. xUnit builds a new instance for each test,
 * so host and bike start fresh. No test assigns a target: the cameras find the bike themselves
 * once frames run.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Race;

namespace MotoMelee.Game.Tests.Race;

public sealed class GridAndFinishCameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _bike;

    public GridAndFinishCameraTests()
    {
        _bike = new SceneObject("Bike") { Tag = "Player" };
        _bike.Transform.Position = new Vector3(2f, 0f, -8f);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheFlyOverRisesFromTheGridAndKeepsTheBikeInView()
    {
        var cam = new SceneObject("GridCamera");
        cam.AddComponent<Camera>();
        StaartingCamera fly = cam.AddComponent<StaartingCamera>();
        fly.Distance = 12f;
        _host.RunFrames(1);
        Assert.Same(_bike, fly.target);
        _host.RunSeconds(3f);
        Assert.True(Vector3.Distance(new Vector3(0f, 3f, 1f), cam.Transform.Position) < 1e-3f);
        // A dot product above 0.999 allows the view to miss the bike by about 2.5 degrees.
        Vector3 towardsBike = Vector3.Normalize(_bike.Transform.Position - cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, towardsBike) > 0.999f);
    }

    [Fact]
    public void TheFinishOrbitClosesInAndKeepsTurningWhileTimeIsFrozen()
    {
        var cam = new SceneObject("GridCamera");
        cam.AddComponent<Camera>();
        OrbitAroundCamera orbit = cam.AddComponent<OrbitAroundCamera>();
        _host.RunSeconds(10f);
        Assert.Equal(5f, orbit.distance, 1);
        Assert.Equal(2f, orbit.height, 1);
        float yaw = orbit.x;

        // At scale zero scaled time stands still, so the 10 degrees gained in two seconds must
        // come from unscaled time.
        Time.TimeScale = 0f;
        _host.RunSeconds(2f);
        Assert.Equal(yaw + 10f, orbit.x, 1);
        Vector3 offset = cam.Transform.Position - _bike.Transform.Position;
        Assert.Equal(orbit.height, offset.Y, 3);
        // The orbit distance is measured on the ground plane, with height kept apart.
        Assert.Equal(orbit.distance, new Vector2(offset.X, offset.Z).Length(), 3);
        Vector3 towardsBike = Vector3.Normalize(-offset);
        Assert.True(Vector3.Dot(cam.Transform.Forward, towardsBike) > 0.999f);
    }
}
