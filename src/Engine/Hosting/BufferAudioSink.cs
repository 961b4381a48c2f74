using MotoMelee.Engine.Audio;

namespace MotoMelee.Engine.Hosting;

/// <summary>
/// The headless host's sound device: after each frame it pulls that frame's worth of samples from the runtime's
/// mixer and measures them, so tests can tell what was played. Keeps every sample only when <see cref="Capture"/> is on.
/// </summary>
public sealed class BufferAudioSink
{
    private float[] _block = new float[2 * 2048];
    private float[] _captured = Array.Empty<float>();
    private int _capturedCount;
    private double _owedFrames;
    private double _sumSquares;
    private long _measuredSamples;

    /// <summary>Stereo frames pulled since the sink was made.</summary>
    public long TotalFrames { get; private set; }

    /// <summary>Largest absolute sample since the last <see cref="Reset"/>.</summary>
    public float Peak { get; private set; }

    /// <summary>Root mean square of every sample since the last <see cref="Reset"/>.</summary>
    public float Rms => _measuredSamples == 0 ? 0f : (float)Math.Sqrt(_sumSquares / _measuredSamples);

    /// <summary>Largest absolute sample of the last frame's block.</summary>
    public float LastPeak { get; private set; }

    /// <summary>Root mean square of the last frame's block.</summary>
    public float LastRms { get; private set; }

    /// <summary>When true every pulled sample is kept (interleaved stereo) for waveform checks.</summary>
    public bool Capture { get; set; }

    /// <summary>The kept samples, interleaved left, right.</summary>
    public ReadOnlySpan<float> Captured => _captured.AsSpan(0, _capturedCount);

    /// <summary>Pulls <paramref name="frameSeconds"/> of sound (fractions of a sample frame carry over to the next call).</summary>
    public void Pull(Runtime runtime, float frameSeconds)
    {
        _owedFrames += frameSeconds * (double)AudioMixer.SampleRate;
        int frames = (int)_owedFrames;
        _owedFrames -= frames;
        if (frames <= 0) return;
        if (_block.Length < frames * 2) _block = new float[frames * 2];
        Span<float> block = _block.AsSpan(0, frames * 2);
        AudioMixer? mixer = runtime.FindSystem<AudioMixer>();
        if (mixer != null) mixer.Read(block);
        else block.Clear();
        Measure(block);
        TotalFrames += frames;
        if (Capture) Keep(block);
    }

    /// <summary>Clears the measurements and the kept samples (not <see cref="TotalFrames"/>).</summary>
    public void Reset()
    {
        Peak = 0f;
        _sumSquares = 0;
        _measuredSamples = 0;
        LastPeak = 0f;
        LastRms = 0f;
        _capturedCount = 0;
    }

    private void Measure(ReadOnlySpan<float> block)
    {
        float peak = 0f;
        double squares = 0;
        for (int i = 0; i < block.Length; i++)
        {
            float s = block[i];
            float a = Math.Abs(s);
            if (a > peak) peak = a;
            squares += (double)s * s;
        }
        LastPeak = peak;
        LastRms = (float)Math.Sqrt(squares / block.Length);
        if (peak > Peak) Peak = peak;
        _sumSquares += squares;
        _measuredSamples += block.Length;
    }

    private void Keep(ReadOnlySpan<float> block)
    {
        if (_captured.Length < _capturedCount + block.Length) Array.Resize(ref _captured, Math.Max(_captured.Length * 2, _capturedCount + block.Length));
        block.CopyTo(_captured.AsSpan(_capturedCount));
        _capturedCount += block.Length;
    }
}
