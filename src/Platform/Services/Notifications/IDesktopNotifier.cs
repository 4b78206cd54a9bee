namespace Platform.Services.Notifications;

/// <summary>Where a reminder that falls due while the game runs is shown on the desktop.</summary>
public interface IDesktopNotifier
{
    void Show(LocalNotification notification);

    /// <summary>Takes every notification this notifier has shown off the desktop.</summary>
    void CloseShown();
}
