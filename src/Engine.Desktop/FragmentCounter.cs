using System.Runtime.InteropServices;
using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>The parts of a drawn frame whose pixels are counted apart.</summary>
internal enum FragmentPart
{
    /// <summary>The 3D scene, into its own picture or straight into the window.</summary>
    Scene,

    /// <summary>The scene's picture stretched over the window (below the finest quality, or with motion blur).</summary>
    Stretch,

    /// <summary>The screen interface, overlays and adverts.</summary>
    Interface,
}

/// <summary>
/// Counts the pixels each part of a frame writes (those passing the depth test), which is what a software rasteriser's
/// time goes by. Counting is asked for by the frame's measurer; the counts are read once the frame is shown, when the
/// rasteriser is done with it, so nothing waits. Where the system's OpenGL library does not offer occlusion queries by
/// name (it does on Linux) the counts stay at −1.
/// </summary>
internal sealed unsafe class FragmentCounter : IDisposable
{
    private const int SamplesPassed = 0x8914;
    private const int QueryResult = 0x8866;
    private const int Parts = 3;

    private readonly delegate* unmanaged<int, uint*, void> _gen;
    private readonly delegate* unmanaged<int, uint*, void> _delete;
    private readonly delegate* unmanaged<int, uint, void> _begin;
    private readonly delegate* unmanaged<int, void> _end;
    private readonly delegate* unmanaged<uint, int, ulong*, void> _result;
    private readonly uint[] _queries = new uint[Parts];
    private readonly bool[] _used = new bool[Parts];
    private readonly long[] _counts = [-1, -1, -1];
    private int _active = -1;

    public FragmentCounter()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl)) return;
        if (!NativeLibrary.TryGetExport(gl, "glGenQueries", out IntPtr gen)
            || !NativeLibrary.TryGetExport(gl, "glDeleteQueries", out IntPtr delete)
            || !NativeLibrary.TryGetExport(gl, "glBeginQuery", out IntPtr begin)
            || !NativeLibrary.TryGetExport(gl, "glEndQuery", out IntPtr end)
            || !NativeLibrary.TryGetExport(gl, "glGetQueryObjectui64v", out IntPtr result)) return;
        _gen = (delegate* unmanaged<int, uint*, void>)gen;
        _delete = (delegate* unmanaged<int, uint*, void>)delete;
        _begin = (delegate* unmanaged<int, uint, void>)begin;
        _end = (delegate* unmanaged<int, void>)end;
        _result = (delegate* unmanaged<uint, int, ulong*, void>)result;
        fixed (uint* q = _queries) _gen(Parts, q);
        Available = true;
    }

    /// <summary>Whether this system can count.</summary>
    public bool Available { get; }

    /// <summary>Whether the frames now drawn are counted.</summary>
    public bool Enabled { get; set; }

    /// <summary>Pixels the part wrote in the last counted frame, −1 before any.</summary>
    public long Count(FragmentPart part) => _counts[(int)part];

    /// <summary>Starts counting a part; the draws batched so far belong to what came before.</summary>
    public void Begin(FragmentPart part)
    {
        if (!Enabled || !Available) return;
        End();
        Rlgl.DrawRenderBatchActive();
        _begin(SamplesPassed, _queries[(int)part]);
        _active = (int)part;
        _used[(int)part] = true;
    }

    /// <summary>Stops counting the current part.</summary>
    public void End()
    {
        if (_active < 0) return;
        Rlgl.DrawRenderBatchActive();
        _end(SamplesPassed);
        _active = -1;
    }

    /// <summary>Reads the counts of the frame just shown, if it was counted.</summary>
    public void Collect()
    {
        End();
        if (!Enabled || !Available) return;
        for (int i = 0; i < Parts; i++)
        {
            ulong n = 0;
            if (_used[i]) _result(_queries[i], QueryResult, &n);
            _counts[i] = (long)n;
            _used[i] = false;
        }
    }

    public void Dispose()
    {
        if (!Available) return;
        fixed (uint* q = _queries) _delete(Parts, q);
    }
}
