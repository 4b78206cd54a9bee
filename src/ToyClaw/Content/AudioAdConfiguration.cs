using System.Text.Json;
using Platform.Engine;

namespace ToyClaw.Content;

/// <summary>
/// The audio ads' account configuration — the SDK's API key and the attribution token of a shown
/// ad — kept as data (AudioAdConfiguration.json, embedded) so another account replaces the file.
/// </summary>
public static class AudioAdConfiguration
{
    const string ResourceName = "ToyClaw.Content.AudioAdConfiguration.json";
    const string Reader = nameof(AudioAdConfiguration);

    static AudioAdAccount? _account;

    /// <summary>The embedded configuration, read once.</summary>
    public static AudioAdAccount Account => _account ??= Load();

    static AudioAdAccount Load()
    {
        var json = EmbeddedContent.ReadText(ResourceName, Reader, "audio ads run unconfigured");
        return json is null ? new AudioAdAccount() : Parse(json);
    }

    /// <summary>Reads the configuration object; a missing or malformed value is logged and stays empty (no ad then initialises).</summary>
    public static AudioAdAccount Parse(string json)
    {
        var account = new AudioAdAccount();
        using var document = EmbeddedContent.ParseObject(json, Reader, "an object of audio-ad settings");
        if (document is null) return account;
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            account = entry.Name switch
            {
                "apiKey" => Text(entry, IsApiKey, "a UUID of 36 characters") is { } key ? account with { ApiKey = key } : account,
                "eventToken" => Text(entry, AttributionToken.IsWellFormed, "6 lower-case letters and digits") is { } token ? account with { EventToken = token } : account,
                _ => Unknown(entry.Name, account),
            };
        }
        if (account.ApiKey.Length == 0) Log.Error($"{Reader}: apiKey is missing; audio ads stay off");
        if (account.EventToken.Length == 0) Log.Error($"{Reader}: eventToken is missing; shown audio ads are not attributed");
        return account;
    }

    static string? Text(JsonProperty entry, Func<string, bool> isValid, string form)
    {
        if (entry.Value.ValueKind == JsonValueKind.String && entry.Value.GetString() is { } text && isValid(text)) return text;
        Log.Error($"{Reader}: {entry.Name} must be {form}; left empty");
        return null;
    }

    static AudioAdAccount Unknown(string name, AudioAdAccount account)
    {
        Log.Error($"{Reader}: unknown setting '{name}' skipped");
        return account;
    }

    static bool IsApiKey(string key) => key.Length == 36 && Guid.TryParseExact(key, "D", out _);
}
