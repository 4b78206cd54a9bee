/*
 * Launches the game as if the player had been away for 50 minutes, then checks what the offline
 * screen offers and what the balance holds after each answer. Each test builds its own LoopFixture
 * first, because the offer and the balances are read from static MoneyController members and from
 * the screen open after launch. One test taps through to the payment; the other reads the offer
 * with and without a video available.
 */
namespace ToyClaw.Tests.Loop;

/// <summary>Coming back after 50 minutes away: the offline screen's offer, paid by tapping.</summary>
public class OfflineLoopTests
{
    public enum Answer { PlainClaim, WatchedVideo, VideoClosedEarly }

    [Theory]
    [InlineData(Answer.PlainClaim)]
    [InlineData(Answer.WatchedVideo)]
    [InlineData(Answer.VideoClosedEarly)]
    public void After_50_minutes_away_the_launch_offers_200_and_pays_what_the_answer_earns(Answer answer)
    {
        var game = new LoopFixture(rvAvailable: true, offlineMinutesAway: 50);
        var offline = Assert.IsType<OfflineUI>(game.UI.CurrentGroup);
        Assert.Equal(200, MoneyController.OfflineMoney);
        Assert.Equal("$200", offline._moneyText.Content);
        Assert.Equal(3, offline.Multiplier); // under this seed the draw gives the ×3 offer
        var offer = offline._tripleCoins;
        Assert.True(offer.GameObject.ActiveInHierarchy);
        // The balance is taken before the tap, so the final check measures the gain and does not
        // depend on the starting money.
        var before = MoneyController.Money.Value;

        game.Tap(answer == Answer.PlainClaim ? offline._claimCoins : offer);
        if (answer != Answer.PlainClaim)
        {
            Assert.True(game.Ads.IsOpen);
            game.Ads.Close(rewarded: answer == Answer.WatchedVideo);
        }
        game.Host.Advance(1f);

        // The video pays the offered 200 times the multiplier 3, so 600 in all and not 600 on top
        // of 200.
        var paid = answer switch
        {
            Answer.PlainClaim => 200,
            Answer.WatchedVideo => 600,
            _ => 0,
        };
        Assert.Equal(before + paid, MoneyController.Money.Value);
        if (answer != Answer.VideoClosedEarly)
        {
            Assert.Equal(0, MoneyController.OfflineMoney);
            Assert.IsType<MainUI>(game.UI.CurrentGroup);
        }
    }

    [Theory]
    [InlineData(true, "×3 $600")]
    [InlineData(false, null)]
    public void The_offline_offer_shows_what_it_pays_or_that_no_video_can_be_shown(bool video, string? label)
    {
        var game = new LoopFixture(rvAvailable: video, offlineMinutesAway: 50);
        var offline = Assert.IsType<OfflineUI>(game.UI.CurrentGroup);
        var offer = offline._tripleOffer;
        Assert.Equal(!video, offer.SaysNoVideo);
        // A null label marks the case without a video, where Amount is not read at all.
        if (label is not null) Assert.Equal(label, offer.Amount!.Content);
        Assert.True(offline._claimCoins.GameObject.ActiveInHierarchy);
    }
}
