/*
 * Exercises the window's input, focus events and frame loop against real key presses, a real
 * second window and the garbage collector's counters. The tests share one session, so each loads
 * the showcase scene first and undoes the input settings or subscriptions that could disturb the
 * next. Work on the host runs inside session.Run on the window's thread, and waiting there is done
 * by drawing frames, since the window takes in its events only as frames run.
 */
using System.Diagnostics;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Game.Content;

namespace MotoMelee.Desktop.Tests;

[Collection(DesktopCollection.Name)]
public sealed class DeviceTests(DesktopSession session)
{
    [DesktopFact]
    public void KeysTiltTheEmulatedDeviceAndLettingGoLevelsIt()
    {
        session.Show(ShowcaseScene.Name, frames: 2);
        (float right, float left, float level) = session.Run(host =>
        {
            host.Input.Tilt = TiltSource.Keys;
            XKeyboard.Send(host, "keydown", "e");
            Pump(host, 0.4);
            // Read while the key is still down, because letting go brings the tilt back to level.
            float r = Input.Acceleration.X;
            XKeyboard.Send(host, "keyup", "e");
            XKeyboard.Send(host, "keydown", "q");
            // Held twice as long as the first key: the tilt may start from the right and has to
            // pass level before it gets beyond -0.4.
            Pump(host, 0.8);
            float l = Input.Acceleration.X;
            XKeyboard.Send(host, "keyup", "q");
            Pump(host, 0.5);
            return (r, l, Input.Acceleration.X);
        });
        Assert.True(right > 0.4f, "tilt right " + right);
        Assert.True(left < -0.4f, "tilt left " + left);
        Assert.Equal(0f, level, 3);
    }

    [DesktopFact]
    public void MouseTiltFollowsThePointerAcrossTheWindow()
    {
        session.Show(ShowcaseScene.Name, frames: 2);
        (float atRight, float atCentre) = session.Run(host =>
        {
            host.Input.Tilt = TiltSource.Mouse;
            host.Input.SetPointer(new System.Numerics.Vector2(1200f, 300f), down: false);
            host.Frame();
            float r = Input.Acceleration.X;
            // The middle of a window 1280 wide, where the tilt has to be zero; 1200 above is 560
            // to the right of it.
            host.Input.SetPointer(new System.Numerics.Vector2(640f, 300f), down: false);
            host.Frame();
            float c = Input.Acceleration.X;
            // The session outlives this test, so the pointer and the tilt source are put back for
            // the tests that follow.
            host.Input.ReleasePointer();
            host.Input.Tilt = TiltSource.Keys;
            return (r, c);
        });
        Assert.True(atRight > 0.45f, "pointer at the right edge tilts " + atRight);
        Assert.Equal(0f, atCentre, 3);
    }

    [DesktopFact]
    public void AnotherWindowTakingFocusRaisesFocusLostAndReturningRaisesItAgain()
    {
        session.Show(ShowcaseScene.Name, frames: 2);
        List<bool> changes = session.Run(host =>
        {
            var seen = new List<bool>();
            Action<bool> record = seen.Add;
            ApplicationFocus.Changed += record;
            // Declared before the process, so it is disposed after it: the output handlers call
            // Set on it.
            using var shown = new ManualResetEventSlim();
            using Process other = StartOtherWindow(shown);
            string window = WaitForWindow(host, other, shown);
            Xdotool(host, "windowfocus", "--sync", window);
            Pump(host, 0.3);
            XKeyboard.Send(host, "key", "shift");
            Pump(host, 0.3);
            // Unsubscribed before the other window is killed, so that focus events from its
            // closing are not recorded.
            ApplicationFocus.Changed -= record;
            other.Kill();
            // Let the closed window's last X events arrive here, not in whichever test runs next.
            other.WaitForExit();
            Pump(host, 0.5);
            return seen;
        });
        // False when the other window took the focus, true when it came back; a repeated event
        // would fail the test too.
        Assert.Equal([false, true], changes);
    }

    [DesktopFact]
    public void AWarmFrameOfTheShowcaseAllocatesNothing()
    {
        session.Show(ShowcaseScene.Name, frames: 2);
        long allocated = session.Run(host =>
        {
            // Warm: emitters have grown to their steady particle count, every mesh is on the GPU.
            Pump(host, 2.5);
            // The counter covers the calling thread alone, so both readings are taken on the
            // window's thread, around the frames it draws.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) host.Frame();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, allocated);
    }

    // The other game says when it has drawn its first frame, on either of its streams.
    private static Process StartOtherWindow(ManualResetEventSlim shown)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "MotoMelee.dll"), "--scene", ShowcaseScene.Name, "--size", "400x300", "--quit-after", "30", "--data-dir", Path.Combine(Path.GetTempPath(), "motomelee-focus-" + Environment.ProcessId) })
        {
            info.ArgumentList.Add(a);
        }
        var other = new Process { StartInfo = info };
        DataReceivedEventHandler line = (_, e) =>
        {
            // Data is null once a stream has ended.
            if (e.Data != null && e.Data.Contains("First frame shown", StringComparison.Ordinal)) shown.Set();
        };
        other.OutputDataReceived += line;
        other.ErrorDataReceived += line;
        other.Start();
        // Both streams are drained as they fill; a full pipe would block the other game while it
        // writes.
        other.BeginOutputReadLine();
        other.BeginErrorReadLine();
        return other;
    }

    // The other window takes the focus itself as it opens, some time after xdotool can find it; on a loaded machine
    // that could come after the test has taken the focus back, a third change. Once the other game has drawn a
    // frame, it has finished opening.
    private static string WaitForWindow(DesktopHost host, Process other, ManualResetEventSlim shown)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(30))
        {
            // Frames go on while waiting, so this window can notice that it has lost the focus.
            host.Frame();
            if (!shown.IsSet) continue;
            using Process search = Process.Start(new ProcessStartInfo("xdotool", "search --pid " + other.Id) { RedirectStandardOutput = true, UseShellExecute = false })!;
            string output = search.StandardOutput.ReadToEnd().Trim();
            search.WaitForExit();
            // The search may print several window ids, one to a line; the last is taken.
            if (output.Length > 0) return output.Split('\n')[^1].Trim();
        }
        throw new TimeoutException("the other window never opened");
    }

    /// <summary>
    /// Draws frames until xdotool exits instead of blocking, so this window keeps answering while
    /// the --sync option waits for the focus to move.
    /// </summary>
    private static void Xdotool(DesktopHost host, params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (string a in arguments) info.ArgumentList.Add(a);
        using Process p = Process.Start(info)!;
        while (!p.HasExited) host.Frame();
    }

    /// <summary>
    /// Runs frames for a stretch of real time, so their number depends on the machine's speed, and
    /// the last one may end a little past the limit.
    /// </summary>
    private static void Pump(DesktopHost host, double seconds)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds) host.Frame();
    }
}
