namespace Platform.Engine;

/// <summary>One line of the log; <see cref="Context"/> is the scene object the message is about, when any.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context = null, Exception? Exception = null);
