using Platform.Engine;
using Platform.Services.Notifications;

/// <summary>
/// One reminder, 24 hours after the game goes to the background or quits, with one of five texts;
/// coming back takes it away again, so none is pending while the game is in front.
/// </summary>
public sealed class NotificationController : Behaviour, INotificationController
{
    public const int ReminderId = 0;
    public static readonly TimeSpan ReminderDelay = TimeSpan.FromSeconds(86400);

    /// <summary>The texts, exactly as written (the zero-width joiner after the first emoji and the leading spaces included).</summary>
    public static readonly NotificationMassage[] Massages =
    [
        new("Boring day?🤦\u200D", "Perfect time to train your skill!"),
        new("What's up?!🤪", "Complete level and discover new toys!"),
        new("Hey!👋", " Time to grab new toys"),
        new("Having a though day?😪", "Beat your highscore !"),
        new("Come to collect coins!😉", " Your earnings are now available!"),
    ];

    internal ILocalNotifications Notifications { get; set; } = null!;
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Start-up: whatever an earlier run left shown or scheduled is taken away.</summary>
    public void Init()
    {
        Notifications.ClearDelivered();
        Notifications.CancelAll();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ScheduleReminder();
        else ComeBack();
    }

    protected override void OnApplicationQuit() => ScheduleReminder();

    void ComeBack()
    {
        Notifications.ClearDelivered();
        Notifications.CancelAll();
    }

    void ScheduleReminder()
    {
        var text = Massages[GameRandom.Range(0, Massages.Length)];
        Notifications.Schedule(new LocalNotification(ReminderId, text.Title, text.Message, Clock.GetUtcNow() + ReminderDelay,
            Profile: "default", BadgeNumber: -1));
    }
}
