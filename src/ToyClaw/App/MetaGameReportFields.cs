using System.Text.Json.Nodes;
using Platform.Engine;
using Tessar;

namespace ToyClaw.App;

/// <summary>
/// The report's "trophies" (room openings and slot rewards taken in this run) and "daily" (the stored
/// streak, and the bonus row's offers and collections in this run) fields; null without the screens.
/// </summary>
public static class MetaGameReportFields
{
    public static RunReport AddTo(RunReport report) => report
        .Add("trophies", () => SceneManager.FindObjectOfType<UIController>() is { } ui
            ? new JsonObject { ["opened"] = ui.TrophyScreen.TimesOpened, ["rewards_taken"] = ui.TrophyScreen.RewardsTaken }
            : null)
        .Add("daily", () => SceneManager.FindObjectOfType<UIController>() is { } ui
            ? new JsonObject
            {
                ["streak"] = StorageModule.GetValue(DailyStreak.ConsecutiveDaysKey, 0),
                ["offered"] = ui.DailyBonusUI.Offered,
                ["collected"] = ui.DailyBonusUI.Collected,
            }
            : null);
}
