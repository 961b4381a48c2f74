using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Menu;

/// <summary>
/// A player riding cleanly by keys: never brakes, holds the lane with the longest free run ahead, steering past
/// traffic by the arrow keys, and presses nitro whenever the bar is full; against the level's own riders, without extra
/// fighters or road blocks.
/// </summary>
internal sealed class CleanRider
{
    private static readonly float[] Lanes = BuildLanes();

    // Half a car's width and half a bike's: nearer than this to a lane's centre, the car blocks that lane.
    private const float Blocking = 1.35f;

    private readonly HeadlessHost _host;
    private readonly SceneObject _bike;
    private readonly Motorbike_Controller _drive;
    private readonly List<SceneObject> _cars = new();
    private bool _nitroHeld;

    public CleanRider(HeadlessHost host, SceneObject bike)
    {
        _host = host;
        _bike = bike;
        _drive = bike.GetComponent<Motorbike_Controller>()!;
        for (int i = 0; i < Tags.Traffic.Length; i++) _cars.AddRange(SceneObject.FindObjectsWithTag(Tags.Traffic[i]));
        // The level's riders and traffic only: extra fighters would beat a rider who never fights back off the bike,
        // and a road block struck at full speed can throw the bike into a car.
        PlayArea.instance!.AI_Bike_Obj.Clear();
        RoadBlock[] blocks = SceneObject.FindObjectsOfType<RoadBlock>();
        for (int i = 0; i < blocks.Length; i++) blocks[i].SceneObject.SetActive(false);
    }

    // The centres of the road's three traffic lanes.
    private static float[] BuildLanes()
    {
        float lane = (RaceTrack.RoadRight - RaceTrack.RoadLeft) / 3f;
        return [RaceTrack.RoadLeft + lane * 0.5f, RaceTrack.RoadLeft + lane * 1.5f, RaceTrack.RoadLeft + lane * 2.5f];
    }

    /// <summary>
    /// Waits for the start, rides the player's bike cleanly to the finish and on until the results panel is up; fails the
    /// test when the start, the finish or the results do not come.
    /// </summary>
    public static void RideToTheResults(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 12f), "the race never started");
        SceneObject bike = SceneObject.FindWithTag(Tags.Player)!;
        var rider = new CleanRider(host, bike);
        Statistics player = bike.GetComponent<Statistics>()!;
        bool finished = false;
        for (int frame = 0; frame < 90 * 60 && !finished; frame++)
        {
            rider.Steer();
            host.RunFrames(1);
            finished = player.finishedRace;
        }
        rider.Release();
        Assert.True(finished, "the player never finished: at " + bike.Transform.Position + ", health " + PlayArea.PlayerHealth + ", " + RaceManager.instance!.raceState);
        Assert.True(host.RunUntil(() => RaceManager.instance!.raceState == RaceState.Complete, 5f), "no results");
    }

    /// <summary>Sets the keys for the next frame.</summary>
    public void Steer()
    {
        Vector3 me = _bike.Transform.Position;
        float best = me.X;
        float bestRun = -1f;
        for (int l = 0; l < Lanes.Length; l++)
        {
            float run = float.MaxValue;
            for (int c = 0; c < _cars.Count; c++)
            {
                Vector3 car = _cars[c].Transform.Position;
                if (car.Z > me.Z - 4f && MathF.Abs(car.X - Lanes[l]) < Blocking) run = MathF.Min(run, car.Z - me.Z);
            }

            // Of two lanes that are as free, the nearer one.
            bool nearer = MathF.Abs(Lanes[l] - me.X) < MathF.Abs(best - me.X);
            if (run > bestRun + 1f || (MathF.Abs(run - bestRun) <= 1f && nearer))
            {
                bestRun = run;
                best = Lanes[l];
            }
        }
        Key(KeyCode.RightArrow, best > me.X + 0.3f);
        Key(KeyCode.LeftArrow, best < me.X - 0.3f);
        bool press = !_nitroHeld && _drive.nitroCapacity >= 1f;
        _nitroHeld = press;
        Key(KeyCode.LeftShift, press);
    }

    /// <summary>Lets go of every key.</summary>
    public void Release()
    {
        Key(KeyCode.RightArrow, false);
        Key(KeyCode.LeftArrow, false);
        Key(KeyCode.LeftShift, false);
    }

    private void Key(KeyCode key, bool down)
    {
        if (down) _host.Input.Hold(key);
        else _host.Input.Release(key);
    }
}
