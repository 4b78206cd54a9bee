using System.Globalization;
using System.Text;

namespace Platform.Engine;

/// <summary>
/// Writes every log entry, of every level, to a file in the data folder, one line each with its UTC
/// time. When the file reaches <see cref="MaxFileBytes"/> it becomes <c>NAME.1</c> (the older one
/// <c>NAME.2</c>, the oldest is dropped), so the log never holds more than a few megabytes. A file
/// that cannot be written ends the file log with one warning; the game goes on.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string DefaultFileName = "ToyClaw.log";
    public const long DefaultMaxFileBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 2;

    readonly object _gate = new();
    FileStream? _stream;
    StreamWriter? _writer;

    LogFile(string path, long maxFileBytes, int keptFiles)
    {
        Path = path;
        MaxFileBytes = maxFileBytes;
        KeptFiles = keptFiles;
    }

    public string Path { get; }

    /// <summary>The size at which the file is rotated.</summary>
    public long MaxFileBytes { get; }

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public int KeptFiles { get; }

    /// <summary>Opens (appending) the log file in <paramref name="folder"/> and starts writing the log to it until disposed.</summary>
    /// <exception cref="IOException">the file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">the file cannot be opened.</exception>
    public static LogFile Open(string folder, string fileName = DefaultFileName, long maxFileBytes = DefaultMaxFileBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxFileBytes, 256);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        var file = new LogFile(System.IO.Path.Combine(folder, fileName), maxFileBytes, keptFiles);
        file.OpenStream();
        if (file._stream!.Length >= maxFileBytes) file.Rotate();
        file.WriteLine($"{Stamp(DateTime.UtcNow)} Information: log opened by process {Environment.ProcessId}");
        Log.Written += file.OnWritten;
        return file;
    }

    void OnWritten(LogEntry entry)
    {
        var line = new StringBuilder(64 + entry.Message.Length);
        line.Append(Stamp(DateTime.UtcNow)).Append(' ').Append(entry.Level).Append(": ");
        LogText.AppendEscaped(line, entry.Message);
        // The stack trace is written indented under its line, so it can never pass for an entry of its own.
        if (entry.Exception?.StackTrace is { } trace)
            foreach (var frame in trace.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                line.Append("\n    ");
                LogText.AppendEscaped(line, frame);
            }
        WriteLine(line.ToString());
    }

    void WriteLine(string line)
    {
        var failed = false;
        string reason = "";
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.Write(line);
                _writer.Write('\n');
                _writer.Flush();
                if (_stream!.Length >= MaxFileBytes) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CloseStream();
                failed = true;
                reason = e.Message;
            }
        }
        if (failed)
        {
            Log.Written -= OnWritten;
            Log.Warning($"The log file '{Path}' cannot be written, so the log stays in memory only: {reason}");
        }
    }

    /// <summary>NAME.(k-1) → NAME.k, …, NAME → NAME.1, then a fresh NAME.</summary>
    void Rotate()
    {
        CloseStream();
        if (KeptFiles == 0) File.Delete(Path);
        for (var k = KeptFiles; k >= 1; k--)
        {
            var from = k == 1 ? Path : Path + "." + (k - 1);
            if (File.Exists(from)) File.Move(from, Path + "." + k, overwrite: true);
        }
        OpenStream();
    }

    void OpenStream()
    {
        _stream = Storage.StoredFile.OpenAppend(Path);
        _writer = new StreamWriter(_stream, new UTF8Encoding(false));
    }

    void CloseStream()
    {
        _writer?.Dispose();
        _writer = null;
        _stream = null;
    }

    static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        Log.Written -= OnWritten;
        lock (_gate) CloseStream();
    }
}
