using ToyClaw.Tests.Fixtures;

namespace ToyClaw.Tests.Dive;

/// <summary>Upgrades at fixed values: how deep the claw dives and how many toys it catches.</summary>
public sealed class FixedUpgrades(int depth, int toyCount) : IUpgradeController
{
    public int DepthValue => depth;
    public int ToyCountValue => toyCount;
    public int DepthLevel => 1;
    public IReadOnlyList<UpgradeButton> Buttons { get; } = new RecordingCollaborators().UpgradeButtons;
    public void Init() { }
    public void InvalidateOfflineEarnings() { }
}
