namespace Platform.Services.Web;

/// <summary>HTTP GET of http/https addresses. Failures come back as a response, never as an exception.</summary>
public interface IWebRequests
{
    /// <summary>Completes on a pool thread; for services that post their own completion.</summary>
    Task<WebResponse> GetAsync(string url, CancellationToken cancellation = default);

    /// <summary>Requests in the background; <paramref name="completed"/> runs on the main thread.</summary>
    void Get(string url, Action<WebResponse> completed);
}
