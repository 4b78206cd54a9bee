using System.Globalization;
using Platform.Engine;

namespace Platform.Services.Device;

/// <summary>
/// Device facts of a desktop: no notch, the whole screen safe; the language from LC_ALL,
/// LC_MESSAGES or LANG (as a POSIX locale such as "de_DE.UTF-8"), else the UI culture.
/// </summary>
public sealed class DesktopDeviceInfo(Func<string, string?>? environment = null, CultureInfo? uiCulture = null) : IDeviceInfo
{
    readonly Func<string, string?> _environment = environment ?? Environment.GetEnvironmentVariable;
    readonly CultureInfo _uiCulture = uiCulture ?? CultureInfo.CurrentUICulture;

    public string Language
    {
        get
        {
            foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                if (FromPosixLocale(_environment(variable)) is { } name) return name;
            }
            return EnglishName(_uiCulture) ?? "English";
        }
    }

    public (float X, float Y, float Width, float Height) SafeArea => Screen.SafeArea;

    public bool HasNotch => false;

    static string? FromPosixLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        // "pt_BR.UTF-8@euro" → "pt"; "C" and "POSIX" name no language.
        var language = locale.Split('.', '@')[0].Split('_', '-')[0];
        if (language.Length is < 2 or > 3 || language.Equals("C", StringComparison.OrdinalIgnoreCase)) return null;
        try
        {
            return EnglishName(CultureInfo.GetCultureInfo(language));
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    static string? EnglishName(CultureInfo culture)
    {
        var neutral = culture.IsNeutralCulture ? culture : culture.Parent;
        return neutral == CultureInfo.InvariantCulture || string.IsNullOrEmpty(neutral.EnglishName) ? null : neutral.EnglishName;
    }
}
