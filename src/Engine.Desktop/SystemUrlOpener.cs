using System.ComponentModel;
using System.Diagnostics;
using MotoMelee.Engine.Platform;

namespace MotoMelee.Engine.Desktop;

/// <summary>Opens web pages with the system's own opener, started directly (no shell) with the address as its one argument.</summary>
public sealed class SystemUrlOpener : UrlOpener
{
    private static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    protected override bool Launch(string url)
    {
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using Process? process = Process.Start(start);
            Log.Info("Opening " + url);
            return process != null;
        }
        catch (Win32Exception e)
        {
            Log.Warning("No program could open " + url + ": " + e.Message);
            return false;
        }
    }
}
