using MotoMelee.Engine.Audio;

namespace MotoMelee.Engine.Hosting;

/// <summary>
/// The headless host's sound device: after each frame it pulls that frame's worth of sound from the runtime's mixer.
/// Only while <see cref="Listening"/> is on does it mix and measure the samples, so tests can tell what was played;
/// otherwise the voices just move on, which costs next to nothing. Keeps every sample only when <see cref="Capture"/> is on.
/// </summary>
public sealed class BufferAudioSink
{
    private float[] _block = new float[2 * 2048];
    private float[] _captured = Array.Empty<float>();
    private int _capturedCount;
    private double _owedFrames;
    private double _sumSquares;
    private long _measuredSamples;

    private float _peak;
    private float _lastPeak;
    private float _lastRms;

    /// <summary>
    /// When true each frame's sound is mixed and measured. Off by default: reading a measurement while off throws,
    /// so a test cannot mistake silence for an unmixed frame.
    /// </summary>
    public bool Listening { get; set; }

    /// <summary>Stereo frames pulled since the sink was made.</summary>
    public long TotalFrames { get; private set; }

    /// <summary>Largest absolute sample since the last <see cref="Reset"/>.</summary>
    public float Peak => Heard(_peak);

    /// <summary>Root mean square of every sample since the last <see cref="Reset"/>.</summary>
    public float Rms => Heard(_measuredSamples == 0 ? 0f : (float)Math.Sqrt(_sumSquares / _measuredSamples));

    /// <summary>Largest absolute sample of the last frame's block.</summary>
    public float LastPeak => Heard(_lastPeak);

    /// <summary>Root mean square of the last frame's block.</summary>
    public float LastRms => Heard(_lastRms);

    /// <summary>When true every pulled sample is kept (interleaved stereo) for waveform checks; switches listening on.</summary>
    public bool Capture
    {
        get => _capture;
        set
        {
            _capture = value;
            if (value) Listening = true;
        }
    }

    private bool _capture;

    /// <summary>The kept samples, interleaved left, right.</summary>
    public ReadOnlySpan<float> Captured => Listening ? _captured.AsSpan(0, _capturedCount) : throw NotListening();

    /// <summary>Pulls <paramref name="frameSeconds"/> of sound (fractions of a sample frame carry over to the next call).</summary>
    public void Pull(Runtime runtime, float frameSeconds)
    {
        _owedFrames += frameSeconds * (double)AudioMixer.SampleRate;
        int frames = (int)_owedFrames;
        _owedFrames -= frames;
        if (frames <= 0) return;
        TotalFrames += frames;
        AudioMixer? mixer = runtime.FindSystem<AudioMixer>();
        if (!Listening)
        {
            mixer?.Advance(frames);
            return;
        }
        if (_block.Length < frames * 2) _block = new float[frames * 2];
        Span<float> block = _block.AsSpan(0, frames * 2);
        if (mixer != null)
        {
            mixer.WaitForClips();
            mixer.Read(block);
        }
        else block.Clear();
        Measure(block);
        if (_capture) Keep(block);
    }

    /// <summary>Clears the measurements and the kept samples (not <see cref="TotalFrames"/>).</summary>
    public void Reset()
    {
        _peak = 0f;
        _sumSquares = 0;
        _measuredSamples = 0;
        _lastPeak = 0f;
        _lastRms = 0f;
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
        _lastPeak = peak;
        _lastRms = (float)Math.Sqrt(squares / block.Length);
        if (peak > _peak) _peak = peak;
        _sumSquares += squares;
        _measuredSamples += block.Length;
    }

    private float Heard(float value) => Listening ? value : throw NotListening();

    private static InvalidOperationException NotListening()
        => new("The headless sound sink is not listening: set Listening (or Capture) before the frames you measure.");

    private void Keep(ReadOnlySpan<float> block)
    {
        if (_captured.Length < _capturedCount + block.Length) Array.Resize(ref _captured, Math.Max(_captured.Length * 2, _capturedCount + block.Length));
        block.CopyTo(_captured.AsSpan(_capturedCount));
        _capturedCount += block.Length;
    }
}
