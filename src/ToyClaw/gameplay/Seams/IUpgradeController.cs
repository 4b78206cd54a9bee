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

    /// <summary>The depth upgrade's value: the depth in metres the claw reaches, the index of its target block.</summary>
    int DepthValue { get; }

    /// <summary>The toy-count upgrade's value: how many toys the claw catches in one dive.</summary>
    int ToyCountValue { get; }
}
