using System.Text.Json.Nodes;
using Platform.Engine;

namespace ToyClaw.App;

/// <summary>
/// The report fields of the gift and the seasonal items: "gift" with the wheel rewards taken and the
/// seconds the claw was golden, and "seasonal_collected", the seasonal items collected for good.
/// </summary>
public static class GiftReportFields
{
    public static RunReport AddTo(RunReport report) => report
        .Add("gift", () => Gift(SceneManager.FindObjectOfType<GiftTimer>(includeInactive: true)))
        .Add("seasonal_collected", () => SeasonalCollected());

    static JsonObject? Gift(GiftTimer? gift) => gift is null ? null : new JsonObject
    {
        ["wheels"] = gift.WheelsTaken,
        ["golden_seconds"] = Math.Round(gift.GoldenSeconds, 1),
    };

    static int? SeasonalCollected()
    {
        var items = SceneManager.FindObjectsOfType<ChristmasItem>(includeInactive: true);
        if (items.Count == 0) return null;
        var collected = 0;
        foreach (var item in items)
            if (item.IsCollected) collected++;
        return collected;
    }
}
