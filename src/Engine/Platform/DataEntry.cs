namespace MotoMelee.Engine.Platform;

/// <summary>
/// A look at a file in the data folder that never opens it: opening a named pipe blocks and a link to a device can
/// read for ever, so only a regular file of a sane size counts as one that may be opened.
/// </summary>
internal readonly struct DataEntry
{
    private DataEntry(string path, DataEntryKind kind, long length, string problem)
    {
        Path = path;
        Kind = kind;
        Length = length;
        Problem = problem;
    }

    public string Path { get; }

    public DataEntryKind Kind { get; }

    /// <summary>Bytes, for a <see cref="DataEntryKind.File"/>.</summary>
    public long Length { get; }

    /// <summary>Why it is no file to read, for a log line; empty for a file.</summary>
    public string Problem { get; }

    /// <summary>What is at <paramref name="path"/>; a file over <paramref name="maximumSize"/> bytes is <see cref="DataEntryKind.TooLarge"/>.</summary>
    public static DataEntry Examine(string path, long maximumSize)
    {
        try
        {
            var info = new FileInfo(path);
            // Only true links count as links: other reparse points (cloud placeholders) are plain files to us.
            if (info.LinkTarget != null) return new DataEntry(path, DataEntryKind.Link, 0, "a link, not a file");
            if (Directory.Exists(path)) return new DataEntry(path, DataEntryKind.Folder, 0, "a folder, not a file");
            if (!info.Exists) return new DataEntry(path, DataEntryKind.Missing, 0, "missing");
            long length = info.Length;
            // Pipes, devices and sockets report no length, so they end here without ever being opened.
            if (length == 0) return new DataEntry(path, DataEntryKind.NoData, 0, "empty, or not a regular file");
            if (length > maximumSize) return new DataEntry(path, DataEntryKind.TooLarge, length, "too large");
            return new DataEntry(path, DataEntryKind.File, length, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataEntry(path, DataEntryKind.Unknown, 0, e.Message);
        }
    }

    /// <summary>
    /// Renames the entry to "&lt;path&gt;.damaged-&lt;UTC time&gt;" (numbered when taken) and returns the new path. It is never
    /// opened or deleted: a folder keeps what it holds, a link keeps pointing where it did. Throws for file trouble.
    /// </summary>
    public string MoveAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = Path + ".damaged-" + stamp;
        for (int n = 1; Examine(aside, long.MaxValue).Kind != DataEntryKind.Missing; n++) aside = Path + ".damaged-" + stamp + "-" + n;
        if (Kind == DataEntryKind.Folder) Directory.Move(Path, aside);
        else File.Move(Path, aside);
        return aside;
    }
}
