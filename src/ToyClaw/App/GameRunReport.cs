namespace ToyClaw.App;

/// <summary>The run summary of <c>--report</c>, the same whether the game runs in the window or headless.</summary>
public static class GameRunReport
{
    public static RunReport Create() => MetaGameReportFields.AddTo(ConsentReportFields.AddTo(
        GiftReportFields.AddTo(PromoReportFields.AddTo(SettingsReportFields.AddTo(AdsReportFields.AddTo(GameReportFields.AddTo(new RunReport())))))));
}
