using Platform.Hosting;
using Platform.Services.Common;

namespace Platform.Services.Web;

/// <summary><see cref="IWebRequests"/> over one shared HttpClient, each request bounded by a time-out.</summary>
public sealed class WebRequests : IWebRequests
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    readonly HttpClient _client;
    readonly MainThreadDispatcher _dispatcher;

    public WebRequests(MainThreadDispatcher dispatcher, TimeSpan? timeout = null, HttpClient? client = null)
    {
        _dispatcher = dispatcher;
        Timeout = timeout ?? DefaultTimeout;
        // The time-out is ours (per request, body included), not the client's.
        _client = client ?? new HttpClient { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public TimeSpan Timeout { get; }

    public async Task<WebResponse> GetAsync(string url, CancellationToken cancellation = default)
    {
        if (!HttpUrl.TryParse(url, out var uri, out var error)) return WebResponse.Failure(error);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(Timeout);
        try
        {
            using var answer = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var status = (int)answer.StatusCode;
            if (!answer.IsSuccessStatusCode)
                return WebResponse.Failure($"HTTP {status} {answer.ReasonPhrase}".TrimEnd(), status);
            var body = await answer.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            return new WebResponse(true, status, body, "");
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return WebResponse.Failure($"no answer from {uri.Host} within {Timeout.TotalSeconds:0.##} s");
        }
        catch (OperationCanceledException)
        {
            return WebResponse.Failure("the request was cancelled");
        }
        catch (HttpRequestException e)
        {
            return WebResponse.Failure(e.Message);
        }
    }

    public void Get(string url, Action<WebResponse> completed)
    {
        _ = RunAsync();

        async Task RunAsync()
        {
            var response = await GetAsync(url).ConfigureAwait(false);
            _dispatcher.Post(() => completed(response));
        }
    }
}
