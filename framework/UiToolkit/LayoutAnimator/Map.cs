using System.Collections;

namespace Utils.LayoutAnimator;

/// <summary>
/// A one-to-one map kept as two dictionaries, forward and reverse. Adding a key or a value that is already there fails as
/// a dictionary add does, and leaves both sides as they were.
/// </summary>
public sealed class Map<T1, T2> : IReadOnlyMap<T1, T2>, IEnumerable<KeyValuePair<T1, T2>> where T1 : notnull where T2 : notnull
{
    private readonly Dictionary<T1, T2> _forward;
    private readonly Dictionary<T2, T1> _reverse;

    public Map(IEqualityComparer<T1>? keyComparer = null, IEqualityComparer<T2>? valueComparer = null)
    {
        _forward = new Dictionary<T1, T2>(keyComparer);
        _reverse = new Dictionary<T2, T1>(valueComparer);
    }

    public T2 this[T1 key] => _forward[key];
    public T1 this[T2 value] => _reverse[value];
    public IEnumerable<T1> Keys => _forward.Keys;
    public IEnumerable<T2> Values => _reverse.Keys;
    public int Count => _forward.Count;

    public void Add(T1 key, T2 value)
    {
        if (_reverse.ContainsKey(value)) throw new ArgumentException($"The value {value} is already in the map.", nameof(value));
        _forward.Add(key, value);
        _reverse.Add(value, key);
    }

    public void Remove(T1 key)
    {
        if (_forward.Remove(key, out var value)) _reverse.Remove(value);
    }

    public void Remove(T2 value)
    {
        if (_reverse.Remove(value, out var key)) _forward.Remove(key);
    }

    public void Clear()
    {
        _forward.Clear();
        _reverse.Clear();
    }

    public bool ContainsKey(T1 key) => _forward.ContainsKey(key);
    public bool ContainsKey(T2 value) => _reverse.ContainsKey(value);

    public IEnumerator<KeyValuePair<T1, T2>> GetEnumerator() => _forward.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
