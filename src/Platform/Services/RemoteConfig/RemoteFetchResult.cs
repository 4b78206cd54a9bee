namespace Platform.Services.RemoteConfig;

/// <summary>What one fetch ended with; <see cref="Reason"/> is set only for a failure.</summary>
public sealed record RemoteFetchResult(RemoteFetchStatus Status, RemoteFetchFailureReason? Reason, string Message)
{
    public static RemoteFetchResult Success(string message) => new(RemoteFetchStatus.Success, null, message);

    public static RemoteFetchResult Failure(RemoteFetchFailureReason reason, string message) => new(RemoteFetchStatus.Failure, reason, message);
}
