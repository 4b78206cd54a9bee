/// <summary>
/// Holds a string whose Value is null until assigned, although ToString then returns "".
/// </summary>
public sealed class BindingString : BindingValue<string>;
