using System.Globalization;
using System.Text;

namespace MotoMelee.Engine.Platform;

/// <summary>
/// Appends log lines to a file, one per line with a local time stamp. A file over <see cref="RollOverBytes"/> at
/// start-up is kept as "&lt;name&gt;.1" and a fresh one begun. If the file cannot be opened the sink writes nothing.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RollOverBytes = 1024 * 1024;

    private readonly object _gate = new();
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            ClearTheWay();
            var existing = new FileInfo(Path);
            if (existing.Exists && existing.Length > RollOverBytes) File.Move(Path, Path + ".1", overwrite: true);
            var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Log file " + Path + " could not be opened: " + e.Message);
        }
    }

    public string Path { get; }

    /// <summary>
    /// Only a regular file is appended to: opening a named pipe would block the game for good. An empty entry (or a pipe,
    /// device or socket, which look empty) holds no lines and is removed; a folder or a link is renamed aside.
    /// </summary>
    private void ClearTheWay()
    {
        DataEntry entry = DataEntry.Examine(Path, long.MaxValue);
        switch (entry.Kind)
        {
            case DataEntryKind.NoData:
                File.Delete(Path);
                break;
            case DataEntryKind.Folder:
            case DataEntryKind.Link:
                Log.Warning("Log file " + Path + " was " + entry.Problem + "; kept as " + entry.MoveAside() + ".");
                break;
        }
    }

    /// <summary>False when the file could not be opened and lines are dropped.</summary>
    public bool IsOpen => _writer != null;

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_writer == null) return;
            string tag = level switch
            {
                LogLevel.Warning => " [warning] ",
                LogLevel.Error => " [error] ",
                _ => " [info] ",
            };
            try
            {
                _writer.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + tag + message);
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; the console sink still has the line.
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
