/*
 * Each test points a RemoteConfigService at a source, starts a fetch and pumps the dispatcher on
 * the test thread until the callback has run, all through FetchNow. The server's Handler decides
 * what is sent back; while it is null the server answers with Body. The file sources take the same
 * path through the service but never touch the server.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using Platform.Hosting;
using Platform.Services.RemoteConfig;
using Platform.Services.Web;

namespace Platform.Tests.Services;

/// <summary>
/// Remote-config fetches from a loopback server that answers badly on purpose: each fetch ends
/// as a failure with its reason within the time-out, and the next fetch of the same service works.
/// </summary>
public sealed class HostileServerTests : IDisposable
{
    /// <summary>
    /// Also the limit the stopwatch is held to, so a fetch that ends only because its time ran out
    /// fails the test.
    /// </summary>
    static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(5);

    readonly TempFolder _data = new();
    readonly MainThreadDispatcher _dispatcher = new();
    readonly LoopbackHttpServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        _data.Dispose();
    }

    static Task Redirect(HttpListenerContext context, string location)
    {
        context.Response.StatusCode = 302;
        context.Response.Headers["Location"] = location;
        return Task.CompletedTask;
    }

    static async Task Send(HttpListenerContext context, byte[] body)
    {
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
    }

    /// <summary>Writes a body of <paramref name="length"/> bytes (announced), or without end when null.</summary>
    static async Task Stream(HttpListenerContext context, long? length, CancellationToken stop)
    {
        // With no length the answer is chunked, so the client cannot know the size beforehand and
        // has to count as it reads.
        if (length is { } n) context.Response.ContentLength64 = n;
        else context.Response.SendChunked = true;
        var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
        // Whole chunks of 65536 bytes are written, so an announced length must be a multiple of
        // that: 100 MB makes exactly 1600. Without a length the loop ends only when a write fails
        // or is cancelled.
        for (long sent = 0; length is null || sent < length; sent += chunk.Length)
            await context.Response.OutputStream.WriteAsync(chunk, stop);
    }

    /// <summary>
    /// The last column is a part of the expected message. The two wordings of the size limit tell
    /// the cases apart: one for a length announced as too large, the other for a body of unknown
    /// length that passes 1048576 bytes. The first column must match a case in Hostile, which
    /// throws for a name it does not know.
    /// </summary>
    public static TheoryData<string, RemoteFetchFailureReason, string> Answers() => new()
    {
        { "a redirect to file:", RemoteFetchFailureReason.Error, "not an http or https address" },
        { "a redirect to javascript:", RemoteFetchFailureReason.Error, "not an http or https address" },
        { "a redirect without a target", RemoteFetchFailureReason.Error, "redirects to nowhere" },
        { "redirects without end", RemoteFetchFailureReason.Error, "more than 5 redirects" },
        { "a body that is not UTF-8", RemoteFetchFailureReason.Invalid, "not valid UTF-8" },
        { "a lone surrogate escape", RemoteFetchFailureReason.Invalid, "does not decode" },
        { "a body without end", RemoteFetchFailureReason.Error, "more than the 1048576 bytes allowed" },
        { "a 100 MB body", RemoteFetchFailureReason.Error, "more than the 1048576 allowed" },
        { "100 MB sent without a length", RemoteFetchFailureReason.Error, "more than the 1048576 bytes allowed" },
    };

    /// <summary>
    /// The endless redirects get a fresh path each time, so they cannot be recognised as a loop by
    /// a repeated address. In the body that is not UTF-8, 0xC3 calls for a following byte from 0x80
    /// to 0xBF and gets 0x28. The surrogate case is plain ASCII, and only the decoded escape is
    /// bad: a high half without its low half.
    /// </summary>
    Task Hostile(string answer, HttpListenerContext context, CancellationToken stop) => answer switch
    {
        "a redirect to file:" => Redirect(context, "file:///etc/passwd"),
        "a redirect to javascript:" => Redirect(context, "javascript:alert(1)"),
        "a redirect without a target" => Redirect(context, ""),
        "redirects without end" => Redirect(context, "/again" + Guid.NewGuid().ToString("N")),
        "a body that is not UTF-8" => Send(context, [.. "{\"title\":\""u8, 0xC3, 0x28, .. "\"}"u8]),
        "a lone surrogate escape" => Send(context, "{\"title\":\"\\ud800\"}"u8.ToArray()),
        "a body without end" => Stream(context, null, stop),
        "a 100 MB body" => Stream(context, 100L * 1024 * 1024, stop),
        "100 MB sent without a length" => Stream(context, null, stop),
        _ => throw new ArgumentOutOfRangeException(nameof(answer)),
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_hostile_answer_fails_with_its_reason_in_time_and_the_next_fetch_works(string answer, RemoteFetchFailureReason reason, string why)
    {
        _server.Handler = (context, stop) => Hostile(answer, context, stop);
        var service = new RemoteConfigService(_data.Path, _dispatcher, new WebRequests(_dispatcher),
            new RemoteConfigOptions { Source = RemoteConfigSource.FromUrl(new Uri(_server.Url)), FetchTimeout = FetchTimeout });
        var watch = Stopwatch.StartNew();

        var failed = FetchNow(service);

        // Measured around the failed fetch alone, before the second one starts.
        Assert.True(watch.Elapsed < FetchTimeout, $"took {watch.Elapsed.TotalSeconds:0.0} s");
        Assert.Equal(RemoteFetchStatus.Failure, failed.Status);
        Assert.Equal(reason, failed.Reason);
        Assert.Contains(why, failed.Message);
        // A failed fetch must leave nothing behind that could be activated.
        Assert.False(service.Activate());

        // From here the server gives its normal answer. The service object stays the same, which
        // shows that the failure did not leave it stuck.
        _server.Handler = null;
        _server.Body = """{"title":"fine"}""";
        Assert.Equal(RemoteFetchStatus.Success, FetchNow(service).Status);
        Assert.True(service.Activate());
        Assert.Equal("fine", service.GetString("title"));
    }

    [Fact]
    public void Redirects_to_http_addresses_are_followed_up_to_five()
    {
        var hops = 0;
        _server.Handler = async (context, _) =>
        {
            // Requests 1 to 5 are redirected and the sixth gets the body. The count is raised
            // atomically because the handler does not run under the test's control.
            if (Interlocked.Increment(ref hops) <= 5) await Redirect(context, $"/hop{hops}");
            else await Send(context, """{"title":"after five"}"""u8.ToArray());
        };
        var service = new RemoteConfigService(_data.Path, _dispatcher, new WebRequests(_dispatcher),
            new RemoteConfigOptions { Source = RemoteConfigSource.FromUrl(new Uri(_server.Url)), FetchTimeout = FetchTimeout });

        Assert.Equal(RemoteFetchStatus.Success, FetchNow(service).Status);
        Assert.True(service.Activate());
        Assert.Equal("after five", service.GetString("title"));
        // The first request plus five followed redirects.
        Assert.Equal(6, hops);
    }

    /// <summary>
    /// Sources that could hang or flood a plain read: a FIFO blocks its reader while nobody writes,
    /// and /dev/zero has no end. The link checks that the target is judged and not the link itself.
    /// </summary>
    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a link to a FIFO")]
    [InlineData("/dev/zero")]
    [InlineData("a folder")]
    [InlineData("a file of 2 MB")]
    public void A_file_source_that_is_no_regular_file_of_a_sane_size_fails_at_once(string what)
    {
        var path = _data.File("source.json");
        switch (what)
        {
            // Waiting for mkfifo to exit makes sure the pipe is there before the fetch looks at
            // the path.
            case "a FIFO": Process.Start("mkfifo", [path])!.WaitForExit(); break;
            case "a link to a FIFO":
                Process.Start("mkfifo", [_data.File("pipe")])!.WaitForExit();
                File.CreateSymbolicLink(path, _data.File("pipe"));
                break;
            // The path is replaced here, so the device is read directly and nothing is created in
            // the temp folder.
            case "/dev/zero": path = "/dev/zero"; break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a file of 2 MB": File.WriteAllText(path, "{\"a\":\"" + new string('x', 2 * 1024 * 1024) + "\"}"); break;
        }
        var service = new RemoteConfigService(_data.Path, _dispatcher, new WebRequests(_dispatcher),
            new RemoteConfigOptions { Source = RemoteConfigSource.FromFile(path), FetchTimeout = FetchTimeout });
        var watch = Stopwatch.StartNew();

        var result = FetchNow(service);

        // Failing by time-out would not do: the source has to be turned down before a read can
        // block.
        Assert.True(watch.Elapsed < FetchTimeout);
        Assert.Equal(RemoteFetchFailureReason.Error, result.Reason);
        Assert.Contains("could not read", result.Message);
    }

    /// <summary>
    /// Makes a fetch look synchronous. The callback sets the local while Pump.Until runs the
    /// dispatcher, and the assertion stops the test if it never came, so the result is not null at
    /// the return.
    /// </summary>
    RemoteFetchResult FetchNow(RemoteConfigService service)
    {
        RemoteFetchResult? result = null;
        service.Fetch(TimeSpan.Zero, r => result = r);
        Assert.True(Pump.Until(_dispatcher, () => result != null), "the fetch never completed");
        return result!;
    }
}
