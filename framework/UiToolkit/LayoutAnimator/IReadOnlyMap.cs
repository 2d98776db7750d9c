namespace Utils.LayoutAnimator;

/// <summary>A one-to-one map read from either side.</summary>
public interface IReadOnlyMap<T1, T2> where T1 : notnull where T2 : notnull
{
    T2 this[T1 key] { get; }
    T1 this[T2 value] { get; }
    IEnumerable<T1> Keys { get; }
    IEnumerable<T2> Values { get; }
    bool ContainsKey(T1 key);
    bool ContainsKey(T2 value);
}
