namespace Platform.Engine;

/// <summary>
/// The engine's log. Entries are kept in memory (bounded) so tests and the QA overlay can read
/// them; sinks such as the console or a file subscribe to <see cref="Written"/>.
/// </summary>
public static class Log
{
    const int Capacity = 20_000;
    // Room for a long session up front, so steady play does not grow the list.
    static readonly List<LogEntry> _entries = new(4096);
    static readonly object _gate = new();

    public static event Action<LogEntry>? Written;

    public static void Info(string message, object? context = null) => Write(new LogEntry(LogLevel.Information, message, context));

    public static void Warning(string message, object? context = null) => Write(new LogEntry(LogLevel.Warning, message, context));

    public static void Error(string message, object? context = null) => Write(new LogEntry(LogLevel.Error, message, context));

    /// <summary>
    /// A line at the level a service's design gives it that tells of routine progress, not of a
    /// fault (a start-up step, a periodic retry): kept for the log file, not echoed to the player's console.
    /// </summary>
    public static void FileOnly(LogLevel level, string message, object? context = null) =>
        Write(new LogEntry(level, message, context, FileOnly: true));

    public static void Exception(Exception exception, object? context = null) =>
        Write(new LogEntry(LogLevel.Exception, exception.GetType().Name + ": " + exception.Message, context, exception));

    public static IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    public static int Count(LogLevel level)
    {
        lock (_gate) return _entries.Count(e => e.Level == level);
    }

    public static bool Contains(LogLevel level, string message)
    {
        lock (_gate) return _entries.Any(e => e.Level == level && e.Message == message);
    }

    public static void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    static void Write(LogEntry entry)
    {
        lock (_gate)
        {
            if (_entries.Count == Capacity) _entries.RemoveRange(0, Capacity / 10);
            _entries.Add(entry);
        }
        Written?.Invoke(entry);
    }
}
