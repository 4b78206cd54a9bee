/// <summary>What the offline-earnings computation asks of the offline-earnings screen.</summary>
public interface IOfflineScreen
{
    /// <summary>Shows the unclaimed <c>MoneyController.OfflineMoney</c>; called only while the session is idle.</summary>
    void Show();
}
