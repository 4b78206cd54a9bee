/*
 * Writes a JSON line for each exception that reaches the engine log and for each unhandled one in
 * the process. Both handlers pass through Record, which reads CollectionEnabled every time, so the
 * switch works without subscribing again. The constructor subscribes to process-wide events, which
 * keep the instance alive and recording until Dispose removes both handlers.
 */
using Platform.Engine;
using Platform.Services.Common;

namespace Platform.Services.Analytics;

/// <summary>Records exceptions written to the engine log, and unhandled crashes, to "crashes.jsonl" while collection is on.</summary>
public sealed class LocalCrashReporter : ICrashReporter, IDisposable
{
    public const string FileName = "crashes.jsonl";

    readonly JsonLinesFile _file;

    public LocalCrashReporter(string dataFolder, TimeProvider? time = null)
    {
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName), time);
        Log.Written += OnLogWritten;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    public bool CollectionEnabled { get; set; } = true;
    public string FilePath => _file.Path;

    public void Dispose()
    {
        Log.Written -= OnLogWritten;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
    }

    void OnLogWritten(LogEntry entry)
    {
        if (entry.Level == LogLevel.Exception) Record("exception", entry.Exception, entry.Message);
    }

    /// <summary>
    /// ExceptionObject need not be an Exception; for another object the cast gives null, type and
    /// stack are written empty, and the message is its ToString text.
    /// </summary>
    void OnUnhandledException(object sender, UnhandledExceptionEventArgs e) =>
        Record("crash", e.ExceptionObject as Exception, e.ExceptionObject?.ToString() ?? "unknown");

    void Record(string kind, Exception? exception, string message)
    {
        if (!CollectionEnabled) return;
        _file.Append(w =>
        {
            w.WriteString("kind", kind);
            w.WriteString("type", exception?.GetType().FullName ?? "");
            w.WriteString("message", message);
            w.WriteString("stack", exception?.StackTrace ?? "");
        });
    }
}
