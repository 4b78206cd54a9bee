using System.Globalization;
using Platform.Engine;
using Tessar;
using ToyClaw.Content;

/// <summary>
/// Remote configuration that never fetches: the built-in defaults of every parameter gameplay reads,
/// which a test may override one by one.
/// </summary>
public sealed class RemoteConfigDefaults : IRemoteConfig
{
    public const string SpecialToySpawnChance = GlobalConstants.RemoteSpecialToySpawnChance;
    public const string BadToySpawnChance = GlobalConstants.RemoteBadToySpawnChance;

    readonly Dictionary<string, string> _defaults = new RemoteConfigSettings().Parameters
        .ToDictionary(entry => entry.Key, entry => Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? "", StringComparer.Ordinal);

    public RemoteConfigDefaults()
    {
        foreach (var (depth, value) in DepthPartnerValues.Table) _defaults[DepthPartnerValues.RemoteKey(depth)] = value;
        _defaults[SpecialToySpawnChance] = "20";
        _defaults[BadToySpawnChance] = "30";
        // The finish screen's spacing of the descending offer.
        _defaults["desc_rv"] = "2";
        foreach (var (key, address) in SocialLinks.Defaults) _defaults[key] = address;
        // The cross promotion: off, its banner rotating once a minute.
        _defaults[Tessar.GlobalConstants.RemoteConfigPromoEnabled] = "0";
        _defaults[Tessar.GlobalConstants.RemoteConfigPromoPattern] = "default";
        _defaults[Tessar.GlobalConstants.RemoteConfigPromoChangeTimer] = "60";
        _defaults[Tessar.GlobalConstants.RemoteConfigPromoURL] = ServiceConfiguration.PromoConfigUrl;
    }

    public string GetParameter(string key)
    {
        if (_defaults.TryGetValue(key, out var value)) return value;
        Log.Error($"RemoteConfigProvider: no parameter \"{key}\"");
        return "";
    }

    /// <summary>Overrides one value, as a remote fetch would.</summary>
    public void Set(string key, string value) => _defaults[key] = value;

    public bool FetchCompleted => true;

    public event Action? FetchComplete { add { } remove { } }
}
