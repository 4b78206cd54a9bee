using System.Text.Json.Nodes;
using Platform.Engine;
using Tessar;

namespace ToyClaw.App;

/// <summary>The report's "ads" field: the ads provider's counters, or null in a run that has no ads provider.</summary>
public static class AdsReportFields
{
    public static RunReport AddTo(RunReport report) => report.Add("ads", () => Counters(SceneManager.FindObjectOfType<AdsProvider>()));

    public static JsonObject? Counters(AdsProvider? ads)
    {
        if (ads is null) return null;
        var field = new JsonObject();
        foreach (var (key, count) in ads.ReportCounters.ToReport()) field[key] = count;
        return field;
    }
}
