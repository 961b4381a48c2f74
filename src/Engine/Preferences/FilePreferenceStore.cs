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
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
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
        var entries = new List<KeyValuePair<string, PreferenceValue>>();
        bool mainExists = File.Exists(FilePath);
        if (mainExists)
        {
            if (TryLoad(FilePath, entries, out string problem))
            {
                Replace(entries);
                LoadedFrom = PreferenceLoadSource.MainFile;
                return;
            }
            SetAside(FilePath, problem);
        }
        if (File.Exists(BackupPath))
        {
            if (TryLoad(BackupPath, entries, out string problem))
            {
                Replace(entries);
                LoadedFrom = PreferenceLoadSource.Backup;
                Log.Warning("Preferences loaded from the backup " + BackupPath + (mainExists ? "." : " (the main file was missing)."));
                return;
            }
            SetAside(BackupPath, problem);
        }
        LoadedFrom = PreferenceLoadSource.Empty;
        if (mainExists) Log.Warning("No readable preferences file; starting from an empty store.");
    }

    private static bool TryLoad(string path, List<KeyValuePair<string, PreferenceValue>> entries, out string problem)
    {
        byte[] data;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > PreferenceFile.MaximumSize)
            {
                problem = "too large to be a preferences file";
                return false;
            }
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        return PreferenceFile.TryRead(data, entries, out problem);
    }

    private static void SetAside(string path, string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = path + ".damaged-" + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n;
        try
        {
            File.Move(path, aside);
            Log.Warning("Preferences file " + path + " could not be read (" + problem + "); kept as " + aside + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Preferences file " + path + " could not be read (" + problem + ") nor moved aside: " + e.Message);
        }
    }
}
