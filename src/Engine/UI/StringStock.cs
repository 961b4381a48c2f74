namespace MotoMelee.Engine.UI;

/// <summary>
/// One runtime's strings that labels made for themselves and no longer show, kept by length, and the empty string
/// sets of destroyed labels: the labels of the next scene take them, so a race whose labels are new each time makes no
/// strings once an earlier race has shown the same lengths.
/// </summary>
internal sealed class StringStock
{
    private const int KeptPerLength = 64;
    private const int KeptSets = 512;
    private readonly Dictionary<int, List<string>> _byLength = new();
    private readonly List<LabelStrings> _sets = new();

    /// <summary>A kept string of this length, to be rewritten by its taker, or null.</summary>
    public string? Take(int length)
    {
        if (!_byLength.TryGetValue(length, out List<string>? kept) || kept.Count == 0) return null;
        string s = kept[^1];
        kept.RemoveAt(kept.Count - 1);
        return s;
    }

    /// <summary>Keeps a string nobody shows any more.</summary>
    public void Give(string s)
    {
        if (!_byLength.TryGetValue(s.Length, out List<string>? kept))
        {
            kept = new List<string>();
            _byLength[s.Length] = kept;
        }
        if (kept.Count < KeptPerLength) kept.Add(s);
    }

    /// <summary>An empty string set of a destroyed label, or a new one.</summary>
    public LabelStrings TakeSet()
    {
        if (_sets.Count == 0) return new LabelStrings(this);
        LabelStrings set = _sets[^1];
        _sets.RemoveAt(_sets.Count - 1);
        return set;
    }

    /// <summary>Takes back a destroyed label's set after its strings went into the stock.</summary>
    public void GiveSet(LabelStrings set)
    {
        if (_sets.Count < KeptSets) _sets.Add(set);
    }
}
