/*
 * Checks that leaving the game schedules a single local reminder and that coming back or starting
 * up removes it. The tests send pause and quit notices through the host, move the fixture's clock
 * by hand and read the pending and delivered lists of the notification store.
 */
using Platform.Services.Notifications;
using ToyClaw.Tests.Loop;

namespace ToyClaw.Tests.Screens;

public class ReminderTests
{
    static FileLocalNotifications Reminders(LoopFixture game) => (FileLocalNotifications)game.Seams.LocalNotifications!;

    /// <summary>
    /// Holds for a reminder that is not yet due: exactly one pending and none delivered. Its title
    /// and text have to match one of the controller's messages as a pair, whichever was picked.
    /// </summary>
    static void AssertOneReminderAt(LoopFixture game, DateTimeOffset due)
    {
        var reminder = Assert.Single(Reminders(game).Pending);
        Assert.Empty(Reminders(game).Delivered);
        Assert.Equal(NotificationController.ReminderId, reminder.Id);
        Assert.Equal(due, reminder.FireTimeUtc);
        Assert.Contains(new NotificationMassage(reminder.Title, reminder.Message), NotificationController.Massages);
        Assert.Equal(("default", -1), (reminder.Profile, reminder.BadgeNumber));
    }

    [Fact]
    public void Background_foreground_background_leaves_one_reminder_24_hours_after_the_last_move_away()
    {
        var game = new LoopFixture();
        Assert.Empty(Reminders(game).Pending);

        game.Host.NotifyPause(true);
        AssertOneReminderAt(game, game.Clock.GetUtcNow().AddHours(24));
        game.Clock.Advance(TimeSpan.FromMinutes(30));
        game.Host.NotifyPause(false);
        Assert.Empty(Reminders(game).Pending);

        game.Clock.Advance(TimeSpan.FromMinutes(5));
        // Taken before the pause, because the clock moves on an hour before the check and the due
        // time must still count from the moment of leaving.
        var lastAway = game.Clock.GetUtcNow();
        game.Host.NotifyPause(true);
        game.Clock.Advance(TimeSpan.FromHours(1));
        AssertOneReminderAt(game, lastAway.AddHours(24));
    }

    [Fact]
    public void Quitting_schedules_one_reminder_and_start_up_takes_away_what_is_left()
    {
        var game = new LoopFixture();
        game.Host.NotifyQuit();
        AssertOneReminderAt(game, game.Clock.GetUtcNow().AddHours(24));

        // Shown while away, it is still in the list until the start-up clears it.
        game.Clock.Advance(TimeSpan.FromHours(25));
        // 25 hours is past the due time of 24, so the reminder has moved to the delivered list,
        // which start-up has to clear as well.
        Assert.Single(Reminders(game).Delivered);
        ((INotificationController)game.Seams.Notifications!).Init();
        Assert.Empty(Reminders(game).Pending);
        Assert.Empty(Reminders(game).Delivered);
    }
}
