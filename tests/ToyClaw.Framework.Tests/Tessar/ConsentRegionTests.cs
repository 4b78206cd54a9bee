using System.Globalization;
using Tessar;

namespace ToyClaw.Tests.Tessar;

public class ConsentRegionTests
{
    public static TheoryData<string, string, bool> Machines => new()
    {
        // A European time zone is enough, whatever the locale.
        { "Europe/Berlin", "en-US", true },
        { "Europe/London", "", true },
        { "Atlantic/Canary", "en-US", true },
        // The same, named the way Windows names its zones.
        { "W. Europe Standard Time", "en-US", true },
        // Outside Europe the locale's country decides.
        { "America/New_York", "de-DE", true },
        { "America/New_York", "en-GB", true },
        { "America/New_York", "de-CH", true },
        { "America/New_York", "en-US", false },
        { "Asia/Tokyo", "ja-JP", false },
        // Atlantic, but not the EEA's.
        { "Atlantic/Bermuda", "en-US", false },
        // A language without a country, or no culture at all, tells nothing.
        { "America/New_York", "de", false },
        { "UTC", "", false },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Consent_is_asked_where_the_time_zone_or_the_locale_says_Europe(string timeZone, string culture, bool applies) =>
        Assert.Equal(applies, ConsentRegion.Applies(timeZone, CultureInfo.GetCultureInfo(culture)));

    public static TheoryData<ConsentZone, bool> FixedZones => new()
    {
        { ConsentZone.Required, true },
        { ConsentZone.NotRequired, false },
    };

    [Theory]
    [MemberData(nameof(FixedZones))]
    public void A_zone_fixed_for_QA_wins_over_the_machine(ConsentZone zone, bool applies) =>
        Assert.Equal(applies, ConsentRegion.Applies(zone));
}
