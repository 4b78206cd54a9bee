/*
 * Checks an address in steps from cheap text tests to the parsed scheme and host, stopping at the
 * first failure with a message for it.
 */
namespace Platform.Services.Common;

/// <summary>The one check for addresses the services may open or request: absolute http or https with a host.</summary>
public static class HttpUrl
{
    /// <summary>
    /// On failure uri is null, so callers must test the result before using it.
    /// </summary>
    public static bool TryParse(string? text, out Uri uri, out string error)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the address is empty";
            return false;
        }
        // Must come before parsing, because Uri tolerates some spaces by trimming or escaping
        // them.
        if (text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            error = $"the address \"{text}\" contains spaces or control characters";
            return false;
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed))
        {
            error = $"\"{text}\" is not an absolute address";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            error = $"the scheme \"{parsed.Scheme}\" of \"{text}\" is not http or https";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            error = $"\"{text}\" has no host";
            return false;
        }
        uri = parsed;
        error = "";
        return true;
    }
}
