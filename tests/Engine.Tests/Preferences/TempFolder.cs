using System.Diagnostics;

namespace MotoMelee.Engine.Tests.Preferences;

/// <summary>A fresh folder under the system temp folder, deleted on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "motomelee-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FilesMatching(string pattern) => Directory.GetFiles(Path, pattern);

    /// <summary>Puts something that is no data file at <paramref name="path"/>: a folder holding a file, a link to an endless device, or a named pipe.</summary>
    public static void PlaceOddEntry(string path, string kind)
    {
        if (System.IO.File.Exists(path)) System.IO.File.Delete(path);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                System.IO.File.WriteAllText(System.IO.Path.Combine(path, "keep.txt"), "the player's own file");
                break;
            case "link to /dev/zero":
                System.IO.File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "pipe":
                using (Process mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child process may still hold a file for a moment; the temp folder is cleaned by the system.
        }
    }
}
