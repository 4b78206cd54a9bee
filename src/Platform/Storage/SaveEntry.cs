namespace Platform.Storage;

/// <summary>One stored value: its type name and its JSON text, serialized when it was saved.</summary>
readonly record struct SaveEntry(string Type, byte[] Json);
