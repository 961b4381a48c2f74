/*
 * Gives each physics test its own headless host and short helpers for making boxes, spheres and
 * ground. xUnit builds a new instance of the test class for each test and disposes it afterwards,
 * so the host lives for exactly one test. A test builds its scene with the helpers, advances it
 * with Steps and then reads transforms or bodies.
 */
using System.Numerics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Engine.Tests.Physics;

/// <summary>A headless host with one physics step per frame and helpers to build small scenes.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected PhysicsFixture()
    {
        Host = new HeadlessHost(frameSeconds: 0.02f);
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// A frame lasts 0.02 s, so Steps(50) simulates one second.
    /// </summary>
    protected void Steps(int count) => Host.RunFrames(count);

    /// <summary>A static ground box on the ground layer whose top is at <paramref name="top"/>.</summary>
    protected BoxCollider Ground(float top = 0f, float size = 200f)
    {
        var obj = new SceneObject("Ground") { Layer = Layers.Ground };
        // The box is 1 m thick, so its centre lies half a metre below the requested top.
        obj.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    /// <summary>
    /// Static because the object gets no RigidBody; the layer is set before the collider is added.
    /// </summary>
    protected static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = Layers.Default)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    protected static RigidBody DynamicBox(string name, Vector3 position, Vector3 size, float mass = 1f, int layer = Layers.Default)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// Adds the body before its collider, the reverse of DynamicBox, so the tests exercise both
    /// orders.
    /// </summary>
    protected static RigidBody DynamicSphere(string name, Vector3 position, float radius, float mass = 1f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        obj.AddComponent<SphereCollider>().Radius = radius;
        return body;
    }
}
