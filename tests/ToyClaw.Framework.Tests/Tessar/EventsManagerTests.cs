/*
 * Checks how EventsManager raises its static ScoresChanged event: the order of listeners, their
 * removal, and changes made to the list during a raise. Each test writes what its listeners hear
 * into one list and compares the whole sequence at the end. The event outlives a test, so both
 * clear it before subscribing and again when done.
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
    public void A_raise_calls_the_listeners_of_its_start_and_changes_made_during_it_count_from_the_next()
    {
        EventsManager.RemoveAllScoresEventListeners();
        var heard = new List<string>();
        ScoresChangedDelegate late = s => heard.Add($"late{s}");
        ScoresChangedDelegate last = s => heard.Add($"last{s}");
        // Only the score 1 changes the list, so the second raise leaves it alone. The first raise
        // still reaches last and not late; the second reaches late and not last.
        EventsManager.ScoresChanged += s =>
        {
            heard.Add($"first{s}");
            if (s != 1f) return;
            EventsManager.ScoresChanged += late;
            EventsManager.ScoresChanged -= last;
        };
        EventsManager.ScoresChanged += last;

        EventsManager.InvokeScoresChangedEvent(1f);
        EventsManager.InvokeScoresChangedEvent(2f);
        EventsManager.RemoveAllScoresEventListeners();

        Assert.Equal(["first1", "last1", "first2", "late2"], heard);
    }
}
