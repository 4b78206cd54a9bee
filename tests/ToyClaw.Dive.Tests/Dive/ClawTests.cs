/*
 * Drives the claw through touches, catching, revives, the tutorial and the way home, on the
 * simulated clock of a DiveFixture. Many tests start from Catching, which taps and runs the game
 * until the claw is catching; Activate then makes waiting toys live with a chosen type, and the
 * test calls PickUpToy itself instead of waiting for a collision. Time moves only when a test
 * advances the host, so checks made straight after a call see what that call did by itself.
 */
using System.Numerics;
using Platform.Engine;

namespace ToyClaw.Tests.Dive;

public class ClawTests
{
    /// <summary>
    /// Returns a game whose claw has just begun catching. The toyCount is how many toys end the
    /// catch, so a test that needs catching to go on passes more than it will pick up. RunUntil
    /// gets 5 s to reach the state.
    /// </summary>
    static DiveFixture Catching(FakeDiveScreens? screens = null, int toyCount = 2, bool pastTutorial = true)
    {
        var game = new DiveFixture(screens, new FixedUpgrades(20, toyCount));
        if (pastTutorial) game.PastTutorial();
        game.Tap();
        game.RunUntil(() => game.Claw.State == ClawState.catching, 5f, "catching");
        return game;
    }

    /// <summary>
    /// Makes up to count waiting toys of the enabled blocks live as the given type. The chances are
    /// set to 0 or 100 before InitToy so that the type is certain: good needs special 100 and bad
    /// 0, bad needs both at 100. They stay set on the controller afterwards, and the list is
    /// shorter if fewer toys are waiting.
    /// </summary>
    static List<Toy> Activate(DiveFixture game, int count, ToyType type = ToyType.common)
    {
        game.Toys.SpecialToySpawnChance = type == ToyType.common ? 0f : 100f;
        game.Toys.BadToySpawnChance = type == ToyType.bad ? 100f : 0f;
        var toys = game.Blocks.EnabledBlocks.SelectMany(b => b.SpawnedToys).Where(t => t.Status == ToyStatus.waiting).Take(count).ToList();
        foreach (var t in toys)
        {
            t.InitToy(-2.8f);
            t.GameObject.SetActive(true);
        }
        return toys;
    }

    /// <summary>
    /// Turns a sideways distance in world units into a screen point. The view is 10 units high, so
    /// one unit is a tenth of the screen height in pixels: 192 on a screen 1920 high.
    /// </summary>
    static Vector2 ScreenAt(float worldDx) => DiveFixture.ScreenCentre + new Vector2(worldDx * Screen.Height / 10f, 0f);

    [Fact]
    public void A_touch_while_another_screen_is_current_starts_nothing()
    {
        var game = new DiveFixture(new FakeDiveScreens { MainScreenOverride = false });
        game.Tap();
        game.Host.AdvanceGameTime(1f);
        Assert.Equal(ClawState.idle, game.Claw.State);
        Assert.Equal(SessionState.Idle, game.Session.CurrentSessionState);
        Assert.Equal(0f, game.Claw.NewClawPosY);
    }

    [Fact]
    public void Holding_the_finger_down_starts_one_dive_only_and_the_descent_waits_for_the_main_screen_to_slide_away()
    {
        // The pointer goes down once and is never lifted, so the later frames see a held finger.
        // The claw is still idle at 0.3 s and rolling by 0.4 s, and a further second of holding
        // must leave the dive count at one.
        var game = new DiveFixture(new FakeDiveScreens { MainScreenHideDelay = 1f });
        game.Host.PointerDown(DiveFixture.ScreenCentre);
        game.Host.AdvanceGameTime(0.3f);
        Assert.Equal((ClawState.idle, 0f), (game.Claw.State, game.Claw.NewClawPosY));
        game.Host.AdvanceGameTime(0.1f);
        Assert.Equal(ClawState.rolling, game.Claw.State);
        game.Host.AdvanceGameTime(1f);
        Assert.Equal(1, game.Claw.DiveCount);
        Assert.Equal(2, game.Session.SessionCounter);
    }

    // The steering limit on a 9:16 screen: half its width less the pillars and half the spread claw.
    const float Limit = 2.8125f - ToyClaw.Scenes.DiveLayout.ShaftWallInset - ToyClaw.Scenes.DiveLayout.ClawHalfWidth;

    /// <summary>
    /// Finger travel and the head position it must lead to, in world units. Half a unit gives 1; a
    /// whole unit would give 2, which is already past the limit, so the head stops at Limit, as it
    /// does for 5 units either way.
    /// </summary>
    public static TheoryData<float, float> Steering => new()
    {
        { 0.5f, 1f },
        { -0.5f, -1f },
        { 1f, Limit },
        { 5f, Limit },
        { -5f, -Limit },
    };

    [Theory]
    [MemberData(nameof(Steering))]
    public void The_head_moves_twice_as_far_as_the_finger_within_the_shaft(float fingerDx, float headX)
    {
        // With room for 1000 toys, a chance contact during the 66 frames cannot fill the claw and
        // end the catching state that steering is tested in.
        var game = Catching(toyCount: 1000);
        Assert.Equal(Limit, game.Claw.SteerLimit, 0.001f);
        game.Host.PointerDown(ScreenAt(0f));
        // This frame lets the game see the touch at its starting point, so that the move after it
        // counts as a drag from there.
        game.Host.Frame();
        game.Host.PointerMove(ScreenAt(fingerDx));
        // Every held frame restarts the 0.1 s move from where the head is, so it closes in on the target.
        game.Host.Frames(6);
        // Six frames are 0.1 s, the full length of a move that is not restarted, yet the head must
        // still be more than 0.05 short of its target.
        Assert.NotEqual(headX, game.Claw.Head.Position.X, 0.05f);
        game.Host.Frames(60);
        Assert.Equal(headX, game.Claw.Head.Position.X, 0.01f);
    }

    [Fact]
    public void The_last_allowed_toy_ends_catching_at_once_and_the_claw_rises_fast_after_half_a_second()
    {
        var game = Catching();
        var toys = Activate(game, 2);
        // The two pick-ups use up the default toyCount of 2, and no frame runs before the state is
        // checked, so the second call itself must switch the state and the collider.
        foreach (var t in toys) t.PickUpToy(game.Claw.Collider2D);
        var height = game.Claw.NewClawPosY;
        Assert.Equal((ClawState.rollingUpFast, false), (game.Claw.State, game.Claw.Collider2D.Enabled));

        game.Host.AdvanceGameTime(0.45f);
        Assert.Equal(height, game.Claw.NewClawPosY, 0.001f);
        var start = Time.GameTime;
        game.RunUntil(() => game.Claw.NewClawPosY >= 0f, 3f, "the top");
        // The clock was read 0.45 s into the half-second pause, so this span holds the last 0.05 s
        // of waiting plus the climb; the 0.06 allows for a few frames.
        Assert.InRange(Time.GameTime - start, 1.5f, 1.6f + 0.06f);
    }

    [Fact]
    public void A_failed_revive_knocks_off_the_newest_toys_and_rises_fast()
    {
        var game = Catching(toyCount: 10);
        var toys = Activate(game, 6);
        foreach (var t in toys) t.PickUpToy(game.Claw.Collider2D);
        var bad = Activate(game, 1, ToyType.bad)[0];

        // No revive screen is set up here, so the bad toy takes its toll within this call: of six
        // toys the first four stay and the last two fall, and the session money shrinks to the
        // price of the four.
        bad.PickUpToy(game.Claw.Collider2D);

        Assert.Equal(toys.Take(4), game.Toys.CaughtToys);
        Assert.All(toys.Skip(4), t => Assert.Equal(ToyStatus.dropping, t.Status));
        Assert.Equal(toys.Take(4).Sum(t => t.Price), MoneyController.SessionMoney);
        Assert.Equal(ClawState.rollingUpFast, game.Claw.State);
        Assert.Contains("toy_fall", game.Sounds);
        Assert.False(game.Session.CanContinueSession);
    }

    [Fact]
    public void A_revive_pauses_the_climb_and_a_paid_revive_resumes_it_with_the_toys_kept()
    {
        var game = Catching(new FakeDiveScreens { ReviveShows = true }, toyCount: 10);
        var kept = Activate(game, 1);
        kept[0].PickUpToy(game.Claw.Collider2D);
        Activate(game, 1, ToyType.bad)[0].PickUpToy(game.Claw.Collider2D);

        // The revive screen is up, so a whole second of game time must not move the claw at all,
        // and its collider stays off until the session is revived.
        var height = game.Claw.NewClawPosY;
        game.Host.AdvanceGameTime(1f);
        Assert.Equal(height, game.Claw.NewClawPosY);
        Assert.False(game.Claw.Collider2D.Enabled);

        game.Session.ReviveSession();
        game.Host.AdvanceGameTime(1f);
        Assert.True(game.Claw.NewClawPosY > height + 3f);
        Assert.True(game.Claw.Collider2D.Enabled);
        Assert.Equal(ClawState.catching, game.Claw.State);
        Assert.Contains(kept[0], game.Toys.CaughtToys);
    }

    [Fact]
    public void The_first_dive_pauses_at_the_bottom_for_the_tutorial_once()
    {
        var screens = new FakeDiveScreens { TutorialStaysOpen = true };
        var game = Catching(screens, pastTutorial: false);
        var bottom = game.Claw.NewClawPosY;
        game.Host.AdvanceGameTime(2f);
        Assert.Equal((bottom, false), (game.Claw.NewClawPosY, game.Claw.Collider2D.Enabled));
        // The default passed is true, so this passes only if the dive really stored false under
        // the key.
        Assert.False(game.Seams.Storage.GetValue(Toy.TutorialKey, true));

        screens.CloseTutorial!();
        game.Host.AdvanceGameTime(1f);
        Assert.True(game.Claw.NewClawPosY > bottom + 3f);

        // With the tutorial already used up, asking for it again must not pause the claw, which
        // would show as a disabled collider.
        game.Claw.ShowTutorial();
        Assert.True(game.Claw.Collider2D.Enabled);
    }

    [Fact]
    public void Golden_mode_doubles_toys_activated_while_on_and_switching_off_keeps_their_prices()
    {
        var game = new DiveFixture().PastTutorial();
        game.Toys.SpecialToySpawnChance = 0f;
        // Golden mode has to be on before the tap, because a toy takes its doubled price when it
        // is activated.
        game.Claw.EnableGoldenMode(true);
        Assert.Equal(ToyClaw.Art.SpriteNames.ClawGoldenCenter, game.Claw._centerClaw.SpriteName);
        game.Tap();
        game.Host.Frame();
        var activated = game.AllToys.Where(t => t.Status == ToyStatus.moving).ToList();
        Assert.All(activated, t => Assert.Equal(2 * t.DefaultPrice, t.Price));

        // The list was taken while the mode was on, so a toy with a default price of 10 must still
        // cost 20 after the switch, while the claw's sprite and the bulb go back.
        game.Claw.EnableGoldenMode(false);
        game.Host.AdvanceGameTime(0.5f);

        Assert.All(activated, t => Assert.Equal(2 * t.DefaultPrice, t.Price));
        Assert.Equal(ToyClaw.Art.SpriteNames.ClawCommonCenter, game.Claw._centerClaw.SpriteName);
        Assert.False(game.Claw._alarmBulb.ActiveSelf);
    }

    [Fact]
    public void The_cable_hangs_from_the_swinging_holder_to_the_head_every_frame()
    {
        var game = Catching();
        var holder = SceneManager.FindObjectOfType<ClawHolder>()!.Transform;
        var tops = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            game.Host.AdvanceGameTime(0.4f);
            Assert.Equal(game.Claw._contactPoint2.Position, game.Claw._LineRenderer.End);
            Assert.Equal(holder.Position.X, game.Claw._LineRenderer.Start.X, 4);
            // The cable starts at the holder's X and at most 0.3 below it, never above.
            Assert.InRange(holder.Position.Y - game.Claw._LineRenderer.Start.Y, 0f, 0.3f);
            tops.Add(game.Claw._LineRenderer.Start.X);
        }
        // The holder swings on its own, and the cable's top end goes with it.
        Assert.Equal(3, tops.Distinct().Count());
    }

    [Fact]
    public void Back_at_idle_every_toy_comes_home_and_is_switched_off()
    {
        var game = new DiveFixture();
        game.RunUntil(() => game.Session.CurrentSessionState == SessionState.Idle && game.Claw.State == ClawState.idle, 1f);
        game.Tap();
        game.RunUntil(() => game.Session.CurrentSessionState == SessionState.Finished, 60f, "the finish");
        // Paying makes the claw idle at once, but the toys travel home over later frames, so their
        // parent, status and active flag can be checked only after ToysComingHome turns false.
        game.Scene.Payout.Pay(MoneyController.SessionMoney);
        Assert.Equal(ClawState.idle, game.Claw.State);
        game.RunUntil(() => !game.Toys.ToysComingHome, 5f, "the toys' homecoming");

        Assert.All(game.Blocks.Blocks, b => Assert.All(b.SpawnedToys, t =>
        {
            Assert.Same(b._toyHolder, t.Transform.Parent);
            Assert.Equal((ToyStatus.waiting, false), (t.Status, t.GameObject.ActiveSelf));
        }));
        Assert.Equal(0, MoneyController.SessionMoney);
        Assert.Equal(game.Scene.Payout.Paid, MoneyController.Money.Value - 80);
    }
}
