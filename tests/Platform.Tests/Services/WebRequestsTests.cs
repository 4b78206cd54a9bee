/*
 * Runs web requests and the remote config fetch against an HTTP server on the loopback address, so
 * no outside network is needed. Results arrive only while the test pumps the dispatcher or runs
 * host frames, so each test starts its requests first and then loops until the callbacks have run.
 */
using Platform.Hosting;
using Platform.Services;
using Platform.Services.RemoteConfig;
using Platform.Services.Web;

namespace Platform.Tests.Services;

public class WebRequestsTests
{
    [Fact]
    public void A_get_delivers_the_body_on_the_main_thread_and_refuses_other_schemes()
    {
        using var server = new LoopbackHttpServer { Body = "Items@{}" };
        var dispatcher = new MainThreadDispatcher();
        var web = new WebRequests(dispatcher);
        WebResponse? ok = null, refused = null;

        web.Get(server.Url, r => ok = r);
        web.Get("ftp://127.0.0.1/file", r => refused = r);
        // Waits for both callbacks, since the refusal is also delivered through a callback and not
        // thrown by Get.
        Assert.True(Pump.Until(dispatcher, () => ok != null && refused != null));

        Assert.True(ok!.Succeeded);
        Assert.Equal("Items@{}", ok.Text);
        Assert.False(refused!.Succeeded);
        Assert.Contains("not http or https", refused.Error);
        // The scheme is refused before any server answers, so there is no HTTP status to report.
        Assert.Equal(0, refused.StatusCode);
    }

    [Fact]
    public void The_services_wired_together_fetch_through_the_frame_loop()
    {
        using var server = new LoopbackHttpServer { Body = """{"PromoEnabled":"1"}""" };
        // Using declarations are disposed in reverse order, so the services shut down before their
        // data folder is deleted.
        using var data = new TempFolder();
        var host = new HeadlessHost();
        using var services = new PlatformServices(data.Path, new MainThreadDispatcher(), new PlatformServicesOptions
        {
            RemoteConfigSource = RemoteConfigSource.FromUrl(new Uri(server.Url)),
            Settings = new Platform.Storage.InMemorySettingsStore(),
        });
        services.AddSystemsTo(host);
        RemoteFetchResult? result = null;

        services.RemoteConfig.Fetch(TimeSpan.Zero, r => result = r);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The time limit turns a lost result into a failed assertion on a null status instead of
        // an endless loop.
        while (result == null && watch.Elapsed.TotalSeconds < 10)
        {
            host.Frame();
            Thread.Sleep(5);
        }

        Assert.Equal(RemoteFetchStatus.Success, result?.Status);
        // A fetch only brings the values in; Activate is called before they are read.
        Assert.True(services.RemoteConfig.Activate());
        Assert.Equal("1", services.RemoteConfig.GetString("PromoEnabled"));
    }
}
