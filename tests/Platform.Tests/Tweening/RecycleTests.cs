/*
 * Checks when an ended tween object may be handed out again for a new tween, and that nothing of
 * its old use survives. Fade builds a short float tween marked recyclable; the tests end it, let
 * the runner drop it, ask for another and compare references. Timing matters: a tween that
 * finishes during an update can be reused right after it, while one killed between frames stays
 * listed until the next update is over, so such tests run one more frame first.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class RecycleTests
{
    sealed class Probe
    {
        public float Value;
        public int Completes, Kills;
    }

    static Tweener<float> Fade(Probe p, float to = 1f, float duration = 0.5f) =>
        Tweens.To(() => p.Value, v => p.Value = v, to, duration).SetEase(Ease.Linear).SetRecyclable();

    public static TheoryData<string> Endings => new("finished", "killed by key", "completed by key", "target destroyed");

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_recyclable_tween_serves_again_only_once_the_runner_has_let_it_go(string ending)
    {
        var host = TweenHost.Create();
        var target = new GameObject("label").Transform;
        var first = Fade(new Probe()).SetTarget(target);
        host.Frame();

        // Lasts 2 s so that it outlives the few frames of this test and cannot be the object
        // handed out later.
        var whilePlaying = Fade(new Probe(), duration: 2f);
        Assert.NotSame(first, whilePlaying);

        switch (ending)
        {
            case "finished": host.Run(0.375f); break;
            case "killed by key": Tweens.Kill(target); break;
            case "completed by key": Tweens.Complete(target); break;
            case "target destroyed": target.GameObject.Destroy(); host.Frame(); break;
        }
        Assert.False(first.IsActive);
        // Killed, but the runner still lists it until its next update ends.
        if (ending is "killed by key" or "completed by key") Assert.NotSame(first, Fade(new Probe()));

        host.Frame();
        var next = Fade(new Probe());
        Assert.Same(first, next);
        // next now holds the released object, so a further request must get a different one.
        Assert.NotSame(next, Fade(new Probe()));
    }

    [Fact]
    public void A_tween_not_marked_recyclable_or_kept_after_its_end_is_never_handed_out_again()
    {
        var host = TweenHost.Create();
        var plain = Tweens.To(() => 0f, _ => { }, 1f, 0.25f);
        // Marked recyclable, but without auto kill it stays active after its end, so its holder
        // can still use it and it must not be reused.
        var kept = Fade(new Probe()).SetAutoKill(false);
        host.Run(1f);
        Assert.True(kept.IsComplete);
        Assert.True(kept.IsActive);

        var made = new[] { Fade(new Probe()), Fade(new Probe()) };
        Assert.DoesNotContain(plain, made);
        Assert.DoesNotContain(kept, made);
    }

    [Fact]
    public void A_recycled_tween_starts_like_a_new_one_and_its_old_callbacks_never_fire()
    {
        var host = TweenHost.Create();
        var old = new Probe();
        var first = Fade(old).SetDelay(0.25f).SetLoops(3, LoopType.Yoyo).SetEase(Ease.OutElastic).SetUnscaled().SetId("old")
            .OnComplete(() => old.Completes++).OnKill(() => old.Kills++);
        // Killed before any frame has run, so old.Value is still 0; the later check on old relies
        // on that.
        Tweens.Kill("old");
        Assert.Equal((0, 1), (old.Completes, old.Kills));
        host.Frame();

        var fresh = new Probe { Value = 2f };
        var reused = Tweens.To(() => fresh.Value, v => fresh.Value = v, 4f, 0.5f).SetEase(Ease.Linear).OnComplete(() => fresh.Completes++);
        Assert.Same(first, reused);
        Assert.Equal((0f, 1, LoopType.Restart, false, true, null, null), (reused.Delay, reused.Loops, reused.LoopType, reused.IsUnscaled, reused.AutoKill, reused.Id, reused.Target));
        Assert.Equal((false, false, 0f), (reused.HasStarted, reused.IsComplete, reused.Elapsed));

        host.Run(0.25f);
        // 2 + (4 - 2) * 0.25 / 0.5 = 3. A leftover OutElastic ease or 0.25 s delay would give
        // another value.
        Assert.Equal(3f, fresh.Value); // from the new start, linearly, with no delay
        host.Run(0.25f);
        Assert.Equal((4f, 1), (fresh.Value, fresh.Completes));
        Assert.Equal((0, 1, 0f), (old.Completes, old.Kills, old.Value));
        Assert.False(reused.IsActive);
        // The runner lets a reused tween go like any other: not recyclable unless asked again.
        host.Frame();
        Assert.NotSame(reused, Fade(new Probe()));
    }

    /// <summary>
    /// One object serves a position, a plain value and a scale tween in turn. After each reuse the
    /// earlier targets must keep their end values: Y stays 2 while probe goes to 3, then both hold
    /// while second is scaled.
    /// </summary>
    [Fact]
    public void A_recycled_transform_tween_drives_only_what_its_new_use_asks_for()
    {
        var host = TweenHost.Create();
        var first = new GameObject("first").Transform;
        var second = new GameObject("second").Transform;
        var moved = first.TweenPositionY(2f, 0.25f).SetRecyclable();
        host.Run(0.5f);

        var probe = new Probe();
        Assert.Same(moved, Fade(probe, to: 3f));
        host.Run(0.5f);
        Assert.Equal((3f, 2f), (probe.Value, first.Position.Y));

        // Fade finished in the last frame of the run above, and that same update released it, so
        // no extra frame is needed before reuse.
        Assert.Same(moved, second.TweenScaleX(4f, 0.25f).SetEase(Ease.Linear));
        host.Run(0.5f);
        Assert.Equal((new Vector3(4, 1, 1), new Vector3(0, 2, 0), 3f), (second.LocalScale, first.Position, probe.Value));
    }

    [Fact]
    public void A_recycled_punch_kicks_from_its_new_start_and_settles_back_there()
    {
        var host = TweenHost.Create();
        var first = new GameObject("first").Transform;
        var second = new GameObject("second").Transform;
        second.LocalScale = new Vector3(2f);
        var punch = first.PunchScale(new Vector3(0.5f), 0.25f, 2).SetRecyclable();
        host.Run(0.5f);
        Assert.Equal(Vector3.One, first.LocalScale);

        var again = second.PunchScale(new Vector3(1f, 0f, 0f), 0.5f, 1, 0f);
        Assert.Same(punch, again);
        Assert.Equal((1, 0.5f), (again.Vibrato, again.Duration));
        host.Run(0.125f);
        // A quarter of the way in, X must be more than half the kick of 1 above its start of 2; Y
        // has strength 0 and must not move at all.
        Assert.True(second.LocalScale.X > 2.5f && second.LocalScale.Y == 2f, second.LocalScale.ToString());
        host.Run(0.375f);
        Assert.Equal((new Vector3(2f), Vector3.One), (second.LocalScale, first.LocalScale));
    }

    [Fact]
    public void Sequences_keep_their_tweens_so_a_recyclable_tween_stays_out_of_them()
    {
        // The result is not used, but the call gives the tweens below a runner; without one
        // Tweens.To throws.
        TweenHost.Create();
        var inside = Tweens.To(() => Vector3.Zero, _ => { }, Vector3.One, 1f);
        Tweens.Sequence().Append(inside);
        // The rule holds from both sides: a tween inside a sequence cannot be marked, and a marked
        // one cannot be appended.
        Assert.Throws<InvalidOperationException>(() => inside.SetRecyclable());
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(Fade(new Probe())));
    }
}
