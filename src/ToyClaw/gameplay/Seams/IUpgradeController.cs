/// <summary>What the spine asks of the upgrades.</summary>
public interface IUpgradeController
{
    void Init();

    /// <summary>Recomputes offline earnings, which may show the offline-earnings screen.</summary>
    void InvalidateOfflineEarnings();
}
