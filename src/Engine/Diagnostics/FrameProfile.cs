using System.Diagnostics;

namespace MotoMelee.Engine.Diagnostics;

/// <summary>
/// Where a runtime's frames spend their time, by <see cref="FramePart"/> and, inside the behaviour and system parts,
/// by kind (behaviour or system type). Off by default, when every call returns at once; while on, a frame's time is
/// split exclusively: entering a part stops the clock of the part it interrupts. Details that a library times itself
/// (the stages of the physics step) are kept beside the parts and not added to them. Started with bytes counted, it
/// also charges what this thread allocates to the same sections, so a budget test can name what allocated in a frame.
/// Main thread only.
/// </summary>
public sealed class FrameProfile
{
    private static readonly int PartCount = Enum.GetValues<FramePart>().Length;

    private readonly Dictionary<(Type Kind, FramePart Part), int> _kindSections = new();
    private readonly List<Type?> _sectionKinds = new();
    private readonly List<FramePart> _sectionParts = new();
    private readonly List<(FramePart Part, string Name, double Seconds)> _details = new();
    private long[] _ticks = new long[64];
    private long[] _calls = new long[64];
    private long[] _bytes = new long[64];
    private long[] _frameBytes = new long[64];
    private long[] _lastFrameBytes = new long[64];
    private int _current;
    private long _mark;
    private long _byteMark;

    // Between the end of one frame and the start of the next: what the caller allocates there outside any part is its own.
    private bool _betweenFrames;

    public FrameProfile()
    {
        for (int i = 0; i < PartCount; i++)
        {
            _sectionKinds.Add(null);
            _sectionParts.Add((FramePart)i);
        }
    }

    /// <summary>True while frames are being timed.</summary>
    public bool Enabled { get; private set; }

    /// <summary>True while the bytes allocated on this thread are charged to the parts too.</summary>
    public bool CountsBytes { get; private set; }

    /// <summary>Frames ended since the last <see cref="Start"/>.</summary>
    public long Frames { get; private set; }

    /// <summary>Clears the figures.</summary>
    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_calls);
        Array.Clear(_bytes);
        Array.Clear(_frameBytes);
        Array.Clear(_lastFrameBytes);
        for (int i = 0; i < _details.Count; i++) _details[i] = (_details[i].Part, _details[i].Name, 0);
        Frames = 0;
    }

    /// <summary>
    /// Starts (or resumes) timing, adding to the figures so far; call it between frames. With
    /// <paramref name="countBytes"/> the bytes this thread allocates are charged to the parts as well.
    /// </summary>
    public void Start(bool countBytes = false)
    {
        if (Enabled) return;
        if (_switchTicks == 0) _switchTicks = MeasureSwitch();
        _current = (int)FramePart.Other;
        CountsBytes = countBytes;
        _betweenFrames = true;
        _byteMark = GC.GetAllocatedBytesForCurrentThread();
        _mark = Stopwatch.GetTimestamp();
        Enabled = true;
    }

    /// <summary>Stops timing; the figures stay readable.</summary>
    public void Stop()
    {
        if (!Enabled) return;
        Charge(Stopwatch.GetTimestamp());
        Enabled = false;
    }

    /// <summary>Marks the start of one frame: what this thread allocated since the last one ended (the caller's own work between frames) is not charged.</summary>
    public void BeginFrame()
    {
        if (!Enabled || !CountsBytes) return;
        _byteMark = GC.GetAllocatedBytesForCurrentThread();
        _betweenFrames = false;
    }

    /// <summary>Marks the end of one frame.</summary>
    public void EndFrame()
    {
        if (!Enabled) return;
        Frames++;
        if (!CountsBytes) return;
        Charge(Stopwatch.GetTimestamp());
        _betweenFrames = true;
        (_lastFrameBytes, _frameBytes) = (_frameBytes, _lastFrameBytes);
        Array.Clear(_frameBytes);
    }

    /// <summary>Enters a part; returns the section to hand back to <see cref="Exit"/>.</summary>
    public int Enter(FramePart part) => Enabled ? Switch((int)part) : 0;

    /// <summary>Enters a part on behalf of one kind of behaviour, routine or system, so the part's figures split by kind.</summary>
    public int Enter(FramePart part, Type kind)
    {
        if (!Enabled) return 0;
        Charge(Stopwatch.GetTimestamp());
        // A kind seen for the first time costs the profile a section; that is the profile's cost, not the part's.
        int section = SectionOf(kind, part);
        if (CountsBytes) _byteMark = GC.GetAllocatedBytesForCurrentThread();
        return Begin(section);
    }

    /// <summary>Leaves the section entered last and resumes the one it interrupted.</summary>
    public void Exit(int previous)
    {
        if (Enabled) Switch(previous);
    }

    /// <summary>Adds seconds that something inside <paramref name="part"/> measured itself, under <paramref name="name"/>.</summary>
    public void AddDetail(FramePart part, string name, double seconds)
    {
        if (!Enabled) return;
        for (int i = 0; i < _details.Count; i++)
        {
            (FramePart p, string n, double total) = _details[i];
            if (p != part || !ReferenceEquals(n, name)) continue;
            _details[i] = (p, n, total + seconds);
            return;
        }
        // Making room for a new detail is the profile's cost, not the part's.
        long bytes = CountsBytes ? GC.GetAllocatedBytesForCurrentThread() : 0;
        _details.Add((part, name, seconds));
        if (CountsBytes) _byteMark += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    /// <summary>The details added under a part, with their microseconds per frame, in the order first added.</summary>
    public List<(string Name, double Microseconds)> Details(FramePart part)
    {
        var details = new List<(string Name, double Microseconds)>();
        for (int i = 0; i < _details.Count; i++)
        {
            if (_details[i].Part == part) details.Add((_details[i].Name, Frames == 0 ? 0 : _details[i].Seconds * 1e6 / Frames));
        }
        return details;
    }

    /// <summary>Bytes allocated on this thread per frame in a part, its kinds included (0 unless bytes are counted).</summary>
    public double BytesPerFrame(FramePart part) => Frames == 0 ? 0 : Sum(_bytes, part) / (double)Frames;

    // A figure of every section of a part, its kinds included.
    private long Sum(long[] figures, FramePart part)
    {
        long sum = 0;
        for (int i = 0; i < _sectionParts.Count; i++)
        {
            if (_sectionParts[i] == part) sum += figures[i];
        }
        return sum;
    }

    /// <summary>
    /// What allocated in the frame ended last, by part and kind with their bytes, the most first ("" when nothing did
    /// or bytes are not counted), e.g. "Update Rider_Fight 112 B, Routines Rider_Fight.&lt;Swing&gt;d__5 56 B".
    /// </summary>
    public string LastFrameAllocations()
    {
        var found = new List<(int Section, long Bytes)>();
        for (int i = 0; i < _sectionParts.Count; i++)
        {
            if (_lastFrameBytes[i] != 0) found.Add((i, _lastFrameBytes[i]));
        }
        found.Sort(static (a, b) => b.Bytes.CompareTo(a.Bytes));
        var text = new System.Text.StringBuilder();
        foreach ((int section, long bytes) in found)
        {
            if (text.Length > 0) text.Append(", ");
            text.Append(_sectionParts[section]);
            Type? kind = _sectionKinds[section];
            if (kind != null)
            {
                text.Append(' ');
                if (kind.DeclaringType != null) text.Append(kind.DeclaringType.Name).Append('.');
                text.Append(kind.Name);
            }
            text.Append(' ').Append(bytes).Append(" B");
        }
        return text.ToString();
    }

    private int Switch(int section)
    {
        Charge(Stopwatch.GetTimestamp());
        return Begin(section);
    }

    private int Begin(int section)
    {
        int previous = _current;
        _current = section;
        _calls[section]++;
        return previous;
    }

    private void Charge(long now)
    {
        _ticks[_current] += now - _mark;
        _mark = now;
        if (!CountsBytes) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (!_betweenFrames || _current != (int)FramePart.Other)
        {
            _bytes[_current] += bytes - _byteMark;
            _frameBytes[_current] += bytes - _byteMark;
        }
        _byteMark = bytes;
    }

    private int SectionOf(Type kind, FramePart part)
    {
        if (_kindSections.TryGetValue((kind, part), out int section)) return section;
        section = _sectionKinds.Count;
        _sectionKinds.Add(kind);
        _sectionParts.Add(part);
        _kindSections[(kind, part)] = section;
        if (section >= _ticks.Length)
        {
            Array.Resize(ref _ticks, _ticks.Length * 2);
            Array.Resize(ref _calls, _calls.Length * 2);
            Array.Resize(ref _bytes, _bytes.Length * 2);
            Array.Resize(ref _frameBytes, _frameBytes.Length * 2);
            Array.Resize(ref _lastFrameBytes, _lastFrameBytes.Length * 2);
        }
        return section;
    }

    /// <summary>Microseconds per frame spent in a part, its kinds included.</summary>
    public double Microseconds(FramePart part) => PerFrame(Sum(_ticks, part));

    /// <summary>Times a part was entered per frame.</summary>
    public double CallsPerFrame(FramePart part) => Frames == 0 ? 0 : Sum(_calls, part) / (double)Frames;

    /// <summary>Microseconds per frame of every timed part together.</summary>
    public double TotalMicroseconds()
    {
        long ticks = 0;
        for (int i = 0; i < _sectionParts.Count; i++) ticks += _ticks[i];
        return PerFrame(ticks);
    }

    /// <summary>
    /// The kinds timed inside a part with their microseconds and entries per frame, the costliest first. Each entry
    /// carries about one of the profile's clock reads (<see cref="ClockReadMicroseconds"/>), so a kind entered often
    /// looks dearer than it is.
    /// </summary>
    public List<(Type Kind, double Microseconds, double Entries)> Kinds(FramePart part)
    {
        var kinds = new List<(Type Kind, double Microseconds, double Entries)>();
        for (int i = PartCount; i < _sectionParts.Count; i++)
        {
            if (_sectionParts[i] == part) kinds.Add((_sectionKinds[i]!, PerFrame(_ticks[i]), Frames == 0 ? 0 : _calls[i] / (double)Frames));
        }
        kinds.Sort(static (a, b) => b.Microseconds.CompareTo(a.Microseconds));
        return kinds;
    }

    /// <summary>Microseconds one of the profile's clock reads takes on this machine (measured when first started).</summary>
    public double ClockReadMicroseconds => _switchTicks * 1e6 / Stopwatch.Frequency;

    /// <summary>Microseconds per frame that the profile's own clock readings add (estimated; charged to the parts they interrupt).</summary>
    public double OverheadMicroseconds()
    {
        long calls = 0;
        for (int i = 0; i < _sectionParts.Count; i++) calls += _calls[i];
        return PerFrame((long)(calls * 2 * _switchTicks));
    }

    // Ticks one part switch costs, from a burst of them on a scratch profile.
    private static double MeasureSwitch()
    {
        var scratch = new FrameProfile { Enabled = true, _switchTicks = 1 };
        const int Rounds = 20000;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Rounds; i++) scratch.Exit(scratch.Enter(FramePart.Other));
        return (Stopwatch.GetTimestamp() - start) / (2.0 * Rounds);
    }

    private double _switchTicks;

    private double PerFrame(long ticks) => Frames == 0 ? 0 : ticks * 1e6 / Stopwatch.Frequency / Frames;
}
