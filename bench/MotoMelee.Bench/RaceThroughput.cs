using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using MotoMelee.Engine;
using MotoMelee.Engine.Diagnostics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Bench;

/// <summary>
/// Whole headless races on one scene (the first unless told), grid to finish, with the computer riding the player's bike: how many
/// times faster than real time they run on this thread, and what the warm races allocate. With the frame profile on,
/// where a warm frame's time goes.
/// </summary>
public static class RaceThroughput
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Races several times on one engine, as the game does: the first race pays for compiling the code and filling
    /// the engine's stocks, the later ones show the steady rate. With <paramref name="profile"/> the races after the
    /// first are timed by part (which slows them a little) and the breakdown is printed at the end. Without
    /// <paramref name="activation"/> the proximity activation shows every prop all race long, for comparison.
    /// </summary>
    public static void Run(int seed, float frameSeconds, int races, bool profile, string scene, bool activation)
    {
        GameContent.RegisterAll();
        using var host = new HeadlessHost(seed, frameSeconds);
        double firstFactor = 0, firstCpuFactor = 0, warmGame = 0, warmWall = 0, warmCpu = 0;
        for (int race = 1; race <= races; race++)
        {
            Console.WriteLine("race " + race + ":");
            RunOne(host, scene, activation, profile && race > 1, race == 1 || race == races, out double game, out double wall, out double cpu);
            if (race == 1)
            {
                firstFactor = game / wall;
                firstCpuFactor = game / cpu;
                continue;
            }
            warmGame += game;
            warmWall += wall;
            warmCpu += cpu;
        }
        Console.WriteLine();
        Console.WriteLine("first race: " + firstFactor.ToString("F0", Invariant) + "x real time" + ByCpu(firstCpuFactor));
        if (races > 1) Console.WriteLine("warm races 2-" + races + ": " + (warmGame / warmWall).ToString("F0", Invariant) + "x real time (" + (warmWall * 1e6 / (warmGame / frameSeconds)).ToString("F1", Invariant) + " us per frame)" + ByCpu(warmGame / warmCpu));
        if (profile && races > 1) PrintProfile(host.Runtime.Profile);
    }

    private static string ByCpu(double factor) => double.IsNaN(factor) ? "" : "; " + factor.ToString("F0", Invariant) + "x by this thread's CPU time";

    private static void RunOne(HeadlessHost host, string scene, bool activation, bool profile, bool census, out double game, out double wall, out double cpu)
    {
        float frameSeconds = host.FrameSeconds;
        Prefs.SetInt(PrefKeys.Currency, 2000);
        // Level 1's tutorial would hold the race on its countdown until a player skipped it.
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);

        var load = Stopwatch.StartNew();
        host.LoadScene(scene);
        load.Stop();
        if (!activation) ItemActivator.Instance!.distanceFromPlayer = int.MaxValue;
        host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f);
        Statistics player = SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!;
        player.AIMode();

        float gameStart = Time.ScaledTime;
        // Reading the thread's clock allocates: it is read outside the bytes counted.
        double cpuStart = ThreadClock.Seconds();
        long methodsBefore = JitInfo.GetCompiledMethodCount();
        TimeSpan compilingBefore = JitInfo.GetCompilationTime();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        if (profile) host.Runtime.Profile.Start();
        var clock = Stopwatch.StartNew();
        int frames = 0;
        // The player is kept on the bike: the bench measures a race to its finish, and a beaten rider's fail panel
        // stops the race's clock for good. The frame cap is against a race that never ends.
        int maxFrames = (int)(600f / frameSeconds);
        while (!player.finishedRace && frames < maxFrames)
        {
            PlayArea.PlayerHealth = 100f;
            host.RunFrames(1);
            frames++;
        }
        clock.Stop();
        host.Runtime.Profile.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        long methods = JitInfo.GetCompiledMethodCount() - methodsBefore;
        double compiling = (JitInfo.GetCompilationTime() - compilingBefore).TotalSeconds;
        cpu = ThreadClock.Seconds() - cpuStart;
        game = Time.ScaledTime - gameStart;
        wall = clock.Elapsed.TotalSeconds;
        Console.WriteLine("scene load: " + load.Elapsed.TotalMilliseconds.ToString("F1", Invariant) + " ms");
        Console.WriteLine("player finished: " + player.finishedRace + ", place " + player.rank + ", race time " + player.totalRaceTime);
        Console.WriteLine("game seconds: " + game.ToString("F1", Invariant) + ", frames: " + frames + " of " + (frameSeconds * 1000f).ToString("F1", Invariant) + " ms");
        Console.WriteLine("wall seconds: " + wall.ToString("F3", Invariant) + ", per frame: " + (wall * 1e6 / frames).ToString("F0", Invariant) + " us");
        Console.WriteLine("real-time factor: " + (game / wall).ToString("F0", Invariant) + "x");
        // On every thread: the runtime optimises hot methods on a thread of its own while the race goes on.
        Console.WriteLine("compiled while racing: " + methods + " methods, " + (compiling * 1000).ToString("F0", Invariant) + " ms compiling");
        Console.WriteLine("allocated while racing: " + allocated + " bytes (" + (allocated / (double)frames).ToString("F1", Invariant) + " per frame)");
        Console.WriteLine("racers at the finish: " + Fingerprint());
        if (census) Console.WriteLine("physics at the finish: " + Physics.Census);
    }

    /// <summary>Every racer's place, race time and exact position, and a hash of them all: a change that keeps races identical keeps it.</summary>
    private static string Fingerprint()
    {
        Statistics[] racers = SceneObject.FindObjectsOfType<Statistics>();
        Array.Sort(racers, static (a, b) => string.CompareOrdinal(a.SceneObject.Name, b.SceneObject.Name));
        ulong hash = 14695981039346656037UL;
        var text = new System.Text.StringBuilder();
        foreach (Statistics racer in racers)
        {
            System.Numerics.Vector3 p = racer.Transform.Position;
            text.Append(racer.SceneObject.Name).Append(' ').Append(racer.rank).Append(' ').Append(racer.totalRaceTime).Append("; ");
            Mix(ref hash, racer.rank);
            Mix(ref hash, BitConverter.SingleToInt32Bits(p.X));
            Mix(ref hash, BitConverter.SingleToInt32Bits(p.Y));
            Mix(ref hash, BitConverter.SingleToInt32Bits(p.Z));
        }
        return text.Append("hash ").Append(hash.ToString("x16", Invariant)).ToString();
    }

    private static void Mix(ref ulong hash, int value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= 1099511628211UL;
        }
    }

    private static void PrintProfile(FrameProfile profile)
    {
        Console.WriteLine();
        Console.WriteLine("frame cost, us per warm frame over " + profile.Frames + " racing frames (each part without the parts inside it):");
        foreach (FramePart part in Enum.GetValues<FramePart>())
        {
            double us = profile.Microseconds(part);
            if (us <= 0) continue;
            Console.WriteLine("  " + Name(part).PadRight(34) + us.ToString("F1", Invariant).PadLeft(7) + "   (" + profile.CallsPerFrame(part).ToString("F1", Invariant) + " entries per frame)");
            List<(string Name, double Microseconds)> details = profile.Details(part);
            for (int i = 0; i < details.Count; i++)
            {
                if (details[i].Microseconds >= 0.05) Console.WriteLine("    (its own stage) " + details[i].Name.PadRight(16) + details[i].Microseconds.ToString("F1", Invariant).PadLeft(7));
            }
            List<(Type Kind, double Microseconds, double Entries)> kinds = profile.Kinds(part);
            for (int i = 0; i < kinds.Count && i < 8; i++)
            {
                (Type kind, double kindUs, double entries) = kinds[i];
                if (kindUs < 0.05) break;
                // Each entry carries about one clock read of the profile's own.
                double own = Math.Max(0, kindUs - entries * profile.ClockReadMicroseconds);
                Console.WriteLine("    " + kind.Name.PadRight(32) + kindUs.ToString("F1", Invariant).PadLeft(7) + "   (" + entries.ToString("F1", Invariant) + " entries, about " + own.ToString("F1", Invariant) + " without the clock reads)");
            }
        }
        Console.WriteLine("  " + "total (profiled)".PadRight(34) + profile.TotalMicroseconds().ToString("F1", Invariant).PadLeft(7));
        Console.WriteLine("  " + "of which the profile's clock reads".PadRight(34) + profile.OverheadMicroseconds().ToString("F1", Invariant).PadLeft(7) + "   (" + (profile.ClockReadMicroseconds * 1000).ToString("F0", Invariant) + " ns each)");
    }

    private static string Name(FramePart part) => part switch
    {
        FramePart.Other => "engine bookkeeping",
        FramePart.FixedUpdate => "behaviours' FixedUpdate",
        FramePart.PhysicsSync => "physics sync (transforms, forces)",
        FramePart.Wheels => "wheels",
        FramePart.PhysicsStep => "physics step (Jitter2)",
        FramePart.Contacts => "contacts and triggers",
        FramePart.Rays => "rays",
        FramePart.Start => "behaviours' Start",
        FramePart.Update => "behaviours' Update",
        FramePart.Routines => "routines",
        FramePart.LateUpdate => "behaviours' LateUpdate",
        FramePart.Systems => "frame systems (UI, render, mixer)",
        FramePart.Lifecycle => "enable, disable, awake, destroy hooks",
        FramePart.Destroys => "destroys and scene switch",
        FramePart.Audio => "audio out",
        FramePart.DrawScene => "draw scene",
        FramePart.DrawInterface => "draw interface",
        _ => "present",
    };
}
