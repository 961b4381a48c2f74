using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Diagnostics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.State;

namespace MotoMelee.Bench;

/// <summary>
/// Computer riders' bodies thrown on the first race scene's road, one at a time from the same standing pose, each
/// lying there as long as a knocked-out rider's does, watched by a camera of its own: what a physics step costs while
/// the body moves and after, and how the fall ends (when it rests, how far its joints opened, how deep a limb went into
/// the road). The same throws every run.
/// </summary>
public static class RagdollFalls
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private const float Step = 0.02f;

    private static readonly Dictionary<string, double> Stages = new();

    public static void Run(int throws)
    {
        GameContent.RegisterAll();
        using var host = new HeadlessHost(seed: 6, frameSeconds: Step);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        host.LoadScene(Seaside.SceneName);
        host.RunFrames(5);
        // Well up the road from the grid, so nothing rides into the bodies, and in sight of a trackside camera: the race's
        // cameras look elsewhere, and a body that no camera may see is not simulated.
        var trackside = new SceneObject("Trackside");
        trackside.Transform.Position = Start + new Vector3(9f, 4f, -6f);
        trackside.Transform.LookAt(Start + new Vector3(0f, 0f, 12f));
        trackside.AddComponent<Camera>().FarClipPlane = 900f;
        host.RunFrames(25);
        // The first round compiles the code; the second is measured.
        for (int round = 0; round < 2; round++)
        {
            double awakeUs = 0, restingUs = 0;
            long awakeSteps = 0, restingSteps = 0;
            for (int i = 0; i < throws; i++)
            {
                Fall fall = Throw(host, i);
                awakeUs += fall.AwakeUs * fall.AwakeSteps;
                awakeSteps += fall.AwakeSteps;
                restingUs += fall.RestingUs * fall.RestingSteps;
                restingSteps += fall.RestingSteps;
                if (round == 1) Console.WriteLine(fall.Describe(i));
            }
            if (round == 0)
            {
                Stages.Clear();
                continue;
            }
            Console.WriteLine();
            Console.WriteLine("physics step while a body moves: " + (awakeUs / Math.Max(awakeSteps, 1)).ToString("F1", Invariant) + " us over " + awakeSteps + " steps");
            Console.WriteLine("physics step once it rests:      " + (restingUs / Math.Max(restingSteps, 1)).ToString("F1", Invariant) + " us over " + restingSteps + " steps");
            Console.WriteLine("physics step over the whole time: " + ((awakeUs + restingUs) / Math.Max(awakeSteps + restingSteps, 1)).ToString("F1", Invariant) + " us");
            Console.Write("its stages while a body moves, us:");
            foreach (KeyValuePair<string, double> stage in Stages)
            {
                if (stage.Value / awakeSteps >= 0.5) Console.Write(" " + stage.Key + " " + (stage.Value / awakeSteps).ToString("F1", Invariant));
            }
            Console.WriteLine();
        }
    }

    private static readonly Vector3 Start = new(RaceTrack.RouteX, 0.3f, 1500f);

    private static Fall Throw(HeadlessHost host, int index)
    {
        string name = index % 2 == 0 ? RagdollContent.Female : RagdollContent.Male;
        SceneObject spawned = Resources.Load<Prefab>(name)!.Instantiate(Start, Quaternion.Identity);
        Ragdoll ragdoll = spawned.GetComponent<Ragdoll>()!;
        Vector3 start = ragdoll.Bones[0].Transform.Position;
        // Spread like the hits of a race: straight on, glancing off to either side, thrown high or low, spinning.
        float t = index / 7f;
        var velocity = new Vector3(MathF.Sin(index * 2.1f) * 3f, 1f + 3f * (index % 3) / 2f, 10f + 14f * (t - MathF.Floor(t)));
        var spin = new Vector3(MathF.Cos(index * 1.3f) * 3f, MathF.Sin(index * 0.7f) * 2f, -3f + index % 4);
        ragdoll.Throw(velocity, spin);

        FrameProfile profile = host.Runtime.Profile;
        var fall = new Fall();
        int steps = (int)(Selected_Player_Char.KnockedOutRemovalSeconds / Step);
        profile.Reset();
        profile.Start();
        for (int step = 1; step <= steps; step++)
        {
            host.RunFrames(1);
            for (int j = 0; j < ragdoll.Joints.Count; j++) fall.Separation = MathF.Max(fall.Separation, ragdoll.Joints[j].Separation);
            for (int b = 0; b < ragdoll.Bones.Count; b++) fall.Deepest = MathF.Min(fall.Deepest, Core(ragdoll.Bones[b].SceneObject.GetComponent<CapsuleCollider>()!));
            if (fall.RestedAfter >= 0f || !ragdoll.IsResting) continue;
            fall.RestedAfter = step * Step;
            fall.AwakeSteps = step;
            fall.AwakeUs = profile.Microseconds(FramePart.PhysicsStep);
            KeepStages(profile, step);
            profile.Reset();
        }
        if (fall.RestedAfter < 0f)
        {
            fall.AwakeSteps = steps;
            fall.AwakeUs = profile.Microseconds(FramePart.PhysicsStep);
            KeepStages(profile, steps);
        }
        else
        {
            fall.RestingSteps = steps - fall.AwakeSteps;
            fall.RestingUs = profile.Microseconds(FramePart.PhysicsStep);
        }
        profile.Stop();
        for (int b = 0; b < ragdoll.Bones.Count; b++)
        {
            CapsuleCollider capsule = ragdoll.Bones[b].SceneObject.GetComponent<CapsuleCollider>()!;
            fall.Sunk = MathF.Max(fall.Sunk, capsule.Radius - Core(capsule));
        }
        fall.Travel = Vector3.Distance(start, ragdoll.Bones[0].Transform.Position);
        SceneObject.Destroy(spawned);
        host.RunFrames(2);
        return fall;
    }

    // The stages' time over the steps a body moved.
    private static void KeepStages(FrameProfile profile, int steps)
    {
        List<(string Name, double Microseconds)> details = profile.Details(FramePart.PhysicsStep);
        for (int i = 0; i < details.Count; i++)
        {
            Stages.TryGetValue(details[i].Name, out double sum);
            Stages[details[i].Name] = sum + details[i].Microseconds * steps;
        }
    }

    // The height above the road of the lowest point of a bone capsule's core segment, metres.
    private static float Core(CapsuleCollider capsule)
    {
        Vector3 axis = capsule.Direction switch { CapsuleAxis.X => Vector3.UnitX, CapsuleAxis.Z => Vector3.UnitZ, _ => Vector3.UnitY };
        Vector3 centre = capsule.Transform.TransformPoint(capsule.Center);
        float reach = MathF.Abs(capsule.Transform.TransformDirection(axis).Y) * (capsule.Height * 0.5f - capsule.Radius);
        return centre.Y - reach;
    }

    private sealed class Fall
    {
        public float RestedAfter = -1f;
        public int AwakeSteps;
        public int RestingSteps;
        public double AwakeUs;
        public double RestingUs;
        public float Separation;
        public float Deepest = float.MaxValue;
        public float Sunk;
        public float Travel;

        public string Describe(int index) => "throw " + index + ": "
            + (RestedAfter >= 0f ? "rests after " + RestedAfter.ToString("F2", Invariant) + " s" : "still moving after " + (AwakeSteps * Step).ToString("F0", Invariant) + " s")
            + ", " + Travel.ToString("F1", Invariant) + " m on; step " + AwakeUs.ToString("F0", Invariant) + " us moving, " + RestingUs.ToString("F0", Invariant)
            + " us resting; joints apart at most " + (Separation * 1000f).ToString("F1", Invariant) + " mm; deepest core " + (Deepest * 100f).ToString("F1", Invariant)
            + " cm; lying sunk " + (Sunk * 100f).ToString("F1", Invariant) + " cm";
    }
}
