using System.Collections;
using Platform.Coroutines;
using Platform.Engine;
using Platform.UI;

namespace Tessar;

/// <summary>
/// An invisible touch zone that opens its panel after a press held for <see cref="HoldSeconds"/> of
/// game time (so an ad on screen, which stops game time, holds the timer); releasing earlier cancels.
/// </summary>
public abstract class DebugHoldZone : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float HoldSeconds = 5f;

    Coroutine? thread;

    public GameSeams Seams { get; set; } = null!;

    /// <summary>The hold timer while a press lasts.</summary>
    public bool IsHolding => thread is not null;

    public void OnPointerDown(PointerEventData e)
    {
        Log.Info("<color=red> OnPointerDown </color>");
        if (thread is not null) StopCoroutine(thread);
        thread = StartCoroutine(DelayRoutine());
    }

    public void OnPointerUp(PointerEventData e)
    {
        Log.Info("<color=red> OnPointerUp </color>");
        if (thread is null) return;
        StopCoroutine(thread);
        thread = null;
    }

    public void OnPointerClick(PointerEventData e)
    {
    }

    /// <summary>Splits a ";"-joined list; empty pieces are kept.</summary>
    public static List<string> ParseInterPattern(string pattern) => [.. (pattern ?? "").Split(';')];

    /// <summary>What the zone does once held long enough.</summary>
    protected abstract void OpenPanel();

    protected bool RemoteSwitchOn(string key) => Seams.RemoteConfig.GetParameter(key) == "1";

    IEnumerator DelayRoutine()
    {
        Log.Info("<color=red> DelayRoutine started </color>");
        yield return new WaitForSeconds(HoldSeconds);
        thread = null;
        OpenPanel();
    }
}
