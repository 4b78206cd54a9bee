using System.Globalization;

namespace Platform.Services.AudioAds;

/// <summary>
/// How the simulated audio-ad service behaves, from a text such as "fill=0.5,length=8": fill = the
/// chance (0–1) that a unit finds an ad when it loads, length = the seconds an ad plays. Keys left
/// out keep their defaults (every load fills, a 10 s spot).
/// </summary>
public sealed record AudioAdSettings
{
    /// <summary>The longest spot the service plays; longer texts are refused rather than cut.</summary>
    public const double LongestSeconds = 120;

    public double Fill { get; init; } = 1.0;
    public double LengthSeconds { get; init; } = 10.0;

    public static AudioAdSettings Default { get; } = new();

    public static bool TryParse(string? text, out AudioAdSettings settings, out string error)
    {
        settings = Default;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the audio-ad settings are empty (keys: fill, length)";
            return false;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = Default;
        foreach (var piece in text.Split(','))
        {
            var pair = piece.Split('=');
            if (pair.Length != 2)
            {
                error = $"\"{piece.Trim()}\" is not key=value (keys: fill, length)";
                return false;
            }
            var key = pair[0].Trim().ToLowerInvariant();
            var valueText = pair[1].Trim();
            if (!double.TryParse(valueText, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            {
                error = $"the value of {key} (\"{valueText}\") is not a number";
                return false;
            }
            if (!seen.Add(key))
            {
                error = $"{key} is given twice";
                return false;
            }
            switch (key)
            {
                case "fill" when value is < 0 or > 1:
                    error = $"fill must be between 0 and 1, not {valueText}";
                    return false;
                case "length" when value is <= 0 or > LongestSeconds:
                    error = $"length must be more than 0 and at most {LongestSeconds} seconds, not {valueText}";
                    return false;
                case "fill": result = result with { Fill = value }; break;
                case "length": result = result with { LengthSeconds = value }; break;
                default:
                    error = $"unknown audio-ad setting \"{key}\" (keys: fill, length)";
                    return false;
            }
        }
        settings = result;
        error = "";
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"fill={Fill},length={LengthSeconds}");
}
