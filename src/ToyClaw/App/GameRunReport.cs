namespace ToyClaw.App;

/// <summary>The report of one run of the game, in the window or headless: every part's fields, so both kinds report the same.</summary>
public static class GameRunReport
{
    public static RunReport Create() =>
        MetaGameReportFields.AddTo(ConsentReportFields.AddTo(
            GiftReportFields.AddTo(PromoReportFields.AddTo(SettingsReportFields.AddTo(AdsReportFields.AddTo(GameReportFields.AddTo(new RunReport())))))));
}
