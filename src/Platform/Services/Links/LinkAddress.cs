using Platform.Services.Common;

namespace Platform.Services.Links;

/// <summary>
/// The addresses a link may open: http or https, and only characters an address may hold
/// unescaped. The desktop's opener is often a script that hands the address on to other programs,
/// so quotes, backticks, pipes, backslashes and the like are refused rather than trusted to be
/// quoted right all the way down.
/// </summary>
public static class LinkAddress
{
    // Unreserved and reserved characters of an address, and '%' for escapes; letters and digits
    // (other scripts' too, for international addresses) are checked apart.
    const string Allowed = "-._~:/?#[]@!$&'()*+,;=%";

    public static bool TryParse(string? text, out Uri uri, out string error)
    {
        if (!HttpUrl.TryParse(text, out uri, out error)) return false;
        foreach (var c in text!)
        {
            if (char.IsLetterOrDigit(c) || Allowed.Contains(c)) continue;
            uri = null!;
            error = $"\"{text}\" holds the character '{c}', which an address never holds unescaped";
            return false;
        }
        return true;
    }
}
