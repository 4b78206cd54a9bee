/*
 * Checks the main screen: the balance with its flying coins, the toys button with its badge and
 * hint, the menu's slide in and out, and the upgrade cards. Each test builds its own started
 * ScreensFixture, causes a change through the money controller, the storage, a screen call or a
 * tap, then advances the host and reads the widgets. Several expectations are tied to moments in
 * an animation, so the advances within a test add up and their order matters. The game count in
 * storage serves as the sign of whether a dive was started.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace ToyClaw.Tests.Screens;

public class MainScreenTests
{
    [Fact]
    public void Income_flies_coins_to_the_balance_which_counts_up_as_they_land()
    {
        var f = new ScreensFixture().Started();
        var main = f.UI.MainScreen;
        var text = main.MoneyText;
        Assert.Equal("$80", text.Content);

        // The fixture starts at $80, so the payout makes 80 + 1420 = 1500. The balance itself
        // changes now, but the text has to wait for the coins.
        MoneyController.AddMoney(1420);
        Assert.True(main.Coins.IsFlying);
        Assert.Equal("$80", text.Content); // nothing has landed yet
        var seen = new List<long>();
        while (main.Coins.IsFlying)
        {
            f.Host.Frame();
            // Keeps a value only when it differs from the last one kept, so the list holds the
            // steps of the count and not one entry per frame.
            if (seen.Count == 0 || seen[^1] != main.ShownMoney) seen.Add(main.ShownMoney);
        }
        f.Host.Advance(0.1f);

        Assert.Equal("$" + AbbrevationUtility.AbbreviateNumber(1500f), text.Content);
        // More than three different values means that the number climbed in steps; a single jump
        // to 1500 would leave one or two.
        Assert.True(seen.Count > 3, $"the balance jumped: {string.Join(", ", seen)}");
        // Comparing the list with its sorted self shows that the shown balance never went down on
        // the way.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(1500, seen[^1]);
    }

    [Fact]
    public void Coins_burst_apart_then_land_one_after_another_on_the_counter_and_a_new_flight_starts_them_over()
    {
        var f = new ScreensFixture().Started();
        var flight = f.UI.MainScreen.Coins;
        var coins = flight.Coins;
        // The counter's centre is turned from screen coordinates into the local space of the
        // flight, because the coins' anchored positions are compared with it below.
        var landing = flight.Space.ScreenToLocalPoint(flight.Target.ScreenRect.Center);
        MoneyController.AddMoney(100);
        Assert.All(coins, c => Assert.Equal(flight.From, c.AnchoredPosition));

        // Null means still in the air. A coin counts as landed at the first frame in which its
        // object is inactive.
        var landedAt = new float?[coins.Length];
        var flown = 0f;
        Vector2[]? burst = null;
        // The limit of 2 seconds ends the loop even if the flight never does, so a stuck coin
        // shows up as a failed check below and not as a hang.
        while (flight.IsFlying && flown < 2f)
        {
            f.Host.Frame();
            flown += Time.DeltaTime;
            // Takes the positions once, at the first frame at or after the end of the burst,
            // before the coins have gone far towards the counter.
            if (burst is null && flown >= CoinFlight.BurstSeconds) burst = coins.Select(c => c.AnchoredPosition).ToArray();
            for (var i = 0; i < coins.Length; i++)
                if (landedAt[i] is null && !coins[i].GameObject.ActiveSelf) landedAt[i] = flown;
        }

        Assert.Equal(coins.Length, burst!.Distinct().Count());
        // Every coin has to be clearly away from the start, at least half the radius, and at most
        // 1 percent beyond the full radius.
        Assert.All(burst!, p => Assert.InRange(Vector2.Distance(p, flight.From), CoinFlight.BurstRadius * 0.5f, CoinFlight.BurstRadius * 1.01f));
        Assert.All(landedAt, t => Assert.NotNull(t));
        // Landings are noticed only at frame ends, so a coin may be seen up to 0.05 seconds late
        // but never early.
        Assert.InRange(landedAt[0]!.Value, CoinFlight.FirstLanding, CoinFlight.FirstLanding + 0.05f);
        Assert.InRange(landedAt[^1]!.Value, flight.LastLanding, flight.LastLanding + 0.05f);
        // The array is in coin order, so being sorted means that the coins land in that same
        // order.
        Assert.Equal(landedAt.Order(), landedAt);
        Assert.All(coins, c => Assert.Equal(landing, c.AnchoredPosition));

        // Mid-flight, another payout starts every coin from the burst point again.
        MoneyController.AddMoney(100);
        f.Host.Advance(0.5f);
        MoneyController.AddMoney(100);
        // Position and active state are compared together: coins that had already landed must be
        // switched on again, not just moved back.
        Assert.All(coins, c => Assert.Equal((flight.From, true), (c.AnchoredPosition, c.GameObject.ActiveSelf)));
        // Hidden mid-flight, the coins are put away rather than frozen in the air.
        f.Host.Advance(0.2f);
        flight.GameObject.SetActive(false);
        flight.GameObject.SetActive(true);
        Assert.False(flight.IsFlying);
    }

    [Fact]
    public void Spending_rewrites_the_balance_at_once_and_pulses_it()
    {
        var f = new ScreensFixture().Started();
        var text = f.UI.MainScreen.MoneyText;
        // A negative amount is a spend: 80 - 30 = 50. No coins fly for it, so the text has to be
        // right without a frame passing.
        MoneyController.AddMoney(-30);
        Assert.Equal("$50", text.Content);
        Assert.False(f.UI.MainScreen.Coins.IsFlying);
        f.Host.Advance(0.05f);
        // Read 0.05 seconds into the pulse, when the text is visibly enlarged; at 0.25 seconds it
        // must be back at exactly its normal size.
        Assert.True(text.Transform.LocalScale.X > 1.1f);
        f.Host.Advance(0.2f);
        Assert.Equal(Vector3.One, text.Transform.LocalScale);
    }

    [Fact]
    public void The_pointing_hand_covers_no_text_of_any_card()
    {
        var f = new ScreensFixture().Started();
        var main = f.UI.MainScreen;
        // Single throws if the image named Hand is missing or there are two, so renaming it breaks
        // this test and does not let it pass unnoticed.
        var hand = main.Description.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "Hand").RectTransform.ScreenRect;
        foreach (var card in main.UpgradeCards)
            foreach (var text in card.GameObject.GetComponentsInChildren<Text>())
                Assert.False(Overlap(hand, text.RectTransform.ScreenRect), $"the hand covers '{text.Content}' on {card.GameObject.Name}");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with a ending at X
    /// 10 and b starting at X 10, the test 10 &lt; 10 fails.
    /// </summary>
    static bool Overlap(Platform.Rendering.Rect a, Platform.Rendering.Rect b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void Without_new_toys_the_badge_hides_and_the_button_rests()
    {
        var f = new ScreensFixture().Started();
        Assert.False(f.UI.MainScreen.Alert.ActiveSelf);
        f.Host.Advance(3f);
        Assert.Equal(1f, f.UI.MainScreen.ToysButton.Transform.LocalScale.X);
    }

    [Fact]
    public void New_toys_show_their_count_and_pulse_the_button_every_2_4_seconds()
    {
        var f = new ScreensFixture().Started();
        // Writing the count to storage changes nothing on screen by itself; the Show call below is
        // what makes the badge pick it up.
        f.Storage.SetValue("new_toys_count", 3);
        var main = f.UI.MainScreen;
        main.Show();
        Assert.True(main.Alert.ActiveSelf);
        Assert.Equal("3", main.NewToysCount.Content);
        var scale = () => main.ToysButton.Transform.LocalScale.X;
        // Times count from the Show above. The button rests at 1.9, peaks at 2.2 and rests at 2.6
        // seconds, and the next peak comes one period later at 2.2 + 2.4 = 4.6.
        f.Host.AdvanceGameTime(1.9f);
        Assert.Equal(1f, scale(), 3);
        f.Host.AdvanceGameTime(0.3f); // 2.2 s: at the top of the pulse
        Assert.Equal(1.15f, scale(), 2);
        f.Host.AdvanceGameTime(0.4f); // 2.6 s: resting again in the next pause
        Assert.Equal(1f, scale(), 3);
        f.Host.AdvanceGameTime(2.0f); // 4.6 s: the second pulse's top
        Assert.Equal(1.15f, scale(), 2);
    }

    [Fact]
    public void Showing_twice_snaps_the_menu_away_and_slides_it_back_to_rest()
    {
        var f = new ScreensFixture().Started();
        var main = f.UI.MainScreen;
        // ToList takes the positions now. Left as a lazy query, it would read the moved objects at
        // the final comparison and match whatever it found.
        var rest = main.OffsetObjects.Select(o => o.Object.AnchoredPosition).ToList();
        main.Show();
        Assert.Equal(main.OffsetObjects.Select(o => o.StartPos + o.Offset), main.OffsetObjects.Select(o => o.Object.AnchoredPosition));
        // Half the delay leaves the slide unfinished, so the second Show has to put the objects
        // back at the full offset from wherever they are.
        f.Host.Advance(main.HideDelay / 2);
        main.Show();
        Assert.Equal(main.OffsetObjects.Select(o => o.StartPos + o.Offset), main.OffsetObjects.Select(o => o.Object.AnchoredPosition));
        f.Host.Advance(main.HideDelay + 0.1f);
        Assert.Equal(rest, main.OffsetObjects.Select(o => o.Object.AnchoredPosition));
    }

    [Fact]
    public void Hiding_counts_a_game_once_the_menu_has_slid_out()
    {
        var f = new ScreensFixture().Started();
        var main = f.UI.MainScreen;
        main.Hide();
        // Stops 0.1 seconds short of the delay, and the next advance ends 0.1 past it, so the
        // count and the hiding are pinned to the end of the slide.
        f.Host.AdvanceGameTime(main.HideDelay - 0.1f);
        Assert.Equal(0, f.Storage.GetValue("gameCount", 0));
        Assert.True(main.GameObject.ActiveSelf);
        f.Host.AdvanceGameTime(0.2f);
        Assert.Equal(1, f.Storage.GetValue("gameCount", 0));
        Assert.False(main.GameObject.ActiveSelf);
        Assert.Contains(Log.Entries, e => e.Message == "session count 1");
    }

    [Fact]
    public void A_show_during_the_slide_out_cancels_the_count()
    {
        var f = new ScreensFixture().Started();
        var main = f.UI.MainScreen;
        main.Hide();
        // The count is still pending here. The 2 seconds after Show give a count that was not
        // cancelled time to arrive.
        f.Host.AdvanceGameTime(main.HideDelay / 2);
        main.Show();
        f.Host.AdvanceGameTime(2f);
        Assert.Equal(0, f.Storage.GetValue("gameCount", 0));
        Assert.True(main.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(2, true)]
    [InlineData(1, true)]
    public void The_trophy_room_hint_is_offered_once_and_only_at_the_first_depth_levels(int depthLevel, bool offered)
    {
        var f = new ScreensFixture().Started();
        f.Collaborators.DepthLevel = depthLevel;
        var main = f.UI.MainScreen;
        main.TryShowTutorial();
        // The stored flag, the session's flag, the backdrop and the button's extra canvas go
        // together: all are set at depth levels 1 and 2, and none at 3.
        Assert.Equal(offered, f.Storage.GetValue("trophy_tutorial", false));
        Assert.Equal(offered, main.TutorialBackround.ActiveSelf);
        Assert.Equal(offered, f.Session.TrophyTutorial);
        Assert.Equal(offered, main.ToysButton.GameObject.GetComponent<Platform.UI.Canvas>() is not null);
        if (!offered) return;

        // The arrow has to share the button's X, so moving the button in the layout must move the
        // arrow along.
        Assert.Equal(main.ToysButton.RectTransform.AnchoredPosition.X, main.TutorialArrow.AnchoredPosition.X);
        main.Show(); // the hint goes with the screen, and never comes back on this install
        Assert.Null(main.ToysButton.GameObject.GetComponent<Platform.UI.Canvas>());
        // The depth level has not changed since the first offer, so what holds the hint back now
        // is that it was already given.
        main.TryShowTutorial();
        Assert.False(main.TutorialBackround.ActiveSelf);
    }

    [Fact]
    public void The_trophy_room_hint_comes_at_the_end_of_the_intro_when_there_are_new_toys()
    {
        var f = new ScreensFixture().Started();
        Assert.False(f.UI.MainScreen.TutorialBackround.ActiveSelf);
        f.Storage.SetValue("new_toys_count", 1);
        f.UI.MainScreen.Show();
        Assert.False(f.UI.MainScreen.TutorialBackround.ActiveSelf);
        // The hint waits for the slide-in, so it is absent right after Show and present just past
        // the delay.
        f.Host.Advance(f.UI.MainScreen.HideDelay + 0.05f);
        Assert.True(f.UI.MainScreen.TutorialBackround.ActiveSelf);
    }

    [Fact]
    public void The_toys_button_opens_the_trophy_room_and_reports_it()
    {
        var f = new ScreensFixture().Started();
        f.Tap(f.UI.MainScreen.ToysButton);
        // The expected event is a new object, so this matches by value and not by reference.
        Assert.Contains(new RecordedAnalyticsEvent("my_shop", "", ""), f.Analytics.Events);
        Assert.Same(f.UI.TrophyScreen, f.UI.CurrentGroup);
        // Opening the trophy room must not pass for a start of play, so the game count stays at
        // zero.
        Assert.Equal(0, f.Storage.GetValue("gameCount", 0));
    }

    [Fact]
    public void Upgrade_cards_show_their_buttons_and_forward_taps()
    {
        var depth = new UpgradeButton(UpgradeType.depth, "RV_Free_Depth") { Value = "20m", NextValue = "25m", Price = "$150", Interactable = true };
        var toys = new UpgradeButton(UpgradeType.toys, "RV_Free_Toy") { Value = "2", NextValue = "3", Price = "$90", Interactable = true };
        // A free upgrade swaps the price for the ad mark and the shine but leaves the button
        // usable, which the middle value in each check below shows.
        toys.EnableFreeUpgrade(true);
        var offline = new UpgradeButton(UpgradeType.offline, "RV_Free_Offline") { Value = "$5/s", NextValue = "$5/s", Price = "MAX", AtMax = true };
        var clicks = new List<UpgradeType>();
        foreach (var b in new[] { depth, toys, offline }) b.Clicked += clicks.Add;
        var f = new ScreensFixture(beforeStart: null, upgrades: [depth, toys, offline]).Started();
        var cards = f.UI.MainScreen.UpgradeCards;
        // A card shows what its next level gives; the last level shows its own value.
        Assert.Equal(["→25m", "→3", "$5/s"], cards.Select(c => c.Value.Content));
        Assert.Equal([true, false, true], cards.Select(c => c.Price.GameObject.ActiveSelf));
        Assert.Equal([false, true, false], cards.Select(c => c.WatchAd.ActiveSelf));
        Assert.Equal([false, true, false], cards.Select(c => c.Shine.GameObject.ActiveSelf));
        Assert.Equal([true, true, false], cards.Select(c => c.Button.Interactable));
        Assert.Equal("MAX", cards[2].Price.Content);

        f.Tap(cards[0].Button);
        f.Tap(cards[2].Button);
        // Only the depth card raises its click; the card at its last level was tapped too and
        // stays silent.
        Assert.Equal([UpgradeType.depth], clicks);
        Assert.Equal(0, f.Storage.GetValue("gameCount", 0)); // a tap on a button is no dive

        // Changing the upgrade alone is enough: the card that is already on screen switches back
        // to its price.
        toys.EnableFreeUpgrade(false);
        Assert.True(cards[1].Price.GameObject.ActiveSelf);
        Assert.False(cards[1].Shine.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_card_that_cannot_be_bought_mutes_its_price_and_a_tap_shakes_it_with_a_sound()
    {
        var depth = new UpgradeButton(UpgradeType.depth, "RV_Free_Depth") { Value = "20m", NextValue = "25m", Price = "$150", Interactable = false };
        var toys = new UpgradeButton(UpgradeType.toys, "RV_Free_Toy") { Value = "2", NextValue = "3", Price = "$90", Interactable = true };
        var offline = new UpgradeButton(UpgradeType.offline, "RV_Free_Offline") { Value = "$5/s", NextValue = "$5/s", Price = "MAX", AtMax = true };
        var clicks = new List<UpgradeType>();
        foreach (var b in new[] { depth, toys, offline }) b.Clicked += clicks.Add;
        var f = new ScreensFixture(beforeStart: null, upgrades: [depth, toys, offline]).Started();
        f.Host.Advance(1f);
        var cards = f.UI.MainScreen.UpgradeCards;
        // Not interactable counts as unaffordable only below the last level, so the offline card
        // at MAX keeps its white price although it cannot be bought either.
        Assert.Equal([true, false, false], cards.Select(c => c.Unaffordable));
        Assert.Equal([ToyClaw.Scenes.ScreensLayout.MutedPrice, Color.White, Color.White], cards.Select(c => c.Price.Color));

        var home = cards[0].Button.RectTransform.AnchoredPosition;
        // Emptied so that the cancel sound found below can only come from this tap.
        f.Collaborators.Journal.Clear();
        f.Host.PointerDown(cards[0].Button.RectTransform.ScreenRect.Center);
        f.Host.PointerUp(cards[0].Button.RectTransform.ScreenRect.Center);
        // Four frames land within the shake, where the button is off its place; half a second
        // later it must be exactly home again.
        f.Host.Frames(4);
        Assert.NotEqual(home.X, cards[0].Button.RectTransform.AnchoredPosition.X);
        Assert.Contains("Audio.PlaySound(Button - Cancel)", f.Collaborators.Calls);
        f.Host.Advance(0.5f);
        Assert.Equal(home, cards[0].Button.RectTransform.AnchoredPosition);
        Assert.Empty(clicks);

        // Once the money is there it buys again, at full colour.
        depth.Interactable = true;
        // The card follows the upgrade's state at once, without another Show or a frame in
        // between.
        Assert.False(cards[0].Unaffordable);
        Assert.Equal(Color.White, cards[0].Price.Color);
        f.Tap(cards[0].Button);
        Assert.Equal([UpgradeType.depth], clicks);
    }
}
