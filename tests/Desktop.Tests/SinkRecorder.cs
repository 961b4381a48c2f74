/*
 * Captures what reaches the null sink by running parec as a child process and copying its raw
 * output into memory. Recording begins in the constructor, Stop ends it and measures the samples,
 * and Dispose also kills a recorder that was never stopped.
 */
using System.Diagnostics;

namespace MotoMelee.Desktop.Tests;

/// <summary>Records the monitor of the test's null sound sink with parec, as 32-bit float stereo at 44.1 kHz.</summary>
internal sealed class SinkRecorder : IDisposable
{
    private readonly Process _parec;
    private readonly MemoryStream _bytes = new();
    private readonly Task _pump;

    public SinkRecorder()
    {
        string sink = DesktopEnvironment.NullSink ?? throw new InvalidOperationException("MOTOMELEE_TEST_SINK is not set (scripts/test.sh sets it).");
        var info = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-d", sink + ".monitor", "--raw", "--format=float32le", "--channels=2", "--rate=44100", "--latency-msec=20" }) info.ArgumentList.Add(a);
        _parec = Process.Start(info) ?? throw new InvalidOperationException("parec did not start");
        // The copy runs in the background and keeps emptying the pipe, so parec is not held up
        // while the test draws frames.
        _pump = _parec.StandardOutput.BaseStream.CopyToAsync(_bytes);
    }

    /// <summary>Stops recording and returns the loudest sample's magnitude and the RMS level.</summary>
    public (float Peak, double Rms) Stop()
    {
        _parec.Kill();
        _parec.WaitForExit(5000);
        // Killing parec closes its output, which lets the copy finish; the buffer is read only
        // after this wait.
        _pump.Wait(5000);
        byte[] data = _bytes.ToArray();
        // Four bytes make one sample, and left and right count separately. An incomplete sample at
        // the end is dropped.
        int n = data.Length / 4;
        float peak = 0f;
        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            float s = BitConverter.ToSingle(data, i * 4);
            peak = Math.Max(peak, Math.Abs(s));
            sum += s * (double)s;
        }
        return (peak, n > 0 ? Math.Sqrt(sum / n) : 0);
    }

    public void Dispose()
    {
        if (!_parec.HasExited) _parec.Kill();
        _parec.Dispose();
        _bytes.Dispose();
    }
}
