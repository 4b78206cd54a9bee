/*
 * Checks where looping tweens put their value and how they count their passes. Each test creates a
 * host first, because a tween needs its runner, builds one linear tween from 0 to 10 through Loop,
 * then moves time on by running frames. Callbacks and setter write into a Counter, which the
 * asserts read next to the tween's own state.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class LoopTests
{
    sealed class Counter
    {
        public float Value;
        public int Steps, Completes;
    }

    static (Tweener<float> tween, Counter c) Loop(int loops, LoopType type, float duration = 1f)
    {
        var c = new Counter();
        var t = Tweens.To(() => c.Value, v => c.Value = v, 10f, duration).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => c.Steps++).OnComplete(() => c.Completes++);
        return (t, c);
    }

    /// <summary>
    /// In a Yoyo loop the odd passes, counted from 0, run back: at 11.25 s eleven passes are done
    /// and pass 11 is a quarter of the way down, so 7.5.
    /// </summary>
    [Theory]
    // type, loops, time, value, steps, done
    [InlineData(LoopType.Restart, 3, 0.5f, 5f, 0, false)]
    [InlineData(LoopType.Restart, 3, 1.5f, 5f, 1, false)]
    [InlineData(LoopType.Restart, 3, 2.25f, 2.5f, 2, false)]
    [InlineData(LoopType.Restart, 3, 3f, 10f, 3, true)]
    [InlineData(LoopType.Yoyo, 2, 1f, 10f, 1, false)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f, 1, false)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f, 2, true)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f, 3, true)]
    [InlineData(LoopType.Restart, -1, 10.5f, 5f, 10, false)]
    [InlineData(LoopType.Yoyo, -1, 11.25f, 7.5f, 11, false)]
    public void Loops_are_at_the_right_place_and_count_their_passes(LoopType type, int loops, float time, float value, int steps, bool done)
    {
        var host = TweenHost.Create();
        var (tween, c) = Loop(loops, type);
        host.Run(time);
        Assert.Equal(value, c.Value, 1e-4f);
        Assert.Equal(steps, c.Steps);
        Assert.Equal(done ? 1 : 0, c.Completes);
        Assert.Equal(!done, tween.IsActive);
        Assert.Equal(Math.Min(steps, loops < 0 ? int.MaxValue : loops), tween.CompletedLoops);
    }

    [Fact]
    public void A_long_frame_crosses_several_passes_and_reports_each()
    {
        // One 0.3 s frame spans three 0.1 s passes. The second frame reaches 0.6 s, but only two
        // passes are left, so Steps stops at 5.
        var host = TweenHost.Create(frameDelta: 0.3f);
        var (_, c) = Loop(5, LoopType.Yoyo, duration: 0.1f);
        host.Frame();
        Assert.Equal(3, c.Steps);
        Assert.Equal(10f, c.Value, 1e-4f); // three passes: up, down, up
        host.Frame();
        Assert.Equal(5, c.Steps);
        Assert.Equal(1, c.Completes);
        Assert.Equal(10f, c.Value);
    }

    [Fact]
    public void Completing_a_forever_loop_ends_at_the_end_value()
    {
        var host = TweenHost.Create();
        var (tween, c) = Loop(-1, LoopType.Yoyo);
        host.Run(1.5f); // on the way back
        // The value is 5 and falling here, yet Complete goes to the tween's target of 10, not to
        // the 0 this pass was heading for.
        tween.Complete();
        Assert.Equal(10f, c.Value);
        Assert.Equal(1, c.Completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_delay_comes_once_before_the_first_pass_not_before_each()
    {
        var host = TweenHost.Create();
        var (tween, c) = Loop(2, LoopType.Restart);
        tween.SetDelay(0.5f);
        // A 0.5 s delay plus two 1 s passes is 2.5 s, or 20 frames; this runs 19. A delay before
        // each pass would take 3 s.
        host.Run(2.375f);
        Assert.Equal(0, c.Completes);
        host.Frame();
        Assert.Equal(1, c.Completes);
    }
}
