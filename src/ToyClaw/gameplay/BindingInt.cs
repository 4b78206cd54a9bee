/// <summary>
/// Stores an int before raising ValueChanged, so handlers reading Value see the new number.
/// </summary>
public sealed class BindingInt : BindingValue<int>;
