/*
 * Supplies the default value of each remote parameter from one table, built on first use and then
 * kept by the instance. The built-in entries go in first, the social link defaults over them, and
 * callers' additions last. Reading and adding both create the table when it is missing, so neither
 * has to come first. Numbers and flags written here are strings, such as "30" or "0", so a reader
 * must parse them.
 */
using Platform.Engine;
using ToyClaw.Content;
using static Tessar.GlobalConstants;

namespace Tessar;

/// <summary>The built-in defaults of every remote parameter; also handed to the remote-config service.</summary>
public sealed class RemoteConfigSettings
{
    /// <summary>
    /// Null until the first read or add. The same dictionary is kept afterwards, so a reference
    /// taken from Parameters also shows defaults added later.
    /// </summary>
    Dictionary<string, object>? _parametersDictionary;

    public IReadOnlyDictionary<string, object> Parameters => _parametersDictionary ??= InitParametersDictionary();

    /// <summary>Adds a default; a key that is already there keeps its value and the clash is logged.</summary>
    public void AddParameter(string key, object value)
    {
        // Building the table before the add lets existing defaults win: adding "45" under
        // RemoteConfigMinInterDelay leaves "30" in place and logs the clash.
        var table = _parametersDictionary ??= InitParametersDictionary();
        if (!table.TryAdd(key, value))
            Log.Error("RemoteConfigSettings: You are trying to add parameter with \"" + key + "\" key, but it already exists!");
    }

    public void AddParameters(IEnumerable<KeyValuePair<string, object>> parameters)
    {
        // Pairs are added one at a time, so a clash skips that pair only and the rest still go in.
        foreach (var (key, value) in parameters) AddParameter(key, value);
    }

    static Dictionary<string, object> InitParametersDictionary()
    {
        var table = BuiltIn();
        // The indexer overwrites, unlike AddParameter, so a link replaces a built-in entry with
        // the same key without a log line.
        foreach (var (key, address) in SocialLinks.Defaults) table[key] = address;
        return table;
    }

    /// <summary>
    /// Ordinal comparison makes keys case-sensitive. A key listed twice here would silently keep
    /// its later value.
    /// </summary>
    static Dictionary<string, object> BuiltIn() => new(StringComparer.Ordinal)
    {
        [RemoteConfigInterstitialPattern] = "2;2",
        [RemoteConfigMinInterDelay] = "30",
        [RemoteConfigPromoPattern] = "default",
        [RemoteConfigPromoChangeTimer] = "60",
        [RemoteConfigPromoEnabled] = "0",
        [RemoteConfigPromoURL] = ServiceConfiguration.PromoConfigUrl,
        [RemoteSpecialToySpawnChance] = "20",
        [RemoteBadToySpawnChance] = "30",
        [desc_RV] = "2",
        [Bar_Tap_RV] = "3",
        [activate_event_zone] = "0",
        [activate_cheat_zone] = "0",
        [allow_bannerinter] = "1",
        [interAndroidMax] = ServiceConfiguration.InterMediationUnit,
        [bannerAndroidMax] = ServiceConfiguration.BannerMediationUnit,
        [rewardedAndroidMax] = ServiceConfiguration.RewardedMediationUnit,
        [debug_max] = "0",
        [Ads_Provider] = "admob",
        [interAndroid] = ServiceConfiguration.InterUnit,
        [bannerAndroid] = ServiceConfiguration.BannerUnit,
        [rewardedAndroid] = ServiceConfiguration.RewardedUnit,
        [interIos] = ServiceConfiguration.InterUnitOtherPlatform,
        [bannerIos] = ServiceConfiguration.BannerUnitOtherPlatform,
        [rvIos] = ServiceConfiguration.RewardedUnitOtherPlatform,
        [installReffererEnabled] = "0",
        [encrypted_events] = ServiceConfiguration.EncryptedEvents,
        [odo_allow_ad] = "0",
        [odo_toys_above] = "65",
        [odo_depth_above] = "250",
        [odo_ad_delay] = "60",
        [depth_reached_700] = ServiceConfiguration.DepthReached700,
        [depth_reached_1000] = ServiceConfiguration.DepthReached1000,
        [depth_reached_2000] = ServiceConfiguration.DepthReached2000,
        [depth_reached_3900] = ServiceConfiguration.DepthReached3900,
        [depth_reached_5000] = ServiceConfiguration.DepthReached5000,
        [depth_reached_7000] = ServiceConfiguration.DepthReached7000,
        [depth_reached_8000] = ServiceConfiguration.DepthReached8000,
        [depth_reached_10000] = ServiceConfiguration.DepthReached10000,
    };
}
