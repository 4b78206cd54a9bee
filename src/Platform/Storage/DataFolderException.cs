namespace Platform.Storage;

/// <summary>The data folder cannot be created or written; the message names the folder and the cause, ready to print.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);
