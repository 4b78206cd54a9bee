/*
 * Fetches remote parameters once and answers reads from them, with the built-in defaults behind.
 * Service, Analytics and Storage must be set before Init, which hands the defaults to the service
 * and starts the fetch. The fetch callback runs CompleteFetch, which activates new values, reports
 * the outcome and raises FetchComplete for waiting readers. GetParameter can be called before that
 * and then answers with what the service or the defaults hold.
 */
using Platform.Engine;
using Platform.Services.RemoteConfig;

namespace Tessar;

/// <summary>
/// Remote parameters from the remote-config service, falling back to the built-in defaults for
/// keys the service has no non-empty value for. One fetch per run; its outcome goes to analytics.
/// </summary>
public sealed class RemoteConfigProvider : BaseRemoteConfigProvider
{
    const string LogPrefix = "RemoteConfigProvider: ";

    float _fetchRequestedTime;

    /// <summary>The scene's references.</summary>
    public IRemoteConfigService Service { get; set; } = null!;
    public AnalyticsProvider Analytics { get; set; } = null!;
    public IStorageModule Storage { get; set; } = null!;

    /// <summary>
    /// The base version is not called, because it would raise FetchComplete before the service has
    /// answered.
    /// </summary>
    public override void Init()
    {
        _settings = new RemoteConfigSettings();
        Service.SetDefaults(_settings.Parameters.ToDictionary(p => p.Key, p => (object?)p.Value, StringComparer.Ordinal));
        _fetchRequestedTime = Time.UnscaledTime;
        Service.Fetch(TimeSpan.Zero, _ => CompleteFetch());
    }

    public override string? GetParameter(string key)
    {
        try
        {
            var remote = Service.GetString(key);
            if (!string.IsNullOrEmpty(remote)) return remote;
            // Thrown into the catch below, so a read with no defaults yet logs an exception and
            // returns null instead of failing the caller.
            if (_settings is null) throw new InvalidOperationException($"no defaults before Init; \"{key}\" has no remote value");
            if (_settings.Parameters.TryGetValue(key, out var value)) return ToText(value);
            Log.Error(LogPrefix + "You are trying to get not assigned parameter. Key = " + key, this);
            return null;
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
            return null;
        }
    }

    void CompleteFetch()
    {
        var status = Service.LastFetchStatus;
        var payload = new Dictionary<string, object?> { ["fetch_status"] = status.ToString() };
        switch (status)
        {
            case RemoteFetchStatus.Pending:
                Log.Info(LogPrefix + "the remote-config service reports the last fetch as still pending", this);
                break;
            case RemoteFetchStatus.Failure:
                var reason = Service.LastFailureReason ?? RemoteFetchFailureReason.Error;
                payload["failure_reason"] = reason.ToString();
                // Invalid still reaches analytics through the payload but is not logged.
                if (reason != RemoteFetchFailureReason.Invalid)
                    Log.Info(LogPrefix + "the remote-config service's last fetch failed: " + reason, this);
                break;
            case RemoteFetchStatus.Success:
                // Activated before FetchComplete is raised, so readers that re-read then see this run's values.
                Service.Activate();
                break;
        }
        payload["seconds"] = Time.UnscaledTime - _fetchRequestedTime;
        Analytics.SendEvent(GlobalConstants.RemoteConfigFetchComplete, payload);
        InvokeFetchComplete();

        var succeeded = status == RemoteFetchStatus.Success;
        if (succeeded) Analytics.SendEvent(GlobalConstants.RemoteConfigSuccessfulFetch, null);
        // The key is stored after the first completed fetch even if that one did not succeed, so
        // the event goes out only when the very first fetch succeeds; a later success does not
        // send it.
        if (!Storage.HasKey(GlobalConstants.FirstOpenForAB))
        {
            if (succeeded) Analytics.SendEvent(GlobalConstants.FirstOpenForAB, null);
            Storage.SetValue(GlobalConstants.FirstOpenForAB, true);
        }
    }
}
