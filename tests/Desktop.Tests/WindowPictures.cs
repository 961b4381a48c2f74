using MotoMelee.Engine.Desktop;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>Pictures of the window saved under the test output's screens folder, named in the test's log.</summary>
internal static class WindowPictures
{
    public static ScreenCapture Save(DesktopHost host, string name, ITestOutputHelper output)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "screens");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, name);
        ScreenCapture shot = host.CaptureFrame(path);
        output.WriteLine("saved " + path);
        return shot;
    }
}
