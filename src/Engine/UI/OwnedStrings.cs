using System.Runtime.InteropServices;
using System.Text;

namespace MotoMelee.Engine.UI;

/// <summary>
/// Strings a label made itself and has stopped showing, kept to be shown again or rewritten in place, so a label whose
/// characters change every frame (a clock, a speed) stops allocating once it has seen each length it needs.
/// </summary>
internal sealed class OwnedStrings
{
    private readonly string?[] _free;

    public OwnedStrings(int capacity) => _free = new string?[capacity];

    /// <summary>Gives back a string of this pool that is no longer shown.</summary>
    public void Release(string text)
    {
        for (int i = 0; i < _free.Length; i++)
        {
            if (_free[i] != null) continue;
            _free[i] = text;
            return;
        }
        for (int i = 1; i < _free.Length; i++) _free[i - 1] = _free[i];
        _free[^1] = text;
    }

    /// <summary>A string of these characters: a free one that already has them, a free one of that length rewritten, or a new one.</summary>
    public string Take(ReadOnlySpan<char> chars)
    {
        for (int i = 0; i < _free.Length; i++)
        {
            string? s = _free[i];
            if (s == null || !chars.SequenceEqual(s.AsSpan())) continue;
            _free[i] = null;
            return s;
        }
        for (int i = 0; i < _free.Length; i++)
        {
            string? s = _free[i];
            if (s == null || s.Length != chars.Length) continue;
            _free[i] = null;
            chars.CopyTo(MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(s.AsSpan()), s.Length));
            return s;
        }
        return new string(chars);
    }

    public string Take(StringBuilder chars)
    {
        Span<char> copy = chars.Length <= 512 ? stackalloc char[chars.Length] : new char[chars.Length];
        chars.CopyTo(0, copy, chars.Length);
        return Take(copy);
    }
}
