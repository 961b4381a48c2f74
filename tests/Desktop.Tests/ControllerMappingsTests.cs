/*
 * Checks that ControllerMappings.Read returns the text of a regular file and null for a missing
 * path, a named pipe, a link to a device or a folder. Each case sets up its kind of entry in a
 * temporary folder that Dispose deletes with its contents.
 */
using System.Diagnostics;
using MotoMelee.Engine.Desktop;

namespace MotoMelee.Desktop.Tests;

public sealed class ControllerMappingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("motomelee-mappings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("file", true)]
    [InlineData("missing", false)]
    [InlineData("pipe", false)]
    [InlineData("link to /dev/zero", false)]
    [InlineData("folder", false)]
    public async Task OnlyARegularFileIsReadAndNothingElseIsOpened(string kind, bool read)
    {
        string path = Path.Combine(_folder, ControllerMappings.FileName);
        const string text = "030000005e0400008e02000014010000,Pad,a:b0,b:b1,platform:Linux,\n";
        // The "missing" case matches no label, so nothing is created at the path.
        switch (kind)
        {
            case "file":
                File.WriteAllText(path, text);
                break;
            case "pipe":
                using (Process mkfifo = Process.Start("mkfifo", [path]))
                {
                    // The pipe must exist before the read, or this case would only repeat the
                    // missing one.
                    await mkfifo.WaitForExitAsync();
                }
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }

        // On another thread with a time limit: a read that blocks or never ends fails the test instead of hanging it.
        string? mappings = await Task.Run(() => ControllerMappings.Read(path)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(read ? text : null, mappings);
    }
}
