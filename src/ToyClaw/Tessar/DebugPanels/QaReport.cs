/*
 * Turns the live state of the ad, analytics and remote-config services into one plain-text report.
 * Write reads the services afresh on each call and appends the sections to a reused builder, so
 * two calls must not overlap. Ad errors are gathered between calls instead, by handlers the
 * constructor attaches. Shorten limits single values while a line is built, and CutLongLines then
 * fits the finished lines to the panel.
 */
using System.Globalization;
using System.Text;
using Platform.Engine;
using Platform.Services.Ads;
using Platform.Services.Analytics;
using Platform.Services.RemoteConfig;

namespace Tessar;

/// <summary>
/// The QA overlay's text: the ad network per format, the interstitial pattern and delay, the last
/// analytics events, the active remote values and where each came from, connectivity and frame time.
/// </summary>
public sealed class QaReport
{
    public const int RecentEventCount = 20;
    const int LongestValue = 40;

    /// <summary>The characters a line of the panel holds at its font size; longer lines are cut.</summary>
    public const int LineWidth = 62;

    readonly SimulatedAdNetwork _network;
    readonly MediationAdsManager _manager;
    readonly AdsProvider _ads;
    readonly IAnalyticsSdk _analytics;
    readonly IRemoteConfigService _remote;
    readonly string[] _remoteKeys;
    readonly StringBuilder _text = new();
    /// <summary>
    /// Load and display failures both overwrite this, and a later success does not reset it, so the
    /// report may show an old error beside "ready".
    /// </summary>
    string _lastInterstitialError = "none";
    string _lastRewardedError = "none";

    public QaReport(SimulatedAdNetwork network, MediationAdsManager manager, AdsProvider ads, IAnalyticsSdk analytics,
        IRemoteConfigService remote, IEnumerable<string> remoteKeys)
    {
        _network = network;
        _manager = manager;
        _ads = ads;
        _analytics = analytics;
        _remote = remote;
        // Copied and sorted once, so later changes to the passed sequence do not show. Ordinal
        // order puts capitals before the underscore, and that before small letters:
        // "PromoPattern", "_minInterDelay", "bar_tap_rv".
        _remoteKeys = [.. remoteKeys.Order(StringComparer.Ordinal)];
        network.Interstitials.LoadFailed += (_, error) => _lastInterstitialError = Describe(error);
        network.Interstitials.DisplayFailed += (_, error, _) => _lastInterstitialError = Describe(error);
        network.RewardedAds.LoadFailed += (_, error) => _lastRewardedError = Describe(error);
        network.RewardedAds.DisplayFailed += (_, error, _) => _lastRewardedError = Describe(error);
    }

    /// <summary>Install data from the install-referrer check, once it has run.</summary>
    public string InstallReferrer { get; set; } = "";

    /// <summary>The report now; <paramref name="frameMs"/> and <paramref name="worstFrameMs"/> are the overlay's frame-time readings.</summary>
    public string Write(bool online, float frameMs, float worstFrameMs)
    {
        var t = _text.Clear();
        var inv = CultureInfo.InvariantCulture;
        t.Append("ADS  ").Append(_network.IsInitialized ? "initialised" : "not initialised").Append(", ").Append(_network.Settings).Append('\n');
        Format(t, "interstitial", _network.Interstitials, _manager.interstitialAdUnitId, _manager.InterstitialRetries, _lastInterstitialError);
        Format(t, "rewarded", _network.RewardedAds, _manager.rewardedAdUnitId, _manager.RewardedRetries, _lastRewardedError);
        t.Append("  open: ").Append(_network.OpenAd is { } open ? open.Format + " " + open.AdUnitId : "none").Append('\n');
        t.Append("  pattern [").AppendJoin(';', _ads.InterPattern).Append("] at ").Append(_ads.InterPatternIndex.ToString(inv))
            .Append(", skips left ").Append(_ads.InterSkipsLeft.ToString(inv))
            .Append(", delay left ").Append(_ads.InterDelayLeft.ToString("0.0", inv)).Append(" s\n\n");

        t.Append("CONNECTIVITY  ").Append(online ? "online" : "offline")
            .Append("   FRAME ").Append(frameMs.ToString("0.0", inv)).Append(" ms, worst in 1 s ")
            .Append(worstFrameMs.ToString("0.0", inv)).Append(" ms\n\n");

        // Left out while empty. Each inner line break gets two spaces after it, so a multi-line
        // text stays indented under its heading.
        if (InstallReferrer.Length > 0) t.Append("INSTALL\n  ").Append(InstallReferrer.Replace("\n", "\n  ")).Append("\n\n");

        var events = _analytics.RecentEvents;
        t.Append("LAST ANALYTICS EVENTS (newest first)\n");
        if (events.Count == 0) t.Append("  none yet\n");
        // The newest event is last in the list, so the walk runs backwards: 25 events give indexes
        // 24 down to 5, three give 2 down to 0, and an empty list starts at -1 and ends at once.
        for (var i = events.Count - 1; i >= Math.Max(0, events.Count - RecentEventCount); i--)
        {
            var e = events[i];
            t.Append("  ").Append(e.Time.ToString("HH:mm:ss", inv)).Append(' ').Append(e.Name);
            foreach (var (key, value) in e.Parameters) t.Append(' ').Append(key).Append('=').Append(Shorten(value));
            t.Append('\n');
        }

        // The source Remote alone does not tell a fresh value from an older one, so the last
        // fetch's status decides: after a pending or failed fetch such values are marked cached.
        var fetched = _remote.LastFetchStatus == RemoteFetchStatus.Success;
        t.Append("\nREMOTE VALUES (last fetch ").Append(_remote.LastFetchStatus)
            .Append(_remote.LastFailureReason is { } reason ? ": " + reason : "").Append(")\n");
        foreach (var key in _remoteKeys)
        {
            // The labels below are padded to nine characters each, so the keys line up in one
            // column.
            var value = _remote.GetValue(key);
            // The source leads, so a cut line loses only the end of its value.
            var source = value.Source switch
            {
                RemoteValueSource.Remote => fetched ? "[fetched]" : "[cached] ",
                RemoteValueSource.Default => "[default]",
                _ => "[unset]  ",
            };
            t.Append("  ").Append(source).Append(' ').Append(key).Append(" = ").Append(Shorten(value.StringValue)).Append('\n');
        }
        return CutLongLines(t.ToString());
    }

    static string CutLongLines(string text)
    {
        var lines = text.Split('\n');
        // A line of 62 characters stays whole; one of 63 keeps 61 and gains the ellipsis, which
        // brings it back to 62.
        for (var i = 0; i < lines.Length; i++)
            if (lines[i].Length > LineWidth) lines[i] = lines[i][..(LineWidth - 1)] + "…";
        return string.Join('\n', lines);
    }

    static void Format(StringBuilder t, string name, IFullscreenAds ads, string adUnitId, int retries, string lastError)
    {
        t.Append("  ").Append(name).Append(": ")
            .Append(ads.IsReady(adUnitId) ? "ready" : ads.IsLoading(adUnitId) ? "loading" : "not loaded")
            .Append(", retries ").Append(retries.ToString(CultureInfo.InvariantCulture))
            .Append(", last error ").Append(lastError).Append('\n');
    }

    static string Describe(AdError error) => error.Message + " (" + error.Code.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>Long values are cut and control characters shown as escapes, so one value cannot break the layout.</summary>
    static string Shorten(string value)
    {
        var builder = new StringBuilder(Math.Min(value.Length, LongestValue) + 3);
        foreach (var c in value)
        {
            // Tested before each append: 40 plain characters pass uncut, and a 41st is replaced by
            // the ellipsis. An escape is six characters long and is not split, so 39 plain
            // characters and a control character reach 45.
            if (builder.Length >= LongestValue)
            {
                builder.Append('…');
                break;
            }
            if (char.IsControl(c)) builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else builder.Append(c);
        }
        return builder.ToString();
    }
}
