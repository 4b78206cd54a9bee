using System.Text.Json.Nodes;
using Platform.Engine;

namespace ToyClaw.App;

/// <summary>The report's "consent" field: whether the consent window came up on this run and the answer given there (null when none was).</summary>
public static class ConsentReportFields
{
    public static RunReport AddTo(RunReport report) => report
        .Add("consent", () => SceneManager.FindObjectOfType<GdprConsentWindow>(includeInactive: true) is { } window
            ? new JsonObject { ["shown"] = window.TimesShown > 0, ["accepted"] = window.Answer }
            : null);
}
