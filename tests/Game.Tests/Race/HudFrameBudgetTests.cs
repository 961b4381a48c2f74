/*
 * Measures what a running race HUD allocates on the managed heap. A dressed HudRace is started,
 * its bikes are handed to a Ride that changes them every frame, and the thread's allocation
 * counter is read before and after 1000 frames. The bikes must be handed over before the warm-up,
 * so that the warm-up exercises the same changing HUD as the measured frames.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using Xunit.Abstractions;

namespace MotoMelee.Game.Tests.Race;

public sealed class HudFrameBudgetTests
{
    private readonly ITestOutputHelper _out;

    public HudFrameBudgetTests(ITestOutputHelper output) => _out = output;

    // Rides every bike up the road at a changing speed, so that every text, bar and view keeps changing. The player
    // keeps the nitro button down: starting a boost costs one camera routine, an event rather than a frame.
    private sealed class Ride : Behaviour
    {
        public List<Motorbike_Controller> Bikes { get; } = new();

        protected override void Update()
        {
            float t = Time.ScaledTime;
            for (int i = 0; i < Bikes.Count; i++)
            {
                Motorbike_Controller bike = Bikes[i];
                // Speeds are whole numbers from 20 to 100, which gives gears 1 + 0 = 1 to 1 + 4 =
                // 5; adding i keeps the bikes out of step.
                float speed = MathF.Round(60f + 40f * MathF.Sin(t * 0.7f + i));
                bike.currentSpeed = speed;
                bike.currentGear = 1 + (int)(speed / 25f);
                bike.usingNitro = i == 0;
                bike.nitroCapacity = 0.55f + 0.45f * MathF.Sin(t);
                bike.motorInput = 1f;
                bike.Transform.Position += new Vector3(0f, 0f, speed * 0.3f * Time.DeltaTime);
                bike.GetComponent<ProgressTracker>()!.raceCompletion = bike.Transform.Position.Z / 10f;
            }
        }
    }

    [Fact]
    public void TheHudCameraAndWidgetsAllocateNothingPerFrameOnceWarm()
    {
        using var race = new HudRace(dressed: true);
        race.RunToStart();
        var ride = new SceneObject("Ride").AddComponent<Ride>();
        foreach (Motorbike_Controller bike in SceneObject.FindObjectsOfType<Motorbike_Controller>())
        {
            // With the motor off, its own update cannot overwrite the values that Ride sets.
            bike.Enabled = false;
            ride.Bikes.Add(bike);
        }
        race.Host.RunSeconds(20f);
        Assert.NotNull(race.Ui.vehicleUI.needle);

        const int frames = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        race.Host.RunFrames(frames);
        // Read before the report line is built, because joining those strings allocates too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        _out.WriteLine("Allocated " + allocated + " bytes over " + frames + " frames: " + (allocated / (double)frames) + " per frame.");
        // These two checks keep an idle or ended race from passing with zero bytes.
        Assert.Equal(RaceState.Racing, race.Manager.raceState);
        Assert.NotEqual("", race.Ui.vehicleUI.currentSpeed!.Content);
        Assert.Equal(0, allocated);
    }
}
