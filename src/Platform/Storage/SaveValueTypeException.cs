namespace Platform.Storage;

/// <summary>
/// A stored value read as a type it does not hold. It is a <see cref="FormatException"/> so a
/// caller can treat it as the format error of a wrong-type read; the stored value is untouched.
/// </summary>
public sealed class SaveValueTypeException(string key, string storedType, string requestedType, Exception? inner = null)
    : FormatException($"Key '{key}' holds a {storedType}, which cannot be read as {requestedType}.", inner)
{
    public string Key { get; } = key;
    public string StoredType { get; } = storedType;
    public string RequestedType { get; } = requestedType;
}
