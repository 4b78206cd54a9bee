using System.Text.Json.Nodes;
using Platform.Engine;

namespace ToyClaw.App;

/// <summary>
/// The report's "promo" field: how often the banner put a game on screen and was tapped in this run,
/// and how many promoted games have their video cached; null in a run without the banner.
/// </summary>
public static class PromoReportFields
{
    public static RunReport AddTo(RunReport report) => report.Add("promo", Field);

    static JsonObject? Field()
    {
        if (SceneManager.FindObjectOfType<CrossPromo>(includeInactive: true) is not { } banner) return null;
        var downloader = SceneManager.FindObjectOfType<CrossPromoDownloader>();
        return new JsonObject
        {
            ["shown"] = banner.ShownCount,
            ["taps"] = banner.TapCount,
            ["cached"] = downloader?.CachedCount ?? 0,
        };
    }
}
