using MotoMelee.Engine.Audio;

namespace MotoMelee.Game.Content;

/// <summary>The bikes' synthesised sounds: an engine hum and a nitro roar that loop, and short crash thumps.</summary>
public static class BikeSounds
{
    /// <summary>One second of a twin-cylinder hum; every partial is a whole number of hertz so the loop is seamless.</summary>
    public static readonly AudioClip Engine = AudioClip.FromGenerator("BikeEngine", 1f, 1, static (t, _) =>
    {
        double firing = 0.6 + 0.4 * Math.Sin(2 * Math.PI * 25 * t);
        double tone = 0.5 * Math.Sin(2 * Math.PI * 50 * t) + 0.3 * Math.Sin(2 * Math.PI * 100 * t) + 0.15 * Math.Sin(2 * Math.PI * 150 * t + 0.7);
        double rasp = 0.08 * Math.Sign(Math.Sin(2 * Math.PI * 75 * t));
        return (float)(0.45 * firing * (tone + rasp));
    });

    /// <summary>One second of rushing flame: a low roar over hashed noise, faded at both ends so it loops cleanly.</summary>
    public static readonly AudioClip Nitro = AudioClip.FromGenerator("BikeNitro", 1f, 1, static (t, _) =>
    {
        double edge = Math.Min(1.0, Math.Min(t, 1.0 - t) / 0.05);
        double roar = 0.35 * Math.Sin(2 * Math.PI * 40 * t) + 0.2 * Math.Sin(2 * Math.PI * 80 * t);
        return (float)(0.5 * (roar + 0.45 * Noise((int)(t * 22050))) * (0.3 + 0.7 * edge));
    });

    /// <summary>Two crash thumps of different weight.</summary>
    public static readonly AudioClip[] Crashes =
    [
        AudioClip.FromGenerator("BikeCrash1", 0.5f, 1, static (t, _) => Crash(t, 70, 11)),
        AudioClip.FromGenerator("BikeCrash2", 0.6f, 1, static (t, _) => Crash(t, 52, 17)),
    ];

    private static float Crash(double t, double thumpHz, int seed)
    {
        double decay = Math.Exp(-t * 9);
        double thump = Math.Sin(2 * Math.PI * thumpHz * t * (1 - 0.5 * t)) * Math.Exp(-t * 14);
        double rattle = Noise((int)(t * 16000) * seed) * decay;
        return (float)(0.7 * thump + 0.45 * rattle);
    }

    private static double Noise(int n)
    {
        uint x = (uint)n * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFF) / 32767.5 - 1.0;
    }
}
