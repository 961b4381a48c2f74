using MotoMelee.Engine.Audio;

namespace MotoMelee.Game.Content;

/// <summary>The race's stock clips, synthesised: the start count, the checkpoint chime, the speed-trap swoosh, the empty-nitro buzz.</summary>
public static class RaceSounds
{
    /// <summary>Three low beeps a second apart and a high "go" beep at 3 s.</summary>
    public static readonly AudioClip Countdown = AudioClip.FromGenerator("Countdown", 3.8f, 1, static (t, _) =>
    {
        int beat = (int)t;
        double local = t - beat;
        bool go = beat >= 3;
        double length = go ? 0.7 : 0.25;
        if (local > length) return 0f;
        double frequency = go ? 880.0 : 523.25;
        double envelope = Math.Min(1.0, local / 0.01) * (1.0 - local / length);
        double tone = Math.Sin(2.0 * Math.PI * frequency * t) + 0.3 * Math.Sin(4.0 * Math.PI * frequency * t);
        return (float)(0.45 * envelope * tone);
    });

    /// <summary>A short rising two-note chime.</summary>
    public static readonly AudioClip Checkpoint = AudioClip.FromGenerator("Checkpoint", 0.45f, 1, static (t, _) =>
    {
        double frequency = t < 0.15 ? 659.25 : 987.77;
        double envelope = Math.Exp(-6.0 * t);
        return (float)(0.4 * envelope * Math.Sin(2.0 * Math.PI * frequency * t));
    });

    /// <summary>A falling swoosh of filtered noise.</summary>
    public static readonly AudioClip SpeedTrap = AudioClip.FromGenerator("SpeedTrap", 0.6f, 1, static (t, _) =>
    {
        double noise = Math.Sin(t * 12345.678) * Math.Sin(t * 7919.3 + 1.7);
        double sweep = Math.Sin(2.0 * Math.PI * (900.0 - 600.0 * t) * t);
        double envelope = Math.Sin(Math.PI * t / 0.6);
        return (float)(0.35 * envelope * (0.6 * noise + 0.4 * sweep));
    });

    /// <summary>Two short low buzzes falling in pitch: the nitro bar is empty.</summary>
    public static readonly AudioClip NitroEmpty = AudioClip.FromGenerator("NitroEmpty", 0.32f, 1, static (t, _) =>
    {
        double local = t < 0.16 ? t : t - 0.16;
        if (local > 0.12) return 0f;
        double frequency = t < 0.16 ? 220.0 : 165.0;
        double envelope = Math.Min(1.0, local / 0.005) * (1.0 - local / 0.12);
        // A square-ish tone: the fundamental and its odd partials.
        double phase = 2.0 * Math.PI * frequency * t;
        double tone = Math.Sin(phase) + Math.Sin(3.0 * phase) / 3.0 + Math.Sin(5.0 * phase) / 5.0;
        return (float)(0.35 * envelope * tone);
    });
}
