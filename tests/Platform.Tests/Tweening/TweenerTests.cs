/*
 * Checks the life of a single tween: when it reads its start value, what it writes, when it calls
 * back, how long it lasts and which arguments it refuses. The tests create a host whose runner
 * drives the tweens from frame to frame, build tweens over local variables or engine objects, run
 * frames and compare. A built tween joins the current runner at once, so the host must come first;
 * the last test shows the error when there is no runner.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Tweening;

public class TweenerTests
{
    [Fact]
    public void Each_value_type_passes_the_middle_and_lands_exactly_on_its_end()
    {
        var host = TweenHost.Create();
        float f = 0.1f;
        int i = 0;
        long l = 0;
        var v2 = Vector2.Zero;
        var v3 = new Vector3(1, 2, 3);
        var c = Color.Black;
        Tweens.To(() => f, x => f = x, 0.7f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => i, x => i = x, 10, 1f).SetEase(Ease.Linear);
        // Larger than an int can hold, so a narrowing to int on the way would show.
        Tweens.To(() => l, x => l = x, 5_000_000_000L, 1f).SetEase(Ease.Linear);
        Tweens.To(() => v2, x => v2 = x, new Vector2(2, -4), 1f).SetEase(Ease.Linear);
        Tweens.To(() => v3, x => v3 = x, new Vector3(0.3f, 0.7f, 0.9f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => c, x => c = x, new Color(0.2f, 0.4f, 0.6f, 0.5f), 1f).SetEase(Ease.Linear);

        host.Run(0.5f);
        Assert.Equal(0.4f, f, 1e-6f);
        Assert.Equal(5, i);
        Assert.Equal(2_500_000_000L, l);
        Assert.Equal(new Vector2(1, -2), v2);
        Assert.Equal(0.65f, v3.X, 1e-6f);
        Assert.Equal(0.75f, c.A, 1e-6f);

        host.Run(0.5f);
        // No tolerance from here on: the last update must land exactly on the given end value,
        // which interpolation in floats alone does not guarantee.
        Assert.Equal(0.7f, f);
        Assert.Equal(10, i);
        Assert.Equal(5_000_000_000L, l);
        Assert.Equal(new Vector2(2, -4), v2);
        Assert.Equal(new Vector3(0.3f, 0.7f, 0.9f), v3);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), c);
        Assert.Equal(0, TweenRunner.Current!.ActiveCount);
    }

    [Fact]
    public void Start_value_is_read_when_the_tween_starts_after_its_delay_unless_given()
    {
        var host = TweenHost.Create();
        float a = 0f, b = 0f;
        var delayed = Tweens.To(() => a, x => a = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // From fixes the start at 6, but the variable is not touched until the delay ends, so b
        // still reads 0 at 0.25 s.
        Tweens.To(() => b, x => b = x, 10f, 1f).SetEase(Ease.Linear).From(6f).SetDelay(0.5f);
        host.Run(0.25f);
        a = 2f; // changed during the delay: the tween starts from here
        Assert.Equal(0f, b);
        host.Run(0.25f);
        Assert.True(delayed.HasStarted);
        // The frame that ends the delay starts the tween with no time left over, so Elapsed is 0
        // although four frames have run.
        Assert.Equal(0f, delayed.Elapsed);
        host.Run(0.5f);
        // a is 2 + 8 * 0.5 = 6 and b is 6 + 4 * 0.5 = 8. Had a's start been read at creation, a
        // would be 5 here.
        Assert.Equal(6f, a, 1e-5f);
        Assert.Equal(8f, b, 1e-5f);
        Assert.Equal(2f, delayed.StartValue);
    }

    [Fact]
    public void Callbacks_run_in_order_and_state_follows_the_life_of_the_tween()
    {
        var host = TweenHost.Create();
        var log = new List<string>();
        float v = 0f;
        var t = Tweens.To(() => v, x => v = x, 1f, 0.5f).SetDelay(0.25f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        Assert.True(t.IsActive && t.IsPlaying && !t.HasStarted);
        host.Run(0.25f);
        Assert.Equal(["start", "update"], log); // the delay ended on an update frame boundary
        host.Run(0.25f);
        Assert.Equal(0.25f, t.Elapsed);
        host.Run(0.25f);
        // The delay takes two frames and the tween four. The second frame gives start and the
        // first update, the next three give one update each, and the last gives step, update,
        // complete and kill, in that order.
        Assert.Equal(["start", "update", "update", "update", "update", "step", "update", "complete", "kill"], log);
        Assert.False(t.IsActive);
        Assert.False(t.IsPlaying);
        Assert.True(t.IsComplete);
        Assert.Equal(0.5f, t.Elapsed);
    }

    [Fact]
    public void Alpha_tween_leaves_the_other_channels_free()
    {
        var host = TweenHost.Create();
        var c = new Color(1, 0, 0, 1);
        Tweens.Alpha(() => c, x => c = x, 0f, 1f).SetEase(Ease.Linear);
        host.Run(0.5f);
        // The tween must put its alpha into the colour as it is at each write; writing back the
        // colour it began with would reset G to 0.
        c = c with { G = 1f }; // someone tints the colour meanwhile
        host.Run(0.5f);
        Assert.Equal(new Color(1, 1, 0, 0), c);
    }

    [Fact]
    public void Speed_based_tween_lasts_distance_over_speed()
    {
        var host = TweenHost.Create();
        float y = -7f;
        // With SetSpeedBased the last argument of To is a speed in units per second: the distance
        // from -7 to 0 divided by 3.5 gives 2 s. Duration is checked after some frames because the
        // distance needs the start value, which is read when the tween starts.
        var t = Tweens.To(() => y, v => y = v, 0f, 3.5f).SetSpeedBased().SetEase(Ease.Linear);
        host.Run(1f);
        Assert.Equal(2f, t.Duration);
        Assert.Equal(-3.5f, y, 1e-5f);
        host.Run(1f);
        Assert.Equal(0f, y);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Zero_length_tween_lands_on_its_end_at_the_first_update()
    {
        var host = TweenHost.Create();
        float v = 0f;
        var done = 0;
        // A duration of 0 is allowed, unlike a negative one; a single frame must bring both the
        // end value and one completion.
        Tweens.To(() => v, x => v = x, 3f, 0f).OnComplete(() => done++);
        host.Frame();
        Assert.Equal(3f, v);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Transform_tweens_move_world_or_local_values_and_single_axes()
    {
        var host = TweenHost.Create();
        var parent = new GameObject("parent");
        // The parent's offset and scale make world and local values differ: world (14, 6) is local
        // ((14 - 10) / 2, 6 / 2) = (2, 3), which the asserts on a check.
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var a = new GameObject("a", parent.Transform).Transform;
        var b = new GameObject("b", parent.Transform).Transform;
        var c = new GameObject("c").Transform;
        c.LocalPosition = new Vector3(1, 2, 3);

        a.TweenPosition(new Vector3(14, 6, 0), 0.5f);
        b.TweenLocalPosition(new Vector3(1, 1, 0), 0.5f);
        // Three tweens run on c at once. Each may write only its own property, and the Y tween
        // must leave X at 1 and Z at 3.
        c.TweenPositionY(-5f, 0.5f);
        c.TweenScaleX(3f, 0.5f);
        c.TweenLocalRotation(90f, 0.5f);
        host.Run(0.5f);

        Assert.Equal(new Vector3(14, 6, 0), a.Position);
        Assert.Equal(new Vector3(2, 3, 0), a.LocalPosition);
        Assert.Equal(new Vector3(1, 1, 0), b.LocalPosition);
        Assert.Equal(new Vector3(1, -5, 3), c.Position);
        Assert.Equal(new Vector3(3, 1, 1), c.LocalScale);
        Assert.Equal(90f, c.LocalRotation);
    }

    [Fact]
    public void A_state_tween_moves_its_own_object_through_static_accessors_and_a_group_or_rect_through_the_ui_tweens()
    {
        var host = TweenHost.Create();
        var boxes = new[] { new StrongBox<float>(0f), new StrongBox<float>(10f) };
        // The box is passed in as state, so the static lambdas capture nothing and the same
        // accessors serve both boxes; 10 and 15 at half time show that each tween moves its own.
        foreach (var box in boxes)
            Tweens.To(box, static b => ((StrongBox<float>)b).Value, static (b, v) => ((StrongBox<float>)b).Value = v, 20f, 0.5f).SetEase(Ease.Linear);
        var group = new GameObject("group").AddComponent<Platform.UI.CanvasGroup>();
        var rect = Platform.UI.RectTransform.Of(new GameObject("rect"));
        group.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);
        rect.TweenAnchoredPosition(new Vector2(8, -4), 0.5f).SetEase(Ease.Linear);
        host.Run(0.25f);
        Assert.Equal((10f, 15f, 0.5f, new Vector2(4, -2)), (boxes[0].Value, boxes[1].Value, group.Alpha, rect.AnchoredPosition));
        host.Run(0.25f);
        Assert.Equal((20f, 20f, 0f, new Vector2(8, -4)), (boxes[0].Value, boxes[1].Value, group.Alpha, rect.AnchoredPosition));
        Assert.Throws<ArgumentNullException>(() => Tweens.To(null!, static _ => 0f, static (_, _) => { }, 1f, 1f));
    }

    [Fact]
    public void A_transform_tweened_again_and_again_moves_only_the_property_and_axis_asked_each_time()
    {
        // Each transform keeps its tween delegates: a later tween must still reach its own
        // transform, property and axis, never one kept from an earlier tween.
        var host = TweenHost.Create();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;

        a.TweenScale(2f, 0.2f);
        a.TweenPositionX(5f, 0.2f);
        b.TweenPositionX(7f, 0.2f);
        // 0.2 s is 1.6 frames of 0.125 s, which Run rounds to 2, so these tweens are over before
        // the next ones are built.
        host.Run(0.2f);
        a.TweenScale(0.5f, 0.2f);
        a.TweenPositionY(-3f, 0.2f);
        a.TweenLocalPositionZ(4f, 0.2f);
        b.TweenScaleY(3f, 0.2f);
        host.Run(0.2f);

        Assert.Equal(new Vector3(0.5f), a.LocalScale);
        Assert.Equal(new Vector3(5, -3, 4), a.Position);
        Assert.Equal(new Vector3(7, 0, 0), b.Position);
        Assert.Equal(new Vector3(1, 3, 1), b.LocalScale);
    }

    [Fact]
    public void Bad_arguments_are_refused_with_a_clear_error()
    {
        TweenHost.Create();
        float v = 0f;
        // Each row builds its own tween, so no row depends on another. Assert.Throws wants the
        // exact exception type, so a base or derived type would fail.
        var cases = new (Type error, Action act)[]
        {
            (typeof(ArgumentOutOfRangeException), () => Tweens.To(() => v, x => v = x, 1f, -1f)),
            (typeof(ArgumentOutOfRangeException), () => Tweens.To(() => v, x => v = x, 1f, float.NaN)),
            (typeof(ArgumentNullException), () => Tweens.To(() => v, null!, 1f, 1f)),
            (typeof(ArgumentOutOfRangeException), () => Tweens.To(() => v, x => v = x, 1f, 1f).SetLoops(0)),
            (typeof(ArgumentOutOfRangeException), () => Tweens.To(() => v, x => v = x, 1f, 1f).SetDelay(-1f)),
            (typeof(ArgumentOutOfRangeException), () => Tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Flash, 0f)),
            (typeof(ArgumentOutOfRangeException), () => Tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.InFlash, 2f, 1.5f)),
            (typeof(ArgumentOutOfRangeException), () => Tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.OutElastic, 1f, 0f)),
            (typeof(ArgumentOutOfRangeException), () => Tweens.Punch(() => Vector3.Zero, _ => { }, Vector3.One, 1f, vibrato: 0)),
            (typeof(ArgumentOutOfRangeException), () => Tweens.Punch(() => Vector3.Zero, _ => { }, Vector3.One, 1f, elasticity: 2f)),
            (typeof(ArgumentOutOfRangeException), () => Tweens.Shake(() => Vector3.Zero, _ => { }, 1f, Vector3.One, randomness: 200f)),
            (typeof(NotSupportedException), () => Tweens.To(() => Color.White, _ => { }, Color.Black, 1f).SetSpeedBased()),
        };
        foreach (var (error, act) in cases) Assert.Throws(error, act);
        // Refused constructions never reach the runner; the six refused settings were on built tweens.
        Assert.Equal(6, TweenRunner.Current!.ActiveCount);
    }

    [Fact]
    public void Creating_a_tween_without_a_runner_says_what_is_missing()
    {
        var host = TweenHost.Create();
        // Without this step the host's own runner would accept the tween and nothing would throw.
        host.NotifyQuit(); // shuts the runner down
        var e = Assert.Throws<InvalidOperationException>(() => Tweens.To(() => 0f, _ => { }, 1f, 1f));
        Assert.Contains("TweenRunner", e.Message);
    }
}
