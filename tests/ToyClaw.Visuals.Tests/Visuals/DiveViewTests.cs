/*
 * Checks the dive's pictures once it is built with painted art: the views on blocks, toys, claw,
 * pop-ups and machine frame, and the commands they send to the renderer. Each test starts from
 * Drawn, which gets past the tutorial, adds a render system writing to a recorder and runs one
 * frame, so the first views exist before anything is asserted. A test then plays on through taps,
 * frames and game time, and compares a renderer with the game object it mirrors or with the
 * recorded commands. The painted art is shared through the class fixture, while the dive and its
 * recorder are new for each test.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using ToyClaw.Art;
using ToyClaw.Scenes;
using ToyClaw.Tests.Art;
using ToyClaw.Tests.Dive;

namespace ToyClaw.Tests.Visuals;

/// <summary>The dive built with painted art, drawn through a recording backend as the window would draw it.</summary>
public class DiveViewTests(PaintedArt painted) : IClassFixture<PaintedArt>
{
    (DiveFixture Game, RecordingRenderer Output) Drawn()
    {
        var game = new DiveFixture(art: painted.Art).PastTutorial();
        var output = new RecordingRenderer();
        // The render system joins only after PastTutorial has returned, so the recorder holds
        // nothing from the tutorial; the single frame after it gives the first picture.
        game.Host.AddSystem(new RenderSystem(output));
        game.Host.Frame();
        return (game, output);
    }

    /// <summary>
    /// Goes from the slot to the SpriteView on the same object and on to its renderer. It throws
    /// when the slot has no view yet, so the object must have been shown for a frame first.
    /// </summary>
    static SpriteRenderer RendererOf(SpriteSlot slot) => slot.GetComponent<SpriteView>()!.Renderer!;

    static Toy FirstCaught(DiveFixture game)
    {
        // The tap starts the dive. The extra frame after the catch lets the views take up the new
        // state before a test reads them.
        game.Tap();
        game.RunUntil(() => game.Toys.CaughtToys.Count > 0, 30f, "a catch");
        game.Host.Frame();
        return game.Toys.CaughtToys[0];
    }

    [Fact]
    public void Blocks_and_toys_get_their_views_when_first_shown_and_never_before()
    {
        var (game, _) = Drawn();
        // The last block is the deepest and still inactive. Drawn has already run a frame, so the
        // missing views show that they wait for the object to be shown, not merely for a frame to
        // pass.
        var deep = game.Blocks.Blocks[^1];
        Assert.False(deep.GameObject.ActiveInHierarchy);
        Assert.Null(deep._blockSpriteRenderer.GetComponent<SpriteView>());
        Assert.Null(deep._depthText.GetComponent<TextView>());
        Assert.NotNull(deep.GameObject.GetComponent<ViewsOnShow>());
        Assert.All(deep.SpawnedToys, t => Assert.Null(t.GetComponent<ToyFacing>()));

        var toy = deep.SpawnedToys[0];
        deep.GameObject.SetActive(true);
        toy.GameObject.SetActive(true);
        game.Host.Frame();

        // ViewsOnShow was there before the block was shown and is gone now, so showing the block
        // again cannot build a second set of views through it.
        Assert.Null(deep.GameObject.GetComponent<ViewsOnShow>());
        Assert.Equal(SpriteNames.Block, RendererOf(deep._blockSpriteRenderer).Sprite!.Name);
        Assert.True(RendererOf(deep._rightBorder).FlipX);
        Assert.NotNull(deep._depthText.GetComponent<TextView>()!.Renderer);
        // A border's own behaviour comes before its view, as the builder adds them.
        Assert.Equal([typeof(SpriteSlot), typeof(ObjectToCameraBorder), typeof(SpriteView), typeof(SpriteRenderer)],
            deep._leftBorder.GameObject.Components.ToArray().Select(c => c.GetType()));
        Assert.Null(toy.GetComponent<ViewsOnShow>());
        // The expected name is read from the toy's own slot, so the check holds whichever toy
        // comes first in the block.
        Assert.Equal(toy._spriteRenderer.SpriteName, RendererOf(toy._spriteRenderer).Sprite!.Name);
        Assert.NotNull(RendererOf(toy._shadowRenderer));
        Assert.NotNull(toy.GetComponent<ToyFacing>());
    }

    [Fact]
    public void Blocks_draw_tinted_by_depth_behind_toys_behind_the_claw_behind_the_screens()
    {
        var (game, output) = Drawn();
        var block = game.Blocks.Blocks[0];
        var blockRenderer = RendererOf(block._blockSpriteRenderer);
        Assert.Equal(SpriteNames.Block, blockRenderer.Sprite!.Name);
        // Block 0 lies at the top, so its tint is the one for depth 0 and its label reads 0m.
        Assert.Equal(ToyClaw.Content.ShaftColors.ForDepth(0), blockRenderer.Color);
        Assert.Equal(block._middleBorder.Color, RendererOf(block._middleBorder).Color);
        Assert.True(RendererOf(block._rightBorder).FlipX);
        var label = block._depthText.GetComponent<TextView>()!.Renderer!;
        Assert.Equal("0m—", label.Text);
        Assert.True(label.Enabled);

        var toy = FirstCaught(game);
        var toyRenderer = RendererOf(toy._spriteRenderer);
        Assert.Equal(toy._spriteRenderer.SpriteName, toyRenderer.Sprite!.Name);
        var claw = RendererOf(game.Claw._leftClaw);
        var popUp = SceneManager.FindObjectOfType<FloatingMoney>()!;
        var uiText = popUp._moneyUI.GetComponent<TextView>()!.Renderer!;
        // These compare layers with a strict less-than, so the order holds whatever SortingOrder
        // the renderers have inside their layers.
        Assert.True(blockRenderer.LayerIndex < toyRenderer.LayerIndex, "toys above blocks");
        Assert.True(toyRenderer.LayerIndex < claw.LayerIndex, "claw above toys");
        Assert.True(claw.LayerIndex < uiText.LayerIndex, "the screen-space pop-up above the world");

        // The recorded frame draws them back to front in that order.
        var drawn = output.Commands.Where(c => c.Kind == DrawCommandKind.Quad).Select(c => c.Texture?.Name).ToList();
        // Several toys may share a sprite, so the last quad with the caught toy's sprite is taken,
        // and even that must precede the first left prong. IndexOf gives -1 for a missing name:
        // blockAt >= 0 catches a missing block, and a missing toy or claw fails the comparisons.
        var blockAt = drawn.IndexOf(SpriteNames.Block);
        var toyAt = drawn.LastIndexOf(toyRenderer.Sprite.Name);
        var clawAt = drawn.IndexOf(SpriteNames.ClawCommonLeft);
        Assert.True(blockAt >= 0 && blockAt < toyAt && toyAt < clawAt, $"draw order block {blockAt}, toy {toyAt}, claw {clawAt}");
    }

    [Fact]
    public void A_caught_toys_picture_hangs_with_it_on_top_of_the_earlier_ones()
    {
        var (game, output) = Drawn();
        var toy = FirstCaught(game);
        var renderer = RendererOf(toy._spriteRenderer);
        Assert.Same(toy.Transform, renderer.Transform);
        // The order equals the number of toys caught so far: the first gets 1, a third would get 3
        // and so lie over the two before it.
        Assert.Equal(game.Toys.CaughtToys.Count, renderer.SortingOrder);

        game.Host.Frames(20);
        var camera = Camera.Main!;
        var expected = camera.WorldToScreenPoint(toy.Transform.Position);
        // A recorded quad does not name its renderer, so it is found by texture and by lying
        // within half a unit of the toy's screen position. Single fails on no match and also on
        // two.
        var quad = output.Commands.Single(c => c.Kind == DrawCommandKind.Quad && c.Texture == renderer.Sprite!.Texture && Vector2.Distance(c.Position, expected) < 0.5f);
        // The sign turns between world and screen: a toy rotated by 10 is recorded as a quad
        // rotated by -10.
        Assert.Equal(-toy.Transform.Rotation, quad.Rotation, 0.01f);
    }

    [Fact]
    public void Golden_mode_reskins_the_claws_three_parts_and_back()
    {
        var (game, _) = Drawn();
        // The renderers are fetched once, before the switch, so the same three must change their
        // sprites; swapping in new renderers would leave the old names here.
        ClawSlots(game.Claw, out var center, out var left, out var right);
        game.Claw.EnableGoldenMode(true);
        game.Host.Frame();
        Assert.Equal([SpriteNames.ClawGoldenCenter, SpriteNames.ClawGoldenLeft, SpriteNames.ClawGoldenRight], Names(center, left, right));
        Assert.Equal(SpriteNames.AlarmBulb, RendererOf(game.Claw._alarmBulb.GetComponent<SpriteSlot>()!).Sprite!.Name);

        game.Claw.EnableGoldenMode(false);
        game.Host.Frame();
        Assert.Equal([SpriteNames.ClawCommonCenter, SpriteNames.ClawCommonLeft, SpriteNames.ClawCommonRight], Names(center, left, right));
    }

    static void ClawSlots(Claw claw, out SpriteRenderer center, out SpriteRenderer left, out SpriteRenderer right)
    {
        center = RendererOf(claw._centerClaw);
        left = RendererOf(claw._leftClaw);
        right = RendererOf(claw._rightClaw);
    }

    static string[] Names(params SpriteRenderer[] renderers) => renderers.Select(r => r.Sprite!.Name).ToArray();

    [Fact]
    public void A_catch_pops_up_its_price_that_rises_and_fades_as_it_shrinks()
    {
        var (game, output) = Drawn();
        var toy = FirstCaught(game);
        // A seasonal item the claw brushed on the way pops up an empty text of its own.
        var popUp = SceneManager.FindObjectsOfType<FloatingMoney>().First(p => p.Text.Text != "");
        var text = popUp._money.GetComponent<TextView>()!.Renderer!;
        // Formatting with the invariant culture keeps the expected text the same on every machine.
        Assert.Equal(toy.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Text);
        // Alpha is set to 1 before comparing, because the fade may already have begun; only red,
        // green and blue are checked here.
        Assert.Equal(toy.Type == ToyType.good ? Toy.Yellow : Color.White, text.Color with { A = 1f });
        Assert.Contains(output.Commands, c => c.Kind == DrawCommandKind.Text && c.Text == text.Text);

        var y = text.Transform.Position.Y;
        // At 85 percent of its life the pop-up has risen and faded enough to measure but still
        // exists. Going past the full life would leave nothing to read.
        game.Host.AdvanceGameTime(Toy.PopUpLife * 0.85f);
        Assert.False(popUp.IsDestroyed);
        Assert.True(text.Transform.Position.Y > y, "the amount rises");
        Assert.True(text.Color.A < 0.9f, "the amount fades out");
    }

    [Fact]
    public void The_prongs_spread_for_the_dive_and_breathe_again_at_the_top()
    {
        var (game, _) = Drawn();
        var pose = game.Claw.GetComponent<ClawPose>()!;
        var left = game.Claw._leftClaw.Transform;
        var right = game.Claw._rightClaw.Transform;
        var resting = new List<float>();
        // Sixty samples are taken and only their spread is tested, so the result does not depend
        // on where in its movement the claw starts.
        for (var i = 0; i < 60; i++)
        {
            game.Host.Frame();
            resting.Add(pose.Opening);
        }
        Assert.True(resting.Max() - resting.Min() > 2f, "the claw moves at rest");

        game.Tap();
        game.RunUntil(() => game.Claw.State == ClawState.catching, 5f, "catching");
        // This is read as soon as the state turns to catching, so the prongs must be fully open by
        // then. They mirror each other: the left turns by minus the opening, the right by plus.
        Assert.Equal(DiveLook.ProngDiveOpen, pose.Opening, 0.01f);
        Assert.Equal(-DiveLook.ProngDiveOpen, left.LocalRotation, 0.01f);
        Assert.Equal(DiveLook.ProngDiveOpen, right.LocalRotation, 0.01f);
        Assert.Equal(left.LocalRotation, game.Claw._leftShadowClaw.Transform.LocalRotation);
        // Thirty more frames at the same opening show that the resting movement is off during the
        // dive.
        game.Host.Frames(30);
        Assert.Equal(DiveLook.ProngDiveOpen, pose.Opening, 0.01f);

        game.RunUntil(() => game.Screens.CollectingStages.Count > 0, 40f, "the top");
        game.Host.AdvanceGameTime(0.5f);
        Assert.True(pose.Opening < DiveLook.ProngDiveOpen / 2f, "closed in again at the top");
    }

    [Fact]
    public void The_cable_runs_from_the_holder_to_the_claw_head_as_it_steers()
    {
        var (game, _) = Drawn();
        game.Tap();
        game.RunUntil(() => game.Claw.State == ClawState.catching, 5f, "catching");
        game.Host.PointerDown(DiveFixture.ScreenCentre);
        // The press gets a frame of its own, so the game does not meet press and move in the same
        // frame.
        game.Host.Frame();
        game.Host.PointerMove(DiveFixture.ScreenCentre + new Vector2(60, 0));
        game.Host.Frames(10);
        game.Host.PointerUp(DiveFixture.ScreenCentre + new Vector2(60, 0));
        var lines = game.Claw.GameObject.GetComponentsInChildren<LineRenderer>().ToList();
        Assert.Equal(2, lines.Count);
        // The claw must have left the middle, or a cable that ignored the steering could still
        // pass the check below.
        Assert.NotEqual(0f, game.Claw.Head.Position.X);
        Assert.All(lines, line => Assert.Equal([game.Claw._contactPoint1.Position, game.Claw._contactPoint2.Position], line.Points));
    }

    [Fact]
    public void Depth_labels_are_gone_before_they_reach_the_top_bar_on_the_way_down_and_up()
    {
        var (game, _) = Drawn();
        var bar = SceneManager.FindObjectOfType<ToyMachineLight>()!._topBar;
        // Both counters must end above zero; otherwise the loop could pass without ever having met
        // a label in one of the two bands.
        int nearBar = 0, belowBar = 0;
        game.Tap();
        for (var frame = 0; frame < 300 && game.Claw.State != ClawState.rollingUpFast; frame++)
        {
            game.Host.Frame();
            // The bar's lower edge is worked out anew each frame, so the bands stay right if the
            // bar moves during the dive.
            var barBottom = bar.Position.Y - DiveLook.MachineTopReach;
            foreach (var block in game.Blocks.EnabledBlocks.Where(b => b._depthText.Visible))
            {
                var label = block._depthText.GetComponent<TextView>()!.Renderer!;
                var top = label.Transform.Position.Y + DiveLook.DepthLabelSize / 2f;
                // With the bar's lower edge at 5, a label whose top is between 5 and 7 must be
                // invisible and one whose top is under 4 fully opaque. From 4 to 5 the fade may be
                // under way, and from 7 up the label is past the bar, so neither range is checked.
                if (top > barBottom && top < barBottom + 2f)
                {
                    nearBar++;
                    Assert.Equal(0f, label.Color.A);
                }
                else if (top < barBottom - 1f)
                {
                    belowBar++;
                    Assert.Equal(1f, label.Color.A);
                }
            }
        }
        Assert.True(nearBar > 0 && belowBar > 0, $"{nearBar} labels seen at the bar, {belowBar} below it");
    }

    [Fact]
    public void Patrolling_toys_face_their_way_and_special_toys_carry_their_effect()
    {
        var (game, _) = Drawn();
        game.Tap();
        game.RunUntil(() => game.Claw.State == ClawState.catching, 5f, "catching");
        var toy = game.AllToys.First(t => t.Status == ToyStatus.moving && t.GameObject.ActiveInHierarchy);
        // The direction is taken from real movement over one frame. The local position leaves out
        // any movement of the parent.
        var before = toy.Transform.LocalPosition.X;
        game.Host.Frame();
        var facesRight = toy.Transform.LocalPosition.X > before;
        // FlipX is set when the toy moves right, so the unflipped picture is the one for moving
        // left.
        Assert.Equal(facesRight, RendererOf(toy._spriteRenderer).FlipX);
        Assert.Equal(facesRight, RendererOf(toy._shadowRenderer).FlipX);

        foreach (var (type, sprite) in new[] { (ToyType.good, SpriteNames.Sparkle), (ToyType.bad, SpriteNames.Smoke) })
        {
            // The effect is prepared by hand for each type, so one toy serves both cases whatever
            // its own type is.
            toy.PrepareParticles(type);
            var effect = type == ToyType.good ? toy.GoodEffect! : toy.BadEffect!;
            game.Host.Frames(30);
            var emitter = effect.GetComponent<ParticleView>()!.Emitter!;
            Assert.Equal(sprite, emitter.Sprite!.Name);
            Assert.True(emitter.IsPlaying && emitter.ParticleCount > 0, $"the {type} effect plays");
            // No frame runs between switching the effect off and the check, so the emitter has to
            // stop at once.
            effect.SetActive(false);
            Assert.False(emitter.IsPlaying);
        }
    }

    [Fact]
    public void Each_collected_toy_bursts_coins()
    {
        var (game, _) = Drawn();
        var coins = SceneManager.FindObjectOfType<CoinBurst>()!._coins;
        game.Tap();
        game.RunUntil(() => game.Screens.CollectingStages.Count > 0, 40f, "collecting");
        // No coins may fly when the collecting stage first appears, so those awaited next come
        // from the collecting itself.
        Assert.Equal(0, coins.ParticleCount);
        game.RunUntil(() => coins.ParticleCount > 0, 2f, "the coins");
        Assert.Equal(SpriteNames.Coin, coins.Sprite!.Name);
    }

    [Fact]
    public void The_machine_frame_rides_on_the_camera_over_the_claw()
    {
        var (game, output) = Drawn();
        var frame = game.Scene.Camera.Find("MachineFrame")!;
        var sprites = frame.GameObject.GetComponentsInChildren<SpriteRenderer>().ToList();
        Assert.Contains(sprites, r => r.Sprite?.Name == SpriteNames.MachineTop);
        Assert.Contains(sprites, r => r.Sprite?.Name == SpriteNames.MachineLightOn);
        // There are two pillars, each stacked from PillarPieces side sprites.
        Assert.Equal(2 * DiveLook.PillarPieces, sprites.Count(r => r.Sprite?.Name == SpriteNames.MachineSide));
        Assert.All(sprites, r => Assert.True(r.SortingOrder > RendererOf(game.Claw._leftClaw).SortingOrder));
        Assert.Contains(output.Commands, c => c.Texture?.Name == SpriteNames.MachineTop);

        var pillar = frame.Find("RightPillar")!;
        Assert.Equal(GetScreenBorder.GetScreenBorderAt(0f), pillar.Position.X, 0.001f);
    }
}
