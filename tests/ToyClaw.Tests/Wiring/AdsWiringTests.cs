/*
 * Starts the wired game with ads switched on and waits up to 10 seconds for RVAvailable. Warnings
 * and service state are printed before the assertion, so a failed run still shows them.
 */
using Platform.Engine;
using Tessar;

namespace ToyClaw.Tests.Wiring;

public class AdsWiringTests
{
    [Fact]
    public void Probe()
    {
        using var game = new WiredGame("--ads", "fill=1,latency=0");
        var ok = game.RunUntil(() => game.Seams.Ads.RVAvailable, 10);
        foreach (var e in Log.Entries.Where(e => e.Level >= LogLevel.Warning)) Console.WriteLine($"{e.Level}: {e.Message}");
        Console.WriteLine($"ok={ok} net={InternetChecker.InternetAvailable} init={game.Start.Ads.Provider.IsInitialized} same={ReferenceEquals(ServiceProvider.Ads, game.Start.Ads.Provider)}");
        Assert.True(ok);
    }
}
