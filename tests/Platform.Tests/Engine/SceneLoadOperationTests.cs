/*
 * Drives a SceneLoadOperation frame by frame and checks its progress, its time budget and its
 * switch of scene. Start takes a list of build steps, which here only count themselves in built.
 * Host frames run the steps that Start has left over, and one more frame brings progress to
 * ReadyProgress. The new scene becomes active only in a frame after AllowSceneActivation is set.
 */
using Platform.Engine;
using Platform.Hosting;

namespace Platform.Tests.Engine;

public class SceneLoadOperationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(10)]
    public void Progress_reaches_exactly_the_ready_mark_after_the_last_step_then_one_on_activation(int steps)
    {
        var host = new HeadlessHost();
        var built = 0;
        var load = SceneLoadOperation.Start("Next", Enumerable.Repeat<Action<GameObject>>(_ => built++, steps).ToList());
        // Below any real progress, so the first comparison in the loop passes even at 0.
        var previous = -1f;
        // Start may already have run some or all of the steps, so the loop can end early or be
        // skipped.
        while (built < steps)
        {
            Assert.True(load.Progress >= previous && load.Progress < SceneLoadOperation.ReadyProgress);
            previous = load.Progress;
            host.Frame();
        }
        host.Frame();
        Assert.Equal(SceneLoadOperation.ReadyProgress, load.Progress);
        // A finished load waits: the old scene stays active until activation is allowed.
        Assert.NotEqual("Next", SceneManager.ActiveScene.Name);

        load.AllowSceneActivation = true;
        host.Frame();
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        Assert.True(load.Root.ActiveInHierarchy);
    }

    [Theory]
    // The load's first share runs as it starts: a budget no step can spend builds everything there;
    // with none, each step has a frame of its own, as a load did before it had a budget.
    [InlineData(3600_000, 0)]
    [InlineData(0, 5)]
    public void A_frame_runs_build_steps_until_its_budget_is_spent_and_always_at_least_one(int budgetMs, int framesToBuild)
    {
        var host = new HeadlessHost();
        var built = 0;
        var load = SceneLoadOperation.Start("Next", Enumerable.Repeat<Action<GameObject>>(_ => built++, 5).ToList(), TimeSpan.FromMilliseconds(budgetMs));
        // Counts only the frames after Start. With no budget, five steps need exactly five frames,
        // so Start itself ran none and each frame ran one.
        var frames = 0;
        while (built < 5)
        {
            host.Frame();
            frames++;
        }
        Assert.Equal(framesToBuild, frames);

        host.Frame();
        Assert.Equal(SceneLoadOperation.ReadyProgress, load.Progress);
        load.AllowSceneActivation = true;
        host.Frame();
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        // The frames after the build must not run a step again.
        Assert.Equal(5, built);
    }
}
