using System.Globalization;

namespace Platform.Services.RemoteConfig;

/// <summary>
/// One parameter's text and its source. Conversions use the invariant culture and say when the
/// text does not convert instead of inventing a value.
/// </summary>
public readonly record struct RemoteConfigValue(string StringValue, RemoteValueSource Source)
{
    static readonly string[] TrueTexts = ["1", "true", "t", "yes", "y", "on"];
    static readonly string[] FalseTexts = ["0", "false", "f", "no", "n", "off", ""];

    public bool TryGetBool(out bool value)
    {
        var text = StringValue.Trim();
        value = TrueTexts.Contains(text, StringComparer.OrdinalIgnoreCase);
        return value || FalseTexts.Contains(text, StringComparer.OrdinalIgnoreCase);
    }

    public bool TryGetLong(out long value) =>
        long.TryParse(StringValue.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public bool TryGetDouble(out double value) =>
        double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
