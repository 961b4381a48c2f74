using MotoMelee.Engine.Platform;

namespace MotoMelee.Engine.Preferences;

/// <summary>
/// Preferences kept in one file. Loads the main file, else the backup, else starts empty; an unreadable file is
/// kept aside under a new name with a warning. <see cref="Save"/> takes a snapshot on the calling (frame) thread and
/// a background thread writes it: temporary file, flush to disk, then a rename over the main file that keeps the
/// previous good file as the backup. A crash at any point leaves the old or the new state on disk, never a torn file.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    /// <summary>Seconds a change may stay unsaved before <see cref="Tick"/> saves it.</summary>
    public const float AutoSaveSeconds = 3f;

    private readonly object _gate = new();
    private List<KeyValuePair<string, PreferenceValue>> _pending = new();
    private List<KeyValuePair<string, PreferenceValue>> _writing = new();
    private byte[] _buffer = new byte[4096];
    private Thread? _writer;
    private bool _hasPending;
    private bool _isWriting;
    private bool _stopping;
    private bool _closed;
    private long _snapshotRevision;
    private float _dirtySeconds;
    private volatile bool _lastWriteFailed;
    private int _failureStreak;

    /// <summary>Opens the store at <paramref name="path"/> (absolute file path), loading what is there. Never throws for file trouble.</summary>
    public FilePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        Load();
        _snapshotRevision = Revision;
        // The first save must not allocate on the frame thread either: room for the snapshots and the
        // writer thread are made here, at start-up.
        int room = Math.Max(256, Count * 2);
        _pending.Capacity = room;
        _writing.Capacity = room;
        EnsureWriter();
    }

    public string FilePath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>Where the values came from when the store opened.</summary>
    public PreferenceLoadSource LoadedFrom { get; private set; }

    /// <summary>Snapshots the values and queues them for writing; returns at once.</summary>
    public override void Save()
    {
        if (Revision == _snapshotRevision && !_lastWriteFailed) return;
        _dirtySeconds = 0f;
        _snapshotRevision = Revision;
        if (_closed)
        {
            CopyTo(_writing);
            WriteSnapshot(_writing);
            return;
        }
        lock (_gate)
        {
            CopyTo(_pending);
            _hasPending = true;
            _lastWriteFailed = false;
            Monitor.PulseAll(_gate);
        }
        EnsureWriter();
    }

    /// <summary>Saves once changes have waited <see cref="AutoSaveSeconds"/> real seconds.</summary>
    public override void Tick(float realSeconds)
    {
        if (Revision == _snapshotRevision && !_lastWriteFailed) return;
        _dirtySeconds += realSeconds;
        if (_dirtySeconds >= AutoSaveSeconds) Save();
    }

    /// <summary>Blocks until every queued snapshot is on disk.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_hasPending || _isWriting) Monitor.Wait(_gate);
        }
    }

    /// <summary>Saves what is unsaved, waits for the disk and stops the writer thread. Later saves write synchronously.</summary>
    public override void Close()
    {
        if (_closed) return;
        Save();
        Flush();
        Thread? writer;
        lock (_gate)
        {
            _stopping = true;
            _closed = true;
            writer = _writer;
            _writer = null;
            Monitor.PulseAll(_gate);
        }
        writer?.Join();
    }

    private void EnsureWriter()
    {
        if (_writer != null) return;
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "Preferences writer" };
        _writer.Start();
    }

    private void WriterLoop()
    {
        while (true)
        {
            lock (_gate)
            {
                while (!_hasPending && !_stopping) Monitor.Wait(_gate);
                if (!_hasPending) return;
                (_pending, _writing) = (_writing, _pending);
                _hasPending = false;
                _isWriting = true;
            }
            WriteSnapshot(_writing);
            lock (_gate)
            {
                _isWriting = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void WriteSnapshot(List<KeyValuePair<string, PreferenceValue>> snapshot)
    {
        try
        {
            int length = PreferenceFile.Write(snapshot, ref _buffer);
            string? folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // A fresh file every time: whatever else sits at the temporary path (a link, a pipe) is not written through.
            File.Delete(TempPath);
            using (var stream = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(_buffer, 0, length);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath)) File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, FilePath);
            if (_failureStreak > 0) Log.Info("Preferences saved again after " + _failureStreak + " failed attempts.");
            _failureStreak = 0;
        }
        catch (Exception e)
        {
            // Whatever went wrong, the writer thread must live on and the game with it. Kept dirty, so the
            // next tick tries again; one warning per run of failures.
            _lastWriteFailed = true;
            if (_failureStreak++ == 0) Log.Warning("Preferences could not be saved to " + FilePath + ": " + e.Message);
        }
    }

    private void Load()
    {
        ClearStaleTemp();
        var entries = new List<KeyValuePair<string, PreferenceValue>>();
        DataEntry main = DataEntry.Examine(FilePath, PreferenceFile.MaximumSize);
        bool mainExists = main.Kind != DataEntryKind.Missing;
        if (mainExists)
        {
            if (TryLoad(main, entries, out string problem))
            {
                Replace(entries);
                LoadedFrom = PreferenceLoadSource.MainFile;
                // A backup that is not a file would make every later save fail when it rotates the files.
                DataEntry backup = DataEntry.Examine(BackupPath, PreferenceFile.MaximumSize);
                if (backup.Kind is not (DataEntryKind.Missing or DataEntryKind.File)) SetAside(backup, backup.Problem);
                return;
            }
            SetAside(main, problem);
        }
        DataEntry spare = DataEntry.Examine(BackupPath, PreferenceFile.MaximumSize);
        if (spare.Kind != DataEntryKind.Missing)
        {
            if (TryLoad(spare, entries, out string problem))
            {
                Replace(entries);
                LoadedFrom = PreferenceLoadSource.Backup;
                Log.Warning("Preferences loaded from the backup " + BackupPath + (mainExists ? "." : " (the main file was missing)."));
                return;
            }
            SetAside(spare, problem);
        }
        LoadedFrom = PreferenceLoadSource.Empty;
        if (mainExists) Log.Warning("No readable preferences file; starting from an empty store.");
    }

    /// <summary>
    /// A temporary file left by a save that was cut short never became the saved state (the rename commits a save),
    /// and the next save would overwrite it anyway: it is removed. A folder in its place is kept aside instead.
    /// </summary>
    private void ClearStaleTemp()
    {
        DataEntry temp = DataEntry.Examine(TempPath, PreferenceFile.MaximumSize);
        if (temp.Kind == DataEntryKind.Missing) return;
        if (temp.Kind == DataEntryKind.Folder)
        {
            SetAside(temp, temp.Problem);
            return;
        }
        try
        {
            File.Delete(TempPath);
            Log.Info("Removed the unfinished save " + TempPath + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The unfinished save " + TempPath + " could not be removed: " + e.Message);
        }
    }

    private static bool TryLoad(DataEntry entry, List<KeyValuePair<string, PreferenceValue>> entries, out string problem)
    {
        if (entry.Kind != DataEntryKind.File)
        {
            entries.Clear();
            problem = entry.Problem;
            return false;
        }
        byte[] data;
        try
        {
            data = ReadBounded(entry.Path, entry.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            entries.Clear();
            problem = e.Message;
            return false;
        }
        return PreferenceFile.TryRead(data, entries, out problem);
    }

    /// <summary>Reads the <paramref name="length"/> bytes the file had when examined; a file that has grown since is refused.</summary>
    private static byte[] ReadBounded(string path, long length)
    {
        var data = new byte[length];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
        int at = 0;
        while (at < data.Length)
        {
            int read = stream.Read(data, at, data.Length - at);
            if (read == 0) throw new IOException("shorter than when it was examined");
            at += read;
        }
        if (stream.ReadByte() >= 0) throw new IOException("longer than when it was examined");
        return data;
    }

    private static void SetAside(DataEntry entry, string problem)
    {
        try
        {
            string aside = entry.MoveAside();
            Log.Warning("Preferences file " + entry.Path + " could not be read (" + problem + "); kept as " + aside + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Preferences file " + entry.Path + " could not be read (" + problem + ") nor moved aside: " + e.Message);
        }
    }
}
