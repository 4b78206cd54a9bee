using Platform.Storage;

namespace ToyClaw.App;

/// <summary>The upgrade levels as stored in the engine's settings (a missing level is the starting one).</summary>
public static class StoredUpgradeLevels
{
    public static int Depth => Level(UpgradeController.DepthKey);
    public static int Toys => Level(UpgradeController.ToyCountKey);
    public static int Offline => Level(UpgradeController.OfflineEarningKey);

    static int Level(string key) => StoredSettings.Current.GetInt(key, UpgradeController.StartingLevel);
}
