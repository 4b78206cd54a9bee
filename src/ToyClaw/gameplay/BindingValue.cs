/// <summary>A value holder that announces every assignment, also of an equal value.</summary>
public class BindingValue<T>
{
    T _value = default!;

    public event Action<T>? ValueChanged;

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            ValueChanged?.Invoke(value);
        }
    }

    public static implicit operator T(BindingValue<T> binding) => binding.Value;

    /// <summary>The current value's text in the current culture; an unassigned string reads as empty.</summary>
    public override string ToString() => _value?.ToString() ?? "";
}
