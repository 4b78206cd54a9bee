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
        var previous = -1f;
        while (built < steps)
        {
            Assert.True(load.Progress >= previous && load.Progress < SceneLoadOperation.ReadyProgress);
            previous = load.Progress;
            host.Frame();
        }
        host.Frame();
        Assert.Equal(SceneLoadOperation.ReadyProgress, load.Progress);
        Assert.NotEqual("Next", SceneManager.ActiveScene.Name);

        load.AllowSceneActivation = true;
        host.Frame();
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        Assert.True(load.Root.ActiveInHierarchy);
    }
}
