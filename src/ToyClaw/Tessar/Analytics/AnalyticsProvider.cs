/*
 * Takes an event through SendEvent, SendInternal and SendEventToBackend, with a queue in front of
 * each of the last two steps. The connection decides the first wait and the initializer's Status
 * the second. Events may be sent before Init, but the queues are emptied by the handlers that Init
 * subscribes. The stacks, the reused dictionary and the string builder are shared without locks,
 * so calls belong on one thread.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Platform.Engine;
using Platform.Services.Analytics;

namespace Tessar;

/// <summary>
/// The one door for analytics events. Each event goes to the analytics SDK and to the engine's
/// analytics; nothing is dropped for lack of readiness: offline events wait on one stack, events
/// that arrive before the SDK has started wait on another, and both are flushed, newest first,
/// when the obstacle goes away.
/// </summary>
public sealed class AnalyticsProvider : Behaviour, IAnalytics
{
    readonly Stack<PendingEventData> _commonPendingEvents = new();
    readonly Stack<PendingEventData> _backendPendingEvents = new();
    /// <summary>
    /// Refilled by each single-parameter send to spare an allocation; a queued event is unaffected
    /// by the next refill because PendingEventData copies its payload.
    /// </summary>
    readonly Dictionary<string, object?> _payloadDictionary = new(2);
    readonly StringBuilder _stringBuilder = new(100);
    bool _wasInstallTrackerFirstInitialization;
    bool _subscribed;

    /// <summary>The scene's references.</summary>
    public AnalyticsSettings Settings { get; set; } = new();
    public BaseAnalyticsBackendInitializer BackendInitializer { get; set; } = null!;
    public IAnalyticsSdk Sdk { get; set; } = null!;
    public ICrashReporter CrashReporter { get; set; } = null!;
    public IEngineAnalytics EngineAnalytics { get; set; } = null!;

    public bool GdprConsentEnabled => Settings.GdprConsentEnabled;
    public bool ForceShowGdprWindow => Settings.ForceShowGdprWindow;

    /// <summary>Set once the ads are ready; kept for the install tracker, which is not connected.</summary>
    public bool WasInstallTrackerFirstInitialization
    {
        get => _wasInstallTrackerFirstInitialization;
        set => _wasInstallTrackerFirstInitialization = value;
    }

    /// <summary>
    /// BackendInitializer must be set by now. The flag makes a second call do nothing; a double
    /// subscription would outlive OnDestroy, which removes each handler once.
    /// </summary>
    public void Init()
    {
        if (_subscribed) return;
        _subscribed = true;
        InternetChecker.InternetAvailabilityChanged += OnInternetAvailabilityChanged;
        BackendInitializer.AnalyticsBackendInitializationFinished += OnBackendInitializationFinished;
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, object?>? payload)
    {
        LogEvent(name, payload);
        if (InternetChecker.InternetAvailable) SendInternal(name, payload);
        else _commonPendingEvents.Push(new PendingEventData(name, payload));
    }

    /// <summary>
    /// A null value or an empty key turns the event into a name-only one instead of dropping it.
    /// Spaces are removed from the name, so "level start" is sent as "levelstart".
    /// </summary>
    public void SendEvent(string name, string payloadKey, object? payloadValue)
    {
        ArgumentNullException.ThrowIfNull(name);
        name = name.Replace(" ", "", StringComparison.Ordinal);
        if (payloadValue is null || string.IsNullOrEmpty(payloadKey))
        {
            SendEvent(name, null);
            return;
        }
        _payloadDictionary.Clear();
        _payloadDictionary[payloadKey] = payloadValue;
        SendEvent(name, _payloadDictionary);
    }

    /// <summary>
    /// The call inside binds to the public overload taking an object, since explicit interface
    /// members are not visible here; it does not call itself.
    /// </summary>
    void IAnalytics.SendEvent(string name, string payloadKey, string payloadValue) => SendEvent(name, payloadKey, payloadValue);

    void IAnalytics.SendEvent(string name) => SendEvent(name, null);
    void IAnalytics.SendEvent(string name, string payloadKey, long payloadValue) => SendEvent(name, payloadKey, payloadValue);

    // The install tracker is not connected: its operations are entry points only.
    public void SendEventToInstallTracker(string eventName) { }
    public void OptInInstallTracker() { }
    public void OptOutInstallTracker() { }
    public void ActivateInstallTracker(bool reInitialize) { }
    public void InitializeInstallTracker() => _wasInstallTrackerFirstInitialization = true;

    /// <summary>A QA command: sends the install tracker's test event.</summary>
    public void SendInstallTrackerEvent() => SendEvent("tets", null);

    /// <summary>
    /// Only flips switches on the three services: SendEvent does not read them, and queued events
    /// stay queued.
    /// </summary>
    public void OptOutAnalytics()
    {
        Sdk.CollectionEnabled = false;
        CrashReporter.CollectionEnabled = false;
        SwitchEngineAnalytics(false);
    }

    public void OptInAnalytics()
    {
        Sdk.CollectionEnabled = true;
        CrashReporter.CollectionEnabled = true;
        SwitchEngineAnalytics(true);
        // Comes after the switches are on, so the engine's analytics resumes with collection
        // already enabled.
        EngineAnalytics.ResumeInitialization();
    }

    /// <summary>At application start: the engine's analytics stays off until consent switches it on.</summary>
    public static void DisableEngineAnalyticsOnStartup(IEngineAnalytics engineAnalytics) => Switch(engineAnalytics, false);

    void SwitchEngineAnalytics(bool on) => Switch(EngineAnalytics, on);

    static void Switch(IEngineAnalytics engine, bool on)
    {
        engine.Enabled = on;
        engine.DeviceStatsEnabled = on;
        engine.InitializeOnStartup = on;
        // The one inverted switch: turning analytics off turns the tracking limit on.
        engine.LimitUserTracking = !on;
        engine.PerformanceReportingEnabled = on;
    }

    /// <summary>
    /// Removes spaces here as well, because the dictionary overload of SendEvent passes names on
    /// unchanged. A waiting SDK does not hold back the engine's analytics, which gets the event at
    /// once.
    /// </summary>
    void SendInternal(string name, IReadOnlyDictionary<string, object?>? payload)
    {
        name = name.Replace(" ", "", StringComparison.Ordinal);
        if (BackendInitializer.Status == AnalyticsBackendInitializationStatus.Initialized) SendEventToBackend(name, payload);
        else _backendPendingEvents.Push(new PendingEventData(name, payload));
        EngineAnalytics.SendCustomEvent(name, payload);
    }

    /// <summary>
    /// A null payload uses the SDK's name-only call, while an empty one still goes out with an
    /// empty parameter list. The SDK gets text values; the engine's analytics gets the original
    /// objects.
    /// </summary>
    void SendEventToBackend(string name, IReadOnlyDictionary<string, object?>? payload)
    {
        if (payload is null)
        {
            Sdk.LogEvent(name);
            return;
        }
        var parameters = new List<KeyValuePair<string, string>>(payload.Count);
        foreach (var (key, value) in payload) parameters.Add(KeyValuePair.Create(key, Text(value)));
        Sdk.LogEvent(name, parameters);
    }

    /// <summary>
    /// Offline events A, B, C leave the stack as C, B, A. If the SDK is not ready, they are pushed
    /// onto the second stack in that order and reach it later as A, B, C, while the engine's
    /// analytics has had them as C, B, A.
    /// </summary>
    void OnInternetAvailabilityChanged(bool available)
    {
        if (!available) return;
        while (_commonPendingEvents.TryPop(out var pending)) SendInternal(pending.Name, pending.Payload);
        if (BackendInitializer.Status == AnalyticsBackendInitializationStatus.Initialized) FlushBackend();
    }

    /// <summary>
    /// A failed start leaves the events on their stack; they go out only if a later flush runs.
    /// </summary>
    void OnBackendInitializationFinished(bool success)
    {
        if (success) FlushBackend();
    }

    /// <summary>
    /// Calls SendEventToBackend, not SendInternal, because the engine's analytics received these
    /// events when they were queued; the longer path would send them there twice.
    /// </summary>
    void FlushBackend()
    {
        while (_backendPendingEvents.TryPop(out var pending)) SendEventToBackend(pending.Name, pending.Payload);
    }

    /// <summary>
    /// Without the DEBUG symbol the compiler drops the calls along with their arguments, so nothing
    /// else may depend on this method having run.
    /// </summary>
    [Conditional("DEBUG")]
    void LogEvent(string name, IReadOnlyDictionary<string, object?>? payload)
    {
        _stringBuilder.Clear();
        _stringBuilder.Append("AnalyticsProvider: SendEvent \"").Append(name).Append('"');
        if (payload is not null)
            foreach (var (key, value) in payload) _stringBuilder.Append('\n').Append('[').Append(key).Append(" : ").Append(Text(value)).Append(']');
        Log.Info(_stringBuilder.ToString());
    }

    /// <summary>
    /// The invariant culture keeps values alike on every device: 1.5 gives "1.5" even where the
    /// locale writes a comma. Null gives an empty string.
    /// </summary>
    static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    protected override void OnDestroy()
    {
        // Without Init there is nothing to detach, and BackendInitializer may still be null.
        if (!_subscribed) return;
        InternetChecker.InternetAvailabilityChanged -= OnInternetAvailabilityChanged;
        BackendInitializer.AnalyticsBackendInitializationFinished -= OnBackendInitializationFinished;
    }
}
