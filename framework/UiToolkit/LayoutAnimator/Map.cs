using System.Collections;

namespace Utils.LayoutAnimator;

/// <summary>
/// A one-to-one map kept as two dictionaries, forward and reverse. Adding a key or a value that is already there fails as
/// a dictionary add does, and leaves both sides as they were.
/// </summary>
public sealed class Map<T1, T2> : IReadOnlyMap<T1, T2>, IEnumerable<KeyValuePair<T1, T2>> where T1 : notnull where T2 : notnull
{
    private readonly Dictionary<T1, T2> m_forward;
    private readonly Dictionary<T2, T1> m_reverse;

    public Map(IEqualityComparer<T1>? keyComparer = null, IEqualityComparer<T2>? valueComparer = null)
    {
        m_forward = new Dictionary<T1, T2>(keyComparer);
        m_reverse = new Dictionary<T2, T1>(valueComparer);
    }

    public T2 this[T1 key] => m_forward[key];
    public T1 this[T2 value] => m_reverse[value];
    public IEnumerable<T1> Keys => m_forward.Keys;
    public IEnumerable<T2> Values => m_reverse.Keys;
    public int Count => m_forward.Count;

    public void Add(T1 key, T2 value)
    {
        if (m_reverse.ContainsKey(value)) throw new ArgumentException($"The value {value} is already in the map.", nameof(value));
        m_forward.Add(key, value);
        m_reverse.Add(value, key);
    }

    public void Remove(T1 key)
    {
        if (m_forward.Remove(key, out var value)) m_reverse.Remove(value);
    }

    public void Remove(T2 value)
    {
        if (m_reverse.Remove(value, out var key)) m_forward.Remove(key);
    }

    public void Clear()
    {
        m_forward.Clear();
        m_reverse.Clear();
    }

    public bool ContainsKey(T1 key) => m_forward.ContainsKey(key);
    public bool ContainsKey(T2 value) => m_reverse.ContainsKey(value);

    public IEnumerator<KeyValuePair<T1, T2>> GetEnumerator() => m_forward.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
