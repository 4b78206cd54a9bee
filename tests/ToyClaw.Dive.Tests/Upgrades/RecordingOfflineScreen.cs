namespace ToyClaw.Tests.Upgrades;

/// <summary>Counts the offline screen's shows and keeps the amount each one was shown for.</summary>
public sealed class RecordingOfflineScreen : IOfflineScreen
{
    public List<long> ShownAmounts { get; } = new();

    public void Show() => ShownAmounts.Add(MoneyController.OfflineMoney);
}
