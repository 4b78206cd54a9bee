using Platform.Engine;

namespace Platform.Services.Notifications;

/// <summary>For sessions without a notification service (and for tests): a due reminder is only written to the log.</summary>
public sealed class LoggedDesktopNotifier : IDesktopNotifier
{
    readonly List<LocalNotification> _shown = new();

    /// <summary>What was shown and not closed yet, oldest first.</summary>
    public IReadOnlyList<LocalNotification> Shown => _shown;

    public void Show(LocalNotification notification)
    {
        _shown.Add(notification);
        Log.Info($"Notifications: due: {notification.Title} / {notification.Message}");
    }

    public void CloseShown() => _shown.Clear();
}
