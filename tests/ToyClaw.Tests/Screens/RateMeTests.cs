/*
 * Checks the rating offer's life: it slides in when asked for, is declined or rated, and is
 * withheld once it was rated or declined often enough. The first two tests ask for it through the
 * UI and read the counters it keeps in storage, while the third lets the autoplayer dive until the
 * offer comes by itself. Every ask and every answer has to be followed by at least the offer's
 * ShowDelay, since the panel slides and is checked at its end positions.
 */
using Platform.Engine;
using Platform.Services.Links;
using ToyClaw.App;
using ToyClaw.Content;
using ToyClaw.Scenes;
using ToyClaw.Tests.Loop;

namespace ToyClaw.Tests.Screens;

public class RateMeTests
{
    static RateMe Offer(LoopFixture game) => game.UI.MainScreen.RateMe;

    /// <summary>The offer as the idle step asks for it, left to slide all the way in.</summary>
    static void Ask(LoopFixture game)
    {
        game.UI.ShowRate(true);
        game.Host.Advance(Offer(game).ShowDelay + 0.1f);
    }

    [Fact]
    public void Declined_three_times_the_offer_never_shows_again()
    {
        var game = new LoopFixture();
        var offer = Offer(game);
        for (var decline = 1; decline <= RateMe.MaxDeclines; decline++)
        {
            Ask(game);
            Assert.True(offer.IsWaitingForAnswer);
            Assert.True(offer.Blocker.ActiveSelf);
            // Y 0 is the panel fully in; RatePanelRestY is where it waits out of use.
            Assert.Equal(0f, RectTransformOf(offer).AnchoredPosition.Y, 3);
            game.Tap(offer.LaterButton);
            game.Host.Advance(offer.ShowDelay + 0.1f);
            Assert.Equal(decline, game.Storage.GetValue(RateMe.RateLaterKey, 0));
            Assert.False(offer.Blocker.ActiveSelf);
            Assert.Equal(ScreensLayout.RatePanelRestY, RectTransformOf(offer).AnchoredPosition.Y, 3);
        }

        // One ask more than the limit: it must neither move the panel nor raise the stored count
        // or TimesShown.
        Ask(game);
        Assert.False(offer.IsOffered);
        Assert.False(offer.Blocker.ActiveSelf);
        Assert.Equal(ScreensLayout.RatePanelRestY, RectTransformOf(offer).AnchoredPosition.Y, 3);
        Assert.Equal(3, game.Storage.GetValue(RateMe.RateLaterKey, 0));
        Assert.Equal(3, offer.TimesShown);
    }

    [Fact]
    public void Rating_lights_the_stars_up_to_the_tapped_one_opens_the_store_page_and_ends_the_offer()
    {
        var game = new LoopFixture();
        var links = (RecordingLinkOpener)game.Seams.Links;
        var offer = Offer(game);
        var stars = offer.GameObject.GetComponent<RateMeStars>()!;
        Ask(game);

        // Stars are counted from 0, so tapping index 3 lights four. Tapping index 1 afterwards
        // leaves two, which shows that a lower choice also puts stars out.
        game.Tap(stars.Stars[3].StarButton);
        Assert.Equal([true, true, true, true, false], stars.Stars.Select(s => s.ActiveStar.ActiveSelf));
        game.Tap(stars.Stars[1].StarButton);
        Assert.Equal([true, true, false, false, false], stars.Stars.Select(s => s.ActiveStar.ActiveSelf));

        game.Tap(offer.RateButton);
        Assert.Equal([SocialLinks.Defaults[SocialLinks.StoreKey]], links.Opened);
        Assert.Equal(1, game.Storage.GetValue(RateMe.WasRatedKey, 0));
        // Rating raises the later counter too, so a count of 1 does not by itself mean a decline;
        // the rated key tells the two apart.
        Assert.Equal(1, game.Storage.GetValue(RateMe.RateLaterKey, 0));
        game.Host.Advance(offer.ShowDelay + 0.1f);
        Ask(game);
        Assert.False(offer.IsOffered);
        Assert.Equal(1, offer.TimesShown);
    }

    [Fact]
    public void The_offer_comes_at_the_idle_step_after_the_ninth_dive_and_the_autoplayer_declines_it()
    {
        var game = new LoopFixture(rvAvailable: true);
        GameSceneBuilder.AddAutoPlayer(game.Scene, game.UI);
        var offer = Offer(game);
        // -1 means not offered yet, so the dive count is taken only at the first sight of the
        // offer and later dives cannot overwrite it.
        var divesAtOffer = -1;
        // Every video the player starts is watched to its end.
        game.RunUntil(() =>
        {
            if (game.Ads.IsOpen) game.Ads.Close(rewarded: true);
            if (offer.IsOffered && divesAtOffer < 0) divesAtOffer = game.Claw.DiveCount;
            // The run ends when the first decline is stored, so the counts in the report below
            // describe exactly one offer.
            return game.Storage.GetValue(RateMe.RateLaterKey, 0) == 1;
        }, 600f, "the offer declined");

        Assert.Equal(9, divesAtOffer);
        Assert.Equal(1, offer.TimesShown);
        var report = SettingsReportFields.AddTo(new RunReport()).Build();
        // The JSON is compared as text, so the order of the fields matters as well as their
        // values.
        Assert.Equal("""{"shown":1,"rated":false,"declined":1}""", report["rate"]!.ToJsonString());
        Assert.Equal("""{"muted":false,"vibration":true}""", report["settings"]!.ToJsonString());
        Assert.Empty(game.Errors);
    }

    static Platform.UI.RectTransform RectTransformOf(Component c) => Platform.UI.RectTransform.Of(c.GameObject);
}
