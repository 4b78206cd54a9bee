using System.Collections;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

namespace Scripts.RVModule;

/// <summary>
/// The gift's reward wheel: an arrow sweeps over a row of reward points; the take-reward button
/// picks the point nearest the arrow, hands its score to the gift timer and runs the caller's
/// callback (the golden-claw video). A no-thanks button shows after 2 s of game time and just closes it.
/// </summary>
public sealed class RewardWheel : Behaviour
{
    public const float NoThanksSeconds = 2f;
    public const string TapEvent = "bar_tap_rv";
    const float PulseGrowth = 0.25f, PulseHalfSeconds = 0.25f;
    static readonly WaitForSeconds NoThanksWait = new(NoThanksSeconds);

    internal Button takeRewardButton = null!;
    internal Button noThanks = null!;
    internal ArrowMovement arrowController = null!;
    /// <summary>The arrow's tip, measured against the points.</summary>
    internal RectTransform arrow = null!;
    internal List<RewardPoint> points = [];
    Coroutine? noThanksDelay;
    Action? callback;

    internal GiftTimer _gift = null!;
    internal GameSeams _seams = null!;

    public Button TakeRewardButton => takeRewardButton;
    public Button NoThanks => noThanks;

    protected override void Awake()
    {
        noThanks.OnClick.AddListener(Close);
        takeRewardButton.OnClick.AddListener(TakeReward);
        var button = takeRewardButton.Transform;
        button.TweenScale(button.LocalScale.X + PulseGrowth, PulseHalfSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    public void Run(Action? onTaken)
    {
        GameObject.SetActive(true);
        noThanks.GameObject.SetActive(false);
        callback = onTaken;
        arrowController.Play();
        StopReveal();
        noThanksDelay = StartCoroutine(RevealNoThanks());
    }

    IEnumerator RevealNoThanks()
    {
        yield return NoThanksWait;
        noThanksDelay = null;
        noThanks.GameObject.SetActive(true);
    }

    public void TakeReward()
    {
        StopReveal();
        noThanks.GameObject.SetActive(false);
        if (Closest() is not { } point)
        {
            Log.Error("RewardWheel: no reward points to take from");
            Close();
            return;
        }
        arrowController.Pause();
        _gift.SetSeconds(point.Score);
        callback?.Invoke();
        _seams.Analytics.SendEvent(TapEvent);
        Close();
        Log.Info($"TakeReward {point.Score} name: {point.GameObject.Name}");
    }

    /// <summary>The point nearest the arrow; of equally near points the later one in the list.</summary>
    public RewardPoint? Closest()
    {
        if (points.Count == 0) return null;
        var tip = UiPlace.Of(arrow);
        var best = points[0];
        var bestDistance = float.MaxValue;
        foreach (var point in points)
        {
            var distance = System.Numerics.Vector2.Distance(tip, UiPlace.Of(RectTransform.Of(point.GameObject)));
            if (distance > bestDistance) continue;
            best = point;
            bestDistance = distance;
        }
        return best;
    }

    void Close() => GameObject.SetActive(false);

    void StopReveal()
    {
        if (noThanksDelay is null) return;
        StopCoroutine(noThanksDelay);
        noThanksDelay = null;
    }
}
