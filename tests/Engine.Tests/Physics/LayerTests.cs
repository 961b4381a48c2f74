/*
 * Tests how layers decide which bodies collide, and the name and mask lookups of Layers. The two
 * simulated cases tell a collision from a pass-through by the height at which a body comes to
 * rest. They therefore run long enough for the fall to finish before reading a position.
 */
using System.Numerics;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Engine.Tests.Physics;

public sealed class LayerTests : PhysicsFixture
{
    [Fact]
    public void IgnoreCollisionBodyPassesThroughAnotherBodyYetRestsOnTheGround()
    {
        Ground();
        RigidBody bike = DynamicBox("Bike", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 5f);
        RigidBody ghost = DynamicBox("Ghost", new Vector3(0f, 4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), mass: 5f, layer: Layers.IgnoreCollision);
        Steps(150);
        // The ghost's half height is 0.4, so about 0.4 means it reached the ground. Stopped by the
        // bike, whose top is near 1.0, it would rest near 1.4.
        Assert.InRange(ghost.Transform.Position.Y, 0.37f, 0.41f);
        Assert.InRange(bike.Transform.Position.Y, 0.47f, 0.51f);
        Assert.True(MathF.Abs(bike.Transform.Position.X) < 0.01f, "the bike was not pushed");
    }

    [Fact]
    public void ChangingTheLayerTakesEffectAtTheNextStep()
    {
        Ground();
        StaticBox("Shelf", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f));
        RigidBody crate = DynamicBox("Crate", new Vector3(0f, 3f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        Steps(100);
        float resting = crate.Transform.Position.Y;
        // The shelf's top is at 2 + 0.1 = 2.1 and the crate's half height is 0.25, which gives
        // 2.35.
        Assert.InRange(resting, 2.3f, 2.36f);
        // The crate is at rest when its layer changes, so the next step must drop the shelf
        // contact without the crate being moved by the test. On the ground it then settles near
        // 0.25.
        crate.SceneObject.Layer = Layers.IgnoreCollision;
        Steps(1);
        float afterOne = crate.Transform.Position.Y;
        Steps(100);
        Assert.True(afterOne < resting - 0.001f, "it starts falling in the next step: " + resting + " -> " + afterOne);
        Assert.InRange(crate.Transform.Position.Y, 0.2f, 0.26f);
        crate.SceneObject.Layer = Layers.Default;
        crate.Transform.Position = new Vector3(0f, 3f, 0f);
        Steps(100);
        Assert.InRange(crate.Transform.Position.Y, 2.3f, 2.36f);
    }

    [Fact]
    public void LayerNamesAndMasks()
    {
        Assert.Equal(Layers.IgnoreCollision, Layers.NameToLayer("IgnoreCollision"));
        // This layer's name contains a space, unlike the constant and unlike "IgnoreCollision".
        Assert.Equal(Layers.IgnoreRaycast, Layers.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        Assert.Equal((1 << Layers.Default) | (1 << Layers.Ground), Layers.Mask("Default", "Ground"));
        Assert.True(Layers.Collide(Layers.IgnoreCollision, Layers.Ground));
        Assert.False(Layers.Collide(Layers.IgnoreCollision, Layers.Default));
        Assert.False(Layers.Collide(Layers.IgnoreCollision, Layers.IgnoreCollision));
    }
}
