using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Platform.Engine;
using Platform.Storage;

namespace Platform.Services.Common;

/// <summary>
/// An append-only file of one JSON object per line, stamped with the UTC time. Safe from any
/// thread; a failed write is logged, never thrown, so a full disk cannot stop the game.
/// </summary>
public sealed class JsonLinesFile
{
    readonly object _gate = new();
    readonly TimeProvider _time;
    readonly string _folder;
    readonly ArrayBufferWriter<byte> _line = new(256);
    Utf8JsonWriter? _writer;

    public JsonLinesFile(string path, TimeProvider? time = null)
    {
        Path = path;
        _time = time ?? TimeProvider.System;
        _folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
    }

    public string Path { get; }

    /// <summary>Writes {"time": now, ...fields written by <paramref name="writeFields"/>} as one line.</summary>
    public bool Append(Action<Utf8JsonWriter> writeFields)
    {
        lock (_gate)
        {
            // Events come in steadily while the game plays: the line and its writer are kept, not made for each one.
            _line.ResetWrittenCount();
            var writer = _writer ??= new Utf8JsonWriter(_line);
            writer.Reset(_line);
            writer.WriteStartObject();
            Span<char> stamp = stackalloc char[32];
            _time.GetUtcNow().UtcDateTime.TryFormat(stamp, out var length, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            writer.WriteString("time", stamp[..length]);
            writeFields(writer);
            writer.WriteEndObject();
            writer.Flush();
            _line.Write("\n"u8);
            try
            {
                if (!Directory.Exists(_folder)) Directory.CreateDirectory(_folder);
                // The whole line goes in one write, so the file needs no buffer of its own.
                using var file = StoredFile.OpenAppend(Path, bufferSize: 0);
                file.Write(_line.WrittenSpan);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not write to {Path}: {e.Message}");
                return false;
            }
        }
    }

    /// <summary>Writes a map of texts as a JSON object member.</summary>
    public static void WriteTextMap(Utf8JsonWriter writer, string name, IEnumerable<KeyValuePair<string, string>> map)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in map) writer.WriteString(key, value);
        writer.WriteEndObject();
    }
}
