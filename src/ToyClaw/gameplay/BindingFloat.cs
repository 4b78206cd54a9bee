/// <summary>
/// Holds a float, 0 until first assigned, whose text uses the current culture's decimal separator.
/// </summary>
public sealed class BindingFloat : BindingValue<float>;
