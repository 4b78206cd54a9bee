namespace Platform.Storage;

/// <summary>Bytes that are not a save file of this format: garbage, cut short, or JSON of another shape.</summary>
public sealed class InvalidSaveDataException(string message, Exception? inner = null) : FormatException(message, inner);
