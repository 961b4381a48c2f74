/*
 * Checks the log file writer against real files in a temporary folder: the line format, appending
 * after a reopen, rolling over a large log, and paths that hold something other than a file. Sinks
 * are either added to the static Log or written to directly, and the file is read back only once
 * the sink is disposed.
 */
using MotoMelee.Engine.Platform;
using MotoMelee.Engine.Tests.Preferences;

namespace MotoMelee.Engine.Tests.Platform;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void LinesAreAppendedWithTheirLevelAndSurviveReopening()
    {
        string path = Path.Combine(_folder.Path, "logs", "motomelee.log");
        using (var sink = new FileLogSink(path))
        {
            Log.AddSink(sink);
            Log.Info("Player data has been reset.");
            Log.Warning("careful");
            // Removed before the using block disposes it, so that the static Log never writes to a
            // closed sink.
            Log.RemoveSink(sink);
        }
        // A second sink on the same path must append to the two lines already there, giving three
        // in all.
        using (var again = new FileLogSink(path)) again.Write(LogLevel.Error, "broken");

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" [info] Player data has been reset.", lines[0]);
        Assert.EndsWith(" [warning] careful", lines[1]);
        Assert.EndsWith(" [error] broken", lines[2]);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("link to /dev/zero")]
    public async Task WhatIsNoLogFileIsClearedAwayWithoutBlockingAndLoggingGoesOn(string kind)
    {
        string path = _folder.File("motomelee.log");
        TempFolder.PlaceOddEntry(path, kind);

        // On another thread with a time limit, so that a sink that blocks fails the test instead of hanging it.
        using (FileLogSink sink = await Task.Run(() => new FileLogSink(path)).WaitAsync(TimeSpan.FromSeconds(10)))
        {
            Assert.True(sink.IsOpen);
            sink.Write(LogLevel.Info, "still logging");
        }

        Assert.EndsWith(" [info] still logging", Assert.Single(File.ReadAllLines(path)));
        string[] aside = Directory.GetFileSystemEntries(_folder.Path, "motomelee.log.damaged-*");
        // A pipe is removed outright, whereas a folder or a link is renamed and so leaves one
        // entry aside.
        Assert.Equal(kind == "pipe" ? 0 : 1, aside.Length);
        if (kind == "folder") Assert.Equal("the player's own file", File.ReadAllText(Path.Combine(aside[0], "keep.txt")));
    }

    [Fact]
    public void ALargeOldLogIsKeptAsTheSecondFileAndAFreshOneBegun()
    {
        string path = _folder.File("motomelee.log");
        // One byte over the limit, the smallest size that must roll over; each 'o' is one byte in
        // UTF-8.
        File.WriteAllText(path, new string('o', (int)FileLogSink.RollOverBytes + 1));
        using (var sink = new FileLogSink(path)) sink.Write(LogLevel.Info, "new run");
        Assert.Equal(FileLogSink.RollOverBytes + 1, new FileInfo(path + ".1").Length);
        Assert.Single(File.ReadAllLines(path));
    }

    [Fact]
    public void AnUnopenableLogFileIsReportedAndIgnored()
    {
        string blocked = _folder.File("not-a-folder");
        File.WriteAllText(blocked, "");
        var capture = new LogCapture();
        Log.AddSink(capture);
        try
        {
            // The parent of this path is a file, so the log cannot be created. The constructor
            // must not throw, and the failed open and the dropped line together give one warning.
            using var sink = new FileLogSink(Path.Combine(blocked, "motomelee.log"));
            sink.Write(LogLevel.Info, "dropped");
            Assert.False(sink.IsOpen);
            Assert.Equal(1, capture.Count(LogLevel.Warning));
        }
        finally
        {
            // Log is static, so a capture left behind would go on receiving lines from later
            // tests.
            Log.RemoveSink(capture);
        }
    }
}
