using System.Diagnostics;
using MotoMelee.Engine.Desktop;

namespace MotoMelee.Desktop.Tests;

/// <summary>Real key presses for the test window through xdotool (the X server delivers them like a keyboard's).</summary>
internal static class XKeyboard
{
    /// <summary>Focuses this process's window and sends xdotool arguments, drawing frames until it is done and a few after.</summary>
    public static void Send(DesktopHost host, params string[] arguments)
    {
        string window = FindWindow();
        Run(host, "windowfocus", "--sync", window);
        Run(host, arguments);
        // Events may still be waiting when xdotool exits; these frames let the window take them in
        // before the caller checks the result.
        for (int i = 0; i < 4; i++) host.Frame();
    }

    /// <summary>The X id of this process's window, for xdotool's --window.</summary>
    public static string Window() => FindWindow();

    /// <summary>
    /// Presses and releases a key <paramref name="milliseconds"/> apart while no frame runs, so that both reach the
    /// window between the same two frames (a tap shorter than a frame, whatever the frame time), then draws frames.
    /// </summary>
    public static void TapBetweenFrames(DesktopHost host, string key, int milliseconds, int framesAfter = 4)
    {
        Run(host, "windowfocus", "--sync", FindWindow());
        host.Frame();
        string seconds = (milliseconds / 1000.0).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        using (Process p = Start("keydown", key, "sleep", seconds, "keyup", key))
        {
            if (!p.WaitForExit(20000)) throw new TimeoutException("xdotool tap " + key);
        }
        for (int i = 0; i < framesAfter; i++) host.Frame();
    }

    private static string FindWindow()
    {
        using Process p = Start("search", "--pid", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Read to the end before waiting, because a child blocked on a full pipe would never exit.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        string[] ids = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (ids.Length == 0) throw new InvalidOperationException("xdotool found no window of this process");
        // When several windows match, the last one listed is used.
        return ids[^1];
    }

    private static void Run(DesktopHost host, params string[] arguments)
    {
        using Process p = Start(arguments);
        var deadline = Stopwatch.StartNew();
        while (!p.HasExited)
        {
            host.Frame();
            // Ends the loop if a command hangs, for example when the focus it waits for never
            // comes.
            if (deadline.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("xdotool " + string.Join(' ', arguments));
        }
        if (p.ExitCode != 0) throw new InvalidOperationException("xdotool " + string.Join(' ', arguments) + " failed: " + p.StandardError.ReadToEnd());
    }

    private static Process Start(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in arguments) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
    }
}
