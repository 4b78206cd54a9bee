/*
 * Plays whole dives through a LoopFixture: taps go to the shaft or to a control, the host's time
 * is advanced, and screens, claw, toys and money are checked after each step. A dive goes from the
 * main screen to the score screen and the finish, with a stop at the revive offer or the tutorial
 * where one applies. Fades and delays need time to pass, so a check made straight after a tap can
 * see the old screen. Money is static, so amounts are compared with a value taken before the dive.
 */
using Platform.Engine;
using Platform.Storage;
using ToyClaw.Tests.Dive;

namespace ToyClaw.Tests.Loop;

/// <summary>The dive and the screens together, played by tapping.</summary>
public class DiveLoopTests
{
    [Fact]
    public void A_tap_on_the_main_screen_dives_and_the_plain_claim_brings_the_money_back_to_the_main_screen()
    {
        var game = new LoopFixture();
        Assert.IsType<MainUI>(game.UI.CurrentGroup);
        var before = MoneyController.Money.Value;
        // A plain dive: no bad toy ends its climb early, whichever toys the seed deals.
        game.Toys.BadToySpawnChance = 0f;

        game.TapShaft();
        // Gives the change from the main to the score screen time to end before the screens are
        // checked.
        game.Host.Advance(1f);
        Assert.Equal(SessionState.Running, game.Session.CurrentSessionState);
        Assert.IsType<ScoreUI>(game.UI.CurrentGroup);
        Assert.False(game.UI.MainScreen.GameObject.ActiveSelf);

        // How long a dive takes depends on the toys, so the test waits for the state, with 60 s as
        // the limit.
        game.RunUntil(() => game.Session.CurrentSessionState == SessionState.Finished, 60f, "the finish");
        game.Host.Advance(0.5f);
        // Taken before the claim, since the later checks need the amount this dive earned. It must
        // be above zero, or a claim that pays nothing would pass.
        var earned = MoneyController.SessionMoney;
        Assert.True(earned > 0);
        var finish = Assert.IsType<FinishUI>(game.UI.CurrentGroup);
        Assert.Equal("$" + earned, finish.MoneyText.Content);
        Assert.True(finish.ClaimCoins.GameObject.ActiveInHierarchy);

        game.Tap(finish.ClaimCoins);
        game.Host.Advance(1f);

        Assert.IsType<MainUI>(game.UI.CurrentGroup);
        Assert.Equal(SessionState.Idle, game.Session.CurrentSessionState);
        Assert.Equal(before + earned, MoneyController.Money.Value);
        // The main screen shows the shortened form of the total, while the finish screen above
        // shows the plain amount.
        Assert.Equal("$" + AbbrevationUtility.AbbreviateNumber(before + earned), game.UI.MainScreen.MoneyText.Content);
        // The payout has to report the same sum, so money added by some other way would show.
        Assert.Equal(earned, game.Scene.Payout.Paid);
        Assert.Equal(ClawState.idle, game.Claw.State);
        Assert.True(!game.Errors.Any(), string.Join("\n", game.Errors.Select(e => e.Message + " " + e.Exception)));

        // The next tap dives again.
        game.TapShaft();
        Assert.Equal(SessionState.Running, game.Session.CurrentSessionState);
    }

    [Fact]
    public void The_money_a_claim_pays_is_stored_at_once_and_the_next_start_of_the_game_has_it()
    {
        var game = new LoopFixture();
        // Held on to, because the second fixture is started on this same store.
        var settings = Assert.IsType<InMemorySettingsStore>(StoredSettings.Current);
        var before = MoneyController.Money.Value;
        // As in a plain dive, no bad toy may cut the climb short before anything is earned.
        game.Toys.BadToySpawnChance = 0f;
        game.TapShaft();
        game.RunUntil(() => game.Session.CurrentSessionState == SessionState.Finished, 60f, "the finish");
        game.Host.Advance(0.5f);
        var earned = MoneyController.SessionMoney;
        Assert.True(earned > 0);

        game.Tap(game.UI.FinishScreen.ClaimCoins);
        game.Host.Advance(1f);

        // Stored by the claim itself: no purchase or quit comes after it here.
        Assert.Equal((before + earned).ToString(System.Globalization.CultureInfo.InvariantCulture), settings.GetString("Money"));
        // A second game on the same storage, settings and clock stands for the next start, so the
        // money can come only from what was stored.
        var next = new LoopFixture(launch: new Launch(game.Storage, settings, game.Clock));
        Assert.Equal(before + earned, MoneyController.Money.Value);
        Assert.Equal("$" + AbbrevationUtility.AbbreviateNumber(before + earned), next.UI.MainScreen.MoneyText.Content);
    }

    [Fact]
    public void A_bad_toy_brings_the_revive_offer_which_pauses_the_claw_and_declining_knocks_toys_off()
    {
        // With a video available a bad toy leads to the offer instead of ending the dive. Catching
        // brings the claw to the part of the dive where it takes toys.
        var game = new LoopFixture(new FixedUpgrades(20, 10), rvAvailable: true).Catching();
        var toys = game.Touch(6, ToyType.common);
        game.Touch(1, ToyType.bad);
        // The offer fades in, and the small extra time carries the test past the end of the fade.
        game.Host.Advance(ReviveUI.FadeSeconds + 0.05f);

        var revive = Assert.IsType<ReviveUI>(game.UI.CurrentGroup);
        Assert.True(revive.IsCountingDown);
        Assert.False(game.UI.ScoreScreen.GameObject.ActiveSelf);
        // The height is compared after a full second: the claw has to stand still, and with its
        // collider off it cannot catch anything meanwhile.
        var height = game.Claw.NewClawPosY;
        game.Host.Advance(1f);
        Assert.Equal(height, game.Claw.NewClawPosY);
        Assert.False(game.Claw.Collider2D.Enabled);

        // A tap beside the button counts as declining.
        game.Tap(revive._background);
        game.Host.Advance(ReviveUI.FadeSeconds + 0.05f);

        // Six caught, the drop table knocks the newest two off.
        Assert.Equal(2, ToyController.DropCountFor(6));
        // The toys are in the order caught, so the first four of the six stay and the last two
        // fall.
        Assert.Equal(toys.Take(4), game.Toys.CaughtToys);
        Assert.All(toys.Skip(4), t => Assert.Equal(ToyStatus.dropping, t.Status));
        Assert.Equal(ClawState.rollingUpFast, game.Claw.State);
        Assert.False(game.Session.CanContinueSession);
        Assert.IsType<ScoreUI>(game.UI.CurrentGroup);
        Assert.False(revive._reviveGroup.GameObject.ActiveSelf);
        // Declining must not start a video.
        Assert.Empty(game.Ads.Shown);

        game.RunUntil(() => game.Session.CurrentSessionState == SessionState.Finished, 10f, "the finish");
        // Only the four toys left on the claw are paid; the two knocked off bring nothing.
        Assert.Equal(toys.Take(4).Sum(t => t.Price), MoneyController.SessionMoney);
    }

    [Fact]
    public void A_paid_revive_resumes_the_climb_and_a_second_bad_toy_in_that_dive_fails_at_once()
    {
        var game = new LoopFixture(new FixedUpgrades(20, 10), rvAvailable: true).Catching();
        var toys = game.Touch(3, ToyType.common);
        game.Touch(1, ToyType.bad);
        game.Host.Advance(ReviveUI.FadeSeconds + 0.05f);
        var revive = game.UI.ReviveScreen;

        game.Tap(revive._reviveButton);
        Assert.Equal([ReviveUI.RevivePlacement], game.Ads.Shown);
        // The reward is given when the video closes, and only then can the climb go on.
        game.Ads.Close(rewarded: true);
        game.Host.Advance(ReviveUI.FadeSeconds + 0.05f);
        Assert.IsType<ScoreUI>(game.UI.CurrentGroup);
        // The climb catches on as it goes; the toys caught before the revive stay on the claw.
        Assert.Equal(toys, game.Toys.CaughtToys.Take(toys.Count));
        // Measured after the revive, so the rise below shows that the claw moves again and did not
        // just keep its old height.
        var height = game.Claw.NewClawPosY;
        game.Host.Advance(0.5f);
        Assert.True(game.Claw.NewClawPosY > height);
        Assert.Equal(ClawState.catching, game.Claw.State);

        // A copy, because the second bad toy takes toys off the live list that the check below is
        // measured against.
        var onClaw = game.Toys.CaughtToys.ToList();
        game.Touch(1, ToyType.bad);
        game.Host.Advance(ReviveUI.FadeSeconds + 0.05f);

        Assert.False(revive._reviveGroup.GameObject.ActiveSelf);
        Assert.IsType<ScoreUI>(game.UI.CurrentGroup);
        // Still one showing, from the first bad toy: the offer was not opened again and hidden at
        // once.
        Assert.Equal(1, game.UI.ShowCounts.Single(c => c.Screen == nameof(ReviveUI)).Shown);
        Assert.Equal(ClawState.rollingUpFast, game.Claw.State);
        // The count on the claw is not fixed here, as the climb goes on catching, so the expected
        // rest is worked out with the drop table.
        Assert.Equal(onClaw.Take(onClaw.Count - ToyController.DropCountFor(onClaw.Count)), game.Toys.CaughtToys);
        Assert.Single(game.Ads.Shown);
    }

    [Fact]
    public void Without_a_video_a_bad_toy_fails_at_once_and_the_score_screen_stays()
    {
        var game = new LoopFixture(new FixedUpgrades(20, 10), rvAvailable: false).Catching();
        game.Touch(2, ToyType.common);
        game.Touch(1, ToyType.bad);
        game.Host.Advance(ReviveUI.FadeSeconds + 0.05f);

        Assert.IsType<ScoreUI>(game.UI.CurrentGroup);
        Assert.True(game.UI.ScoreScreen.GameObject.ActiveSelf);
        Assert.Equal(ClawState.rollingUpFast, game.Claw.State);
        // Two were caught and the fall takes one, so one is left.
        Assert.Single(game.Toys.CaughtToys);
    }

    [Fact]
    public void The_first_dive_of_an_install_stops_at_the_tutorial_until_a_tap_closes_it()
    {
        // This install has not seen the tutorial yet, so the first catch phase opens it.
        var game = new LoopFixture(pastTutorial: false).Catching();
        game.Host.Advance(TutorialUI.FadeSeconds + 0.1f);
        Assert.True(game.UI.TutorialUi.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // Game time and height are taken together, since both have to stand still while the
        // tutorial is open.
        var (gameTime, height) = (Time.GameTime, game.Claw.NewClawPosY);
        // The host goes on for 2 s, but at time scale 0 none of it counts as game time. The
        // tutorial's own fade has to work without game time for the same reason.
        game.Host.Advance(2f);
        Assert.Equal((gameTime, height), (Time.GameTime, game.Claw.NewClawPosY));
        Assert.False(game.Claw.Collider2D.Enabled);

        game.Tap(game.UI.TutorialUi.ExitButton);
        Assert.Equal(1f, Time.TimeScale);
        // Half a second more than the fade, so that the claw has time to rise before its height is
        // compared.
        game.Host.Advance(TutorialUI.FadeSeconds + 0.5f);

        Assert.False(game.UI.TutorialUi.GameObject.ActiveSelf);
        Assert.True(game.Claw.Collider2D.Enabled);
        Assert.True(game.Claw.NewClawPosY > height);
        // The stored flag turns false, which keeps the tutorial from opening in later dives; true
        // here is only the fallback for a missing key.
        Assert.False(game.Storage.GetValue(Toy.TutorialKey, true));
        Assert.Equal(1, game.UI.TutorialUi.TimesShown);
    }

    [Fact]
    public void A_bad_toy_without_a_revive_offer_says_oops_for_a_moment_before_the_dive_ends()
    {
        var game = new LoopFixture(new FixedUpgrades(20, 10), rvAvailable: false).Catching();
        game.Touch(1, ToyType.bad);
        // Early enough to find the word still on screen, while the claw is already on its fast way
        // up.
        game.Host.Advance(0.3f);

        var oops = game.UI.ReviveScreen._oops;
        Assert.True(oops.GameObject.ActiveInHierarchy);
        Assert.Equal("Oops!", oops.Content);
        Assert.False(game.UI.ReviveScreen._reviveGroup.GameObject.ActiveSelf);
        Assert.Equal(ClawState.rollingUpFast, game.Claw.State);

        // 1.3 s after the touch the word is gone, and it must not hold up the finish.
        game.Host.Advance(1f);
        Assert.False(oops.GameObject.ActiveInHierarchy);
        game.RunUntil(() => game.Session.CurrentSessionState == SessionState.Finished, 10f, "the finish");
    }
}
