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

    public JsonLinesFile(string path, TimeProvider? time = null)
    {
        Path = path;
        _time = time ?? TimeProvider.System;
    }

    public string Path { get; }

    /// <summary>Writes {"time": now, ...fields written by <paramref name="writeFields"/>} as one line.</summary>
    public bool Append(Action<Utf8JsonWriter> writeFields)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'"));
            writeFields(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        var line = buffer.ToArray();
        try
        {
            lock (_gate)
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
                using var file = StoredFile.OpenAppend(Path);
                file.Write(line);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write to {Path}: {e.Message}");
            return false;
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
