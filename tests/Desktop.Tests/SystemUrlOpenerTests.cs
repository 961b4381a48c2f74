/*
 * Checks how an address reaches the system's opener by placing a small script named xdg-open first
 * on the search path. The fields make a temporary folder and remember PATH; Dispose puts PATH
 * back, since it belongs to the whole process, and deletes the folder. The script records its
 * argument count and first argument for the test to compare.
 */
using MotoMelee.Engine.Desktop;

namespace MotoMelee.Desktop.Tests;

/// <summary>The system opener is started directly: a stand-in "xdg-open" on the path records what it was given.</summary>
public sealed class SystemUrlOpenerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("motomelee-opener-").FullName;
    private readonly string? _path = Environment.GetEnvironmentVariable("PATH");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", _path);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void TheAddressIsTheOpenersOneArgumentAndNoShellReadsIt()
    {
        // The desktop tests run under a Linux virtual screen; elsewhere the opener is another program.
        if (!OperatingSystem.IsLinux()) return;
        string record = Path.Combine(_folder, "args.txt");
        string opener = Path.Combine(_folder, "xdg-open");
        // The record is written under a temporary name and then moved, so the waiting loop cannot
        // find it half written.
        File.WriteAllText(opener, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '" + record + ".tmp' && mv '" + record + ".tmp' '" + record + "'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Environment.SetEnvironmentVariable("PATH", _folder + Path.PathSeparator + _path);

        const string url = "https://example.org/a?q=$(touch%20pwned);echo&b=`id`";
        Assert.True(new SystemUrlOpener().Open(url));
        // The opener runs as its own process and may finish after Open returns, so the test polls
        // for up to 5 seconds (100 times 50 ms).
        for (int i = 0; i < 100 && !File.Exists(record); i++) Thread.Sleep(50);

        string[] lines = File.ReadAllLines(record);
        Assert.Equal("1", lines[0]);
        // The expected text is the address as Uri writes it, with the backticks escaped as %60.
        Assert.Equal(new Uri(url).AbsoluteUri, lines[1]);
        Assert.False(File.Exists(Path.Combine(_folder, "pwned")));
        Assert.False(new SystemUrlOpener().Open("file:///etc/passwd"));
    }
}
