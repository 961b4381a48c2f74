using MotoMelee.Engine.Audio;

namespace MotoMelee.Game.Content.Audio;

/// <summary>
/// A small additive synthesiser that writes enveloped tones and filtered noise into a buffer. Every note fades in
/// and out over a few milliseconds, so no clip clicks where a note starts or stops.
/// </summary>
internal sealed class Synth
{
    private const int Rate = AudioMixer.SampleRate;

    /// <summary>Seconds of the fade at the end of each note.</summary>
    private const float Release = 0.012f;

    private readonly float[] _samples;
    private uint _noise = 0x9E3779B9u;

    public Synth(float seconds, int channels = 1)
    {
        Channels = channels;
        Frames = FramesFor(seconds);
        _samples = new float[Frames * channels];
    }

    public int Channels { get; }

    public int Frames { get; }

    /// <summary>
    /// Adds a note from <paramref name="start"/> for <paramref name="length"/> seconds, gliding exponentially from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/>. It rises over <paramref name="attack"/>, then falls with
    /// time constant <paramref name="decay"/> (0 holds it). <paramref name="pan"/> -1 left … 1 right (stereo only).
    /// </summary>
    public void Tone(float start, float length, float fromHz, float toHz, float amplitude, SynthWave wave = SynthWave.Sine,
        float attack = 0.004f, float decay = 0f, float pan = 0f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int first = Math.Max(0, (int)(start * Rate));
        length = Fit(first, length);
        int count = Math.Min(Frames - first, (int)(length * Rate));
        double phase = 0;
        double ratio = toHz / (double)fromHz;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            double hz = fromHz * Math.Pow(ratio, t / length);
            if (vibratoHz > 0f) hz *= 1.0 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            phase += 2 * Math.PI * hz / Rate;
            float s = Shape(wave, phase, hz) * amplitude * Envelope(t, length, attack, decay);
            Add(first + i, s, pan);
        }
    }

    /// <summary>
    /// Adds noise through a low-pass whose cut-off glides from <paramref name="fromCutoffHz"/> to
    /// <paramref name="toCutoffHz"/>; with <paramref name="bandLowHz"/> above 0 the lows below it are taken out too.
    /// </summary>
    public void Noise(float start, float length, float amplitude, float fromCutoffHz, float toCutoffHz,
        float attack = 0.002f, float decay = 0f, float bandLowHz = 0f, float pan = 0f)
    {
        int first = Math.Max(0, (int)(start * Rate));
        length = Fit(first, length);
        int count = Math.Min(Frames - first, (int)(length * Rate));
        float low = 0f, lower = 0f;
        float bandCoefficient = bandLowHz > 0f ? 1f - MathF.Exp(-2f * MathF.PI * bandLowHz / Rate) : 0f;
        double ratio = toCutoffHz / (double)fromCutoffHz;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float cutoff = (float)(fromCutoffHz * Math.Pow(ratio, t / length));
            float coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
            low += (NextNoise() - low) * coefficient;
            float s = low;
            if (bandLowHz > 0f)
            {
                lower += (low - lower) * bandCoefficient;
                s = low - lower;
            }
            Add(first + i, s * amplitude * Envelope(t, length, attack, decay), pan);
        }
    }

    /// <summary>A one-shot clip scaled to <paramref name="peak"/>.</summary>
    public AudioClip ToClip(string name, float peak = 0.9f) => new(name, Normalised(peak), Channels);

    /// <summary>Frames a synthesiser of <paramref name="seconds"/> holds.</summary>
    public static int FramesFor(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>The samples scaled so the loudest one reaches <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak)
    {
        float loudest = 0f;
        for (int i = 0; i < _samples.Length; i++) loudest = MathF.Max(loudest, MathF.Abs(_samples[i]));
        if (loudest > 0f)
        {
            float scale = peak / loudest;
            for (int i = 0; i < _samples.Length; i++) _samples[i] *= scale;
        }
        return _samples;
    }

    /// <summary>Shortens a note that would run past the end, so it still fades out rather than being cut.</summary>
    private float Fit(int first, float length) => Math.Max(0f, Math.Min(length, (float)(Frames - first) / Rate));

    private static float Envelope(float t, float length, float attack, float decay)
    {
        float rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float fall = decay > 0f ? MathF.Exp(-MathF.Max(0f, t - attack) / decay) : 1f;
        float end = MathF.Min(1f, (length - t) / Release);
        return rise * fall * MathF.Max(end, 0f);
    }

    private static float Shape(SynthWave wave, double phase, double hz)
    {
        switch (wave)
        {
            case SynthWave.Triangle:
                return (float)(Math.Sin(phase) - Harmonic(phase, 3, hz) / 9 + Harmonic(phase, 5, hz) / 25) * 0.9f;
            case SynthWave.Square:
                return (float)(Math.Sin(phase) + Harmonic(phase, 3, hz) / 3 + Harmonic(phase, 5, hz) / 5 + Harmonic(phase, 7, hz) / 7) * 0.75f;
            case SynthWave.Saw:
                return (float)(Math.Sin(phase) - Harmonic(phase, 2, hz) / 2 + Harmonic(phase, 3, hz) / 3 - Harmonic(phase, 4, hz) / 4 + Harmonic(phase, 5, hz) / 5) * 0.6f;
            default:
                return (float)Math.Sin(phase);
        }
    }

    // Harmonics above 16 kHz are left out rather than folded back as harsh aliases.
    private static double Harmonic(double phase, int n, double hz) => n * hz < 16000 ? Math.Sin(n * phase) : 0;

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }

    private void Add(int frame, float sample, float pan)
    {
        if (Channels == 1)
        {
            _samples[frame] += sample;
            return;
        }
        _samples[frame * 2] += sample * MathF.Min(1f, 1f - pan);
        _samples[frame * 2 + 1] += sample * MathF.Min(1f, 1f + pan);
    }

    /// <summary>Direct access for generators that are not notes (the engine loop).</summary>
    public void Set(int frame, float sample) => _samples[frame] = sample;
}
