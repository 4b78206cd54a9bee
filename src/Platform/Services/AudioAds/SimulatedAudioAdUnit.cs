/*
 * Runs one ad placement as a cycle of loading, available and showing, which repeats until Close
 * ends it. The service's Update drives it: the clock is compared with _loadDueAt while loading and
 * added up in _played while showing. EndShow is the one way out of showing, reached when the spot
 * has played out, from Close or from the action button, and only the first of these gives a
 * reward. Events are raised synchronously, so a handler may call back into the unit in the middle
 * of a method.
 */
using System.Globalization;
using Platform.Audio;
using Platform.Engine;
using Platform.UI;

namespace Platform.Services.AudioAds;

/// <summary>
/// One unit of <see cref="SimulatedAudioAdService"/>: it loads (fills at the service's fill rate,
/// retrying a missed fill later), plays its spot through the game's audio output for the set length
/// of real time, draws the logo at its anchor, reports a reward and closes by itself at the end,
/// then loads the next ad.
/// </summary>
public sealed class SimulatedAudioAdUnit : IAudioAdUnit
{
    /// <summary>Real seconds a load takes, and the wait before a missed fill is tried again.</summary>
    public const double LoadSeconds = 0.5;
    /// <summary>
    /// Replaces the load time after a miss rather than adding to it: a miss at 0.5 s is drawn again
    /// at 30.5 s.
    /// </summary>
    public const double RetrySeconds = 30;
    public const float RewardAmount = 1f;
    const double Revenue = 0.004;

    readonly SimulatedAudioAdService _service;
    RectTransform? _anchor;
    Color _main = Color.White;
    Color _background = new(0.2f, 0.75f, 0.35f);
    Color _progress = Color.White;
    AudioAdActionButton _button = AudioAdActionButton.None;
    float _buttonDelay;
    /// <summary>
    /// A time on the service's clock, meaningful only while _loading is true.
    /// </summary>
    double _loadDueAt;
    bool _loading;
    /// <summary>
    /// Seconds played without pauses; progress, the button's delay and the end of the spot all
    /// depend on it.
    /// </summary>
    double _played;
    double _lastTick;
    GameObject? _sound;
    AudioAdLogoView? _logo;

    internal SimulatedAudioAdUnit(SimulatedAudioAdService service, AudioAdUnitType type, string id)
    {
        _service = service;
        Type = type;
        Id = id;
        // Loading starts at construction, even before the service is initialised. The service does
        // not update units until then, so an overdue load is decided on the first update.
        StartLoad(LoadSeconds);
    }

    public string Id { get; }
    public AudioAdUnitType Type { get; }
    public bool IsAvailable { get; private set; }
    public bool IsShowing { get; private set; }
    public bool IsClosed { get; private set; }
    public double LengthSeconds => _service.Settings.LengthSeconds;
    /// <summary>
    /// The last tick can overshoot: 10.05 s played of a 10 s spot still gives 1.
    /// </summary>
    public float Progress => IsShowing ? (float)Math.Clamp(_played / LengthSeconds, 0, 1) : 0f;
    public RectTransform? Anchor => _anchor;

    /// <summary>The action button while the logo is up (null before its delay or without one).</summary>
    public Button? VisibleActionButton => _logo is { ButtonVisible: true } logo ? logo.ActionButton : null;

    /// <summary>The source playing the spot, while one plays.</summary>
    public Source? Sound => _sound?.GetComponent<Source>();

    public event Action<bool>? AvailabilityChanged;
    public event Action? Shown;
    public event Action? Closed;
    public event Action? Clicked;
    public event Action<float>? RewardReceived;
    public event Action<AudioAdImpression>? Impression;

    /// <summary>
    /// Read only when Show builds the logo, so a new anchor set during an ad applies from the next
    /// one; the same goes for the colours.
    /// </summary>
    public void LinkLogoToAnchor(RectTransform anchor) => _anchor = anchor;

    public void SetVisualizationColors(Color main, Color background)
    {
        _main = main;
        _background = background;
    }

    public void SetProgressBarColor(Color color) => _progress = color;

    public void SetActionButton(AudioAdActionButton behavior, float delaySeconds)
    {
        _button = behavior;
        // A negative, NaN or infinite delay becomes 0, which shows the button at once.
        _buttonDelay = Math.Max(0f, float.IsFinite(delaySeconds) ? delaySeconds : 0f);
    }

    public void Show()
    {
        if (IsClosed || IsShowing || !IsAvailable)
        {
            _service.Say(AudioAdLogLevel.Error, $"Audio ad unit {Id}: nothing to show ({(IsClosed ? "closed" : IsShowing ? "already showing" : "no ad loaded")})");
            return;
        }
        // Showing uses up the loaded ad; the next one comes from the load that EndShow starts.
        SetAvailable(false);
        IsShowing = true;
        _played = 0;
        // Starts the measure here, so the first update adds only the time since Show.
        _lastTick = _service.Clock.Now;
        _sound = new GameObject("AudioAdSpot");
        var source = _sound.AddComponent<Source>();
        source.PlayOnAwake = false;
        source.Clip = AudioAdSpot.Of(LengthSeconds);
        source.Play();
        // The anchor may be unset or destroyed since it was linked; the ad then plays as sound
        // only.
        if (Type == AudioAdUnitType.AudioWithLogo && _anchor is { } anchor && GameObject.IsAlive(anchor.GameObject))
            _logo = new AudioAdLogoView(anchor, _service.Look, _main, _background, _progress, _button, _buttonDelay, OnActionButton);
        _service.Say(AudioAdLogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"Audio ad unit {Id}: showing a {LengthSeconds} s spot"));
        Shown?.Invoke();
        Impression?.Invoke(new AudioAdImpression(Id, _service.Country, Revenue));
    }

    public void Close()
    {
        if (IsClosed) return;
        // Set before EndShow, which would otherwise start another load. The service drops closed
        // units after its next update.
        IsClosed = true;
        _loading = false;
        SetAvailable(false);
        if (IsShowing) EndShow(rewarded: false);
    }

    internal void Update(double now, bool paused)
    {
        if (IsShowing)
        {
            if (!paused) _played += now - _lastTick;
            // Moves on during a pause too; otherwise the first update after resuming would count
            // the whole pause as played.
            _lastTick = now;
            _logo?.Show(Progress, _played);
            if (_played >= LengthSeconds) EndShow(rewarded: true);
            return;
        }
        if (_loading && now >= _loadDueAt)
        {
            _loading = false;
            if (_service.DrawFill()) SetAvailable(true);
            else
            {
                _service.Say(AudioAdLogLevel.Debug, $"Audio ad unit {Id}: no fill, trying again in {RetrySeconds} s");
                StartLoad(RetrySeconds);
            }
        }
    }

    internal void SetPaused(bool paused)
    {
        if (Sound is not { } source) return;
        if (paused) source.Pause();
        else source.UnPause();
    }

    void OnActionButton()
    {
        _service.Say(AudioAdLogLevel.Info, $"Audio ad unit {Id}: action button clicked");
        Clicked?.Invoke();
        // Checked again because a Clicked handler may already have closed the unit.
        if (_button == AudioAdActionButton.LearnMoreAndClose && IsShowing) EndShow(rewarded: false);
    }

    void EndShow(bool rewarded)
    {
        // Playback state is cleared before the events, so their handlers see a unit that is no
        // longer showing.
        IsShowing = false;
        _logo?.Remove();
        _logo = null;
        if (_sound is { } sound && GameObject.IsAlive(sound)) sound.Destroy();
        _sound = null;
        if (rewarded) RewardReceived?.Invoke(RewardAmount);
        Closed?.Invoke();
        // Tested after Closed is raised, since a handler may call Close, and a closed unit must
        // not load again.
        if (!IsClosed) StartLoad(LoadSeconds);
    }

    void StartLoad(double afterSeconds)
    {
        _loading = true;
        _loadDueAt = _service.Clock.Now + afterSeconds;
    }

    void SetAvailable(bool available)
    {
        // Raises the event only on a real change, so closing a unit with no ad loaded stays
        // silent.
        if (IsAvailable == available) return;
        IsAvailable = available;
        AvailabilityChanged?.Invoke(available);
    }
}
