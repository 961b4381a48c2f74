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
    private readonly StringStock _stock;

    /// <summary>Keeps up to <paramref name="capacity"/> strings; a string pushed out, and any it lacks, go to and come from <paramref name="stock"/>.</summary>
    public OwnedStrings(int capacity, StringStock stock)
    {
        _free = new string?[capacity];
        _stock = stock;
    }

    /// <summary>Gives back a string of this pool that is no longer shown.</summary>
    public void Release(string text)
    {
        for (int i = 0; i < _free.Length; i++)
        {
            if (_free[i] != null) continue;
            _free[i] = text;
            return;
        }
        string oldest = _free[0]!;
        for (int i = 1; i < _free.Length; i++) _free[i - 1] = _free[i];
        _free[^1] = text;
        _stock.Give(oldest);
    }

    /// <summary>Moves every kept string into the stock.</summary>
    public void Empty()
    {
        for (int i = 0; i < _free.Length; i++)
        {
            string? s = _free[i];
            if (s == null) continue;
            _free[i] = null;
            _stock.Give(s);
        }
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
            return Rewrite(s, chars);
        }
        string? kept = _stock.Take(chars.Length);
        return kept != null ? Rewrite(kept, chars) : new string(chars);
    }

    private static string Rewrite(string s, ReadOnlySpan<char> chars)
    {
        chars.CopyTo(MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(s.AsSpan()), s.Length));
        return s;
    }

    public string Take(StringBuilder chars)
    {
        Span<char> copy = chars.Length <= 512 ? stackalloc char[chars.Length] : new char[chars.Length];
        chars.CopyTo(0, copy, chars.Length);
        return Take(copy);
    }
}
