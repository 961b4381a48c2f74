using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Diagnostics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>
/// The race frame in the window by part, at each quality level and in each environment: on the grid, where every
/// rider, the gantry and the crowd of props stand in view, and while riding in the pack. The figures are printed for
/// the README; wall times depend on how busy the machine is, so only what the frame draws is checked.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class RaceFrameTimeTests(DesktopSession session, ITestOutputHelper output)
{
    private const float Step = 1f / 60f;
    private const int Frames = 90;

    /// <summary>What one stretch of drawn frames cost, by part, with what the last of them drew.</summary>
    internal sealed record FrameFigures(double Total, double Engine, double Scene, double Interface, double Present, double OurCpu, double OtherCpu, int Draws, long Triangles, int InterfaceDraws, Pixels Written)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Total:0.00} ms (engine {Engine:0.00}, scene {Scene:0.00}, interface {Interface:0.00}, present {Present:0.00}; CPU: our thread {OurCpu:0.00}, the other threads {OtherCpu:0.0}), {Draws} draws, {Triangles} triangles, {InterfaceDraws} interface draws, {Written}");
    }

    /// <summary>Pixels the last measured frame wrote, by part, in thousands.</summary>
    internal readonly record struct Pixels(long Scene, long Stretch, long Interface)
    {
        public static Pixels Of(DesktopHost host) => new(host.Fragments(FragmentPart.Scene), host.Fragments(FragmentPart.Stretch), host.Fragments(FragmentPart.Interface));

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"pixels written {(Scene + Stretch + Interface) / 1000}k (scene {Scene / 1000}k, stretch {Stretch / 1000}k, interface {Interface / 1000}k)");
    }

    private static FrameFigures Measure(DesktopHost host, int frames)
    {
        for (int i = 0; i < 10; i++) host.Frame(Step);
        FrameProfile profile = host.Runtime.Profile;
        profile.Reset();
        TimeSpan cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
        double ours = ThreadCpuMilliseconds();
        profile.Start();
        for (int i = 0; i < frames; i++) host.Frame(Step);
        profile.Stop();
        ours = (ThreadCpuMilliseconds() - ours) / frames;
        double cpuMs = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / frames;
        double total = profile.TotalMicroseconds() / 1000, present = profile.Microseconds(FramePart.Present) / 1000;
        double scene = profile.Microseconds(FramePart.DrawScene) / 1000, ui = profile.Microseconds(FramePart.DrawInterface) / 1000;
        profile.Reset();
        // Counted in one more frame, so that counting costs the timed ones nothing.
        host.CountPixels = true;
        host.Frame(Step);
        host.CountPixels = false;
        Pixels written = Pixels.Of(host);
        return new FrameFigures(total, total - scene - ui - present, scene, ui, present, ours, cpuMs - ours, host.Renderer.MeshDrawCalls, host.Renderer.Triangles, host.InterfaceTextureChanges, written);
    }

    /// <summary>The grid as the player waits on it for the lights, once the opening fade has cleared.</summary>
    private static void Grid(DesktopHost host, string scene)
    {
        WindowRace.Load(host, scene);
        // The fade starts black on the scene's first frame.
        host.Runtime.Tick(Step);
        WindowRace.RaceUntil(host, () => RaceUI.instance?.screenFade is not { Color.A: > 0f }, 5f);
    }

    /// <summary>The computer on the player's bike, riding in the pack half a kilometre in.</summary>
    private static void Riding(DesktopHost host)
    {
        WindowRace.RaceUntil(host, () => RaceManager.instance is { raceStarted: true }, 15f);
        Statistics player = SceneObject.FindWithTag(Tags.Player)!.GetComponent<Statistics>()!;
        player.AIMode();
        WindowRace.RaceUntil(host, () => player.Transform.Position.Z > 500f, 60f);
    }

    [DesktopFact]
    public void EachQualityLevelReportsItsRaceFrameOnTheGridAndWhileRiding()
    {
        var lines = new List<string>();
        var grid = new FrameFigures[QualityLevels.Count];
        for (int level = 0; level < QualityLevels.Count; level++)
        {
            session.ClearAdverts();
            int l = level;
            (FrameFigures standing, FrameFigures riding) = session.Run(host =>
            {
                host.Application.QualityLevel = l;
                try
                {
                    Grid(host, Seaside.SceneName);
                    FrameFigures g = Measure(host, Frames);
                    Riding(host);
                    FrameFigures r = Measure(host, Frames);
                    host.Ads.Close();
                    return (g, r);
                }
                finally
                {
                    host.Application.QualityLevel = QualityLevels.Default;
                }
            });
            grid[level] = standing;
            lines.Add("level " + level + ": grid " + standing + "; riding " + riding);
        }
        string report = "race frame at 1280x720 (load average " + LoadAverage() + "): " + Environment.NewLine + string.Join(Environment.NewLine, lines);
        output.WriteLine(report);
        Console.WriteLine(report);
        Assert.True(grid[0].Triangles < grid[QualityLevels.Default].Triangles, report);
    }

    [DesktopFact]
    public void TheDefaultLevelReportsEveryRaceSceneOnTheGridAndWhileRiding()
    {
        var lines = new List<string>();
        var uncovered = new List<string>();
        foreach (string scene in RaceScenes.Names)
        {
            session.ClearAdverts();
            (FrameFigures grid, FrameFigures riding, int pixels) = session.Run(host =>
            {
                Grid(host, scene);
                FrameFigures g = Measure(host, Frames);
                Riding(host);
                FrameFigures r = Measure(host, Frames);
                host.Ads.Close();
                return (g, r, host.Renderer.ScenePixels);
            });
            lines.Add(scene + ": grid " + grid + "; riding " + riding);
            // Sky or something solid lies behind every pixel of the scene's picture.
            foreach (FrameFigures f in new[] { grid, riding })
            {
                if (f.Written.Scene >= 0 && f.Written.Scene < pixels) uncovered.Add(scene + " (" + f.Written.Scene + " of " + pixels + ")");
            }
        }
        string report = "race frame at 1280x720 and quality " + QualityLevels.Default + " (load average " + LoadAverage() + "): "
            + Environment.NewLine + string.Join(Environment.NewLine, lines);
        output.WriteLine(report);
        Console.WriteLine(report);
        Assert.True(uncovered.Count == 0, "the scene's picture has pixels nothing was drawn on: " + string.Join(", ", uncovered) + Environment.NewLine + report);
    }

    [DesktopFact]
    public void EachEnvironmentReportsItsBusiestFrameWithAndWithoutProximityActivation()
    {
        var lines = new List<string>();
        var idle = new List<string>();
        var popped = new List<string>();
        for (int i = 0; i < SceneLoading.EnvironmentCount; i++)
        {
            string scene = RaceScenes.Names[i];
            session.ClearAdverts();
            (FrameFigures with, FrameFigures without, int hidden, int changed) = session.Run(host =>
            {
                WindowRace.Load(host, scene);
                // Two passes of the activation: the props beyond its radius are hidden.
                for (int f = 0; f < 150; f++) host.Runtime.Tick(Step);
                FrameFigures on = Measure(host, Frames);
                ItemActivator activator = ItemActivator.Instance!;
                int off = Hidden(activator);
                ScreenCapture before = StillPicture(host);
                bool[] unstable = UnstablePixels(host, before);
                activator.distanceFromPlayer = int.MaxValue;
                activator.UpdateAlternative();
                int moved = ChangedPixels(before, StillPicture(host), unstable);
                FrameFigures all = Measure(host, Frames);
                host.Ads.Close();
                return (on, all, off, moved);
            });
            lines.Add(scene + ": with " + with + "; without " + without + "; " + hidden + " props hidden, " + changed + " pixels change when they are shown (beyond those that differ between still frames)");
            if (hidden == 0) idle.Add(scene);
            if (changed > 0) popped.Add(scene);
        }
        string report = "busiest race frame (grid) at 1280x720 and quality " + QualityLevels.Default + " (load average " + LoadAverage() + "): "
            + Environment.NewLine + string.Join(Environment.NewLine, lines);
        output.WriteLine(report);
        Console.WriteLine(report);
        Assert.True(idle.Count == 0, "the proximity activation hides nothing in " + string.Join(", ", idle) + Environment.NewLine + report);
        Assert.True(popped.Count == 0, "showing the hidden props changes the picture in " + string.Join(", ", popped) + Environment.NewLine + report);
    }

    // A frame that advances nothing, so two of them differ only by what was switched in between.
    private static ScreenCapture StillPicture(DesktopHost host)
    {
        host.RequestCapture();
        host.Frame(0f);
        return host.LastCapture!;
    }

    // Where even two still frames differ, and two pixels around: not the activation's doing.
    private static bool[] UnstablePixels(DesktopHost host, ScreenCapture still)
    {
        int w = still.Width, h = still.Height;
        var unstable = new bool[w * h];
        for (int k = 0; k < 3; k++)
        {
            ScreenCapture again = StillPicture(host);
            for (int p = 0; p < w * h; p++)
            {
                if (!Differ(still, again, p)) continue;
                for (int y = Math.Max(0, p / w - 2); y <= Math.Min(h - 1, p / w + 2); y++)
                {
                    for (int x = Math.Max(0, p % w - 2); x <= Math.Min(w - 1, p % w + 2); x++) unstable[y * w + x] = true;
                }
            }
        }
        return unstable;
    }

    private static bool Differ(ScreenCapture a, ScreenCapture b, int p) =>
        a.Rgba[p * 4] != b.Rgba[p * 4] || a.Rgba[p * 4 + 1] != b.Rgba[p * 4 + 1] || a.Rgba[p * 4 + 2] != b.Rgba[p * 4 + 2];

    private static int ChangedPixels(ScreenCapture a, ScreenCapture b, bool[] unstable)
    {
        int changed = 0;
        for (int p = 0; p < unstable.Length; p++)
        {
            if (!unstable[p] && Differ(a, b, p)) changed++;
        }
        return changed;
    }

    [DesktopFact]
    public void TheBusiestCombatMomentReportsItsFrame()
    {
        session.ClearAdverts();
        (FrameFigures figures, double median, int fighters, int shots, string situation) = session.Run(host =>
        {
            int weapon = Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON);
            Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 8);
            try
            {
                return Busiest(host);
            }
            finally
            {
                Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, weapon);
                PlayArea.PlayerHealth = 100f;
            }
        });
        string report = string.Create(CultureInfo.InvariantCulture,
            $"busiest combat frame at 1280x720 and quality {QualityLevels.Default} (load average {LoadAverage()}): median {median:0.00} ms over {Frames} frames with {fighters} extra fighters and {shots} mini-gun rounds fired ({situation}); by part: {figures}");
        output.WriteLine(report);
        Console.WriteLine(report);
        Assert.True(fighters >= 3 && shots > 0, report);
    }

    // Riding in the pack with five extra fighters and the mini-gun held: the median drawn frame, the frame by part, the
    // fighters riding, the rounds fired and how the race stood (a paused race fires nothing).
    private static (FrameFigures Figures, double Median, int Fighters, int Shots, string Situation) Busiest(DesktopHost host)
    {
        WindowRace.Load(host, Seaside.SceneName);
        Riding(host);
        // Five extra fighters riding in with the pack, one after another.
        PlayArea play = PlayArea.instance!;
        for (int n = 0; n < PlayArea.MaxFighters; n++)
        {
            int before = play.List_Spawn_FightAI.Count;
            play.AI_Reset_Time_Check = true;
            play.Spawn_Fight_AI();
            WindowRace.RaceUntil(host, () => Busy(play) && play.List_Spawn_FightAI.Count > before, 5f);
        }
        // The mini-gun held all through, its rounds topped up, the rider kept on the bike.
        play.BT_MiniGun_Down();
        Prefs.SetInt(PrefKeys.Minigun_Bullet, 500);
        var times = new double[Frames];
        var clock = new System.Diagnostics.Stopwatch();
        int spent = 0;
        for (int i = 0; i < Frames; i++)
        {
            Busy(play);
            int rounds = Prefs.GetInt(PrefKeys.Minigun_Bullet);
            clock.Restart();
            host.Frame(Step);
            times[i] = clock.Elapsed.TotalMilliseconds;
            // A shot spends one round; a pickup on the way sets the count outright.
            if (rounds - Prefs.GetInt(PrefKeys.Minigun_Bullet) == 1) spent++;
        }
        Array.Sort(times);
        FrameFigures f = Measure(host, Frames);
        play.BT_MiniGun_UP();
        int riding = play.List_Spawn_FightAI.Count;
        string situation = WindowRace.Situation();
        host.Ads.Close();
        return (f, times[Frames / 2], riding, spent, situation);
    }

    // Keeps the busiest moment going: the player's rider on the bike and the mini-gun's rounds in stock.
    private static bool Busy(PlayArea play)
    {
        PlayArea.PlayerHealth = 100f;
        if (play.miniGun_Fire && Prefs.GetInt(PrefKeys.Minigun_Bullet) < 50) Prefs.SetInt(PrefKeys.Minigun_Bullet, 500);
        return true;
    }

    private static int Hidden(ItemActivator activator)
    {
        int hidden = 0;
        foreach (ActivatorItem item in activator.activatorItems)
        {
            SceneObject o = item.item!;
            MeshRenderer? look = o.GetComponent<MeshRenderer>();
            if (look != null ? !look.Enabled : !o.ActiveSelf) hidden++;
        }
        return hidden;
    }

    // The calling thread's processor time (user and system), milliseconds; NaN where the system does not say.
    private static double ThreadCpuMilliseconds()
    {
        if (!OperatingSystem.IsLinux() || getrusage(RusageThread, out Rusage u) != 0) return double.NaN;
        return (u.UserSeconds + u.SystemSeconds) * 1000.0 + (u.UserMicroseconds + u.SystemMicroseconds) / 1000.0;
    }

    private const int RusageThread = 1;

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct Rusage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxRss, Ixrss, Idrss, Isrss, Minflt, Majflt, Nswap, Inblock, Oublock, Msgsnd, Msgrcv, Nsignals, Nvcsw, Nivcsw;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "getrusage")]
    private static extern int getrusage(int who, out Rusage usage);

    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
