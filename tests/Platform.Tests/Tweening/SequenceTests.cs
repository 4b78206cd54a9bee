/*
 * Checks how a sequence lays tweens, pauses and callbacks on one timeline and plays them forwards,
 * backwards, in loops and nested. The tests create a host, build the sequence, run frames to
 * chosen times and compare the variables or the transform that the tweens write to. Once appended,
 * a tween belongs to its sequence, and a sequence that has started accepts no more tweens, so
 * building must be done before the first frame.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class SequenceTests
{
    sealed class Box
    {
        public float A, B, C, D;
    }

    [Fact]
    public void Append_interval_callback_insert_and_join_play_at_their_times()
    {
        var host = TweenHost.Create();
        var box = new Box();
        var calledAt = new List<float>();
        // Join lines up with the entry added last, here the insert at 0.25, not with the last
        // append; its own delay of 0.25 then moves it to 0.5.
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => box.A, v => box.A = v, 1f, 1f).SetEase(Ease.Linear))       // 0 – 1
            .AppendInterval(0.5f)                                                                // 1 – 1.5
            .AppendCallback(() => calledAt.Add(Time.GameTime))                                   // 1.5
            .Append(Tweens.To(() => box.B, v => box.B = v, 1f, 0.5f).SetEase(Ease.Linear))     // 1.5 – 2
            .Insert(0.25f, Tweens.To(() => box.C, v => box.C = v, 1f, 0.5f).SetEase(Ease.Linear)) // 0.25 – 0.75
            .Join(Tweens.To(() => box.D, v => box.D = v, 1f, 0.25f).SetEase(Ease.Linear).SetDelay(0.25f)); // 0.5 – 0.75
        // Insert and Join end at 0.75, inside the time already taken, so only the appended parts
        // count: 1 + 0.5 + 0.5 = 2.
        Assert.Equal(2f, seq.Duration);

        host.Run(0.5f);
        Assert.Equal((0.5f, 0f, 0.5f, 0f), (box.A, box.B, box.C, box.D));
        host.Run(0.25f);
        Assert.Equal((0.75f, 0f, 1f, 1f), (box.A, box.B, box.C, box.D));
        host.Run(0.75f);
        Assert.Equal([1.5f], calledAt);
        Assert.Equal((1f, 0f), (box.A, box.B));
        host.Run(0.25f);
        Assert.Equal(0.5f, box.B);
        host.Run(0.25f);
        Assert.Equal(1f, box.B);
        Assert.True(seq.IsComplete);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_tween_reads_its_start_value_when_the_sequence_reaches_it()
    {
        // A pulse: up by 0.15, then back to the rest scale; the second step starts from the peak.
        var host = TweenHost.Create();
        var t = new GameObject("button").Transform;
        var pulse = Tweens.Sequence()
            .Append(t.TweenScale(1.15f, 0.25f).SetEase(Ease.Linear))
            .Append(t.TweenScale(1f, 0.25f).SetEase(Ease.Linear));
        host.Run(0.25f);
        Assert.Equal(new Vector3(1.15f), t.LocalScale);
        host.Run(0.125f);
        // Halfway from 1.15 to 1. Had the second tween read its start when it was built, it would
        // go from 1 to 1 and show 1 here.
        Assert.Equal(1.075f, t.LocalScale.X, 1e-5f);
        host.Run(0.125f);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.False(pulse.IsActive);
    }

    [Fact]
    public void A_forever_restarting_pulse_with_a_pause_in_front_repeats_exactly()
    {
        var host = TweenHost.Create();
        var t = new GameObject("toys").Transform;
        // PrependInterval comes after the appends but shifts both tweens by 0.5 s. A pass is then
        // 1 s or 8 frames: four at rest, two up, two down.
        Tweens.Sequence()
            .Append(t.TweenScale(1.5f, 0.25f).SetEase(Ease.Linear))
            .Append(t.TweenScale(1f, 0.25f).SetEase(Ease.Linear))
            .PrependInterval(0.5f)
            .SetLoops(-1)
            .SetId("toys pulse");
        var firstPass = new List<float>();
        for (var i = 0; i < 8; i++) { host.Frame(); firstPass.Add(t.LocalScale.X); }
        Assert.Equal([1f, 1f, 1f, 1f, 1.25f, 1.5f, 1.25f, 1f], firstPass);
        for (var pass = 0; pass < 3; pass++)
            for (var i = 0; i < 8; i++)
            {
                host.Frame();
                Assert.Equal(firstPass[i], t.LocalScale.X, 1e-5f);
            }
        // Kill returns how many tweens it ended; 1 shows that the endless sequence was still alive
        // after four passes.
        Assert.Equal(1, Tweens.Kill("toys pulse"));
    }

    [Fact]
    public void Back_and_forth_sequence_plays_its_tweens_in_reverse_and_crosses_callbacks_again()
    {
        var host = TweenHost.Create();
        var box = new Box();
        var calls = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => box.A, v => box.A = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(Tweens.To(() => box.B, v => box.B = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        host.Run(1f);
        Assert.Equal((1f, 1f, 1), (box.A, box.B, calls));
        host.Run(0.25f);
        Assert.Equal((1f, 0.5f), (box.A, box.B));
        // Reaches 1.75 s, which is 0.75 s into the way back: B was down at 1.5 s, where the
        // callback was crossed the second time, and A is now half down.
        host.Run(0.5f);
        Assert.Equal((0.5f, 0f, 2), (box.A, box.B, calls));
        host.Run(0.25f);
        Assert.Equal((0f, 0f), (box.A, box.B));
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Restart_loops_of_a_sequence_run_its_callbacks_once_per_pass()
    {
        var host = TweenHost.Create();
        var hits = new List<string>();
        var steps = 0;
        Tweens.Sequence()
            .AppendCallback(() => hits.Add("begin"))
            .AppendInterval(0.5f)
            .AppendCallback(() => hits.Add("end"))
            .SetLoops(3)
            .OnStepComplete(() => steps++);
        // The run ends exactly on the end of the third pass: its "end" callback must still run,
        // and no fourth "begin" may follow.
        host.Run(1.5f);
        Assert.Equal(["begin", "end", "begin", "end", "begin", "end"], hits);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent_with_their_own_loops()
    {
        var host = TweenHost.Create();
        var box = new Box();
        var innerDone = 0;
        var inner = Tweens.Sequence()
            .Append(Tweens.To(() => box.A, v => box.A = v, 1f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => innerDone++);
        // Two passes of 0.25 s make inner 0.5 s long, so outer lasts 0.5 + 0.5 + 0.5 s.
        var outer = Tweens.Sequence().AppendInterval(0.5f).Append(inner)
            .Append(Tweens.To(() => box.B, v => box.B = v, 1f, 0.5f).SetEase(Ease.Linear));
        Assert.Equal(1.5f, outer.Duration);
        Assert.Throws<InvalidOperationException>(() => inner.Kill());
        host.Run(0.75f);
        Assert.Equal(1f, box.A);
        host.Run(0.25f);
        Assert.Equal((0f, 0f, 1), (box.A, box.B, innerDone));
        host.Run(0.5f);
        Assert.Equal(1f, box.B);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void Delayed_call_runs_once_on_game_or_real_time()
    {
        var host = TweenHost.Create();
        var game = 0;
        var real = 0;
        Tweens.DelayedCall(1f, () => game++);
        Tweens.DelayedCall(1f, () => real++).SetUnscaled();
        Time.TimeScale = 0.5f;
        // Run counts real time. At a scale of 0.5 the first second is 0.5 s of game time; the two
        // seconds after it bring game time to 1.5 s, past the 1 s delay.
        host.Run(1f);
        Assert.Equal((0, 1), (game, real));
        host.Run(2f);
        Assert.Equal((1, 1), (game, real));
    }

    [Fact]
    public void Sequences_refuse_what_they_cannot_play()
    {
        var host = TweenHost.Create();
        float v = 0f;
        Tweener<float> T() => Tweens.To(() => v, x => v = x, 1f, 1f);
        // The single frame below starts this sequence and running, so both must be built before
        // it. seq is built after it, so that its refusals come from what is appended and not from
        // seq having started.
        var started = Tweens.Sequence().Append(T());
        var taken = T();
        Tweens.Sequence().Append(taken);
        var running = T();
        host.Frame();
        var killed = T();
        killed.Kill();

        var seq = Tweens.Sequence();
        Assert.Throws<ArgumentException>(() => seq.Append(running));
        Assert.Throws<ArgumentException>(() => seq.Append(taken));
        Assert.Throws<ArgumentException>(() => seq.Append(killed));
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        // An endless loop has no length to place on the timeline, and the length of a speed-based
        // tween depends on the distance from a start value not yet read.
        Assert.Throws<ArgumentException>(() => seq.Append(T().SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => seq.Append(T().SetSpeedBased()));
        Assert.Throws<ArgumentOutOfRangeException>(() => seq.Insert(-1f, T()));
        // A receiver in the wrong state gives InvalidOperationException, where a bad argument gave
        // ArgumentException.
        Assert.Throws<InvalidOperationException>(() => started.Append(T()));
        Assert.Throws<InvalidOperationException>(() => taken.SetLoops(2));
    }
}
