/*
 * Checks how Core brings the game up over several frames, what it does in a fixed step, and what
 * its static accessors return. The tests let GameFixture put recording collaborators behind Core,
 * advance the host, and then read the recorded calls. The journal pairs a call with its frame
 * number, which lets the start-up test compare order and timing in one list.
 */
using Pelloro;
using Platform.Engine;
using Platform.Storage;
using ToyClaw.Tests.Fixtures;

namespace ToyClaw.Tests.Pelloro;

public class CoreStartUpTests
{
    /// <summary>
    /// These calls recur with the fixed steps, so the start-up test drops them before comparing its
    /// journal.
    /// </summary>
    static readonly string[] PerStep = ["Blocks.CustomUpdate", "Claw.AssignCameraPos"];

    [Fact]
    public void Runs_one_step_per_frame_each_after_that_frame_is_drawn()
    {
        var settings = new InMemorySettingsStore();
        settings.SetString("Money", "123");
        var game = new GameFixture(settings: settings, recordFrames: true);
        // A fresh binding replaces whatever an earlier test left in this static, so the 123 below
        // can come only from the stored setting.
        MoneyController.Money = new BindingLong();

        game.Host.Frame();
        Assert.Equal(123, MoneyController.Money.Value); // step 1 ran at the end of frame 0
        Assert.False(Core.Instance!.StartUpDone);
        game.Host.Frames(GameFixture.StartUpFrames);

        (string, int)[] expected =
        [
            ("Audio.Initialize", 0), ("Haptics.Prepare", 0), ("render", 0),
            ("render", 1), ("Upgrades.Init", 1),
            ("render", 2), ("Blocks.Init", 2),
            ("render", 3), ("Toys.Init", 3),
            ("render", 4), ("DailyBonus.Init", 4),
            ("render", 5), ("UI.Init", 5),
            ("render", 6), ("Claw.Init", 6),
            ("render", 7),
            ("Toys.ResetAllAssignendToys", 7), ("UI.ShowMainScreen", 7), ("Claw.SetIdleState", 7),
            ("Toys.HaveGoodCaughtToy=False", 7), ("Upgrades.InvalidateOfflineEarnings", 7), ("UI.ShowDailyBonus", 7),
            ("Audio.PlayMusic(music,0.6,True)", 7),
            ("render", 8), ("Notifications.Init", 8), ("ToyMachineLight.Init", 8), ("UI.DisableDark", 8),
            ("render", 9),
        ];
        // The filter must run before Take: otherwise the recurring calls would use up places and
        // push start-up entries out of the compared stretch. In frame 0 the audio and haptics
        // calls precede the render, while from frame 1 on the render comes first.
        Assert.Equal(expected, game.Collaborators.Journal.Where(j => !PerStep.Contains(j.Call)).Take(expected.Length));
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(SessionState.Idle, game.Session.CurrentSessionState);
        Assert.True(Core.Instance.StartUpDone);
    }

    [Fact]
    public void Depth_follows_the_claw_height_at_each_fixed_step_before_blocks_and_camera()
    {
        var game = new GameFixture().Started();
        var core = game.Core;
        game.Collaborators.NewClawPosY = -34.2f;
        // The text is built while the blocks' step runs, so it captures the depth at that moment.
        // If Core set the depth after the blocks, the recorded call would carry the older value
        // instead of 10.
        game.Collaborators.OnBlocksStep = () => $"(depth {core.Depth})";

        game.Host.AdvanceGameTime(Time.FixedDeltaTime);

        Assert.Equal(10f, core.Depth);
        var step = game.Collaborators.Calls.Where(c => c.StartsWith("Blocks") || c.StartsWith("Claw")).Take(2);
        Assert.Equal(["Blocks.CustomUpdate(depth 10)", "Claw.AssignCameraPos"], step);
    }

    [Fact]
    public void Accessors_reach_the_scene_references_and_are_null_without_a_Core()
    {
        var game = new GameFixture();
        // Inside ToyClaw.Tests.Pelloro a plain Pelloro.Core would be looked up in the test
        // namespace, hence global::. One recorder plays both roles, so the two accessors yield the
        // same object.
        Assert.Same(game.Collaborators, global::Pelloro.Core.Calw);
        Assert.Same(game.Collaborators, global::Pelloro.Core.Bonus);

        game.Core.GameObject.Destroy();
        Assert.Null(global::Pelloro.Core.UI);
        Assert.Null(global::Pelloro.Core.Toys);
    }
}
