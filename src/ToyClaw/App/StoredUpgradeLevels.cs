using Platform.Storage;

namespace ToyClaw.App;

/// <summary>The upgrade levels as stored in the engine's settings (a missing level is 1).</summary>
public static class StoredUpgradeLevels
{
    public static int Depth => Level("DepthUpgrade");
    public static int Toys => Level("FishCountUpgrade");
    public static int Offline => Level("OfflineEarningUpgrade");

    static int Level(string key) => StoredSettings.Current.GetInt(key, 1);
}
