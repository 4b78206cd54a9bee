/*
 * Checks the order, removal and thread safety of subscriptions to the ScoresChanged event. The
 * event is static and outlives a test, so each test clears the listeners before it starts and
 * again when done.
 */
using Tessar.Signals;

namespace ToyClaw.Tests.Tessar;

public class EventsManagerTests
{
    [Fact]
    public void Listeners_hear_the_score_in_subscription_order_until_all_are_removed()
    {
        EventsManager.RemoveAllScoresEventListeners();
        EventsManager.InvokeScoresChangedEvent(1f); // no listeners: nothing happens

        var heard = new List<string>();
        // Kept in a variable because -= needs an equal delegate to remove; the first listener goes
        // only with RemoveAllScoresEventListeners.
        ScoresChangedDelegate second = s => heard.Add($"b{s}");
        EventsManager.ScoresChanged += s => heard.Add($"a{s}");
        EventsManager.ScoresChanged += second;
        EventsManager.InvokeScoresChangedEvent(2.5f);
        EventsManager.ScoresChanged -= second;
        EventsManager.InvokeScoresChangedEvent(3f);
        EventsManager.RemoveAllScoresEventListeners();
        EventsManager.InvokeScoresChangedEvent(4f);

        Assert.Equal(["a2.5", "b2.5", "a3"], heard);
    }

    [Fact]
    public void Subscriptions_from_many_threads_are_all_kept()
    {
        EventsManager.RemoveAllScoresEventListeners();
        var count = 0;
        // A subscription lost to a race would leave the count below 1000.
        Parallel.For(0, 1000, _ => EventsManager.ScoresChanged += _ => Interlocked.Increment(ref count));
        EventsManager.InvokeScoresChangedEvent(0f);
        EventsManager.RemoveAllScoresEventListeners();
        Assert.Equal(1000, count);
    }
}
