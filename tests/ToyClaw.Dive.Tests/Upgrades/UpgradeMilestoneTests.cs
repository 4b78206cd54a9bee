/*
 * Checks which analytics events, install-tracker names and attribution tokens go out when an
 * upgrade reaches a milestone. Paid cases go through Buy, which starts a game at a stored level,
 * fills the balance and raises the upgrade once; free cases press the button and close a rewarded
 * video. Both read the fixture's recorders, which Started has emptied, so start-up traffic stays
 * out of the comparison. Levels in the cases are zero-based and are those before the upgrade, so
 * the value reached is (level + 2) times the upgrade's step.
 */
using ToyClaw.Content;

namespace ToyClaw.Tests.Upgrades;

public class UpgradeMilestoneTests
{
    /// <summary>
    /// The expected token is looked up rather than written out, so the cases pin which depths send
    /// a token and not what its text is.
    /// </summary>
    static string Token(int depth) => DepthAttributionTokens.Table[depth];

    /// <summary>Buys one level of <paramref name="type"/> from <paramref name="fromLevel"/> and returns the game.</summary>
    static UpgradesFixture Buy(UpgradeType type, int fromLevel, string? network = null)
    {
        // The two upgrades not chosen stay at the default level 1 of Levels, so a case moves a
        // single upgrade.
        var settings = type switch
        {
            UpgradeType.depth => UpgradesFixture.Levels(depth: fromLevel),
            UpgradeType.toys => UpgradesFixture.Levels(toys: fromLevel),
            _ => UpgradesFixture.Levels(offline: fromLevel),
        };
        // The balance is as large as a long allows, so the price never decides the outcome, even
        // for the purchase from level 998.
        var game = new UpgradesFixture(settings).Started().WithMoney(long.MaxValue);
        game.Attribution.AttributedNetwork = network;
        game.Controller.IncreaseUpgrade(type);
        return game;
    }

    static RecordedAnalyticsEvent Event(string name, string key = "", string value = "") => new(name, key, value);

    /// <summary>
    /// With steps of 10 for depth, 1 for toys and 2 for offline, a depth purchase from 43 lands on
    /// level 44 and the value (44 + 1) * 10 = 450. Depths 450, 1650, 4500 and 4600 expect an event
    /// named after the depth, while the milestones from 500 to 1600 share reached_depth_id and
    /// carry the depth as its parameter. Tokens are decided separately: 560, 1650 and 4600 report a
    /// depth but expect no token.
    /// </summary>
    public static TheoryData<UpgradeType, int, RecordedAnalyticsEvent[], string[], string[]> Paid => new()
    {
        // type, from level, analytics events, install-tracker names, attribution tokens
        { UpgradeType.toys, 18, [Event("reached_toys_20"), Event("reached_upgrade", "toys", "20")], [], [] },
        { UpgradeType.toys, 19, [Event("reached_upgrade", "toys", "21")], [], [] },
        { UpgradeType.offline, 9, [Event("reached_upgrade", "offline", "22")], [], [] },
        { UpgradeType.depth, 45, [Event("reached_upgrade", "depth", "470")], [], [] },
        { UpgradeType.depth, 43, [Event("reached_depth_450"), Event("reached_upgrade", "depth", "450")], ["reached_depth_450"], [Token(450)] },
        { UpgradeType.depth, 48, [Event("reached_depth_id", "depth_id", "500"), Event("reached_upgrade", "depth", "500")], ["reached_depth_500"], [Token(500)] },
        { UpgradeType.depth, 53, [Event("reached_depth_id", "depth_id", "550"), Event("reached_upgrade", "depth", "550")], ["reached_depth_550"], [Token(550)] },
        { UpgradeType.depth, 54, [Event("reached_depth_id", "depth_id", "560"), Event("reached_upgrade", "depth", "560")], ["reached_depth_560"], [] },
        { UpgradeType.depth, 158, [Event("reached_depth_id", "depth_id", "1600"), Event("reached_upgrade", "depth", "1600")], ["reached_depth_1600"], [Token(1600)] },
        { UpgradeType.depth, 159, [Event("reached_upgrade", "depth", "1610")], [], [] },
        { UpgradeType.depth, 163, [Event("reached_depth_1650"), Event("reached_upgrade", "depth", "1650")], ["reached_depth_1650"], [] },
        { UpgradeType.depth, 448, [Event("reached_depth_4500"), Event("reached_upgrade", "depth", "4500")], ["reached_depth_4500"], [Token(4500)] },
        { UpgradeType.depth, 458, [Event("reached_depth_4600"), Event("reached_upgrade", "depth", "4600")], ["reached_depth_4600"], [] },
    };

    [Theory]
    [MemberData(nameof(Paid))]
    public void A_paid_upgrade_sends_its_milestones(UpgradeType type, int fromLevel, RecordedAnalyticsEvent[] events, string[] installTracker, string[] tokens)
    {
        var game = Buy(type, fromLevel);

        // The comparison is ordered: a milestone event has to come before the general
        // reached_upgrade.
        Assert.Equal(events, game.Analytics.Events);
        Assert.Equal(installTracker, game.Analytics.InstallTrackerEvents);
        Assert.Equal(tokens, game.Attribution.TrackedTokens);
        // Buy was given no network here, so partner parameters must stay empty even at depths that
        // send a token.
        Assert.Empty(game.Attribution.PartnerParameters);
    }

    [Theory]
    [InlineData(68, 700)]
    [InlineData(98, 1000)]
    [InlineData(388, 3900)]
    [InlineData(998, 10000)] // the purchase that reaches the last level
    public void The_partner_network_gets_the_depth_partner_value_on_the_partner_depths(int fromLevel, int depth)
    {
        var game = Buy(UpgradeType.depth, fromLevel, network: "Tapjoy");

        // The parameter is attached to the token of the same depth, under a name built from that
        // depth: from level 68 the depth is (69 + 1) * 10 = 700, giving depth_reached_700.
        Assert.Equal([(Token(depth), "depth_reached_" + depth, DepthPartnerValues.Table[depth])], game.Attribution.PartnerParameters);
        Assert.Equal([Token(depth)], game.Attribution.TrackedTokens);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("SomeOtherNetwork")]
    public void Other_networks_get_the_partner_depths_token_alone(string? network)
    {
        // Level 68 reaches 700, a depth that does carry a partner value in the test above, so the
        // network is the one thing that can withhold it.
        var game = Buy(UpgradeType.depth, 68, network);

        Assert.Equal([Token(700)], game.Attribution.TrackedTokens);
        Assert.Empty(game.Attribution.PartnerParameters);
    }

    [Fact]
    public void A_depth_that_is_listed_but_not_a_partner_depth_tracks_its_token_alone_for_the_partner_network()
    {
        var game = Buy(UpgradeType.depth, 78, network: "Tapjoy");
        Assert.Equal([Token(800)], game.Attribution.TrackedTokens);
        Assert.Empty(game.Attribution.PartnerParameters);
    }

    [Fact]
    public void The_partner_value_comes_from_remote_configuration()
    {
        var settings = UpgradesFixture.Levels(depth: 98);
        var game = new UpgradesFixture(settings);
        // The remote key equals the parameter name for depth 1000, and it is put in place before
        // start-up runs so that the fixed value is there from the first frame on.
        game.Seams.RemoteConfig = new FixedRemoteConfig("depth_reached_1000", "remote-value");
        game.Started().WithMoney(long.MaxValue);
        game.Attribution.AttributedNetwork = "Tapjoy";

        game.Controller.IncreaseUpgrade(UpgradeType.depth);

        Assert.Equal([(Token(1000), "depth_reached_1000", "remote-value")], game.Attribution.PartnerParameters);
    }

    [Fact]
    public void A_free_depth_upgrade_sends_its_depth_milestones_but_no_reached_upgrade()
    {
        var game = new UpgradesFixture(UpgradesFixture.Levels(depth: 53), videos: true).Started().WithFreeUpgrade(UpgradeType.depth);

        // The rewarded video takes depth from level 53 to 54, which is 550. The video's own event
        // comes first, then the milestone, and the purchase event is missing because nothing was
        // bought.
        game.WatchFreeUpgrade(UpgradeType.depth, rewarded: true);

        Assert.Equal([Event("RV_More_depth"), Event("reached_depth_id", "depth_id", "550")], game.Analytics.Events);
        Assert.Equal(["reached_depth_550"], game.Analytics.InstallTrackerEvents);
        Assert.Equal([Token(550)], game.Attribution.TrackedTokens);
    }

    [Fact]
    public void A_free_toy_upgrade_to_20_sends_no_milestone()
    {
        var game = new UpgradesFixture(UpgradesFixture.Levels(toys: 18), videos: true).Started().WithFreeUpgrade(UpgradeType.toys);

        game.WatchFreeUpgrade(UpgradeType.toys, rewarded: true);

        // The same step from 18 to 19 sends reached_toys_20 when it is paid for; a free one leaves
        // just the video's event.
        Assert.Equal([Event("RV_More_objects")], game.Analytics.Events);
    }
}
