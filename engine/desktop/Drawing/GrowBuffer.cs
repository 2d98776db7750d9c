namespace Engine.Desktop.Drawing;

/// <summary>
/// A list of structs that keeps its array between frames: cleared, refilled, and grown only when a frame needs more
/// room than any before it, so steady frames allocate nothing. The array may be longer than <see cref="Count"/>.
/// </summary>
public sealed class GrowBuffer<T>(int capacity = 16) where T : struct
{
    private T[] _items = new T[Math.Max(1, capacity)];

    public int Count { get; private set; }

    /// <summary>The backing array: the first <see cref="Count"/> items are the contents (for native calls that take an array and a count).</summary>
    public T[] Items => _items;

    public Span<T> Span => _items.AsSpan(0, Count);

    public ref T this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public void Add(in T item)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = item;
    }

    /// <summary>Adds the items after those held, growing once for all of them.</summary>
    public void AddRange(ReadOnlySpan<T> items)
    {
        if (Count + items.Length > _items.Length) Array.Resize(ref _items, Math.Max(Count + items.Length, _items.Length * 2));
        items.CopyTo(_items.AsSpan(Count));
        Count += items.Length;
    }

    public void RemoveLast()
    {
        if (Count > 0) Count--;
    }

    public void CopyFrom(ReadOnlySpan<T> items)
    {
        Clear();
        AddRange(items);
    }

    public T[] ToArray() => Span.ToArray();
}
