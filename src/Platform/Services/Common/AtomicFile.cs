using System.Text;
using Platform.Engine;
using Platform.Storage;

namespace Platform.Services.Common;

/// <summary>Small state files of the services: replaced whole (temp file, flush, rename), so a crash mid-write leaves the old copy.</summary>
public static class AtomicFile
{
    public static bool TryWrite(string path, string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            StoredFile.WriteWhole(path, stream =>
            {
                using var writer = new StreamWriter(stream, leaveOpen: true);
                writer.Write(text);
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The file's text, or null when nothing is there or it is damaged: a file that cannot be read,
    /// is not strict UTF-8, or is not a regular file of a sane size is set aside and logged.
    /// </summary>
    public static string? TryRead(string path)
    {
        try
        {
            var bytes = StoredFile.ReadBytes(path);
            if (bytes is null) return null;
            var text = bytes.AsSpan();
            if (text.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
            return StrictUtf8.GetString(text);
        }
        catch (Exception e) when (e is InvalidSaveDataException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            SetAside(path, e.Message);
            return null;
        }
    }

    /// <summary>Moves a file its reader found damaged aside (never deleted), logging why.</summary>
    public static void SetAside(string path, string reason) => DamagedFile.SetAside(path, reason);

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
}
