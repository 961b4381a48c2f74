namespace MotoMelee.Engine.Audio;

/// <summary>
/// A sound held in memory as PCM float samples in -1..1, mono or interleaved stereo. A deferred clip knows its length
/// at once and fills its samples on a worker thread, so building a long one never holds up a frame; it sounds once
/// it is ready.
/// </summary>
public sealed class AudioClip
{
    private float[] _samples;
    private readonly ManualResetEventSlim? _filled;
    private volatile bool _ready = true;

    /// <summary>Wraps <paramref name="interleavedSamples"/> (not copied; do not change it afterwards).</summary>
    public AudioClip(string name, float[] interleavedSamples, int channels, int sampleRate = AudioMixer.SampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (interleavedSamples.Length % channels != 0) throw new ArgumentException("Sample count is not a whole number of frames.", nameof(interleavedSamples));
        Name = name;
        _samples = interleavedSamples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = interleavedSamples.Length / channels;
    }

    private AudioClip(string name, int frames, int channels, int sampleRate, Func<float[]> synthesise)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
        _samples = [];
        _ready = false;
        _filled = new ManualResetEventSlim(false);
        ThreadPool.UnsafeQueueUserWorkItem(static state => state.Clip.Fill(state.Make), (Clip: this, Make: synthesise), preferLocal: false);
    }

    /// <summary>
    /// A clip of <paramref name="frames"/> frames whose samples <paramref name="synthesise"/> makes on a worker thread;
    /// it must return exactly <c>frames * channels</c> samples. Until then the clip is silent and does not advance.
    /// </summary>
    public static AudioClip Deferred(string name, int frames, int channels, Func<float[]> synthesise, int sampleRate = AudioMixer.SampleRate)
        => new(name, frames, channels, sampleRate, synthesise);

    /// <summary>False while a deferred clip is still being made.</summary>
    public bool IsReady => _ready;

    /// <summary>Blocks until a deferred clip's samples are made (returns at once for any other clip).</summary>
    public void WaitUntilReady()
    {
        if (!_ready) _filled!.Wait();
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float LengthSeconds => (float)Frames / SampleRate;

    /// <summary>The samples, interleaved; waits for a deferred clip to be made.</summary>
    public ReadOnlySpan<float> Samples
    {
        get
        {
            WaitUntilReady();
            return _samples;
        }
    }

    /// <summary>The samples for the mixer, which checks <see cref="IsReady"/> first.</summary>
    internal float[] Data => _samples;

    /// <summary>
    /// Builds a clip of <paramref name="seconds"/> by asking <paramref name="sample"/> for each frame and channel
    /// with the time in seconds and the channel index.
    /// </summary>
    public static AudioClip FromGenerator(string name, float seconds, int channels, Func<double, int, float> sample, int sampleRate = AudioMixer.SampleRate)
    {
        int frames = (int)Math.Round(seconds * (double)sampleRate);
        var data = new float[frames * channels];
        for (int f = 0; f < frames; f++)
        {
            double t = (double)f / sampleRate;
            for (int c = 0; c < channels; c++) data[f * channels + c] = sample(t, c);
        }
        return new AudioClip(name, data, channels, sampleRate);
    }

    public override string ToString() => Name;

    private void Fill(Func<float[]> synthesise)
    {
        float[] samples;
        try
        {
            samples = synthesise();
            if (samples.Length != Frames * Channels) throw new InvalidOperationException("wrong sample count");
        }
        catch (Exception)
        {
            // A broken generator leaves the clip silent rather than taking the game down from a worker thread.
            Log.Error("A synthesised sound could not be made; it stays silent: " + Name);
            samples = new float[Frames * Channels];
        }
        _samples = samples;
        _ready = true;
        _filled!.Set();
    }
}
