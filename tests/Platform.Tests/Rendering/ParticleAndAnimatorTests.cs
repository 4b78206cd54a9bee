/*
 * Runs particle emitters and animators under a headless host, which advances game time without a
 * window. BurstAfter builds a new host and emitter from a seed, so whole bursts can be compared by
 * position. The other tests step the host by time or by frames and then read the component's
 * state.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class ParticleAndAnimatorTests
{
    static List<Vector2> BurstAfter(int seed, float seconds)
    {
        var host = new HeadlessHost(seed);
        var e = new GameObject("confetti").AddComponent<ParticleEmitter>();
        // Equal bounds leave no spread in lifetime, so the whole burst is alive at 0.5 s and gone
        // at 1.1 s.
        e.Lifetime = new FloatRange(1f, 1f);
        e.Gravity = new Vector2(0, -10);
        e.Burst(20);
        host.AdvanceGameTime(seconds);
        return Enumerable.Range(0, e.ParticleCount).Select(e.ParticlePosition).ToList();
    }

    [Fact]
    public void A_burst_is_the_same_under_a_seed_falls_with_gravity_and_dies_with_its_lifetime()
    {
        var a = BurstAfter(7, 0.5f);
        Assert.Equal(a, BurstAfter(7, 0.5f));
        Assert.NotEqual(a, BurstAfter(8, 0.5f));
        Assert.Equal(20, a.Count);
        // Speeds are at most 4 up, gravity takes 1.25 off in half a second: the cloud's centre sinks.
        Assert.True(a.Average(p => p.Y) < 0f);
        Assert.Empty(BurstAfter(7, 1.1f));
    }

    [Fact]
    public void Colour_runs_over_life_and_game_time_drives_it()
    {
        var host = new HeadlessHost();
        var e = new GameObject("sparkle").AddComponent<ParticleEmitter>();
        e.Lifetime = new FloatRange(1f, 1f);
        e.EndColor = Color.White.WithAlpha(0f);
        e.Burst(1);
        host.AdvanceGameTime(0.5f);
        // Half of the one-second life has passed, so alpha is halfway to the end colour's 0.
        Assert.Equal(0.5f, e.ParticleColor(0).A, 1);

        Time.TimeScale = 0f;
        // Frames still run, but at time scale 0 the particle must not age.
        host.Frames(30);
        Assert.Equal(0.5f, e.ParticleColor(0).A, 1);
    }

    [Fact]
    public void Triggers_move_the_animator_and_wait_for_a_matching_transition()
    {
        var host = new HeadlessHost();
        var animator = new GameObject("claw").AddComponent<Animator>();
        var entered = new List<string>();
        animator.AddState("idle").OnEnter = () => entered.Add("idle");
        var open = animator.AddState("open");
        open.OnEnter = () => entered.Add("open");
        open.Duration = 0.5f;
        open.Next = "idle";
        animator.AddState("shake").OnEnter = () => entered.Add("shake");
        animator.AddTransition("Open", "open", from: "idle");
        // Without a from state this transition is also open to "open", where the last part of the
        // test uses it.
        animator.AddTransition("Shake", "shake");

        host.Frame();
        animator.SetTrigger("Open");
        host.Frame();
        Assert.Equal("open", animator.CurrentState!.Name);

        // After 0.5 s "open" moves on to "idle" through Next. The waiting trigger then matches the
        // idle transition and enters "open" a second time, which gives the four entries below.
        animator.SetTrigger("Open"); // no transition from "open": it waits
        host.AdvanceGameTime(0.6f);
        host.Frame();
        Assert.Equal(["idle", "open", "idle", "open"], entered);

        animator.SetTrigger("Shake");
        host.Frame();
        Assert.Equal("shake", animator.CurrentState!.Name);
        Assert.Throws<ArgumentException>(() => animator.AddTransition("x", "missing"));
    }
}
