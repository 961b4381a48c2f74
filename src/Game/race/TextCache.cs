namespace MotoMelee.Game.Race;

/// <summary>
/// Remembers what one label was built from, so its string is rebuilt only when one of the inputs changes.
/// Prefixes and separators are compared by reference: pass literals or cached strings.
/// </summary>
public sealed class TextCache
{
    private string? _prefix;
    private string? _value;
    private string? _suffix;
    private int _a = int.MinValue;
    private int _b = int.MinValue;
    private string _text = "";

    /// <summary>prefix + a + "/" + b.</summary>
    public string Fraction(string prefix, int a, int b)
    {
        if (ReferenceEquals(prefix, _prefix) && _value == null && a == _a && b == _b) return _text;
        _prefix = prefix;
        _value = null;
        _suffix = null;
        _a = a;
        _b = b;
        _text = prefix + HudNumbers.Of(a) + "/" + HudNumbers.Of(b);
        return _text;
    }

    /// <summary>prefix + value + suffix, rebuilt when the value string changes.</summary>
    public string Join(string prefix, string value, string suffix = "")
    {
        if (ReferenceEquals(prefix, _prefix) && ReferenceEquals(suffix, _suffix) && _value != null
            && (ReferenceEquals(value, _value) || value == _value)) return _text;
        _prefix = prefix;
        _suffix = suffix;
        _value = value;
        _a = _b = int.MinValue;
        _text = prefix + value + suffix;
        return _text;
    }

    /// <summary>prefix + number + suffix.</summary>
    public string Number(string prefix, int number, string suffix)
    {
        if (ReferenceEquals(prefix, _prefix) && ReferenceEquals(suffix, _suffix) && _value == null && number == _a) return _text;
        _prefix = prefix;
        _suffix = suffix;
        _value = null;
        _a = number;
        _b = int.MinValue;
        _text = prefix + HudNumbers.Of(number) + suffix;
        return _text;
    }
}
