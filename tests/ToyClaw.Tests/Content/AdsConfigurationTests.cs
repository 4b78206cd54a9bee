/*
 * Checks that AdsConfiguration.Parse turns JSON text into AdsSettings and reports what it cannot
 * use. Most cases start from one good set of entries, which Json renders with a single entry
 * replaced or added, so that a result can be traced to that entry. Log is static, so each test
 * clears it before parsing and then counts only its own errors. A bad, unknown or missing entry
 * costs one error and leaves the other entries readable, while a document that is no object gives
 * the defaults.
 */
using System.Text.RegularExpressions;
using Platform.Engine;
using Tessar;
using ToyClaw.Content;

namespace ToyClaw.Tests.Content;

public class AdsConfigurationTests
{
    /// <summary>
    /// 80 letters plus 6 more characters make 86, the length the embedded key is matched against,
    /// and the tail brings in the dash and the underscore that the pattern also allows.
    /// </summary>
    static readonly string SdkKey = new string('k', 80) + "-_0a9Z";

    /// <summary>
    /// The values are raw JSON text, so strings carry their own quotes. This lets a test put in a
    /// value of the wrong type, such as a bare 5.
    /// </summary>
    static readonly Dictionary<string, string> GoodEntries = new()
    {
        ["mediationSdkKey"] = $"\"{SdkKey}\"",
        ["interstitialAdUnitId"] = "\"i1\"",
        ["rewardedAdUnitId"] = "\"r1\"",
        ["bannerAdUnitId"] = "\"b1\"",
        ["bannerDisabled"] = "true",
    };

    /// <summary>The good configuration with one entry replaced or added.</summary>
    static string Json(string? key = null, string? value = null)
    {
        // A copy is changed, so the shared entries stay good for the other tests. When a key is
        // given the value must be given too, as null would leave nothing after the colon.
        var entries = new Dictionary<string, string>(GoodEntries);
        if (key != null) entries[key] = value!;
        return "{" + string.Join(",", entries.Select(e => $"\"{e.Key}\": {e.Value}")) + "}";
    }

    [Fact]
    public void The_embedded_configuration_holds_values_of_the_stated_forms()
    {
        Log.Clear();
        var settings = AdsConfiguration.Parse(EmbeddedContent.ReadText("ToyClaw.Content.AdsConfiguration.json", "test", "")!);

        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.Matches(new Regex("^[A-Za-z0-9_-]{86}$"), settings.MediationSdkKey);
        Assert.All([settings.InterAdUnitID, settings.RVAdUnitID, settings.BannerAdUnitID], id => Assert.Matches(new Regex("^[0-9a-f]{16}$"), id));
        Assert.False(settings.BannerDisabled);
    }

    [Fact]
    public void Every_entry_is_read()
    {
        Log.Clear();
        var settings = AdsConfiguration.Parse(Json());

        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.Equal(SdkKey, settings.MediationSdkKey);
        Assert.Equal(("i1", "r1", "b1", true), (settings.InterAdUnitID, settings.RVAdUnitID, settings.BannerAdUnitID, settings.BannerDisabled));
    }

    [Theory]
    [InlineData("mediationSdkKey", "\"short\"", "mediationSdkKey must be")]
    [InlineData("rewardedAdUnitId", "\"\"", "rewardedAdUnitId must be")]
    [InlineData("bannerAdUnitId", "5", "bannerAdUnitId must be")]
    // The impression tokens are no ads setting: one kept here would disagree with the ones sent.
    [InlineData("rvEventToken", "\"abc123\"", "unknown setting 'rvEventToken'")]
    [InlineData("bannerDisabled", "\"yes\"", "bannerDisabled must be true or false")]
    [InlineData("interAdUnit", "\"x\"", "unknown setting 'interAdUnit'")]
    public void A_bad_entry_is_logged_and_keeps_the_default_while_the_rest_is_read(string key, string value, string message)
    {
        Log.Clear();

        var settings = AdsConfiguration.Parse(Json(key, value));

        // Exactly one error is allowed, so one bad entry must not cause complaints about its
        // neighbours.
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(message, error.Message);
        var defaults = new AdsSettings();
        Assert.Equal(key == "rewardedAdUnitId" ? defaults.RVAdUnitID : "r1", settings.RVAdUnitID);
        Assert.Equal("i1", settings.InterAdUnitID);
    }

    [Fact]
    public void Missing_entries_are_each_logged()
    {
        Log.Clear();
        var settings = AdsConfiguration.Parse("""{ "bannerAdUnitId": "b1" }""");

        // Five entries are expected and one is given, which leaves four errors.
        Assert.Equal(4, Log.Count(LogLevel.Error));
        Assert.Equal(("b1", "YOUR_AD_UNIT_ID"), (settings.BannerAdUnitID, settings.InterAdUnitID));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void A_document_that_is_not_an_object_gives_the_unconfigured_settings_and_an_error(string json)
    {
        Log.Clear();
        // Two separate instances are compared by value, so no setting may differ from its default.
        Assert.Equal(new AdsSettings(), AdsConfiguration.Parse(json));
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }
}
