/*
 * Runs moving scenery on a headless host with 0.02 s frames and compares where it ends up with
 * distances worked out from speed and time. Each test builds its own small scene, sets the
 * component's fields, runs the clock and reads transforms or material offsets. Several props are
 * set up while switched off, because their timers and end points are taken when they are switched
 * on. The train tests also need rigid bodies and trigger colliders, since the loop is started by a
 * contact and not by a position check.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Ambient;

/// <summary>Props that move: birds, shuttles, trains, scrolling textures, props that look at the rider, the follow camera.</summary>
public sealed class MovingPropTests : IDisposable
{
    // These props only move in the picture: the host runs as if watched, or they would stand still.
    private readonly HeadlessHost _host = new(seed: 1, frameSeconds: 0.02f) { Watching = true };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The mirrored z scale is what makes the bird face the way it flies, so its sign has to change
    /// together with the direction.
    /// </summary>
    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void ABirdFliesAlongItsAxisFacingItsWayAndTurnsRoundOnItsTimer(bool left, float direction)
    {
        var obj = new SceneObject("Bird");
        obj.Transform.LocalRotation = MathX.Euler(0f, 90f, 0f);
        BirdFly bird = obj.AddComponent<BirdFly>();
        bird.Left = left;
        bird.Reverse_Time = 2f;
        // At 4 m/s one second covers 4 m, with the turn at 2 s still to come.
        _host.RunSeconds(1f);
        // Turned a quarter about the vertical, its local forward is world +X.
        Assert.Equal(direction * 4f, obj.Transform.Position.X, 1);
        Assert.Equal(new Vector3(2f, 2f, 2f * direction), obj.Transform.LocalScale);
        // This brings the clock to 3 s, past the turn at 2 s and short of the next at 4 s, so
        // exactly one turn shows.
        _host.RunSeconds(2f);
        Assert.Equal(!left, bird.Left);
        Assert.Equal(new Vector3(2f, 2f, -2f * direction), obj.Transform.LocalScale);
        // Two seconds out, one back.
        Assert.Equal(direction * 4f, obj.Transform.Position.X, 0);
    }

    [Fact]
    public void ABirdSwitchedOffStaysWhereItWasAndKeepsTurningWhenBack()
    {
        var obj = new SceneObject("Bird");
        BirdFly bird = obj.AddComponent<BirdFly>();
        bird.Reverse_Time = 1f;
        // Half of the one-second interval has gone when the bird is switched off, so it has left
        // its start but not yet turned.
        _host.RunSeconds(0.5f);
        obj.SetActive(false);
        Vector3 left = obj.Transform.Position;
        _host.RunSeconds(3f);
        Assert.Equal(left, obj.Transform.Position);
        obj.SetActive(true);
        int turns = 0;
        bool was = bird.Left;
        // 150 frames of 0.02 s are 3 s. With a turn each second that makes three, or four when the
        // interval in progress ends early in the window.
        for (int i = 0; i < 150; i++)
        {
            _host.RunFrames(1);
            if (bird.Left != was) turns++;
            was = bird.Left;
        }
        Assert.InRange(turns, 3, 4);
    }

    /// <summary>
    /// Left moves the end to +X, right to -X and forword to -Z. The last row sets Left and forword
    /// together: forword wins and x stays at 3.
    /// </summary>
    public static TheoryData<bool, bool, bool, float, float> Shuttles() => new()
    {
        // Left, right, forword; the end on the axis, from a start at 3 on each axis.
        { true, false, false, 3f + 6f, 3f },
        { false, true, false, 3f - 6f, 3f },
        { false, false, true, 3f, 3f - 6f },
        { true, false, true, 3f, 3f - 6f },
    };

    [Theory]
    [MemberData(nameof(Shuttles))]
    public void AShuttleEasesToItsEndWhileMoveIsOffAndBackToItsStartWhileOn(bool left, bool right, bool forword, float endX, float endZ)
    {
        // Set up switched off, as a scene builds it.
        var obj = new SceneObject("Shuttle");
        obj.SetActive(false);
        obj.Transform.LocalPosition = new Vector3(3f, 1f, 3f);
        MoveObject shuttle = obj.AddComponent<MoveObject>();
        (shuttle.Left, shuttle.right, shuttle.forword) = (left, right, forword);
        shuttle.Distance = 6f;
        shuttle.delay_Time = 2f;
        obj.SetActive(true);
        // Just short of the 2 s delay, so Move has not flipped yet and the ease has had nearly its
        // whole leg to arrive. The tolerance of 0.05 allows for the remainder that easing leaves.
        _host.RunSeconds(1.9f);
        Assert.False(shuttle.Move);
        Assert.Equal(new Vector3(endX, 1f, endZ), obj.Transform.LocalPosition, new Vector3Near(0.05f));
        // At 3.9 s Move has flipped once, at 2 s, and the next flip at 4 s is still ahead.
        _host.RunSeconds(2f);
        Assert.True(shuttle.Move);
        Assert.Equal(new Vector3(3f, 1f, 3f), obj.Transform.LocalPosition, new Vector3Near(0.05f));
    }

    [Fact]
    public void AShuttleSwitchedOffAndOnStartsItsTimerAgain()
    {
        var obj = new SceneObject("Shuttle");
        obj.SetActive(false);
        MoveObject shuttle = obj.AddComponent<MoveObject>();
        shuttle.delay_Time = 1f;
        obj.SetActive(true);
        // Between the first flip at 1 s and the second at 2 s, so Move is on when the shuttle is
        // switched off.
        _host.RunSeconds(1.5f);
        Assert.True(shuttle.Move);
        obj.SetActive(false);
        _host.RunSeconds(3f);
        obj.SetActive(true);
        // Read before another frame runs: switching on has itself put Move back to off.
        Assert.False(shuttle.Move);
        // Just over one whole delay counted from the second switch-on. Time left over from the
        // first run would have flipped Move earlier.
        _host.RunSeconds(1.1f);
        Assert.True(shuttle.Move);
    }

    [Fact]
    public void ATrainLoopsThroughTheTriggerAtTheEndOfItsLine()
    {
        // The marker gets no position here. The run itself has to write the train's starting place
        // into it, which is checked after the first second.
        var start = new SceneObject("TrainStart");
        var train = new SceneObject("Train") { Tag = TrainTrigger_Check.TrainResetTag };
        train.Transform.Position = new Vector3(0f, 0f, -20f);
        RigidBody body = train.AddComponent<RigidBody>();
        body.UseGravity = false;
        // With gravity off and all axes frozen the simulation gives the train no motion of its
        // own, so what is measured comes from TrainMove.
        body.Constraints = RigidBodyConstraints.FreezeAll;
        BoxCollider nose = train.AddComponent<BoxCollider>();
        nose.IsTrigger = true;
        train.AddComponent<TrainMove>();
        var end = new SceneObject("LineEnd");
        end.Transform.Position = new Vector3(0f, 0f, 40f);
        BoxCollider trigger = end.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        TrainTrigger_Check check = end.AddComponent<TrainTrigger_Check>();
        check.TrainMain_Obj = train;
        check.TEMP_POS = start.Transform;

        _host.RunSeconds(1f);
        // 20 m/s for one second carries the train from -20 to 0.
        Assert.Equal(-20f + 20f, train.Transform.Position.Z, 0);
        Assert.Equal(new Vector3(0f, 0f, -20f), start.Transform.Position);
        float highest = float.MinValue;
        bool looped = false;
        // 300 frames are 6 s. The remaining 40 m take about 2 s, so the train reaches the end in
        // good time and has room to loop again.
        for (int i = 0; i < 300; i++)
        {
            float before = train.Transform.Position.Z;
            _host.RunFrames(1);
            highest = MathF.Max(highest, train.Transform.Position.Z);
            // A normal frame moves the train forward by 0.4 m, while the reset throws it back
            // about 60 m. A drop of more than 30 m can therefore only be the reset.
            looped |= train.Transform.Position.Z < before - 30f;
        }
        Assert.True(looped, "The train ran on past its line's end.");
        // The highest z shows that the reset came at the trigger, within a metre of its centre at
        // 40, and not somewhere earlier on the line.
        Assert.InRange(highest, 39f, 41f);
    }

    [Fact]
    public void OnlyABodyTaggedForItResetsTheTrain()
    {
        var train = new SceneObject("Train");
        train.Transform.Position = new Vector3(0f, 0f, 100f);
        var other = new SceneObject("Other");
        RigidBody body = other.AddComponent<RigidBody>();
        body.UseGravity = false;
        other.AddComponent<BoxCollider>();
        other.AddComponent<RoadMover>();
        var end = new SceneObject("LineEnd");
        end.Transform.Position = new Vector3(0f, 0f, 3f);
        end.AddComponent<BoxCollider>().IsTrigger = true;
        TrainTrigger_Check check = end.AddComponent<TrainTrigger_Check>();
        check.TrainMain_Obj = train;
        check.TEMP_POS = new SceneObject("TrainStart").Transform;
        // Moved again after the wiring, so the train is away from both the marker and its first
        // place, and a reset to either would show.
        train.Transform.Position = new Vector3(0f, 0f, 200f);
        _host.RunSeconds(1f);
        // Proves that the untagged body really went through the trigger at 3. Without this the
        // unmoved train would prove nothing.
        Assert.True(other.Transform.Position.Z > 5f);
        Assert.Equal(200f, train.Transform.Position.Z);
    }

    [Theory]
    [InlineData(false, 6f)]
    [InlineData(true, 0.5f)]
    public void ScrollingTexturesMoveWithTheClock(bool arrows, float speed)
    {
        var obj = new SceneObject("Screen");
        var material = new Material(Color.White);
        obj.AddComponent<MeshRenderer>().Material = material;
        if (arrows) obj.AddComponent<ArrowOffSet>();
        else obj.AddComponent<Offset_Move>();
        _host.RunSeconds(2f);
        // Taken from the clock and not from the 2 s asked for, since the offset follows scaled
        // time itself. At speed 6 it is about 12 by then: the offset is not wrapped into 0 to 1.
        float travelled = Time.ScaledTime * speed;
        Vector2 expected = arrows ? new Vector2(0f, -travelled) : new Vector2(travelled, 0f);
        Assert.Equal(expected.X, material.MainTextureOffset.X, 3);
        Assert.Equal(expected.Y, material.MainTextureOffset.Y, 3);
    }

    [Fact]
    public void ALookingPropFindsThePlayerWhenNoTargetIsSetAndFollowsIt()
    {
        var owl = new SceneObject("Owl");
        owl.AddComponent<TreeViewLook>();
        // Two frames pass with neither a target nor a player in the scene. The prop has to get
        // through them and go on looking, because the bike only appears afterwards.
        _host.RunFrames(2);
        var bike = new SceneObject("Bike") { Tag = Tags.Player };
        bike.Transform.Position = new Vector3(10f, 0f, 0f);
        _host.RunFrames(1);
        Assert.Equal(Vector3.UnitX, owl.Transform.Forward, new Vector3Near(0.001f));
        bike.Transform.Position = new Vector3(0f, 0f, -10f);
        _host.RunFrames(1);
        Assert.Equal(-Vector3.UnitZ, owl.Transform.Forward, new Vector3Near(0.001f));

        var other = new SceneObject("Other");
        other.Transform.Position = new Vector3(-5f, 0f, 0f);
        // A target set from outside replaces the player that the prop had found for itself.
        owl.GetComponent<TreeViewLook>()!.target = other.Transform;
        _host.RunFrames(1);
        Assert.Equal(-Vector3.UnitX, owl.Transform.Forward, new Vector3Near(0.001f));
    }

    [Fact]
    public void TheFollowCameraEasesTowardsTheCharacter()
    {
        // The camera is given no target, so it has to find the character by this name.
        var character = new SceneObject(CameraController.DefaultTargetName);
        character.Transform.Position = new Vector3(4f, 2f, 30f);
        var camera = new SceneObject("Camera");
        camera.AddComponent<CameraController>();
        _host.RunFrames(1);
        // The goal is the character's position plus (1, 0, -45). One frame covers 6 * 0.02 = 0.12
        // of the way from the origin, which gives (0.6, 0.24, -1.8).
        Assert.Equal(new Vector3(5f, 2f, -15f) * (6f * 0.02f), camera.Transform.Position, new Vector3Near(0.001f));
        _host.RunSeconds(5f);
        Assert.Equal(new Vector3(5f, 2f, -15f), camera.Transform.Position, new Vector3Near(0.01f));
    }

    /// <summary>
    /// Sets the velocity anew at each fixed step, so the body keeps its 10 m/s through the trigger.
    /// </summary>
    private sealed class RoadMover : Behaviour
    {
        protected override void FixedUpdate() => GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 10f);
    }
}
