using System.Globalization;

namespace MotoMelee.Game.State;

/// <summary>
/// Keys made of a prefix, a decimal index without leading zeros and a suffix ("BIKE_" 3 "_SPEED").
/// The keys of the expected index range are built once; an index outside it still gets its exact key, built on the spot.
/// </summary>
internal sealed class KeyFamily
{
    private readonly string _prefix;
    private readonly string _suffix;
    private readonly int _first;
    private readonly string[] _keys;

    public KeyFamily(string prefix, string suffix, int first, int last)
    {
        _prefix = prefix;
        _suffix = suffix;
        _first = first;
        _keys = new string[last - first + 1];
        for (int i = 0; i < _keys.Length; i++) _keys[i] = Build(first + i);
    }

    public string this[int index]
    {
        get
        {
            int slot = index - _first;
            return (uint)slot < (uint)_keys.Length ? _keys[slot] : Build(index);
        }
    }

    private string Build(int index) => Compose(_prefix, index, _suffix);

    /// <summary>The key for one index, built now (the invariant culture keeps a negative index's sign plain).</summary>
    public static string Compose(string prefix, int index, string suffix) => prefix + index.ToString(CultureInfo.InvariantCulture) + suffix;
}
