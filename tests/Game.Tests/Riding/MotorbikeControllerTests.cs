/*
 * Tests the motorbike controller on a small physics scene without the race around it. Most tests
 * get a bike from Ready, set its inputs or stats directly, run a number of frames and read back
 * speed, torque, gear or position. Anything a bike reads when it starts, such as the stored stats
 * or level, has to be in place before its first frame, so tests that prepare the bike itself spawn
 * it through the scene instead. The player's bike and computer riders share the controller but
 * differ in stats, steering and what lost health does to them, so several tests run one of each
 * side by side.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Riding;

public sealed class MotorbikeControllerTests : IDisposable
{
    private readonly RidingScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Spawns a bike, lets the scene settle and only then gives it control. Frames have already run
    /// when it returns, so values read at the bike's start must be stored before the call.
    /// </summary>
    private (SceneObject Bike, Motorbike_Controller Drive) Ready(bool player = false, Vector3? at = null)
    {
        SceneObject bike = _scene.Bike(at ?? Vector3.Zero, player);
        _scene.Settle();
        Motorbike_Controller drive = bike.GetComponent<Motorbike_Controller>()!;
        drive.controllable = true;
        return (bike, drive);
    }

    /// <summary>
    /// Exact halves go to the even neighbour: 2.5 shows 2 but 3.5 shows 4, and 129.5 shows 130.
    /// Negative input is held at zero, so -3 shows 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(0.5f, 0f)]
    [InlineData(129.5f, 130f)]
    [InlineData(2.4f, 2f)]
    [InlineData(-3f, 0f)]
    public void ShownSpeedRoundsHalvesToEvenAndNeverGoesNegative(float unitSpeed, float shown)
        => Assert.Equal(shown, Motorbike_Controller.RoundSpeed(unitSpeed));

    [Theory]
    [InlineData(SpeedUnit.MPH, 2.237f)]
    [InlineData(SpeedUnit.KPH, 3.6f)]
    public void TheSpeedUnitScalesMetresPerSecond(SpeedUnit unit, float factor)
    {
        (SceneObject _, Motorbike_Controller drive) = Ready();
        drive._speedUnit = unit;
        drive.rigid!.Velocity = new Vector3(0f, 0f, 10f);
        // Ten metres per second is 22.37 mph, shown as 22, or exactly 36 kph. No frame runs in
        // between, so the speed is taken straight from the body's velocity.
        Assert.Equal(MathF.Round(10f * factor, MidpointRounding.ToEven), drive.CalculateSpeed());
    }

    [Fact]
    public void ABikePastItsCapIsSlowedToTheCapInOneStepAndLosesItsMotorTorque()
    {
        (SceneObject _, Motorbike_Controller drive) = Ready();
        drive.motorInput = 1f;
        // Gets close to the cap under power first, so the motor torque is known to be above zero
        // before the limiter has to cut it.
        Assert.True(_scene.Host.RunUntil(() => drive.currentSpeed >= drive.topSpeed - 20f, 10f));
        Assert.True(drive.rearWheelCollider!.MotorTorque > 0f);

        // Off the ground, so the limiter's step is measured without the tyre's grip on the road after it.
        drive.rigid!.Position += new Vector3(0f, 3f, 0f);
        // The cap is in miles per hour while the body's velocity is in metres per second, hence
        // the division. This puts the bike 10 mph over.
        drive.rigid.Velocity = new Vector3(0f, 0f, (drive.topSpeed + 10f) / Motorbike_Controller.MphPerMetresPerSecond);
        _scene.Host.RunFrames(1);

        Assert.Equal(drive.topSpeed, drive.currentSpeed);
        // The throttle is still fully open, so only the limiter can have taken the torque away.
        Assert.Equal(0f, drive.rearWheelCollider.MotorTorque);
    }

    [Theory]
    [InlineData(true, 120f)]
    [InlineData(false, 90f)]
    public void TheSpeedButtonsSetTheCapFromTheSpeedStatAndLeaveTheNitroCapAlone(bool high, float cap)
    {
        // With a speed stat of 100 the high button must give a cap of 120 and the normal one 90.
        Prefs.SetInt(BikeKeys.SPEED(1), 100);
        (SceneObject _, Motorbike_Controller drive) = Ready(player: true);
        float nitroCap = drive.nitroTopSpeed;

        if (high) drive.Touch_Press_High_Speed();
        else drive.Touch_Normal_Speed();

        Assert.Equal(cap, drive.topSpeed);
        // The cached cap has to change too, because topSpeed returns to it when nitro runs out.
        Assert.Equal(cap, drive.topspeedCache);
        Assert.Equal(nitroCap, drive.nitroTopSpeed);
    }

    [Fact]
    public void BrakingAtAStandstillBacksOffAtTwoAtMostWithTheBrakeLightOn()
    {
        (SceneObject bike, Motorbike_Controller drive) = Ready();
        float startZ = bike.Transform.Position.Z;
        drive.brakeInput = 1f;
        // Lets the bike get from rest into steady reversing, so the average below is not pulled
        // down by the first slow frames.
        _scene.Host.RunFrames(100);
        // The cap acts once the shown speed passes 2, so a single step may show 3 before it is pulled back.
        float fastest = 0f, sum = 0f;
        for (int i = 0; i < 100; i++)
        {
            _scene.Host.RunFrames(1);
            // Takes the unrounded velocity, since the shown speed would hide an overshoot of less
            // than half a mile per hour.
            fastest = MathF.Max(fastest, drive.rigid!.Velocity.Length() * Motorbike_Controller.MphPerMetresPerSecond);
            sum += drive.currentSpeed;
        }

        Assert.True(drive.reversing);
        Assert.InRange(fastest, 1.5f, 3f);
        Assert.InRange(sum / 100f, 1.5f, 2.5f);
        // Speed has no sign here, so the position proves that the bike went backwards.
        Assert.True(bike.Transform.Position.Z < startZ - 1f);
        Assert.True(drive.brakelightGroup!.ActiveSelf);

        drive.brakeInput = 0f;
        _scene.Host.RunFrames(2);
        Assert.False(drive.brakelightGroup.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.7f, 0.25f)]
    public void NitroBurnsForCapacityOverDepletionSecondsThenTheCapReturns(float capacity, float depletion)
    {
        (SceneObject _, Motorbike_Controller drive) = Ready();
        drive.motorInput = 1f;
        drive.nitroCapacity = capacity;
        drive.nitroDepletionRate = depletion;
        drive.usingNitro = true;
        // Capacity over depletion gives the burn in seconds: 0.5 / 0.5 is 1 second, 1 / 0.5 is 2
        // and 0.7 / 0.25 is 2.8. Dividing by the fixed step turns that into steps, which are then
        // run as frames, so the test counts on one physics step per frame.
        int steps = (int)MathF.Round(capacity / depletion / Time.FixedDeltaTime);

        // Looks two steps before the computed end and, after four more, two steps past it, which
        // leaves room for rounding in the repeated subtraction.
        _scene.Host.RunFrames(steps - 2);
        Assert.True(drive.nitroCapacity > 0f);
        Assert.Equal(drive.nitroTopSpeed, drive.topSpeed);
        // Without this the check of the raised cap could pass on a bike whose two caps are equal.
        Assert.True(drive.nitroTopSpeed > drive.topspeedCache);

        _scene.Host.RunFrames(4);
        Assert.Equal(0f, drive.nitroCapacity);
        Assert.Equal(drive.topspeedCache, drive.topSpeed);
    }

    /// <summary>
    /// The bikes stand 40 metres apart sideways and run in the same simulation, so nitro is the
    /// only difference in their inputs.
    /// </summary>
    [Fact]
    public void NitroPushesHarderThanTheEngineAlone()
    {
        (SceneObject plain, Motorbike_Controller plainDrive) = Ready(at: new Vector3(-20f, 0f, 0f));
        (SceneObject boosted, Motorbike_Controller boostDrive) = Ready(at: new Vector3(20f, 0f, 0f));
        plainDrive.motorInput = boostDrive.motorInput = 1f;
        boostDrive.nitroCapacity = 1f;
        boostDrive.usingNitro = true;
        _scene.Host.RunFrames(50);
        Assert.True(boosted.Transform.Position.Z > plain.Transform.Position.Z + 1f);
    }

    [Fact]
    public void ThePlayersBikeTakesTheSelectedBikesStatsAndStartsWithoutNitro()
    {
        Prefs.SetInt(PrefKeys.Current_S_Vehicle, 3);
        (SceneObject _, Motorbike_Controller drive) = Ready(player: true);
        // The stored choice counts from zero and the table from one, so choice 3 is row 4.
        BikeStats row = BikeStatTable.For(4);
        Assert.Equal(row.EngineMin, drive.engineTorque);
        Assert.Equal(row.SpeedMin, drive.topSpeed);
        Assert.Equal(row.BrakeMin, drive.brakeTorque);
        Assert.Equal(row.NitrosMin, drive.boost);
        Assert.Equal(10f, drive.nitroAddedSpeed);
        // The nitro cap is built on the bike's own speed stat, so it rises with that stat and
        // stays 10 above it.
        Assert.Equal(row.SpeedMin + 10f, drive.nitroTopSpeed);
        Assert.Equal(0f, drive.nitroCapacity);
        Assert.Equal(0.5f, drive.nitroDepletionRate);
        Assert.Equal(0f, drive.nitroRegenerationRate);
    }

    [Fact]
    public void AStoreWithoutTheBikesStatsLeavesTheBikeItsOwnValues()
    {
        // With no stats in the store the player's bike must keep the values it was built with, not
        // fall to zero.
        Prefs.DeleteAll();
        (SceneObject _, Motorbike_Controller drive) = Ready(player: true);
        Assert.Equal(1000f, drive.engineTorque);
        Assert.Equal(150f, drive.topSpeed);
        Assert.Equal(2000f, drive.boost);
    }

    /// <summary>
    /// Levels 3 and 4 sit on either side of the step where the bonus starts. Level 6 with a fight
    /// rider still expects 25 and a spread of 5, so being a fight rider overrides the level.
    /// </summary>
    public static TheoryData<int, bool, int, int, int> Bonuses => new()
    {
        // level, fight rider, lowest and highest top speed over the stat, engine spread
        { 1, false, 0, 0, 5 },
        { 3, false, 0, 0, 5 },
        { 4, false, 5, 14, 20 },
        { 9, false, 5, 14, 20 },
        { 1, true, 25, 25, 5 },
        { 6, true, 25, 25, 5 },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void ComputerRidersGetTheirBonusByLevel(int level, bool fight, int lowSpeed, int highSpeed, int engineSpread)
    {
        Prefs.SetInt(PrefKeys.LEVEL_NO, level);
        SceneObject bike = _scene.Bike(Vector3.Zero);
        // A fight rider is recognised by its name label, so the label is attached before the first
        // frame runs.
        if (fight) new SceneObject("Label", bike.Transform).AddComponent<RacerName>().Fight_AI = true;
        _scene.Host.RunFrames(1);
        Motorbike_Controller drive = bike.GetComponent<Motorbike_Controller>()!;
        BikeStats row = BikeStatTable.For(1);

        var speeds = new HashSet<float>();
        var engines = new HashSet<float>();
        // The bonus is random, and 400 draws make it all but certain that both ends of the widest
        // range, 20 values, turn up. Each call has to start from the stat again; bonuses that
        // piled up would break the highest values checked below.
        for (int i = 0; i < 400; i++)
        {
            drive.SetUpgrade_Value();
            speeds.Add(drive.topSpeed - row.SpeedMin);
            engines.Add(drive.engineTorque - row.EngineMin);
        }

        Assert.Equal(lowSpeed, speeds.Min());
        Assert.Equal(highSpeed, speeds.Max());
        // Bonuses are whole numbers with both ends included: 5 to 14 gives 10 different speeds,
        // and a fixed 25 gives one.
        Assert.Equal(highSpeed - lowSpeed + 1, speeds.Count);
        Assert.Equal(0f, engines.Min());
        // The spread is a count, not the highest bonus: a spread of 20 gives 0 to 19 and a spread
        // of 5 gives 0 to 4.
        Assert.Equal(engineSpread - 1, engines.Max());
    }

    /// <summary>
    /// The step is top speed over gears. 120 over 6 gears gives steps of 20 up to 80, and the last
    /// entry is 120 + 60 = 180 instead of 100; 150 over 5 gives steps of 30 and ends at 210.
    /// </summary>
    [Theory]
    [InlineData(120, 6, new float[] { 0f, 20f, 40f, 60f, 80f, 180f })]
    [InlineData(150, 5, new float[] { 0f, 30f, 60f, 90f, 210f })]
    public void TheGearTableSplitsTheTopSpeedAndTheLastGearRunsSixtyPast(int speed, int gears, float[] table)
    {
        Prefs.SetInt(BikeKeys.SPEED(1), speed);
        SceneObject bike = _scene.Bike(Vector3.Zero, player: true);
        Motorbike_Controller drive = bike.GetComponent<Motorbike_Controller>()!;
        // The table is built in the bike's first frame, so the gear count is set before any frame
        // runs, which is why Ready is not used here.
        drive.numberOfGears = gears;
        _scene.Host.RunFrames(1);
        Assert.Equal(table, drive.gearSpeeds);
        Assert.Equal(1, drive.currentGear);
    }

    [Fact]
    public void GearsClimbWithSpeedAndDropBackWhenTheBikeStops()
    {
        (SceneObject _, Motorbike_Controller drive) = Ready();
        drive.motorInput = 1f;
        int gear = 1;
        for (int i = 0; i < 200; i++)
        {
            _scene.Host.RunFrames(1);
            // Under steady throttle the gear may stay or rise by one per frame; a drop or a
            // skipped gear fails at once.
            Assert.InRange(drive.currentGear, gear, gear + 1);
            gear = drive.currentGear;
        }
        Assert.True(gear >= 4);
        drive.motorInput = 0f;
        drive.brakeInput = 1f;
        _scene.Host.RunFrames(150);
        Assert.Equal(1, drive.currentGear);
    }

    [Fact]
    public void ThePlayersBikeKeepsItsHeadingWhileAComputerRiderTurns()
    {
        (SceneObject player, Motorbike_Controller playerDrive) = Ready(player: true, at: new Vector3(-20f, 0f, 0f));
        (SceneObject rider, Motorbike_Controller riderDrive) = Ready(at: new Vector3(20f, 0f, 0f));
        playerDrive.maxSteerAngle = riderDrive.maxSteerAngle = 30f;
        playerDrive.motorInput = riderDrive.motorInput = 1f;
        // Both bikes gain speed before steering, as a standing bike would hardly turn.
        _scene.Host.RunFrames(60);
        playerDrive.steerInput = riderDrive.steerInput = 0.3f;
        _scene.Host.RunFrames(30);

        // The heading must match exactly, so even a slight turn of the player's bike fails,
        // although the same steering input moves it sideways.
        Assert.Equal(Quaternion.Identity, player.Transform.Rotation);
        Assert.True(player.Transform.Position.X > -20f + 0.2f, "The steered front wheel still pushes the player's bike sideways.");
        Assert.InRange(rider.Transform.EulerAngles.Y, 5f, 120f);
    }

    [Fact]
    public void ThePlayerWithoutHealthIsFrozenAndToppledWhileRidersRideOn()
    {
        (SceneObject player, Motorbike_Controller playerDrive) = Ready(player: true, at: new Vector3(-20f, 0f, 0f));
        (SceneObject _, Motorbike_Controller riderDrive) = Ready(at: new Vector3(20f, 0f, 0f));
        // Health is a static value that belongs to the player alone; the computer rider next to it
        // shows that other bikes ignore it.
        PlayArea.PlayerHealth = 0f;
        playerDrive.motorInput = riderDrive.motorInput = 1f;
        float before = player.Transform.Position.Z;
        _scene.Host.RunFrames(150);

        Assert.True(playerDrive.rigid!.IsKinematic);
        Assert.Equal(before, player.Transform.Position.Z, 3);
        Assert.InRange(playerDrive.lean, -90f, -40f);
        // Lean is negative while Euler angles run from 0 to 360, so a lean of -60 appears on the
        // chassis as 300.
        Assert.Equal(MathX.Repeat(playerDrive.lean, 360f), playerDrive.chassis!.Transform.LocalEulerAngles.Z, 1);
        Assert.False(riderDrive.rigid!.IsKinematic);
        Assert.True(riderDrive.currentSpeed > 20f);

        // The freeze follows the health value and is not final: one frame with health back
        // releases the body.
        PlayArea.PlayerHealth = 100f;
        _scene.Host.RunFrames(1);
        Assert.False(playerDrive.rigid.IsKinematic);
    }

    [Fact]
    public void AComputerRiderRidesStraightForASecondAfterAContact()
    {
        RidingScene.Wall("Wall", new Vector3(0f, 0f, 6f), new Vector3(4f, 2f, 1f));
        (SceneObject _, Motorbike_Controller drive) = Ready();
        drive.motorInput = 1f;
        Assert.True(_scene.Host.RunUntil(() => drive.AI_Jump, 3f));
        // Throttle off and brake on, so the bike backs away instead of pushing on against the wall
        // while the second runs down.
        drive.motorInput = 0f;
        drive.brakeInput = 1f;
        _scene.Host.RunSeconds(0.9f);
        Assert.True(drive.AI_Jump);
        // The two waits straddle the one-second mark: still held at 0.9 seconds, released by 1.1.
        _scene.Host.RunSeconds(0.2f);
        Assert.False(drive.AI_Jump);
    }

    [Fact]
    public void ARampFloatsTwoSecondsAndHoldsTheRiderStraightForFour()
    {
        (SceneObject _, Motorbike_Controller drive) = Ready();
        // Despite its name the call first switches gravity off; gravity comes back by itself
        // later.
        drive.Enble_Gravity();
        Assert.False(drive.rigid!.UseGravity);
        Assert.True(drive.AI_Jump);
        _scene.Host.RunSeconds(1f);
        // Switches gravity on by hand so that a second call during the float can be seen to do
        // nothing: had it started a new float, gravity would be off again.
        drive.rigid.UseGravity = true;
        drive.Enble_Gravity();
        Assert.True(drive.rigid.UseGravity);
        // Off again by hand, so that only the timer of the first call can turn it on in the next
        // wait.
        drive.rigid.UseGravity = false;

        // Now 2.1 seconds after the first call: the float is over, but the rider is still held
        // straight.
        _scene.Host.RunSeconds(1.1f);
        Assert.True(drive.rigid.UseGravity);
        Assert.True(drive.AI_Jump);
        // At 4.1 seconds the hold has ended. The ignored call at one second did not extend it, or
        // it would last until five.
        _scene.Host.RunSeconds(2f);
        Assert.False(drive.AI_Jump);
    }
}
