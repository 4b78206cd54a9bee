/*
 * Tests how running tweens are controlled: by key, by handle, from inside their own callbacks, and
 * by the destruction of a target or the shutdown of the host. Each test creates a TweenHost first,
 * which provides the current runner, then starts tweens and moves time with Run or Frame. Most
 * tweens come from Fade, which writes to a Probe and counts completions and kills there, so one
 * tuple shows where a tween stopped and how it ended.
 */
using Platform.Engine;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class ControlTests
{
    sealed class Lamp : Behaviour
    {
        public float Glow;
    }

    /// <summary>
    /// Value is both the source and the destination of a fade; the counters tell a natural end from
    /// a kill.
    /// </summary>
    sealed class Probe
    {
        public float Value;
        public int Completes, Kills;
    }

    /// <summary>
    /// The ease is linear, so from 0 to 1 the value equals elapsed time divided by duration. A
    /// later OnComplete or OnKill replaces the counting callback set here, so a test that sets its
    /// own must count for itself.
    /// </summary>
    static Tweener<float> Fade(Probe p, float to = 1f, float duration = 1f) =>
        Tweens.To(() => p.Value, v => p.Value = v, to, duration).SetEase(Ease.Linear)
            .OnComplete(() => p.Completes++).OnKill(() => p.Kills++);

    public static TheoryData<bool> ByIdOrTarget => new(true, false);

    [Theory]
    [MemberData(nameof(ByIdOrTarget))]
    public void Kill_complete_pause_play_and_restart_by_key_touch_only_matching_tweens(bool byId)
    {
        var host = TweenHost.Create();
        var owner = new object();
        var (mine, other) = (new Probe(), new Probe());
        Tweener<float> Mine() => byId ? Fade(mine).SetId("bulb") : Fade(mine).SetTarget(owner);
        object key = byId ? "bul" + "b" : owner; // ids compare by value, not by reference
        var t = Mine();
        Fade(other, duration: 2f).SetId("other");

        host.Run(0.25f);
        // The key calls return how many tweens they touched. 1 shows that the tween named "other"
        // was left alone.
        Assert.Equal(1, Tweens.Pause(key));
        host.Run(0.25f);
        Assert.Equal(0.25f, mine.Value);
        Assert.False(t.IsPlaying);
        Assert.Equal(1, Tweens.Play(key));
        host.Run(0.25f);
        Assert.Equal(0.5f, mine.Value);

        Assert.Equal(1, Tweens.Restart(key));
        // Restart puts the start value back at once, without waiting for a frame.
        Assert.Equal(0f, mine.Value);
        host.Run(0.25f);
        Assert.Equal(0.25f, mine.Value);

        Assert.Equal(1, Tweens.Complete(key));
        // Completing also kills, since tweens are removed at their end by default. That is why the
        // key finds nothing afterwards.
        Assert.Equal((1f, 1, 1), (mine.Value, mine.Completes, mine.Kills));
        Assert.False(Tweens.IsTweening(key));

        // The new tween reads its start from the probe, so without this reset it would run from 1
        // to 1.
        mine.Value = 0f;
        Mine();
        host.Frame();
        Assert.Equal(1, Tweens.Kill(key));
        // One frame is 0.125 seconds. Kills rises to 2 while Completes stays at 1, because a plain
        // kill does not complete.
        Assert.Equal((0.125f, 1, 2), (mine.Value, mine.Completes, mine.Kills)); // killed where it stood
        Assert.Equal(0, Tweens.Kill(key));

        // The other tween ran through all of it: four runs of 0.25 and one frame make 1.125 of its
        // 2 seconds, which is 0.5625.
        Assert.Equal((0.5625f, 0), (other.Value, other.Completes));
        Assert.True(Tweens.IsTweening("other"));
    }

    [Fact]
    public void Kill_with_complete_lands_on_the_end_and_runs_the_callbacks()
    {
        var host = TweenHost.Create();
        var p = new Probe();
        var t = Fade(p).SetLoops(3);
        var steps = 0;
        t.OnStepComplete(() => steps++);
        host.Run(0.5f);
        // Only half of the first loop has played, yet the step callback must run for all three
        // loops while the complete callback runs once.
        t.Kill(complete: true);
        Assert.Equal((1f, 1, 1, 3), (p.Value, p.Completes, p.Kills, steps));
        t.Kill(complete: true); // a dead handle ignores calls
        t.Restart();
        Assert.Equal((1, 1), (p.Completes, p.Kills));
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_starts_it_first()
    {
        TweenHost.Create();
        var p = new Probe { Value = 0.5f };
        var started = 0;
        var t = Fade(p, to: 2f).SetDelay(5f).OnStart(() => started++);
        // No frame has run, so Complete itself must read the start value of 0.5 and run OnStart
        // before it lands on 2.
        t.Complete();
        Assert.Equal((2f, 1, 1), (p.Value, started, p.Completes));
        Assert.Equal(0.5f, t.StartValue);
    }

    [Fact]
    public void A_finished_tween_kept_alive_can_be_restarted()
    {
        var host = TweenHost.Create();
        var p = new Probe();
        // Without automatic killing the finished tween stays registered under its id, so Restart
        // can still find it. Kills therefore stays at 0 to the end.
        var t = Fade(p, duration: 0.5f).SetAutoKill(false).SetId("pop");
        host.Run(0.5f);
        Assert.True(t.IsActive && t.IsComplete && !t.IsPlaying);
        Assert.Equal(1, Tweens.Restart("pop"));
        host.Run(0.25f);
        Assert.Equal(0.5f, p.Value);
        host.Run(0.25f);
        Assert.Equal((1f, 2, 0), (p.Value, p.Completes, p.Kills));
    }

    [Fact]
    public void A_tween_can_kill_itself_from_any_of_its_callbacks()
    {
        var host = TweenHost.Create();
        var fromUpdate = new Probe();
        // The variable is declared first because the callback has to capture it before the tween
        // exists. The same holds for the four below.
        Tweener<float>? a = null;
        a = Fade(fromUpdate).OnUpdate(() => { if (fromUpdate.Value >= 0.25f) a!.Kill(); });

        var fromStep = new Probe();
        Tweener<float>? b = null;
        // Killed at the end of the first of four loops: the value rests at 1, but the tween as a
        // whole never completes.
        b = Fade(fromStep, duration: 0.25f).SetLoops(4).OnStepComplete(() => b!.Kill());

        var fromStart = new Probe();
        Tweener<float>? c = null;
        // OnStart runs before the first value is written, so the probe stays at 0.
        c = Fade(fromStart).OnStart(() => c!.Kill());

        var fromComplete = new Probe();
        Tweener<float>? d = null;
        // Killing inside the complete callback must not lead to a second kill when the automatic
        // one follows.
        d = Fade(fromComplete, duration: 0.25f).OnComplete(() => { fromComplete.Completes++; d!.Kill(); });

        var fromSequence = new Probe();
        Sequence? s = null;
        // The sequence dies at its callback, so the tween appended after it must never write a
        // value.
        s = Tweens.Sequence().AppendInterval(0.25f).AppendCallback(() => s!.Kill())
            .Append(Tweens.To(() => fromSequence.Value, v => fromSequence.Value = v, 1f, 0.25f));

        host.Run(1f);
        Assert.Equal((0.25f, 0, 1), (fromUpdate.Value, fromUpdate.Completes, fromUpdate.Kills));
        Assert.Equal((1f, 0, 1), (fromStep.Value, fromStep.Completes, fromStep.Kills));
        Assert.Equal((0f, 0, 1), (fromStart.Value, fromStart.Completes, fromStart.Kills));
        Assert.Equal((1f, 1, 1), (fromComplete.Value, fromComplete.Completes, fromComplete.Kills));
        Assert.Equal(0f, fromSequence.Value);
        Assert.False(a.IsActive || b.IsActive || c.IsActive || d.IsActive || s.IsActive);
        Assert.Equal(0, Log.Count(LogLevel.Exception));
        // The runner must also have dropped the tweens; a dead handle alone would not show that.
        Assert.Equal(0, TweenRunner.Current!.ActiveCount);
    }

    [Fact]
    public void Restarting_from_the_complete_callback_keeps_the_tween_playing()
    {
        var host = TweenHost.Create();
        var p = new Probe();
        Tweener<float>? t = null;
        // The restart must win over the automatic kill that follows completion. Three rounds of
        // 0.5 seconds fit into the 2 seconds run, and the one kill comes after the third.
        t = Fade(p, duration: 0.5f).OnComplete(() => { p.Completes++; if (p.Completes < 3) t!.Restart(); });
        host.Run(2f);
        Assert.Equal((3, 1), (p.Completes, p.Kills));
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_quietly()
    {
        var host = TweenHost.Create();
        // The last assertion searches the whole log, so older entries have to go first.
        Log.Clear();
        var go = new GameObject("claw");
        var lamp = new GameObject("lamp").AddComponent<Lamp>();
        var callbacks = 0;
        var move = go.Transform.TweenPositionX(5f, 1f).OnUpdate(() => callbacks++).OnKill(() => callbacks++);
        var glow = Tweens.To(() => lamp.Glow, v => lamp.Glow = v, 1f, 1f).SetTarget(lamp).OnComplete(() => callbacks++);
        var survivor = new Probe();
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => lamp.Glow, v => lamp.Glow = v, 1f, 0.5f).SetTarget(lamp.GameObject))
            .Join(Fade(survivor, duration: 0.5f));
        host.Run(0.25f);
        // Taken after some updates have been counted, so any callback run because of the
        // destruction shows up as a difference.
        var seen = callbacks;

        go.Destroy();
        Component.Destroy(lamp);
        // This brings the time to 0.75 seconds: too early for the 1-second tweens to have finished
        // by themselves, but past the end of the 0.5-second sequence.
        host.Run(0.5f);

        Assert.False(move.IsActive);
        Assert.False(glow.IsActive);
        Assert.Equal(seen, callbacks);
        Assert.Equal(1f, survivor.Value); // the sequence plays on without the dead part
        Assert.False(seq.IsActive);
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void With_time_stopped_game_time_tweens_hold_and_real_time_tweens_run()
    {
        var host = TweenHost.Create();
        var (game, real) = (new Probe(), new Probe());
        Fade(game);
        Fade(real).SetUnscaled();
        host.Run(0.5f);
        Time.TimeScale = 0f;
        host.Run(0.5f);
        Assert.Equal((0.5f, 1f, 1), (game.Value, real.Value, real.Completes));
        // At double speed 0.25 seconds of real time give the 0.5 seconds of game time still
        // missing.
        Time.TimeScale = 2f;
        host.Run(0.25f);
        Assert.Equal((1f, 1), (game.Value, game.Completes));
    }

    [Fact]
    public void A_failing_setter_is_logged_and_ends_only_its_own_tween()
    {
        var host = TweenHost.Create();
        Log.Clear();
        var fine = new Probe();
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        Fade(fine);
        host.Run(1f);
        Assert.False(broken.IsActive);
        Assert.Equal(1f, fine.Value);
        // Exactly one entry shows that the tween ended at its first failure instead of failing
        // again on each frame.
        Assert.Equal(1, Log.Count(LogLevel.Exception));
        Assert.Contains(Log.Entries, e => e.Message.Contains("setter broke"));
    }

    [Fact]
    public void Shutting_the_host_down_ends_every_tween_without_callbacks()
    {
        var host = TweenHost.Create();
        var p = new Probe();
        var t = Fade(p);
        host.NotifyQuit();
        Assert.False(t.IsActive);
        // Shutdown differs from Kill, which does run the kill callback.
        Assert.Equal((0, 0), (p.Completes, p.Kills));
        Assert.Null(TweenRunner.Current);
    }
}
