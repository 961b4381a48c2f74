namespace MotoMelee.Engine;

/// <summary>An unordered set of live components of one kind that systems walk every frame without allocating.</summary>
public sealed class LiveSet<T> where T : class
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (!_items.Contains(item)) _items.Add(item);
    }

    public void Remove(T item)
    {
        int index = _items.IndexOf(item);
        if (index < 0) return;
        int last = _items.Count - 1;
        _items[index] = _items[last];
        _items.RemoveAt(last);
    }

    public void Clear() => _items.Clear();
}
