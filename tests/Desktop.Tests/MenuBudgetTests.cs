using System.Diagnostics;
using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Desktop;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>The menu idle in the window, on its home panel and on each screen it opens: the frame time at 1280x720 and which frames allocate.</summary>
[Collection(DesktopCollection.Name)]
public sealed class MenuBudgetTests(DesktopSession session, ITestOutputHelper output)
{
    private const int Runs = 5, FramesPerRun = 60;

    // The window host's own one-off moments (a mesh or texture first seen, a cache made larger) may fall into the
    // measured frames; the menu's code allocates nothing, as the headless test shows frame by frame.
    private const int OneOffFrames = 2;
    private const long OneOffBytes = 8192;

    // The button on the home panel that opens each screen; none for the home panel itself.
    [DesktopTheory]
    [InlineData("home", null)]
    [InlineData("settings", "SettingsButton")]
    [InlineData("garage", "GarageButton")]
    [InlineData("level map", "LevelsButton")]
    [InlineData("upgrade shop", "UpgradesButton")]
    [InlineData("weapon store", "WeaponsButton")]
    [InlineData("rider screen", "RidersButton")]
    [InlineData("missions", "MissionsButton")]
    [InlineData("daily reward", "DailyRewardButton")]
    public void TheIdleMenuReportsItsFrameTimeAndAllocatesOnlyInTheHostsOneOffMoments(string screen, string? opener)
    {
        session.Show("Menu", frames: 60);
        var bytes = new long[Runs * FramesPerRun];
        var lines = new int[bytes.Length];
        (double fastest, double slowest) = session.Run(host =>
        {
            Assert.Equal((1280, 720), (host.Display.WindowWidth, host.Display.WindowHeight));
            if (opener != null) SceneObject.Find(opener)!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
            // The menu music is synthesised off the frame thread; the frame it arrives in is a one-off, not the idle menu.
            host.Runtime.GetSystem<AudioMixer>().WaitForClips();
            // Unsynchronised and unpaced (the level map asks for 60 frames a second), so the figure is what a frame
            // costs rather than the screen's refresh.
            int paced = host.Application.TargetFrameRate;
            host.Application.TargetFrameRate = -1;
            host.Display.VSync = false;
            for (int i = 0; i < 120; i++) host.Frame(1f / 60f);
            // The fastest of five runs: the machine may be busy with other work, the menu's own cost is the least of them.
            double best = double.MaxValue, worst = 0;
            for (int run = 0; run < Runs; run++)
            {
                long start = Stopwatch.GetTimestamp();
                for (int f = run * FramesPerRun; f < (run + 1) * FramesPerRun; f++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    host.Frame(1f / 60f);
                    bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
                    lines[f] = session.Log.Entries.Count;
                }
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / FramesPerRun;
                best = Math.Min(best, ms);
                worst = Math.Max(worst, ms);
            }
            host.Display.VSync = true;
            host.Application.TargetFrameRate = paced;
            host.Frame(1f / 60f);
            return (best, worst);
        });
        long total = 0;
        var allocating = new List<string>();
        for (int f = 0; f < bytes.Length; f++)
        {
            total += bytes[f];
            if (bytes[f] == 0) continue;
            string logged = f > 0 && lines[f] > lines[f - 1] ? " after \"" + session.Log.Entries[lines[f] - 1].Message + "\"" : "";
            allocating.Add("frame " + f.ToString(CultureInfo.InvariantCulture) + ": " + bytes[f].ToString(CultureInfo.InvariantCulture) + " B" + logged);
        }
        string report = string.Create(CultureInfo.InvariantCulture,
            $"menu ({screen}) at 1280x720: {fastest:0.00} ms a frame unsynchronised (slowest run {slowest:0.00} ms), {total} bytes over {bytes.Length} frames")
            + (allocating.Count > 0 ? ": " + string.Join(", ", allocating) : "");
        output.WriteLine(report);
        Console.WriteLine(report);
        // The frame time is reported, not asserted: on a shared machine it says more about the other work than the menu.
        Assert.True(allocating.Count <= OneOffFrames && total <= OneOffBytes, report);
    }
}
