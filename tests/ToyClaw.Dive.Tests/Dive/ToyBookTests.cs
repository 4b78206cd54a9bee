/*
 * Drives toys by hand through catching, dropping and collecting, and checks what each step does to
 * the money, the caught list, the pop-ups, the sounds and the toy itself. Most tests build a
 * DiveFixture, get activated toys from Toys, call PickUpToy with the claw's collider and read the
 * result, so no real contact is needed. Session money and pop-ups are read through static members
 * rather than through the fixture. Tests that depend on time step the fixture's host, by frames or
 * by game time, before they look again.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Physics;

namespace ToyClaw.Tests.Dive;

/// <summary>Catching, prices, knocking off and collecting, driven on toys of the top blocks.</summary>
public class ToyBookTests
{
    // Toys of the switched-on top blocks, activated for a dive as the given type at the given price.
    static List<Toy> Toys(DiveFixture game, int count, ToyType type = ToyType.common, int price = 10)
    {
        // The tutorial flag makes toys common whatever the chances say, so it has to be cleared
        // before the type can be forced below.
        game.PastTutorial();
        // The two chances leave nothing to luck: common sets 0 and 0, good sets 100 and 0, bad
        // sets 100 and 100.
        game.Toys.SpecialToySpawnChance = type == ToyType.common ? 0f : 100f;
        game.Toys.BadToySpawnChance = type == ToyType.bad ? 100f : 0f;
        var toys = game.Blocks.EnabledBlocks.SelectMany(b => b.SpawnedToys).Take(count).ToList();
        // Take quietly returns fewer toys when the enabled blocks hold too few, so a short list
        // fails here and not in some later assertion.
        Assert.Equal(count, toys.Count);
        foreach (var toy in toys)
        {
            // Both prices are set before the toy is switched on, because type and golden mode
            // multiply the given price: from 10, a good toy ends at 20.
            toy.DefaultPrice = price;
            toy.Price = price;
            toy.InitToy(-2.8f);
            toy.GameObject.SetActive(true);
        }
        return toys;
    }

    /// <summary>
    /// Relies on the search listing the newest pop-up last. Last throws when no pop-up is showing,
    /// which fails a test that expected one.
    /// </summary>
    static FloatingMoney LastPopUp() => SceneManager.FindObjectsOfType<FloatingMoney>().Last();

    [Fact]
    public void The_last_allowed_toy_stops_catching_and_raises_all_caught_once_later_contacts_are_still_caught()
    {
        var game = new DiveFixture();
        var raised = new List<bool>();
        // The list keeps one entry per raise with its argument, so a second raise would show up as
        // a second element.
        game.Toys.AllToysCaught += raised.Add;
        // Sets the allowance, which is 2 here: the first catch leaves 1 and the second leaves 0,
        // which switches the collider off.
        game.Toys.InitNeedToCaught();
        game.Claw.EnableCollider(true);
        var toys = Toys(game, 3);

        toys[0].PickUpToy(game.Claw.Collider2D);
        Assert.Equal(1, game.Toys.NeedToCaught.Value);
        Assert.True(game.Claw.Collider2D.Enabled);
        toys[1].PickUpToy(game.Claw.Collider2D);
        Assert.Equal(0, game.Toys.NeedToCaught.Value);
        Assert.False(game.Claw.Collider2D.Enabled);
        // The collider is already off, but calling PickUpToy directly imitates a contact that was
        // still under way. The toy is caught and paid, while the counter stays at 0 instead of
        // going negative.
        toys[2].PickUpToy(game.Claw.Collider2D);

        Assert.Equal([true], raised);
        Assert.Equal(0, game.Toys.NeedToCaught.Value);
        Assert.Equal(toys, game.Toys.CaughtToys);
        Assert.Equal(30, MoneyController.SessionMoney);
        // Sorting orders count up from 1 in the order of catching, so a later toy is drawn over an
        // earlier one.
        Assert.Equal([1, 2, 3], toys.Select(t => t.SpriteRenderer.SortingOrder));
        Assert.Equal(3, game.Core.monsters);
    }

    /// <summary>
    /// Pairs of toys on the claw and toys knocked off, chosen on both sides of the steps: 5 loses 1
    /// and 6 loses 2, 40 loses 5 and 41 loses 6. A single toy is never knocked off. The rows from
    /// 60 on agree with a tenth rounded down, so 75 loses 7.
    /// </summary>
    public static TheoryData<int, int> DropCounts => new()
    {
        { 0, 0 }, { 1, 0 }, { 2, 1 }, { 5, 1 }, { 6, 2 }, { 15, 2 }, { 16, 3 }, { 20, 3 },
        { 21, 4 }, { 30, 4 }, { 31, 5 }, { 40, 5 }, { 41, 6 }, { 60, 6 }, { 61, 6 }, { 75, 7 }, { 100, 10 },
    };

    [Theory]
    [MemberData(nameof(DropCounts))]
    public void A_failed_revive_knocks_off_by_the_table(int caught, int knocked) => Assert.Equal(knocked, ToyController.DropCountFor(caught));

    /// <summary>
    /// Each row starts from a price of 10. Being good doubles it and golden mode doubles it again,
    /// so a golden good toy pays 40. The text keeps the golden factor apart, "2x20" for those 40,
    /// and only the plain common toy is shown in white.
    /// </summary>
    public static TheoryData<ToyType, bool, int, string, Color> Prices => new()
    {
        { ToyType.common, false, 10, "10", Color.White },
        { ToyType.common, true, 20, "2x10", Toy.Yellow },
        { ToyType.good, false, 20, "20", Toy.Yellow },
        { ToyType.good, true, 40, "2x20", Toy.Yellow },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_caught_toy_pays_its_price_and_pops_it_up(ToyType type, bool golden, int price, string text, Color color)
    {
        var game = new DiveFixture();
        // Golden mode goes on before Toys activates the toy, because the doubled price is settled
        // when a toy is switched on, not when it is caught.
        game.Claw.EnableGoldenMode(golden);
        var toy = Toys(game, 1, type)[0];
        Assert.Equal(type, toy.Type);

        toy.PickUpToy(game.Claw.Collider2D);

        Assert.Equal(price, toy.Price);
        Assert.Equal(price, MoneyController.SessionMoney);
        Assert.Equal((text, color), (LastPopUp().Text.Text, LastPopUp().Text.Color));
        Assert.Equal(type == ToyType.good ? "collect_good" : "collect_common", game.Sounds[^1]);
        // The toy is attached twice: its transform becomes a child of the claw's head, and its
        // joint is tied to the claw's body.
        Assert.Same(game.Claw.Head, toy.Transform.Parent);
        Assert.Equal(game.Claw.Rigidbody2D, toy.Joint2D.ConnectedBody);
    }

    [Fact]
    public void Toys_caught_together_pop_up_their_amounts_one_above_another_until_those_are_gone()
    {
        var game = new DiveFixture();
        game.Toys.InitNeedToCaught();
        var toys = Toys(game, 4);

        // Every catch hangs its toy at the claw's catcher: without spacing the amounts would coincide.
        foreach (var toy in toys.Take(3)) toy.PickUpToy(game.Claw.Collider2D);
        var earlier = SceneManager.FindObjectsOfType<FloatingMoney>();
        // ToList copies the positions now, before the labels drift, while the pop-ups themselves
        // are kept to recognise a reused one further down.
        var spots = earlier.Select(p => p.Text.Transform.Position).ToList();
        Assert.Equal(3, spots.Count);
        // Compares each pair once. A line height of vertical distance, less 0.001 for rounding, or
        // the clash width of horizontal distance is enough on its own.
        for (var i = 0; i < spots.Count; i++)
            for (var j = i + 1; j < spots.Count; j++)
                Assert.True(Math.Abs(spots[i].Y - spots[j].Y) >= PopUpSpacing.LineHeight - 1e-3f || Math.Abs(spots[i].X - spots[j].X) >= PopUpSpacing.ClashWidth,
                    $"pop-ups at {spots[i]} and {spots[j]} overlap");
        // The first amount sits right at its toy and is the lowest, so later amounts are moved up
        // and never down.
        Assert.Equal(toys[0].Transform.Position, spots.MinBy(p => p.Y));

        // Once they have gone, the next amount pops up where its toy is: a finished one, started over
        // (its earlier life neither lifts it nor shows through its grown, drifted label).
        game.Host.AdvanceGameTime(Toy.PopUpLife + 0.1f);
        Assert.Empty(SceneManager.FindObjectsOfType<FloatingMoney>());
        toys[3].PickUpToy(game.Claw.Collider2D);
        var next = LastPopUp();
        // Being one of the first three shows that a finished pop-up is reused, which is why its
        // position, scale and text must all be set afresh.
        Assert.Contains(next, earlier);
        Assert.Equal(toys[3].Transform.Position, next.Text.Transform.Position);
        Assert.Equal((Vector3.One, Vector3.Zero, "10"), (next.Transform.LocalScale, next.Text.Transform.LocalScale, next.Text.Text));
    }

    [Fact]
    public void A_bad_toy_pays_nothing_vanishes_shakes_the_claw_and_asks_for_a_revive()
    {
        var game = new DiveFixture();
        var toy = Toys(game, 1, ToyType.bad)[0];
        Assert.Equal(SpriteNamesOf(toy).Bad, toy.SpriteRenderer.SpriteName);

        toy.PickUpToy(game.Claw.Collider2D);

        Assert.Equal(0, MoneyController.SessionMoney);
        Assert.Empty(game.Toys.CaughtToys);
        Assert.Equal(1, game.Screens.RevivesOffered);
        // A bad toy skips the caught list and goes straight back to waiting, switched off and
        // wearing its default sprite, so nothing of the bad type shows the next time it is dealt.
        Assert.Equal((ToyStatus.waiting, false), (toy.Status, toy.GameObject.ActiveSelf));
        Assert.Equal(toy.DefaultSprite, toy.SpriteRenderer.SpriteName);
        Assert.Contains("collect_bad", game.Sounds);
        Assert.Contains(Platform.Services.Haptics.HapticPattern.Failure, game.Haptics);
    }

    static (string Good, string Bad) SpriteNamesOf(Toy toy) =>
        (ToyClaw.Art.SpriteNames.Toy(toy.Id, ToyClaw.Art.ToyVariant.Good), ToyClaw.Art.SpriteNames.Toy(toy.Id, ToyClaw.Art.ToyVariant.Bad));

    [Fact]
    public void Only_the_first_good_toy_on_the_claw_keeps_its_sparkle()
    {
        var game = new DiveFixture();
        var toys = Toys(game, 2, ToyType.good);
        Assert.All(toys, t => Assert.True(t.GoodEffect!.ActiveSelf));

        foreach (var t in toys) t.PickUpToy(game.Claw.Collider2D);

        Assert.True(game.Toys.HaveGoodCaughtToy);
        // The second toy still owns its effect, which is only switched off; a missing one would
        // throw here.
        Assert.Equal([true, false], toys.Select(t => t.GoodEffect!.ActiveSelf));
    }

    [Fact]
    public void A_toy_put_back_hands_its_effect_to_the_next_toy_that_turns_special_and_no_two_toys_share_one()
    {
        var game = new DiveFixture();
        var toys = Toys(game, 3, ToyType.good);
        // The effects are remembered before any Reset, since Reset clears the toy's own reference
        // to its effect.
        var effects = toys.Select(t => t.GoodEffect!).ToList();
        Assert.Equal(3, effects.Distinct().Count());
        Assert.All(toys, t => Assert.Same(t.Transform, t.GoodEffect!.Transform.Parent));

        toys[0].Reset();
        Assert.Null(toys[0].GoodEffect);
        Assert.False(effects[0].ActiveSelf);

        // The freed sparkle goes to the next toy to turn good, switched on at its centre; the other two keep theirs.
        var next = game.AllToys.Except(toys).First(t => !t.GameObject.ActiveSelf);
        next.InitToy(-2.8f);
        next.GameObject.SetActive(true);
        Assert.Same(effects[0], next.GoodEffect);
        Assert.Same(next.Transform, effects[0].Transform.Parent);
        Assert.Equal((System.Numerics.Vector3.Zero, true), (effects[0].Transform.LocalPosition, effects[0].ActiveInHierarchy));
        Assert.Equal([effects[1], effects[2]], toys.Skip(1).Select(t => t.GoodEffect!));

        // A bad toy wears smoke, never a sparkle.
        game.Toys.BadToySpawnChance = 100f;
        // Resetting this toy frees a sparkle just before toys[0] turns bad, so a bad toy that
        // wrongly took one would be noticed.
        toys[1].Reset();
        toys[0].InitToy(-2.8f);
        toys[0].GameObject.SetActive(true);
        Assert.Null(toys[0].GoodEffect);
        Assert.NotNull(toys[0].BadEffect);
        Assert.DoesNotContain(toys[0].BadEffect, effects);
    }

    [Fact]
    public void While_the_tutorial_flag_is_set_every_toy_is_common()
    {
        var game = new DiveFixture();
        // PastTutorial is not called here, so the flag still stands against a chance that would
        // otherwise make the dealt toys special.
        game.Toys.SpecialToySpawnChance = 100f;
        game.Toys.ActivateRandomToys();
        Assert.All(game.AllToys.Where(t => t.Status == ToyStatus.moving), t => Assert.Equal(ToyType.common, t.Type));
        // Assert.All passes on an empty sequence, so this makes sure that toys were dealt at all.
        Assert.Contains(game.AllToys, t => t.Status == ToyStatus.moving);
    }

    [Fact]
    public void Collecting_records_common_kinds_for_the_trophy_room_once_and_counts_every_copy()
    {
        var game = new DiveFixture();
        // Two toys from different blocks share an id, and the id stands for the kind. The stored
        // keys are built from it, so both toys write to the same entries.
        var kind = game.Blocks.Blocks[0].SpawnedToys[0];
        var sameKind = game.Blocks.Blocks[1].SpawnedToys.First(t => t.Id == kind.Id);
        foreach (var toy in new[] { kind, sameKind })
        {
            toy.InitToy(-2.8f);
            toy.GameObject.SetActive(true);
            toy.CollectToyEffect();
        }
        // Toys comes after the two common toys are collected because it changes the spawn chances.
        // The filter avoids the first kind, whose count is already 2 and would hide whether a good
        // toy is counted.
        var good = Toys(game, 3, ToyType.good).Last(t => t.Id != kind.Id);
        good.CollectToyEffect();

        var s = game.Seams.Storage;
        // Both copies raise the count, but the status, the new toys and the opened toys move only
        // once, with the first copy.
        Assert.Equal(2, s.GetValue($"toy_count{kind.Id}", 0));
        Assert.Equal(1, s.GetValue($"toy_status{kind.Id}", 0));
        Assert.Equal(1, s.GetValue("new_toys_count", 0));
        Assert.Equal(1, s.GetValue("opened_toys", 0));
        Assert.Equal(0, s.GetValue($"toy_count{good.Id}", 0));
        // Single also shows that neither the second copy nor the good toy sent an event.
        var sent = Assert.Single(((AnalyticsRecorder)game.Seams.Analytics).Events);
        Assert.Equal("unique_collected_toys", sent.Name);
    }

    [Fact]
    public void A_knocked_off_toy_takes_its_price_back_flies_off_and_returns_home_after_two_seconds()
    {
        var game = new DiveFixture();
        var toy = Toys(game, 1, price: 20)[0];
        toy.PickUpToy(game.Claw.Collider2D);
        game.Host.Frames(5);

        toy.DropToy();

        // The 20 paid at the catch is taken out again, which brings the session back to 0.
        Assert.Equal(0, MoneyController.SessionMoney);
        Assert.Equal(("-20", Toy.Red), (LastPopUp().Text.Text, LastPopUp().Text.Color));
        Assert.Equal(ToyStatus.dropping, toy.Status);
        Assert.Null(toy.Transform.Parent);
        Assert.Equal((false, null), (toy.Joint2D.Enabled, toy.Joint2D.ConnectedBody));
        Assert.Equal(RigidbodyType.Dynamic, toy.Rigitbody2D.BodyType);
        var start = toy.Transform.Position.Y;
        // The fall is checked at 1.5 s, while the toy is still on its way; 0.6 s more makes 2.1 s,
        // just past the return at two seconds.
        game.Host.AdvanceGameTime(1.5f);
        Assert.True(toy.Transform.Position.Y < start - 1f, "it falls");
        game.Host.AdvanceGameTime(0.6f);
        Assert.Equal((ToyStatus.waiting, false, 20), (toy.Status, toy.GameObject.ActiveSelf, toy.Price));
    }

    [Fact]
    public void A_caught_toy_swings_on_its_hinge_when_the_claw_moves_sideways()
    {
        var game = new DiveFixture();
        var toy = Toys(game, 1)[0];
        toy.PickUpToy(game.Claw.Collider2D);
        game.Host.Frames(10);
        // The head jumps sideways in one step and keeps its height. The test then measures the
        // spread of the angles over 60 frames, since a toy that merely hung tilted would not prove
        // a swing.
        game.Claw.Head.Position = game.Claw.Head.Position with { X = 1.5f };
        var angles = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            game.Host.Frame();
            angles.Add(toy.Transform.Rotation);
        }
        Assert.True(angles.Max() - angles.Min() > 5f, $"swings: {angles.Min()}..{angles.Max()}");
        Assert.True(toy.Joint2D.IsConnected);
    }

    /// <summary>
    /// Toy count, speed factor and expected seconds. At normal speed ten toys take 0.12 s each, 1.2
    /// s together, and the finish follows 0.5 s later, at 1.7 s. With no toys only the closing 0.5
    /// s remains.
    /// </summary>
    public static TheoryData<int, float, float> Collections => new()
    {
        { 10, 1f, 1.2f + 0.5f },
        // The tap lands after the first collect, while the second wait is already running.
        { 10, 4f, 2 * 0.12f + 8 * 0.03f + 0.5f },
        { 0, 1f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Collections))]
    public void Collecting_paces_one_toy_per_step_then_finishes_half_a_second_later(int count, float speedUpAfterFirst, float expected)
    {
        var game = new DiveFixture();
        var toys = Toys(game, count);
        foreach (var t in toys) t.PickUpToy(game.Claw.Collider2D);
        // Millisecond frames, so the waits are measured rather than rounded up to whole frames.
        game.Host.FrameDelta = 0.001f;
        // A negative value means not finished yet; the handler replaces it with the game time,
        // which the wait below recognises.
        var finished = -1f;
        game.Session.SessionFinished += () => finished = Time.GameTime;
        var start = Time.GameTime;

        game.Toys.CollectToys();
        if (count > 0)
        {
            game.RunUntil(() => toys[0].GameObject.ActiveSelf, 1f, "the first collect");
            game.Toys.CollectingSpeedUp *= speedUpAfterFirst;
        }
        game.RunUntil(() => finished >= 0f, 5f, "the finish");

        Assert.InRange(finished - start, expected - 0.01f, expected + 0.02f);
        // The factor must return to 1, or the next collection would start already sped up.
        Assert.Equal(1f, game.Toys.CollectingSpeedUp);
        Assert.Empty(game.Toys.CaughtToys);
    }
}
