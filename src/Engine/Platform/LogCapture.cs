namespace MotoMelee.Engine.Platform;

/// <summary>
/// Keeps log lines in memory so tests can read them. Room for <c>capacity</c> lines is made at once, so a line logged
/// while a test counts a frame's allocations does not grow the list in that frame.
/// </summary>
public sealed class LogCapture(int capacity = 256) : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _entries = new(capacity);

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries;

    public void Write(LogLevel level, string message)
    {
        lock (_entries) _entries.Add((level, message));
    }

    public bool Contains(string message)
    {
        lock (_entries)
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                if (_entries[i].Message == message) return true;
            }
            return false;
        }
    }

    public int Count(LogLevel level)
    {
        lock (_entries)
        {
            int n = 0;
            for (int i = 0; i < _entries.Count; i++)
            {
                if (_entries[i].Level == level) n++;
            }
            return n;
        }
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }
}
