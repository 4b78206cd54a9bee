using System.Collections;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Hosting;

namespace Platform.Tests.Coroutines;

public class CoroutineTests
{
    sealed class Owner : Behaviour;

    static (HeadlessHost host, Owner owner) Setup(float dt = 0.1f)
    {
        var host = new HeadlessHost(frameDelta: dt);
        return (host, new GameObject("owner").AddComponent<Owner>());
    }

    [Fact]
    public void Runs_to_first_wait_at_once_then_one_step_per_frame()
    {
        var (host, owner) = Setup();
        var frames = new List<int>();
        IEnumerator R() { frames.Add(Time.FrameCount); yield return null; frames.Add(Time.FrameCount); yield return null; frames.Add(Time.FrameCount); }
        owner.StartCoroutine(R());
        Assert.Equal([0], frames);
        host.Frames(3);
        Assert.Equal([0, 1, 2], frames);
    }

    [Fact]
    public void A_kept_wait_yielded_by_routines_started_apart_resumes_each_after_its_own_time()
    {
        var (host, owner) = Setup();
        WaitForSeconds? kept = null;
        var resumed = new List<(string, int)>();
        IEnumerator R(string name)
        {
            yield return WaitForSeconds.Kept(ref kept, 0.3f);
            resumed.Add((name, Time.FrameCount));
        }
        owner.StartCoroutine(R("first"));
        host.Frames(2);
        var first = kept;
        owner.StartCoroutine(R("second"));
        host.Frames(6);

        Assert.Same(first, kept);
        Assert.NotSame(first, WaitForSeconds.Kept(ref kept, 0.5f));
        Assert.Equal([("first", 2), ("second", 4)], resumed);
    }

    [Fact]
    public void End_of_frame_waits_resume_once_per_frame()
    {
        var (host, owner) = Setup();
        var frames = new List<int>();
        IEnumerator R()
        {
            for (var i = 0; i < 3; i++) { yield return WaitForEndOfFrame.Instance; frames.Add(Time.FrameCount); }
        }
        owner.StartCoroutine(R());
        host.Frames(4);
        Assert.Equal([0, 1, 2], frames);
    }

    [Fact]
    public void Under_time_scale_zero_game_waits_stop_and_real_waits_go_on()
    {
        var (host, owner) = Setup();
        bool game = false, real = false;
        IEnumerator G() { yield return new WaitForSeconds(0.5f); game = true; }
        IEnumerator Rt() { yield return new WaitForSecondsRealtime(0.5f); real = true; }
        owner.StartCoroutine(G());
        owner.StartCoroutine(Rt());
        Time.TimeScale = 0f;
        host.Frames(10);
        Assert.True(real);
        Assert.False(game);
        Time.TimeScale = 1f;
        host.Frames(6);
        Assert.True(game);
    }

    [Fact]
    public void Conditions_nested_routines_and_handles_are_awaited()
    {
        var (host, owner) = Setup();
        var log = new List<string>();
        var flag = false;
        IEnumerator Child() { log.Add("child"); yield return new WaitForSeconds(0.3f); log.Add("child done"); }
        IEnumerator Parent()
        {
            yield return new WaitUntil(() => flag);
            log.Add("flag");
            yield return Child();
            log.Add("after child");
        }
        var p = owner.StartCoroutine(Parent());
        IEnumerator Waiter() { yield return p; log.Add("waiter"); }
        owner.StartCoroutine(Waiter());
        host.Frames(3);
        Assert.Empty(log);
        flag = true;
        host.Frames(6);
        Assert.Equal(["flag", "child", "child done", "after child", "waiter"], log);
        Assert.True(p.IsDone);
    }

    [Fact]
    public void Stopping_by_handle_by_owner_and_by_deactivation()
    {
        var (host, owner) = Setup();
        var ticks = new int[3];
        IEnumerator Tick(int k) { while (true) { ticks[k]++; yield return null; } }
        var a = owner.StartCoroutine(Tick(0));
        owner.StartCoroutine(Tick(1));
        host.Frames(2);
        owner.StopCoroutine(a);
        host.Frames(2);
        Assert.Equal(2, ticks[0]);
        Assert.Equal(4, ticks[1]);
        owner.GameObject.SetActive(false);
        host.Frames(2);
        Assert.Equal(4, ticks[1]);
        Assert.True(owner.StartCoroutine(Tick(2)).IsDone);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends()
    {
        var (host, owner) = Setup();
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        Log.Clear();
        var c = owner.StartCoroutine(Bad());
        host.Frames(2);
        Assert.True(c.IsDone);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
    }
}
