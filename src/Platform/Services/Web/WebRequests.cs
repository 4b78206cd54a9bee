using System.Net;
using Platform.Hosting;
using Platform.Services.Common;

namespace Platform.Services.Web;

/// <summary>
/// <see cref="IWebRequests"/> over one shared HttpClient, each request bounded by a time-out. Only
/// http and https are requested, on the first request and on every redirect (at most
/// <see cref="MaxRedirects"/>); a body is read as a stream and refused past <see cref="MaxBodyBytes"/>.
/// Whatever goes wrong comes back as a failed response with its reason, never as an exception.
/// </summary>
public sealed class WebRequests : IWebRequests
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>1 MiB: a remote-config document is a few kilobytes.</summary>
    public const long DefaultMaxBodyBytes = 1024 * 1024;

    public const int MaxRedirects = 5;

    readonly HttpClient _client;
    readonly MainThreadDispatcher _dispatcher;

    public WebRequests(MainThreadDispatcher dispatcher, TimeSpan? timeout = null, HttpClient? client = null, long maxBodyBytes = DefaultMaxBodyBytes)
    {
        _dispatcher = dispatcher;
        Timeout = timeout ?? DefaultTimeout;
        MaxBodyBytes = maxBodyBytes;
        // The time-out is ours (per request, body included), not the client's; redirects are
        // followed here, so every address is checked before it is asked for.
        _client = client ?? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    public TimeSpan Timeout { get; }
    public long MaxBodyBytes { get; }

    public async Task<WebResponse> GetAsync(string url, CancellationToken cancellation = default)
    {
        if (!HttpUrl.TryParse(url, out var uri, out var error)) return WebResponse.Failure(error);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(Timeout);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var answer = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
                var status = (int)answer.StatusCode;
                if (IsRedirect(answer.StatusCode))
                {
                    if (redirects == MaxRedirects) return WebResponse.Failure($"more than {MaxRedirects} redirects, the last to {Shown(answer.Headers.Location)}", status);
                    if (NextAddress(uri, answer.Headers.Location) is not { } next)
                        return WebResponse.Failure($"HTTP {status} redirects to {Shown(answer.Headers.Location)}, which is not an http or https address", status);
                    uri = next;
                    continue;
                }
                if (!answer.IsSuccessStatusCode)
                    return WebResponse.Failure($"HTTP {status} {answer.ReasonPhrase}".TrimEnd(), status);
                if (answer.Content.Headers.ContentLength > MaxBodyBytes)
                    return WebResponse.Failure($"the body of {answer.Content.Headers.ContentLength} bytes is more than the {MaxBodyBytes} allowed", status);
                await using var stream = await answer.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
                var body = await ReadCappedAsync(stream, limit.Token).ConfigureAwait(false);
                return body is null
                    ? WebResponse.Failure($"the body is more than the {MaxBodyBytes} bytes allowed", status)
                    : new WebResponse(true, status, body, "");
            }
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
        // A hostile or broken server must not escape as an exception: it is the request's failure.
        catch (Exception e)
        {
            return WebResponse.Failure($"the request failed: {e.GetType().Name}: {e.Message}");
        }
    }

    public void Get(string url, Action<WebResponse> completed) =>
        _dispatcher.RunInBackground(async () =>
        {
            var response = await GetAsync(url).ConfigureAwait(false);
            return () => completed(response);
        });

    static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>The redirect's target resolved against the current address, when it is http or https.</summary>
    static Uri? NextAddress(Uri current, Uri? location)
    {
        if (location is null) return null;
        if (!Uri.TryCreate(current, location, out var target)) return null;
        return HttpUrl.TryParse(target.OriginalString, out var checkedTarget, out _) ? checkedTarget : null;
    }

    static string Shown(Uri? location) => location is null ? "nowhere" : "\"" + Engine.LogText.Value(location.OriginalString) + "\"";

    async Task<byte[]?> ReadCappedAsync(Stream stream, CancellationToken cancellation)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, cancellation).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            if (buffer.Length + read > MaxBodyBytes) return null;
            buffer.Write(chunk, 0, read);
        }
    }
}
