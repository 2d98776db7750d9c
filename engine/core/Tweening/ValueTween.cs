namespace Engine.Tweening;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T _start = default!;
    private bool _hasStart;

    public ValueTween(object? target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        End = end;
    }

    public T End { get; }
    public T Start => _hasStart ? _start : _getter();

    /// <summary>Starts from this value instead of the current one, and shows it at once.</summary>
    public ValueTween<T> From(T start)
    {
        _start = start;
        _hasStart = true;
        _setter(start);
        return this;
    }

    protected override void ForgetStart() => _hasStart = false;

    protected override void Begin()
    {
        if (_hasStart) return;
        _start = _getter();
        _hasStart = true;
    }

    protected override void Apply(float easedProgress) => _setter(easedProgress switch
    {
        // Exact ends: a lerp to 1 can land a rounding error away from the value asked for.
        1f => End,
        0f => _start,
        _ => _lerp(_start, End, easedProgress),
    });
}
