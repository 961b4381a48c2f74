using System.Diagnostics;

namespace MotoMelee.Engine.Diagnostics;

/// <summary>
/// Where a runtime's frames spend their time, by <see cref="FramePart"/> and, inside the behaviour and system parts,
/// by kind (behaviour or system type). Off by default, when every call returns at once; while on, a frame's time is
/// split exclusively: entering a part stops the clock of the part it interrupts. Details that a library times itself
/// (the stages of the physics step) are kept beside the parts and not added to them. Main thread only.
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
    private int _current;
    private long _mark;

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

    /// <summary>Frames ended since the last <see cref="Start"/>.</summary>
    public long Frames { get; private set; }

    /// <summary>Clears the figures.</summary>
    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_calls);
        for (int i = 0; i < _details.Count; i++) _details[i] = (_details[i].Part, _details[i].Name, 0);
        Frames = 0;
    }

    /// <summary>Starts (or resumes) timing, adding to the figures so far; call it between frames.</summary>
    public void Start()
    {
        if (Enabled) return;
        if (_switchTicks == 0) _switchTicks = MeasureSwitch();
        _current = (int)FramePart.Other;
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

    /// <summary>Marks the end of one frame.</summary>
    public void EndFrame()
    {
        if (Enabled) Frames++;
    }

    /// <summary>Enters a part; returns the section to hand back to <see cref="Exit"/>.</summary>
    public int Enter(FramePart part) => Enabled ? Switch((int)part) : 0;

    /// <summary>Enters a part on behalf of one kind of behaviour or system, so the part's time splits by kind.</summary>
    public int Enter(FramePart part, Type kind) => Enabled ? Switch(SectionOf(kind, part)) : 0;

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
        _details.Add((part, name, seconds));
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

    private int Switch(int section)
    {
        Charge(Stopwatch.GetTimestamp());
        int previous = _current;
        _current = section;
        _calls[section]++;
        return previous;
    }

    private void Charge(long now)
    {
        _ticks[_current] += now - _mark;
        _mark = now;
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
        }
        return section;
    }

    /// <summary>Microseconds per frame spent in a part, its kinds included.</summary>
    public double Microseconds(FramePart part)
    {
        long ticks = 0;
        for (int i = 0; i < _sectionParts.Count; i++)
        {
            if (_sectionParts[i] == part) ticks += _ticks[i];
        }
        return PerFrame(ticks);
    }

    /// <summary>Times a part was entered per frame.</summary>
    public double CallsPerFrame(FramePart part)
    {
        long calls = 0;
        for (int i = 0; i < _sectionParts.Count; i++)
        {
            if (_sectionParts[i] == part) calls += _calls[i];
        }
        return Frames == 0 ? 0 : calls / (double)Frames;
    }

    /// <summary>Microseconds per frame of every timed part together.</summary>
    public double TotalMicroseconds()
    {
        long ticks = 0;
        for (int i = 0; i < _sectionParts.Count; i++) ticks += _ticks[i];
        return PerFrame(ticks);
    }

    /// <summary>The kinds timed inside a part with their microseconds per frame, the costliest first.</summary>
    public List<(Type Kind, double Microseconds)> Kinds(FramePart part)
    {
        var kinds = new List<(Type Kind, double Microseconds)>();
        for (int i = PartCount; i < _sectionParts.Count; i++)
        {
            if (_sectionParts[i] == part) kinds.Add((_sectionKinds[i]!, PerFrame(_ticks[i])));
        }
        kinds.Sort(static (a, b) => b.Microseconds.CompareTo(a.Microseconds));
        return kinds;
    }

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
