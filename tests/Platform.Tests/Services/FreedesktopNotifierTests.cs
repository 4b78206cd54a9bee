/*
 * Runs the real notifier against a private bus, with FakeNotificationService at the other end or
 * with nobody answering. Show and CloseShown return before their calls have finished, so the tests
 * wait with WaitFor for the effect in the fake's queues or in the log. One test follows reminders
 * from showing to closing, the other goes through the ways an answer can fail to come.
 */
using Platform.Engine;
using Platform.Services.Notifications;
using Platform.Tests.Services.Bus;

namespace Platform.Tests.Services;

public sealed class FreedesktopNotifierTests : IDisposable
{
    // The notifier's calls finish on the thread pool; a test waits this long for their outcome.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Built anew for each test. xUnit creates no instance for a skipped test, so no daemon is
    /// started where none is installed.
    /// </summary>
    readonly PrivateSessionBus _bus = new();

    public void Dispose() => _bus.Dispose();

    /// <summary>
    /// The due time plays no part here, because the tests call Show directly; any fixed value will
    /// do.
    /// </summary>
    static LocalNotification Reminder(int id, string title, string message) => new(id, title, message, DateTimeOffset.UnixEpoch);

    /// <summary>
    /// The condition runs many times on the test thread, so one that acts, such as the closing
    /// below, must bear being repeated.
    /// </summary>
    static void WaitFor(Func<bool> done, string what) =>
        Assert.True(SpinWait.SpinUntil(done, Patience), "waited in vain for " + what);

    [FactWithBus]
    public async Task A_due_reminder_reaches_the_notification_service_word_for_word_and_closing_takes_it_away_again()
    {
        using var service = await FakeNotificationService.StartOn(_bus.Address).WaitAsync(Patience);
        using var notifier = new FreedesktopNotifier(_bus.Address, "ToyClaw");
        Log.Clear();

        notifier.Show(Reminder(0, "Boring day?🤦\u200D", "Perfect time to train your skill!"));
        // Waiting here before the next Show fixes the order, so that sent[0] is certainly the
        // first reminder.
        WaitFor(() => service.Notifications.Count == 1, "the first reminder");
        notifier.Show(Reminder(0, "Hey!👋", " Time to grab new toys"));
        WaitFor(() => service.Notifications.Count == 2, "the second reminder");

        var sent = service.Notifications.ToArray();
        Assert.Equal(("susssasa{sv}i", "ToyClaw", 0u, ""), (sent[0].Signature, sent[0].AppName, sent[0].ReplacesId, sent[0].Icon));
        Assert.Equal([("Boring day?🤦\u200D", "Perfect time to train your skill!"), ("Hey!👋", " Time to grab new toys")], sent.Select(n => (n.Summary, n.Body)));
        Assert.Empty(sent[0].Actions);
        Assert.Equal(-1, sent[0].ExpireTimeout);

        // The service may have the second reminder before the notifier has its id back: ask again until both are closed.
        WaitFor(() =>
        {
            notifier.CloseShown();
            return service.Closed.Count == 2;
        }, "both reminders closed");
        // Both sides are sorted because the order in which the reminders are closed is not fixed.
        Assert.Equal(sent.Select(n => n.Id).Order(), service.Closed.Order());
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Warning);

        // What was closed once is not closed again.
        notifier.CloseShown();
        // The wait for a third reminder gives a repeated close, sent just before it, time to
        // arrive. The count must still be 2 after it.
        notifier.Show(Reminder(0, "What's up?!🤪", "Complete level and discover new toys!"));
        WaitFor(() => service.Notifications.Count == 3, "the third reminder");
        Assert.Equal(2, service.Closed.Count);
    }

    public static TheoryData<string> Unanswered => new() { "nobody listens on the address", "no notification service on the bus", "the bus never answers" };

    [TheoryWithBus]
    [MemberData(nameof(Unanswered))]
    public void Without_an_answer_one_warning_is_logged_and_reminders_are_only_logged_from_then_on(string situation)
    {
        using var deaf = situation == "the bus never answers" ? new PrivateSessionBus(deaf: true) : null;
        // In the remaining case the address is that of the live bus, on which no one has taken the
        // notification service's name.
        var address = situation == "nobody listens on the address" ? _bus.DeadAddress : deaf?.Address ?? _bus.Address;
        // Far shorter than Patience, so the bus that never answers leads to the warning while the
        // test is still waiting for it.
        using var notifier = new FreedesktopNotifier(address, "ToyClaw", answerTimeout: TimeSpan.FromSeconds(0.5));
        Log.Clear();
        bool Warned() => Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Notifications: the desktop's notification service did not answer", StringComparison.Ordinal));

        notifier.Show(Reminder(0, "Hey!👋", " Time to grab new toys"));
        WaitFor(Warned, "the warning");
        notifier.Show(Reminder(0, "What's up?!🤪", "Complete level and discover new toys!"));
        notifier.CloseShown();
        // Nothing signals that no further warning will come, so the test pauses before it counts.
        Thread.Sleep(200);

        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning);
        // Both reminders are logged, including the first, whose call went unanswered. The two
        // blanks after the slash come from the leading blank of the message.
        Assert.Equal(["Notifications: due: Hey!👋 /  Time to grab new toys", "Notifications: due: What's up?!🤪 / Complete level and discover new toys!"],
            Log.Entries.Where(e => e.Level == LogLevel.Information).Select(e => e.Message));
        Assert.DoesNotContain(Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
    }
}
