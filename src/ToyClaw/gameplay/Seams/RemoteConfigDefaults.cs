using Platform.Engine;
using ToyClaw.Content;

/// <summary>
/// The stand-in until remote configuration is built: the built-in defaults of the parameters
/// gameplay reads so far (the partner values of the depth milestones).
/// </summary>
public sealed class RemoteConfigDefaults : IRemoteConfig
{
    readonly Dictionary<string, string> _defaults =
        DepthPartnerValues.Table.ToDictionary(entry => DepthPartnerValues.RemoteKey(entry.Key), entry => entry.Value, StringComparer.Ordinal)
        // The finish screen's spacing of the descending offer.
        .Append(new KeyValuePair<string, string>("desc_rv", "2"))
        .ToDictionary(StringComparer.Ordinal);

    public string GetParameter(string key)
    {
        if (_defaults.TryGetValue(key, out var value)) return value;
        Log.Error($"RemoteConfigProvider: no parameter \"{key}\"");
        return "";
    }
}
