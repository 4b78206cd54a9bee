namespace Platform.Services.RemoteConfig;

/// <summary>Settings of the remote-config service; no source means every fetch fails.</summary>
public sealed record RemoteConfigOptions
{
    public RemoteConfigSource? Source { get; init; }
    public TimeSpan FetchTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest file source read; an http body is capped by the web requests (the same 1 MiB by default).</summary>
    public long MaxBodyBytes { get; init; } = Web.WebRequests.DefaultMaxBodyBytes;

    /// <summary>The cache lifetime <see cref="IRemoteConfigService.FetchAndActivate"/> uses.</summary>
    public TimeSpan DefaultCacheLifetime { get; init; } = TimeSpan.FromHours(12);

    /// <summary>Source requests allowed per <see cref="ThrottleWindow"/>; more fail as throttled without asking.</summary>
    public int MaxFetchesPerWindow { get; init; } = 5;

    public TimeSpan ThrottleWindow { get; init; } = TimeSpan.FromHours(1);
}
