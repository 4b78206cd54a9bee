/// <summary>What the spine asks of the upgrades.</summary>
public interface IUpgradeController
{
    void Init();

    /// <summary>Recomputes offline earnings, which may show the offline-earnings screen.</summary>
    void InvalidateOfflineEarnings();

    /// <summary>The depth upgrade's level (the trophy-room hint is offered only at the first levels).</summary>
    int DepthLevel { get; }

    /// <summary>The main screen's upgrade buttons: depth, toys, offline, in that order.</summary>
    IReadOnlyList<UpgradeButton> Buttons { get; }
}
