/*
 * Plays one dive from a single tap to the finish and checks the state at each stage: descent,
 * catching, full claw, rise and collection. The stages run in order on one game, so each wait
 * starts where the one before ended, and toys are caught by real contact.
 */
using ToyClaw.Tests.Fixtures;
using Pelloro;
using Platform.Engine;
using Platform.Physics;

namespace ToyClaw.Tests.Dive;

/// <summary>A whole dive played by tapping, as a player would.</summary>
public class OneDiveTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void A_tap_dives_to_the_depth_block_catches_on_contact_collects_and_finishes()
    {
        var game = new DiveFixture();
        var target = game.Blocks.Blocks[RecordingCollaborators.StartingDepth].Transform.Position.Y;
        var finished = 0;
        game.Session.SessionFinished += () => finished++;
        var caughtPrices = new List<int>();

        game.Host.PointerDown(DiveFixture.ScreenCentre);
        game.Host.Frame();
        // The frame that handled the press has already moved the clock on, so one frame is taken
        // off to get the moment of the tap.
        var tapped = Time.GameTime - Frame;
        game.Host.PointerUp(DiveFixture.ScreenCentre);
        Assert.Equal(SessionState.Running, game.Session.CurrentSessionState);
        Assert.Equal(ClawState.rolling, game.Claw.State);

        game.RunUntil(() => game.Claw.NewClawPosY <= target, 3f, "the bottom");
        Assert.InRange(Time.GameTime - tapped, 1.5f - 2 * Frame, 1.5f + 2 * Frame);
        Assert.Equal(RecordingCollaborators.StartingDepth, game.Core.Depth, 0.01f);
        Assert.False(game.Claw.Collider2D.Enabled);

        game.RunUntil(() => game.Claw.State == ClawState.catching, 3f, "catching");
        // Measured from the tap as well: the bottom comes at 1.5 s and catching 0.7 s later, each
        // within two frames.
        Assert.InRange(Time.GameTime - tapped, 2.2f - 2 * Frame, 2.2f + 2 * Frame);
        Assert.True(game.Claw.Collider2D.Enabled);

        // The prices are noted when the claw fills, since CaughtToys is empty by the finish; for
        // the same reason the toys are copied into a list below.
        game.Toys.AllToysCaught += _ => caughtPrices.AddRange(game.Toys.CaughtToys.Select(t => t.Price));
        game.RunUntil(() => game.Claw.State == ClawState.rollingUpFast, 30f, "a full claw");
        var caught = game.Toys.CaughtToys.ToList();
        Assert.Equal(RecordingCollaborators.StartingToyCount, caught.Count);
        Assert.Equal(0, game.Toys.NeedToCaught.Value);
        Assert.False(game.Claw.Collider2D.Enabled);
        Assert.All(caught, toy =>
        {
            Assert.Equal(ToyStatus.catched, toy.Status);
            Assert.Equal(game.Claw.Rigidbody2D, toy.Joint2D.ConnectedBody);
            Assert.Equal(RigidbodyType.Dynamic, toy.Rigitbody2D.BodyType);
            Assert.Same(game.Claw.Head, toy.Transform.Parent);
        });
        Assert.Equal(caughtPrices.Sum(), MoneyController.SessionMoney);
        Assert.True(caughtPrices.Sum() > 0);

        game.RunUntil(() => finished > 0, 10f, "the finish");
        Assert.Equal(1, finished);
        Assert.Equal(SessionState.Finished, game.Session.CurrentSessionState);
        // The collecting stage is switched on once and off once.
        Assert.Equal([true, false], game.Screens.CollectingStages);
        Assert.Equal(caughtPrices.Sum(), MoneyController.SessionMoney);
        // Collected toys have shrunk to nothing, with one money sound for each.
        Assert.All(caught, toy => Assert.Equal(0f, toy.Transform.LocalScale.X, 0.001f));
        Assert.Equal(caught.Count, game.Sounds.Count(s => s == "collect_money"));
        Assert.Empty(game.Toys.CaughtToys);
        Assert.Equal(0f, game.Claw.NewClawPosY, 0.001f);
    }
}
