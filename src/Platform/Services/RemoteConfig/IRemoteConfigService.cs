namespace Platform.Services.RemoteConfig;

/// <summary>
/// Key-value configuration: defaults, fetched values and activated values. Only activated values
/// (and defaults) are read; a fetch makes values ready, <see cref="Activate"/> makes them visible.
/// Completion callbacks run on the main thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Replaces the defaults; values are kept as their invariant text.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object?> defaults);

    RemoteConfigValue GetValue(string key);

    /// <summary>The key's text: activated, else default, else empty.</summary>
    string GetString(string key);

    RemoteFetchStatus LastFetchStatus { get; }

    /// <summary>Set while <see cref="LastFetchStatus"/> is <see cref="RemoteFetchStatus.Failure"/>.</summary>
    RemoteFetchFailureReason? LastFailureReason { get; }

    /// <summary>
    /// Fetches unless values fetched within <paramref name="cacheLifetime"/> are at hand (zero: always
    /// ask the source). A fetch asked for while one runs joins it.
    /// </summary>
    void Fetch(TimeSpan cacheLifetime, Action<RemoteFetchResult>? completed = null);

    /// <summary>Makes the last fetched values the active ones and keeps them for the next run; false when there was nothing new.</summary>
    bool Activate();

    /// <summary>Fetches with the default cache lifetime, then activates; <paramref name="completed"/> gets whether new values became active.</summary>
    void FetchAndActivate(Action<bool>? completed = null);
}
