using System.Globalization;

namespace Platform.Services.Ads;

/// <summary>
/// How the simulated network behaves, from a text such as "fill=0.8,latency=1.5,fail=0.1":
/// fill = chance a load finds an ad, latency = seconds (real time) a load takes, fail = chance a
/// load fails with a network error, video = length of a rewarded video in seconds, close = seconds
/// before an interstitial can be closed, start = seconds (real time) the network takes to start
/// once asked (a large value stands for a network that never answers). Keys left out keep their defaults.
/// </summary>
public sealed record AdNetworkSettings
{
    public double Fill { get; init; } = 1.0;
    public double Latency { get; init; } = 1.0;
    public double Fail { get; init; }
    public double VideoSeconds { get; init; } = 15.0;
    public double CloseSeconds { get; init; } = 5.0;
    public double StartSeconds { get; init; }

    public static AdNetworkSettings Default { get; } = new();

    public static bool TryParse(string? text, out AdNetworkSettings settings, out string error)
    {
        settings = Default;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the ad settings are empty";
            return false;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = Default;
        foreach (var piece in text.Split(','))
        {
            var pair = piece.Split('=');
            if (pair.Length != 2)
            {
                error = $"\"{piece.Trim()}\" is not key=value (keys: {Keys})";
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
                case "fill" or "fail" when value is < 0 or > 1:
                    error = $"{key} must be between 0 and 1, not {valueText}";
                    return false;
                case "latency" or "video" or "close" or "start" when value < 0:
                    error = $"{key} must not be negative, not {valueText}";
                    return false;
                case "fill": result = result with { Fill = value }; break;
                case "fail": result = result with { Fail = value }; break;
                case "latency": result = result with { Latency = value }; break;
                case "video": result = result with { VideoSeconds = value }; break;
                case "close": result = result with { CloseSeconds = value }; break;
                case "start": result = result with { StartSeconds = value }; break;
                default:
                    error = $"unknown ad setting \"{key}\" (keys: {Keys})";
                    return false;
            }
        }
        settings = result;
        error = "";
        return true;
    }

    const string Keys = "fill, latency, fail, video, close, start";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"fill={Fill},latency={Latency},fail={Fail},video={VideoSeconds},close={CloseSeconds},start={StartSeconds}");
}
