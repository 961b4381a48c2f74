using System.Diagnostics;
using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Menu;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>The garage in the window: the bike on the turntable is drawn, and the showroom draws and spins without allocating.</summary>
[Collection(DesktopCollection.Name)]
public sealed class GarageWindowTests(DesktopSession session, ITestOutputHelper output)
{
    private const float Step = 1f / 60f;

    [DesktopFact]
    public void TheGarageShowsTheRedBikeOnTheTurntableAndDrawsIdleAndSpinningWithoutAllocating()
    {
        session.Show(MenuScene.SceneName, frames: 10);
        (ScreenCapture shot, double idleMs, double spinMs, string idleAllocations, string spinAllocations) = session.Run(host =>
        {
            MenuManager menu = MenuManager.instance!;
            // What the menu's start opens over the home panel: the daily reward, and the rating dialog or the level map
            // that an earlier test's races asked for.
            MenuManager.Close(menu.DailyReward_can);
            MenuManager.Close(menu.RateUS_Can);
            MenuManager.Close(menu.LevelSElect_Panel);
            MenuManager.Close(menu.Mission_Can);
            menu.VehicleSelect();
            for (int i = 0; i < 60; i++) host.Frame(Step);
            ScreenCapture picture = host.CaptureFrame();
            (double idle, string idleAlloc) = Measure(host, 180, null);
            MenuOrbitCamera orbit = Camera.Main!.GetComponent<MenuOrbitCamera>()!;
            (double spin, string spinAlloc) = Measure(host, 180, orbit);
            return (picture, idle, spin, idleAlloc, spinAlloc);
        });
        string report = string.Create(CultureInfo.InvariantCulture,
            $"garage at {shot.Width}x{shot.Height}: idle {idleMs:0.00} ms a frame ({1000 / idleMs:0} fps), spinning {spinMs:0.00} ms ({1000 / spinMs:0} fps)");
        output.WriteLine(report);
        Console.WriteLine(report);

        // The first bike's red paint stands in the middle of the screen, on the grey turntable.
        int red = PictureRegions.Count(shot, 0.35, 0.25, 0.65, 0.6, (r, g, b) => r > 170 && g < 110 && b < 120);
        Assert.True(red > 2000, red + " red pixels where the bike should be");
        Assert.True(idleAllocations.Length == 0, "idle frames that allocated: " + idleAllocations);
        Assert.True(spinAllocations.Length == 0, "spinning frames that allocated: " + spinAllocations);
    }

    // Drawn frames of fixed game time; with an orbit camera the view is spun by a drag every frame. Returns the mean
    // frame time and the frames that allocated, with their bytes ("" when none did).
    private static (double Ms, string Allocations) Measure(DesktopHost host, int frames, MenuOrbitCamera? orbit)
    {
        long[] bytes = new long[frames];
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            orbit?.PlayerRotation(1.5f, i % 2 == 0 ? 0.2f : -0.2f);
            host.Frame(Step);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        double ms = clock.Elapsed.TotalMilliseconds / frames;
        var allocations = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            if (bytes[i] != 0) allocations.Add(string.Create(CultureInfo.InvariantCulture, $"frame {i}: {bytes[i]} B"));
        }
        return (ms, string.Join(", ", allocations));
    }
}
