using System.Globalization;

namespace Tessar;

/// <summary>
/// Decides on the machine whether consent must be asked: inside the European Economic Area, the
/// United Kingdom and Switzerland, as told by a European time zone or by the locale's country.
/// </summary>
public static class ConsentRegion
{
    // The EEA, the United Kingdom and Switzerland, by their two-letter codes.
    static readonly HashSet<string> Countries =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU",
        "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO", "GB", "CH",
    ];

    // Atlantic zones of EEA territory; every "Europe/..." zone counts too.
    static readonly HashSet<string> AtlanticZones = ["Atlantic/Azores", "Atlantic/Canary", "Atlantic/Madeira", "Atlantic/Faroe", "Atlantic/Reykjavik"];

    public static bool Applies(ConsentZone zone) => zone switch
    {
        ConsentZone.Required => true,
        ConsentZone.NotRequired => false,
        _ => Applies(TimeZoneInfo.Local.Id, CultureInfo.CurrentCulture),
    };

    public static bool Applies(string timeZoneId, CultureInfo culture) =>
        IsEuropeanZone(timeZoneId) || (CountryOf(culture) is { } country && Countries.Contains(country));

    static bool IsEuropeanZone(string id)
    {
        if (TimeZoneInfo.TryConvertWindowsIdToIanaId(id, out var iana)) id = iana;
        return id.StartsWith("Europe/", StringComparison.Ordinal) || AtlanticZones.Contains(id);
    }

    static string? CountryOf(CultureInfo culture)
    {
        if (culture.IsNeutralCulture || culture.Name.Length == 0) return null;
        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
