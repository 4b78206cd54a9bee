/*
 * Checks the "ads" section of the run report, which AdsReportFields fills from the provider in the
 * current scene, or leaves null when there is none.
 */
using Platform.Hosting;
using ToyClaw.App;
using ToyClaw.Tests.Ads;

namespace ToyClaw.Tests.AdsUi;

public class AdsReportTests
{
    [Fact]
    public void The_report_counts_the_videos_shown_and_paid_by_the_provider_in_the_scene()
    {
        var bed = new AdsTestBed().Started();
        // Closed at once, this video counts as shown but not paid; the second is watched to its
        // end, giving 2 shown and 1 paid.
        bed.Close(bed.ShowRewarded(_ => { }));
        var watched = bed.ShowRewarded(_ => { });
        bed.Host.Advance(AdsTestBed.VideoSeconds + 0.2f);
        bed.Close(watched);

        var ads = AdsReportFields.AddTo(new RunReport()).Build()["ads"]!;

        Assert.Equal((2, 1), ((int)ads["rewarded_shown"]!, (int)ads["rewarded_paid"]!));
        Assert.Equal(0, (int)ads["interstitials_shown"]!);
    }

    [Fact]
    public void A_run_without_an_ads_provider_reports_null()
    {
        _ = new HeadlessHost();
        Assert.Null(AdsReportFields.AddTo(new RunReport()).Build()["ads"]);
    }
}
