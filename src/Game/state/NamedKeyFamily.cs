using System.Globalization;

namespace MotoMelee.Game.State;

/// <summary>
/// Keys built from a name (a scene name, a garage entry's display name), optionally with a number in front of it:
/// "BodyColor" 2 "Sport", "Sport" "Unlocked". Each distinct key is built once and then reused. Frame thread only.
/// </summary>
internal sealed class NamedKeyFamily
{
    private readonly string _prefix;
    private readonly string _suffix;
    private readonly Dictionary<string, string> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<(int, string), string> _byIdAndName = new();

    public NamedKeyFamily(string prefix, string suffix = "")
    {
        _prefix = prefix;
        _suffix = suffix;
    }

    /// <summary>The prefix, <paramref name="name"/>, then the suffix.</summary>
    public string Get(string name)
    {
        if (_byName.TryGetValue(name, out string? key)) return key;
        key = _prefix + name + _suffix;
        _byName.Add(name, key);
        return key;
    }

    /// <summary>The prefix, <paramref name="id"/> in decimal, <paramref name="name"/>, then the suffix.</summary>
    public string Get(int id, string name)
    {
        if (_byIdAndName.TryGetValue((id, name), out string? key)) return key;
        key = _prefix + id.ToString(CultureInfo.InvariantCulture) + name + _suffix;
        _byIdAndName.Add((id, name), key);
        return key;
    }
}
