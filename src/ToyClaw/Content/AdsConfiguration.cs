/*
 * Turns the embedded JSON into one AdsSettings value that is loaded on first use and then kept.
 * Settings calls Load, which fetches the text and passes it to Parse; Parse starts from the
 * defaults and replaces one property for each entry that passes its check. Problems are logged and
 * not thrown, so callers get a settings object even when the resource is absent or is not a JSON
 * object.
 */
using System.Text.Json;
using Platform.Engine;
using Tessar;

namespace ToyClaw.Content;

/// <summary>
/// The ads' account configuration — SDK key, the scene's ad unit ids and the banner switch — kept
/// as data (AdsConfiguration.json, embedded) so another account replaces the file and not code.
/// </summary>
public static class AdsConfiguration
{
    const string ResourceName = "ToyClaw.Content.AdsConfiguration.json";
    const string Reader = nameof(AdsConfiguration);
    const int SdkKeyLength = 86;

    /// <summary>
    /// Null until the first read. Defaults that result from a failed load are kept as well, so the
    /// load is not retried.
    /// </summary>
    static AdsSettings? _settings;

    /// <summary>The embedded configuration, read once.</summary>
    public static AdsSettings Settings => _settings ??= Load();

    static AdsSettings Load()
    {
        var json = EmbeddedContent.ReadText(ResourceName, Reader, "the ads run unconfigured");
        return json is null ? new AdsSettings() : Parse(json);
    }

    /// <summary>
    /// Reads the configuration object. A missing, unknown or malformed entry is logged; a bad or
    /// missing value keeps the unconfigured default, the other values are kept.
    /// </summary>
    public static AdsSettings Parse(string json)
    {
        var settings = new AdsSettings();
        using var document = EmbeddedContent.ParseObject(json, Reader, "an object of ads settings");
        // ParseObject has already logged the reason, so the individual keys are not reported as
        // missing on top of it.
        if (document is null) return settings;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            // Recorded before the value is checked, so a malformed entry is logged once as
            // malformed and not again as missing.
            seen.Add(entry.Name);
            // Names match by exact case: "BannerDisabled" is logged as unknown and bannerDisabled
            // then as missing. A repeated name is applied in document order, so the last valid
            // value wins.
            settings = entry.Name switch
            {
                "mediationSdkKey" => Text(entry, IsSdkKey, "86 letters, digits, '-' or '_'") is { } key ? settings with { MediationSdkKey = key } : settings,
                "interstitialAdUnitId" => Text(entry, IsAdUnitId, "an ad unit id") is { } inter ? settings with { InterAdUnitID = inter } : settings,
                "rewardedAdUnitId" => Text(entry, IsAdUnitId, "an ad unit id") is { } rv ? settings with { RVAdUnitID = rv } : settings,
                "bannerAdUnitId" => Text(entry, IsAdUnitId, "an ad unit id") is { } banner ? settings with { BannerAdUnitID = banner } : settings,
                "bannerDisabled" => Flag(entry) is { } disabled ? settings with { BannerDisabled = disabled } : settings,
                _ => Unknown(entry.Name, settings),
            };
        }
        // Must run after the loop, once every name in the document has been collected.
        foreach (var key in Keys.Where(k => !seen.Contains(k)))
            Log.Error($"{Reader}: {key} is missing; the unconfigured default is kept");
        return settings;
    }

    /// <summary>
    /// The names that must be present. Keep it in step with the switch in Parse: a name handled
    /// only there would never be reported when absent.
    /// </summary>
    static readonly string[] Keys =
        ["mediationSdkKey", "interstitialAdUnitId", "rewardedAdUnitId", "bannerAdUnitId", "bannerDisabled"];

    static string? Text(JsonProperty entry, Func<string, bool> isValid, string form)
    {
        // The kind is tested first because GetString throws on numbers, booleans and objects.
        if (entry.Value.ValueKind == JsonValueKind.String && entry.Value.GetString() is { } text && isValid(text)) return text;
        Log.Error($"{Reader}: {entry.Name} must be {form}; the unconfigured default is kept");
        return null;
    }

    /// <summary>
    /// Null means malformed, which keeps a valid false distinct from a bad value. The quoted text
    /// "false" is a string and is rejected.
    /// </summary>
    static bool? Flag(JsonProperty entry)
    {
        if (entry.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) return entry.Value.GetBoolean();
        Log.Error($"{Reader}: {entry.Name} must be true or false; the unconfigured default is kept");
        return null;
    }

    /// <summary>
    /// Returns the settings unchanged so that it can serve as an arm of the switch.
    /// </summary>
    static AdsSettings Unknown(string name, AdsSettings settings)
    {
        Log.Error($"{Reader}: unknown setting '{name}' skipped");
        return settings;
    }

    /// <summary>
    /// Accepts ASCII letters and digits only; accented letters or a stray trailing space fail.
    /// </summary>
    static bool IsSdkKey(string key) =>
        key.Length == SdkKeyLength && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>
    /// Checks only that the id is non-empty and free of whitespace; the format of the id is not
    /// examined.
    /// </summary>
    static bool IsAdUnitId(string id) => id.Length > 0 && !id.Any(char.IsWhiteSpace);
}
