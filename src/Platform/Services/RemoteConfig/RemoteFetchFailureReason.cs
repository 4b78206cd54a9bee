namespace Platform.Services.RemoteConfig;

/// <summary>Why a fetch failed: a body that is not a JSON object of texts, too many fetches, or a transport/HTTP/file error.</summary>
public enum RemoteFetchFailureReason
{
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}
