namespace MotoMelee.Engine;

/// <summary>The game's one seedable source of random numbers.</summary>
public static class Rng
{
    private static RngState S => Runtime.Current.Random;

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => S.Seed(seed);

    /// <summary>A whole number in min..maxExclusive-1; min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => S.Range(min, maxExclusive);

    /// <summary>A number in min..maxInclusive.</summary>
    public static float Range(float min, float maxInclusive) => min + (maxInclusive - min) * S.NextUnitInclusive();

    /// <summary>A number in 0..1, both ends included.</summary>
    public static float Value => S.NextUnitInclusive();
}

/// <summary>xoshiro128** state; the same seed gives the same sequence on every machine.</summary>
internal sealed class RngState
{
    private uint _s0, _s1, _s2, _s3;

    public RngState(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = (uint)SplitMix(ref z);
        _s1 = (uint)SplitMix(ref z);
        _s2 = (uint)SplitMix(ref z);
        _s3 = (uint)SplitMix(ref z);
    }

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        ulong z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(NextUInt() * span >> 32));
    }

    public float NextUnitInclusive() => (NextUInt() >> 8) / 16777215f;
}
