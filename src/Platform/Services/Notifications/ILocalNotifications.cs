namespace Platform.Services.Notifications;

/// <summary>Scheduled local notifications, kept across runs.</summary>
public interface ILocalNotifications
{
    /// <summary>Due in the future, soonest first.</summary>
    IReadOnlyList<LocalNotification> Pending { get; }

    /// <summary>Whose time has come (they have been shown) and that were not cleared yet.</summary>
    IReadOnlyList<LocalNotification> Delivered { get; }

    /// <summary>Schedules <paramref name="notification"/>, replacing one with the same id.</summary>
    void Schedule(LocalNotification notification);

    void Cancel(int id);

    /// <summary>Cancels every pending notification.</summary>
    void CancelAll();

    /// <summary>Hides every shown notification.</summary>
    void ClearDelivered();
}
