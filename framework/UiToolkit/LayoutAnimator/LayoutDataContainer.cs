namespace Utils.LayoutAnimator;

/// <summary>A value that says when it changes, with the old and the new value.</summary>
public sealed class LayoutDataContainer<T>
{
    public T? Value { get; private set; }

    public event Action<T?, T?>? OnValueChanged;

    public void Assign(T? value)
    {
        OnValueChanged?.Invoke(Value, value);
        Value = value;
    }
}
