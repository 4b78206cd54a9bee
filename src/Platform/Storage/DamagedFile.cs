using System.Globalization;
using Platform.Engine;

namespace Platform.Storage;

/// <summary>Moves a damaged file (or whatever sits in its place) aside under a name of its own; it is never deleted or written over.</summary>
public static class DamagedFile
{
    /// <summary>Renames <paramref name="path"/> to <c>NAME.damaged-TIMESTAMP</c> and logs why; the new name, or null when it could not be moved.</summary>
    public static string? SetAside(string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n;
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            Log.Error($"Storage: '{path}' is damaged ({reason}); it was set aside as '{aside}'.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Storage: '{path}' is damaged ({reason}) and could not be set aside: {e.Message}");
            return null;
        }
    }
}
