using System.Diagnostics;
using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Desktop;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>The menu idle in the window: its frame time at 1280x720 and what a frame allocates.</summary>
[Collection(DesktopCollection.Name)]
public sealed class MenuBudgetTests(DesktopSession session, ITestOutputHelper output)
{
    [DesktopTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheIdleMenuReportsItsFrameTimeAndAllocatesNothing(bool settings)
    {
        session.Show("Menu", frames: 60);
        (double fastest, double slowest, long bytes) = session.Run(host =>
        {
            Assert.Equal((1280, 720), (host.Display.WindowWidth, host.Display.WindowHeight));
            if (settings) Game.Menu.MenuManager.instance!.Settings();
            // The menu music is synthesised off the frame thread; the frame it arrives in is a one-off, not the idle menu.
            host.Runtime.GetSystem<AudioMixer>().WaitForClips();
            Frames(host, 120);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The fastest of five runs: the machine may be busy with other work, the menu's own cost is the least of them.
            double best = double.MaxValue, worst = 0;
            for (int run = 0; run < 5; run++)
            {
                double ms = Frames(host, 60);
                best = Math.Min(best, ms);
                worst = Math.Max(worst, ms);
            }
            return (best, worst, GC.GetAllocatedBytesForCurrentThread() - before);
        });
        string report = string.Create(CultureInfo.InvariantCulture,
            $"menu ({(settings ? "settings" : "home")}) at 1280x720: {fastest:0.00} ms a frame (slowest run {slowest:0.00} ms), {bytes} bytes over 420 frames");
        output.WriteLine(report);
        Console.WriteLine(report);
        // The frame time is reported, not asserted: on a shared machine it says more about the other work than the menu.
        Assert.Equal(0, bytes);
    }

    private static double Frames(DesktopHost host, int frames)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) host.Frame(1f / 60f);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }
}
