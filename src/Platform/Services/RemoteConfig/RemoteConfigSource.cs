/*
 * Holds either a web address or a full file path, the other being null; RemoteConfigService picks
 * its way of loading by whether Url is set. The private constructor leaves creation to the two
 * factories, and TryParse chooses between them for a text setting.
 */
using Platform.Services.Common;

namespace Platform.Services.RemoteConfig;

/// <summary>Where fetched values come from: an http/https address or a local file of a JSON object.</summary>
public sealed record RemoteConfigSource
{
    RemoteConfigSource(Uri? url, string? filePath)
    {
        Url = url;
        FilePath = filePath;
    }

    public Uri? Url { get; }
    public string? FilePath { get; }

    public static RemoteConfigSource FromUrl(Uri url) => new(url, null);

    /// <summary>
    /// Resolved now, so a later change of the current folder does not move the source.
    /// </summary>
    public static RemoteConfigSource FromFile(string path) => new(null, Path.GetFullPath(path));

    /// <summary>An http/https address, a file: URI, or a file path (relative paths are taken from the current folder).</summary>
    public static bool TryParse(string? text, out RemoteConfigSource source, out string error)
    {
        source = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the remote-config source is empty";
            return false;
        }
        // "://" alone separates addresses from paths: C:\conf\rc.json has none and is taken as a
        // path.
        if (text.Contains("://", StringComparison.Ordinal))
        {
            if (text.StartsWith("file://", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(text, UriKind.Absolute, out var fileUri))
            {
                source = FromFile(fileUri.LocalPath);
                error = "";
                return true;
            }
            if (!HttpUrl.TryParse(text, out var url, out error)) return false;
            source = FromUrl(url);
            return true;
        }
        // Only the path's form is checked here; a missing file shows up when it is fetched.
        try
        {
            source = FromFile(text);
            error = "";
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"\"{text}\" is not a valid file path: {e.Message}";
            return false;
        }
    }

    public override string ToString() => Url?.ToString() ?? FilePath!;
}
