using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests.Services;

/// <summary>
/// An HTTP server on 127.0.0.1 with a free port. Each request gets the status and body set by the
/// test (or, for a path given to <see cref="Serve"/>, that path's own); with <see cref="NeverAnswer"/>
/// it holds the request open until the server is disposed, and a <see cref="Handler"/> answers in
/// any way it likes (a hostile server). Requested paths and queries are kept in order.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    readonly HttpListener _listener;
    readonly CancellationTokenSource _stop = new();
    readonly Task _loop;
    readonly ConcurrentDictionary<string, (int Status, byte[] Body)> _routes = new();

    public LoopbackHttpServer()
    {
        (_listener, var port) = Listen();
        Root = $"http://127.0.0.1:{port}/";
        Url = Root + "config.json";
        _loop = Task.Run(ServeAsync);
    }

    public string Url { get; }
    public string Root { get; }
    public ConcurrentQueue<string> Requested { get; } = new();

    /// <summary>Answers requests for <paramref name="path"/> (no leading slash) with this status and body; returns its address.</summary>
    public string Serve(string path, byte[] body, int status = 200)
    {
        _routes[path] = (status, body);
        return Root + path;
    }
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
            var path = context.Request.Url!.AbsolutePath.TrimStart('/');
            Requested.Enqueue(path + context.Request.Url.Query);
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
            var (status, bytes) = _routes.TryGetValue(path, out var route) ? route : (StatusCode, Encoding.UTF8.GetBytes(Body));
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    // A port found free can be taken by another test host before the listener binds it (the test
    // projects run side by side), so a clash is tried again on another port.
    static (HttpListener Listener, int Port) Listen()
    {
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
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
