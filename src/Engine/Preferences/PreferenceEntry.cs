namespace MotoMelee.Engine.Preferences;

/// <summary>
/// A look at a preferences path that never opens it: reading a named pipe would block and a link to a device could
/// read for ever, so only a regular file of a sane size counts as one that may be read.
/// </summary>
internal readonly struct PreferenceEntry
{
    private PreferenceEntry(string path, PreferenceEntryKind kind, long length, string problem)
    {
        Path = path;
        Kind = kind;
        Length = length;
        Problem = problem;
    }

    public string Path { get; }

    public PreferenceEntryKind Kind { get; }

    /// <summary>Bytes, for a <see cref="PreferenceEntryKind.File"/>.</summary>
    public long Length { get; }

    /// <summary>Why it is no file to read, for a log line; empty for a file.</summary>
    public string Problem { get; }

    public static PreferenceEntry Examine(string path)
    {
        try
        {
            var info = new FileInfo(path);
            // Only true links count as links: other reparse points (cloud placeholders) are plain files to us.
            if (info.LinkTarget != null) return new PreferenceEntry(path, PreferenceEntryKind.Link, 0, "a link, not a file");
            if (Directory.Exists(path)) return new PreferenceEntry(path, PreferenceEntryKind.Folder, 0, "a folder, not a file");
            if (!info.Exists) return new PreferenceEntry(path, PreferenceEntryKind.Missing, 0, "missing");
            long length = info.Length;
            // Pipes, devices and sockets report no length, so they end here without ever being opened.
            if (length == 0) return new PreferenceEntry(path, PreferenceEntryKind.NoData, 0, "empty, or not a regular file");
            if (length > PreferenceFile.MaximumSize) return new PreferenceEntry(path, PreferenceEntryKind.TooLarge, length, "too large to be a preferences file");
            return new PreferenceEntry(path, PreferenceEntryKind.File, length, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PreferenceEntry(path, PreferenceEntryKind.Unknown, 0, e.Message);
        }
    }
}
