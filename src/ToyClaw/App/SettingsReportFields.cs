using System.Text.Json.Nodes;
using Platform.Engine;

namespace ToyClaw.App;

/// <summary>
/// The report's "settings" (sound muted, vibration on) and "rate" (offers shown this run, rated,
/// declines) fields; null in a run without the screens.
/// </summary>
public static class SettingsReportFields
{
    public static RunReport AddTo(RunReport report) => report
        .Add("settings", () => SceneManager.FindObjectOfType<UIController>()?.SettingsUi is { } settings
            ? new JsonObject { ["muted"] = settings.SoundMuted, ["vibration"] = settings.VibrationOn }
            : null)
        .Add("rate", () => SceneManager.FindObjectOfType<RateMe>() is { } rate
            ? new JsonObject { ["shown"] = rate.TimesShown, ["rated"] = rate.WasRated, ["declined"] = rate.Declines - (rate.WasRated ? 1 : 0) }
            : null);
}
