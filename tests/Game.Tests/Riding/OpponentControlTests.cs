/*
 * Puts computer riders into small staged situations and checks what OpponentControl decides:
 * gains, throttle noise, sensor reactions, backing off, respawning, overtaking, nitro and brake
 * zones. The difficulty and noise tests need only the bare component on their own HeadlessHost;
 * the others call Race, which keeps the RidingScene in a field so that Dispose can end it. Walls,
 * zones and traffic go in through extra while the scene loads, and store writes preferences before
 * that. Each test then advances simulated frames and reads the rider's public state, so the order
 * of placing, running and asserting matters.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Content;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Riding;

public sealed class OpponentControlTests : IDisposable
{
    /// <summary>
    /// Stays null in the tests that make their own host, which is why Dispose tolerates null while
    /// Scene does not.
    /// </summary>
    private RidingScene? _scene;

    private RidingScene Scene => _scene!;

    public void Dispose() => _scene?.Dispose();

    /// <summary>
    /// Must come before any use of Scene. Callers look bikes up by tag as soon as this returns, so
    /// the two frames belong to the set-up.
    /// </summary>
    private RidingScene Race(int opponents = 1, Action? extra = null, Action? store = null)
    {
        _scene = new RidingScene(race: true, opponents: opponents, extra: extra, store: store);
        Scene.Host.RunFrames(2);
        return _scene;
    }

    private static SceneObject[] Rivals() => SceneObject.FindObjectsWithTag("Opponent");

    /// <summary>
    /// Each row holds the difficulty, the gain expected for both throttle and brake, and the lowest
    /// and highest wander. Hard has no width at all, so its wander must be exactly 0.
    /// </summary>
    public static TheoryData<AiDifficulty, float, float, float> Presets => new()
    {
        { AiDifficulty.Easy, 0.5f, 0.5f, 0.75f },
        { AiDifficulty.Meduim, 0.8f, 0.1f, 0.25f },
        { AiDifficulty.Hard, 1f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void EachDifficultySetsItsGainsAndAWanderInItsRange(AiDifficulty difficulty, float gain, float lowWander, float highWander)
    {
        using var host = new HeadlessHost(seed: 3);
        OpponentControl ai = new SceneObject("Rider").AddComponent<OpponentControl>();
        float low = float.MaxValue, high = float.MinValue;
        // The wander is drawn at random on each call, so one call proves little; 300 draws show
        // both ends of the range.
        for (int i = 0; i < 300; i++)
        {
            ai.SetDifficulty(difficulty);
            low = MathF.Min(low, ai.accelerationWander);
            high = MathF.Max(high, ai.accelerationWander);
        }
        Assert.Equal(difficulty, ai.difficulty);
        Assert.Equal(gain, ai.accelerationSensitivity);
        Assert.Equal(gain, ai.brakeSensitivity);
        // The extremes must lie within the range and also come within 5% of its ends. For Easy the
        // width is 0.25, so the lowest draw must fall in 0.5 to 0.5125 and the highest in 0.7375
        // to 0.75.
        Assert.InRange(low, lowWander, lowWander + (highWander - lowWander) * 0.05f);
        Assert.InRange(high, highWander - (highWander - lowWander) * 0.05f, highWander);
    }

    [Fact]
    public void TheCustomDifficultyChangesNothing()
    {
        using var host = new HeadlessHost();
        OpponentControl ai = new SceneObject("Rider").AddComponent<OpponentControl>();
        ai.SetDifficulty(AiDifficulty.Easy);
        // These three values match no preset, so any write made by the Custom call would show up
        // below.
        ai.accelerationSensitivity = 0.33f;
        ai.brakeSensitivity = 0.44f;
        ai.accelerationWander = 0.55f;
        ai.SetDifficulty(AiDifficulty.Custom);
        // The stored difficulty stays Easy as well: Custom is not recorded.
        Assert.Equal(AiDifficulty.Easy, ai.difficulty);
        Assert.Equal(0.33f, ai.accelerationSensitivity);
        Assert.Equal(0.44f, ai.brakeSensitivity);
        Assert.Equal(0.55f, ai.accelerationWander);
    }

    [Theory]
    [InlineData(0.75f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    public void TheThrottleNoiseStaysBetweenOneLessTheWanderAndOne(float wander, float floor)
    {
        using var host = new HeadlessHost(seed: 9);
        OpponentControl ai = new SceneObject("Rider").AddComponent<OpponentControl>();
        ai.accelerationWander = wander;
        // Both start outside the possible range, so the first sample replaces them.
        float low = 2f, high = -1f;
        // Samples times from 0 to about 692 in uneven steps, enough for the noise to wander
        // through its range.
        for (int i = 0; i < 4000; i++)
        {
            float noise = ai.ThrottleNoise(i * 0.173f);
            low = MathF.Min(low, noise);
            high = MathF.Max(high, noise);
        }
        Assert.InRange(low, floor, 1f);
        Assert.InRange(high, floor, 1f);
        // With no wander the lowest sample is 1 and none may exceed 1, so the noise is constant.
        // Otherwise the spread must pass half the wander, for example 0.375 for a wander of 0.75,
        // which rules out a constant that merely sits in range.
        if (wander == 0f) Assert.Equal(1f, low);
        else Assert.True(high - low > wander * 0.5f, "The noise uses a good part of its range.");
    }

    [Fact]
    public void ThePlayerStraightAheadHoldsARiderAtSeventyPercentUntilTheRaySeesSomethingElse()
    {
        Race(opponents: 2);
        SceneObject[] rivals = Rivals();
        SceneObject rider = rivals[0], other = rivals[1];
        OpponentControl ai = rider.GetComponent<OpponentControl>()!;
        Motorbike_Controller drive = rider.GetComponent<Motorbike_Controller>()!;
        // The player stands 10 units ahead in the rider's own line, and the second rival is 4
        // units aside so that it cannot be what the rider sees.
        RidingScene.Place(rider, new Vector3(0f, 0f, 40f));
        RidingScene.Place(Scene.PlayerBike, new Vector3(0f, 0f, 50f));
        RidingScene.Place(other, new Vector3(4f, 0f, 60f));
        Scene.Host.RunFrames(2);
        Assert.True(ai.frontSide_Player_Detect);
        Assert.Equal(drive.topSpeed * 0.7f, ai.requiredSpeed, 3);

        // The two swap roles: the player goes behind and aside, and the rival takes the spot 10
        // units ahead. The flag set by the player must survive this.
        RidingScene.Place(Scene.PlayerBike, new Vector3(4f, 0f, 30f));
        RidingScene.Place(other, new Vector3(0f, 0f, 50f));
        Scene.Host.RunFrames(2);
        Assert.True(ai.frontSide_Player_Detect, "Another computer rider ahead leaves the flag as it was.");

        // With the way ahead empty the flag clears and the wanted speed rises again, above 90% of
        // top speed.
        RidingScene.Place(other, new Vector3(8f, 0f, 60f));
        Scene.Host.RunFrames(2);
        Assert.False(ai.frontSide_Player_Detect);
        Assert.True(ai.requiredSpeed > drive.topSpeed * 0.9f);

        RidingScene.Place(Scene.PlayerBike, new Vector3(0f, 0f, 50f));
        Scene.Host.RunFrames(2);
        Assert.True(ai.frontSide_Player_Detect);
        // The wall stands at z 45, between the rider at 40 and the player at 50, so it is met
        // first. The player is still ahead, yet the flag must clear.
        RidingScene.Wall("Wall", new Vector3(0f, 0f, 45f), new Vector3(3f, 2f, 0.5f));
        Scene.Host.RunFrames(2);
        Assert.False(ai.frontSide_Player_Detect);
        Assert.True(ai.somethingFront);
    }

    [Theory]
    [InlineData(1.6f, 1)]
    [InlineData(-1.6f, 2)]
    public void ThePlayerAlongsideTellsCombatItsSideAndTheRiderHoldsThePlayersSpeed(float side, int stored)
    {
        // Overwrites the seeded speed of bike 1. The player's bike is placed at rest, so the 123
        // expected below can only come from this stored stat, not from its actual motion.
        Race(store: () => Prefs.SetInt(BikeKeys.SPEED(1), 123));
        SceneObject rider = Rivals()[0];
        OpponentControl ai = rider.GetComponent<OpponentControl>()!;
        RidingScene.Place(rider, new Vector3(0f, 0f, 40f));
        RidingScene.Place(Scene.PlayerBike, new Vector3(side, 0f, 40f));
        Scene.Host.RunFrames(2);
        // Combat reads the side from the preferences: 1 with the player on the right (positive x),
        // 2 on the left.
        Assert.Equal(stored, Prefs.GetInt(PrefKeys.Enemy_Side_Detect));
        Assert.True(ai.something_Detect_Col);
        Assert.True(side > 0 ? ai.somethingRight : ai.somethingLeft);
        Assert.Equal(123f, ai.requiredSpeed);

        // Moves the player 40 units back and 6.4 aside, which leaves nothing next to the rider.
        RidingScene.Place(Scene.PlayerBike, new Vector3(side * 4f, 0f, 0f));
        Scene.Host.RunFrames(2);
        Assert.True(ai.something_Detect_Col, "Nothing beside leaves the flag as it was.");
        // Covers z 37.5 to 40.5 on the side where the player was. Something other than the player
        // alongside is what clears the flag; empty space does not.
        RidingScene.Wall("Wall", new Vector3(side, 0f, 39f), new Vector3(0.5f, 2f, 3f));
        Scene.Host.RunFrames(2);
        Assert.False(ai.something_Detect_Col);
    }

    [Fact]
    public void ABlockedRiderBacksOffAfterThreeSecondsForThree()
    {
        // The only rival starts on the second grid slot, at z -6 on this x, so the wall is 10
        // units ahead of it.
        Race(extra: () => RidingScene.Wall("Wall", new Vector3(RidingScene.Route2X, 0f, 4f), new Vector3(3f, 2f, 0.5f)));
        SceneObject rider = Rivals()[0];
        OpponentControl ai = rider.GetComponent<OpponentControl>()!;
        Scene.RunToStart();
        // Makes sure the rider really rode off first, so that the stuck time measured next comes
        // from the wall and not from waiting on the grid.
        Assert.True(Scene.Host.RunUntil(() => ai.currentSpeed > 10f, 3f));

        Assert.True(Scene.Host.RunUntil(() => ai.reverse, 6f));
        // The reverse begins as soon as the timer passes three seconds; the 0.1 allows five frames
        // of 0.02 s.
        Assert.InRange(ai.stuckTimer, 3f, 3.1f);
        Assert.True(ai.somethingFront);
        // Taken as the reverse begins, so the last check measures only the distance backed away.
        float wallSide = rider.Transform.Position.Z;
        Scene.Host.RunSeconds(0.5f);
        // Backing off is done with full brake input and no throttle.
        Assert.Equal(1f, rider.GetComponent<Motorbike_Controller>()!.brakeInput);
        Assert.Equal(0f, rider.GetComponent<Motorbike_Controller>()!.motorInput);
        Assert.True(Scene.Host.RunUntil(() => !ai.reverse, 3f));
        Assert.Equal(0f, ai.reverseTimer);
        Assert.True(rider.Transform.Position.Z < wallSide - 1f, "It backed away from the wall.");
    }

    [Fact]
    public void ARiderStuckBelowThreeForTenSecondsIsRespawnedAtItsLastNode()
    {
        // A pen just larger than the bike on its grid slot: it can rock but never reach speed 3.
        Race(extra: () =>
        {
            float x = RidingScene.Route2X;
            // The inner faces of the four walls leave 2.2 units along the road, z -7.1 to -4.9,
            // and 1.1 units across.
            RidingScene.Wall("Front", new Vector3(x, 0f, -4.65f), new Vector3(2f, 2f, 0.5f));
            RidingScene.Wall("Back", new Vector3(x, 0f, -7.35f), new Vector3(2f, 2f, 0.5f));
            RidingScene.Wall("Left", new Vector3(x - 0.8f, 0f, -6f), new Vector3(0.5f, 2f, 3f));
            RidingScene.Wall("Right", new Vector3(x + 0.8f, 0f, -6f), new Vector3(0.5f, 2f, 3f));
        });
        SceneObject rider = Rivals()[0];
        OpponentControl ai = rider.GetComponent<OpponentControl>()!;
        Scene.RunToStart();
        Transform node = rider.GetComponent<Statistics>()!.lastPassedNode!;
        // Stops just short of the ten seconds so that the position can be read before the rider is
        // moved.
        Assert.True(Scene.Host.RunUntil(() => ai.stuckTimer >= 9.9f, 25f));
        Vector3 before = rider.Transform.Position;

        // The timer falling from 9.9 to below 1 is the sign that the respawn happened.
        Assert.True(Scene.Host.RunUntil(() => ai.stuckTimer < 1f, 1f));
        Scene.Host.RunFrames(1);
        Assert.True(Vector3.Distance(before, rider.Transform.Position) > 1f);
        Assert.Equal(node.Position.Z, rider.Transform.Position.Z, 1);
        // After the respawn the bike's collider is on the layer that ignores collisions.
        Assert.Equal(Layers.IgnoreCollision, rider.Transform.Find("Collider")!.SceneObject.Layer);
    }

    [Fact]
    public void TrafficInThePathIsFollowedAtItsSpeedWhileTheRiderSwingsOutAndPasses()
    {
        TrafficCar? car = null;
        Race(extra: () =>
        {
            var obj = new SceneObject("Truck") { Tag = "Car_6" };
            // The 0.3 offset puts the truck slightly to one side of the lane, so the rider has a
            // definite side to swing away from.
            obj.Transform.Position = new Vector3(RidingScene.Route2X + 0.3f, 0f, 40f);
            obj.AddComponent<RigidBody>().IsKinematic = true;
            BoxCollider box = obj.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.9f, 1.5f, 4.2f);
            box.Center = new Vector3(0f, 0.75f, 0f);
            car = obj.AddComponent<TrafficCar>();
            car.cruiseSpeed = 8f;
        });
        SceneObject rider = Rivals()[0];
        OpponentControl ai = rider.GetComponent<OpponentControl>()!;
        Scene.RunToStart();
        // In the lane of whichever route the rider drew.
        bool second = rider.GetComponent<ProgressTracker>()!.circuit!.SceneObject.Name == WaypointCircuit.Route2Name;
        car!.Transform.Position = new Vector3((second ? RidingScene.Route2X : RidingScene.RouteX) + 0.3f, 0f, 40f);

        Assert.True(Scene.Host.RunUntil(() => ai.aiState == AiState.Overtaking, 10f));
        Assert.Same(car!.Transform, ai.overtakeTarget);
        Vector3 local = rider.Transform.InverseTransformPoint(car.Transform.Position);
        // The offset points away from the car. A car slightly to the right gives a positive angle,
        // sign 1, and so an offset of minus overtakeStrength, to the left.
        Assert.Equal(-MathF.Sign(MathF.Atan2(local.X, local.Z)) * ai.overtakeStrength, ai.avoidOffset);
        // The cruise speed is in units per second while requiredSpeed is in miles per hour, hence
        // the conversion.
        float carSpeed = 8f * Motorbike_Controller.MphPerMetresPerSecond;
        Assert.True(Scene.Host.RunUntil(() => ai.requiredSpeed <= carSpeed + 0.5f, 2f), "A car in the rider's path sets its speed.");

        Assert.True(Scene.Host.RunUntil(() => rider.Transform.Position.Z > car.Transform.Position.Z + 10f, 15f), "The rider gets past the car.");
        Assert.InRange(rider.Transform.Position.X, -5f, 6f);
        Scene.Host.RunSeconds(1f);
        Assert.Equal(AiState.FollowingPath, ai.aiState);
        // Once past, the rider is no longer tied to the car's pace: the wanted speed is over three
        // times as high.
        Assert.True(ai.requiredSpeed > carSpeed * 3f);
    }

    [Fact]
    public void ANitroZoneGivesARiderFiveSecondsOfNitroAndAnotherCallWaitsItsTurn()
    {
        Race(extra: () => RidingScene.Zone("NitroTrigger", 30f));
        SceneObject rider = Rivals()[0];
        Motorbike_Controller drive = rider.GetComponent<Motorbike_Controller>()!;
        OpponentControl ai = rider.GetComponent<OpponentControl>()!;
        Scene.RunToStart();
        Assert.True(Scene.Host.RunUntil(() => drive.usingNitro, 10f));
        Assert.Equal(0.7f, drive.nitroCapacity, 1);
        Scene.Host.RunSeconds(2f);
        // A value the nitro call would overwrite, so an unchanged 0.3 shows that the second call
        // was ignored.
        drive.nitroCapacity = 0.3f;
        ai.Enable_Nitro_Menully();
        Assert.Equal(0.3f, drive.nitroCapacity);
        // This reaches 4.9 s after the zone was entered and the next step 5.1 s, so the nitro ends
        // on the first call's schedule and the ignored call did not extend it.
        Scene.Host.RunSeconds(2.9f);
        Assert.True(drive.usingNitro);
        Scene.Host.RunSeconds(0.2f);
        Assert.False(drive.usingNitro);

        ai.Enable_Nitro_Menully();
        Assert.True(drive.usingNitro);
        // Exact here because no frame has run since the call; the check after the zone allows for
        // rounding.
        Assert.Equal(0.7f, drive.nitroCapacity);
    }

    [Fact]
    public void ABrakeZoneCapsARiderWhileItIsInside()
    {
        Race(extra: () =>
        {
            // The zone has no special tag, so only the Brakezone component marks it. At 60 units
            // long it spans z 90 to 150, giving the rider time to slow down inside.
            SceneObject zone = RidingScene.Zone("Untagged", 120f);
            zone.GetComponent<BoxCollider>()!.Size = new Vector3(20f, 3f, 60f);
            zone.AddComponent<Brakezone>().targetSpeed = 40f;
        });
        SceneObject rider = Rivals()[0];
        OpponentControl ai = rider.GetComponent<OpponentControl>()!;
        Motorbike_Controller drive = rider.GetComponent<Motorbike_Controller>()!;
        Scene.RunToStart();
        Assert.True(Scene.Host.RunUntil(() => ai.brakezone, 15f));
        // The cap follows the flag, so one more frame runs before topSpeed is read, both on
        // entering and on leaving.
        Scene.Host.RunFrames(1);
        Assert.Equal(40f, ai.topSpeed);
        Scene.Host.RunSeconds(1.5f);
        Assert.InRange(drive.currentSpeed, 25f, 48f);
        Assert.True(Scene.Host.RunUntil(() => !ai.brakezone, 10f));
        Scene.Host.RunFrames(1);
        Assert.Equal(drive.topSpeed, ai.topSpeed);
    }

    [Fact]
    public void BumpingARacerAheadStartsAnOvertake()
    {
        Race();
        Scene.RunToStart();
        // Both bikes stand at x 20, well away from the two routes, and only the rear one has its
        // computer rider on.
        SceneObject rider = Scene.Bike(new Vector3(20f, 0f, 40f), ai: true);
        SceneObject ahead = Scene.Bike(new Vector3(20.3f, 0f, 42.6f));
        OpponentControl ai = rider.GetComponent<OpponentControl>()!;
        Scene.Host.RunFrames(1);
        // Being 2.6 units behind is not enough to start an overtake; the push below supplies the
        // contact.
        Assert.False(ai.overtakeNow);
        rider.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 6f);
        Assert.True(Scene.Host.RunUntil(() => ai.overtakeNow, 2f));
        // Compares the root, since the target may be a child of the bike that was hit.
        Assert.Same(ahead.Transform, ai.overtakeTarget!.Root);
        Assert.Equal(AiState.Overtaking, ai.aiState);
    }

    [Fact]
    public void ThePlayersBikeHandedToTheComputerGetsItsFullSteeringAndSensors()
    {
        Race();
        Scene.Host.RunFrames(3);
        Assert.InRange(Scene.PlayerDrive.maxSteerAngle, 0f, 1f);
        Scene.PlayerBike.GetComponent<Statistics>()!.AIMode();
        OpponentControl ai = Scene.PlayerBike.GetComponent<OpponentControl>()!;
        Assert.True(ai.Enabled);
        // Read without running a frame, so AIMode itself must raise the steering limit from at
        // most 1 to 30.
        Assert.Equal(30f, Scene.PlayerDrive.maxSteerAngle);
        Assert.Equal(BikeContent.SensorHeight, ai.sensorHeight);
        Scene.RunToStart();
        Scene.Host.RunSeconds(3f);
        // No input is given, so this speed comes from the computer rider alone.
        Assert.True(Scene.PlayerDrive.currentSpeed > 60f);
    }
}
