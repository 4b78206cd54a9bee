using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests.Services;

/// <summary>
/// An HTTP server on 127.0.0.1 with a free port. Each request gets the status and body set by the
/// test; with <see cref="NeverAnswer"/> it holds the request open until the server is disposed,
/// and a <see cref="Handler"/> answers in any way it likes (a hostile server).
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly CancellationTokenSource _stop = new();
    readonly Task _loop;

    public LoopbackHttpServer()
    {
        var port = FreePort();
        Url = $"http://127.0.0.1:{port}/config.json";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public string Url { get; }
    public int StatusCode { get; set; } = 200;
    public string Body { get; set; } = "{}";
    public bool NeverAnswer { get; set; }

    /// <summary>Answers each request itself when set; the token is cancelled when the server stops.</summary>
    public Func<HttpListenerContext, CancellationToken, Task>? Handler { get; set; }
    public int Requests;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        try { _loop.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
    }

    async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            Interlocked.Increment(ref Requests);
            if (NeverAnswer)
            {
                _ = Task.Delay(Timeout.Infinite, _stop.Token).ContinueWith(_ => context.Response.Abort());
                continue;
            }
            if (Handler is { } handler)
            {
                _ = Task.Run(async () =>
                {
                    // A client that hangs up mid-answer is what some of these tests want.
                    try { await handler(context, _stop.Token); }
                    catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException or InvalidOperationException) { }
                    finally { try { context.Response.Close(); } catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { } }
                });
                continue;
            }
            var bytes = Encoding.UTF8.GetBytes(Body);
            context.Response.StatusCode = StatusCode;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
