using System.Collections;
using Platform.Coroutines;
using Platform.Engine;
using Platform.UI;
using Tessar;

/// <summary>
/// Switches its button on only while the internet is there and a rewarded video is loaded, polling
/// both five times a second while the object is active; the gift button is greyed while off.
/// </summary>
public sealed class ButtonActiveBehaviour(AdsProvider ads, IAdsConnectivity connectivity) : Behaviour
{
    public const float PollSeconds = 0.2f;
    public static readonly Color GiftOffTint = new(0.75f, 0.75f, 0.75f, 1f);
    // One wait for every poll: the loops run for the button's whole life.
    static readonly WaitForSeconds PollWait = new(PollSeconds);

    Button button = null!;
    Coroutine? _internetLoop;
    Coroutine? _videoLoop;
    bool hasInternet;
    bool wasLoaded;

    /// <summary>Grey the button's image while it is off.</summary>
    public bool isGift { get; init; }

    protected override void Awake() =>
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"{nameof(ButtonActiveBehaviour)} on '{GameObject.Name}' needs a button on the same object.");

    protected override void OnEnable()
    {
        StopCoroutine(_internetLoop);
        StopCoroutine(_videoLoop);
        _internetLoop = StartCoroutine(Poll(() => hasInternet = connectivity.InternetAvailable));
        _videoLoop = StartCoroutine(Poll(() => wasLoaded = ads.IsRewardAdsLoaded()));
    }

    IEnumerator Poll(Action read)
    {
        while (true)
        {
            read();
            Apply();
            yield return PollWait;
        }
    }

    void Apply()
    {
        var on = wasLoaded && hasInternet;
        button.Enabled = on;
        if (isGift && button.TargetGraphic is { } image) image.Color = on ? Color.White : GiftOffTint;
    }
}
