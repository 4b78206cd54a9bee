namespace Platform.Services.RemoteConfig;

/// <summary>The last fetch's outcome; <see cref="Pending"/> while it runs (and before the first one).</summary>
public enum RemoteFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
