/// <summary>
/// Holds a long that converts implicitly on reading; writing must go through Value to notify.
/// </summary>
public sealed class BindingLong : BindingValue<long>;
