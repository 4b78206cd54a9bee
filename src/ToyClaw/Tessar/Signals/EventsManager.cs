namespace Tessar.Signals;

/// <summary>The process-wide signal that carries a changed score.</summary>
public static class EventsManager
{
    // A field-like event: the compiler's add and remove swap the list with a compare-and-swap loop,
    // and raising it reads one snapshot of the list.
    public static event ScoresChangedDelegate? ScoresChanged;

    public static void InvokeScoresChangedEvent(float score) => ScoresChanged?.Invoke(score);

    public static void RemoveAllScoresEventListeners() => ScoresChanged = null;
}
