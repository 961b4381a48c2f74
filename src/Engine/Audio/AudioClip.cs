namespace MotoMelee.Engine.Audio;

/// <summary>A sound held in memory as PCM float samples in -1..1, mono or interleaved stereo.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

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

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float LengthSeconds => (float)Frames / SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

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
}
