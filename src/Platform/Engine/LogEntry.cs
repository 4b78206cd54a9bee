namespace Platform.Engine;

/// <summary>
/// One line of the log; <see cref="Context"/> is the scene object the message is about, when any.
/// A <see cref="FileOnly"/> line is kept (in memory and the log file) but not echoed to the console.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context = null, Exception? Exception = null, bool FileOnly = false);
