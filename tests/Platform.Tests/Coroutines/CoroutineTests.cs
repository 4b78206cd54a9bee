/*
 * Checks the coroutine scheduler by stepping a HeadlessHost frame by frame and noting when
 * routines resume. StartCoroutine runs a routine at once up to its first wait; later steps happen
 * inside the host's frames. The second half covers the reuse of Coroutine handles, through a
 * variable the caller keeps or inside StartUnheldCoroutine: a handle may serve a new run once the
 * old one is over, the scheduler has let go of it and nobody waits on it.
 */
using System.Collections;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Hosting;

namespace Platform.Tests.Coroutines;

public class CoroutineTests
{
    sealed class Owner : Behaviour;

    /// <summary>
    /// Frames last 0.1 s by default, so a wait of 0.3 s takes three frames.
    /// </summary>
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
        // The first 0 is noted inside StartCoroutine, before a frame has run. The host's first
        // frame also has number 0 and does not resume the routine, so three frames give two more
        // steps, in frames 1 and 2.
        Assert.Equal([0, 1, 2], frames);
    }

    /// <summary>
    /// Both routines yield the same wait object, so the time to resume must be kept per routine and
    /// not in the object. The first waits through frames 0 to 2, the second, started two frames
    /// later, through 2 to 4.
    /// </summary>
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
        // A different duration must not be served by the kept object, or the caller would wait 0.3
        // s instead of 0.5.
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
        // Unlike a null wait, an end-of-frame wait begun before the first frame ends in that same
        // frame, so the count starts at 0.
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
        // Ten frames are 1 s of real time, past the 0.5 s wait, while game time stands still. The
        // six frames after the scale is restored add 0.6 s of game time.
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
        // The order shows the nesting: Parent goes on after Child has run out, and Waiter, which
        // awaits Parent's handle, comes last.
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
        // One tick at the start and one in the second frame make 2; the stopped routine stays
        // there while the other goes on to 4.
        Assert.Equal(2, ticks[0]);
        Assert.Equal(4, ticks[1]);
        owner.GameObject.SetActive(false);
        host.Frames(2);
        Assert.Equal(4, ticks[1]);
        // Starting on an inactive object does not throw: it returns a handle that is already done
        // and logs an error.
        Assert.True(owner.StartCoroutine(Tick(2)).IsDone);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends()
    {
        var (host, owner) = Setup();
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        // The log is static, so entries from earlier steps are cleared before the search below.
        Log.Clear();
        var c = owner.StartCoroutine(Bad());
        // The routine throws when it resumes in the second frame; the exception must end that
        // routine without escaping from the host's frame.
        host.Frames(2);
        Assert.True(c.IsDone);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom"));
    }

    public static TheoryData<string> HandleEndings => new("ran out at its start", "ran out in the frame pass", "stopped", "stopped while waiting for the end of the frame");

    /// <summary>
    /// StartCoroutine with a ref variable reuses the handle found there if it is free, and
    /// otherwise makes a new one and stores it in the variable. Being done is not enough: a handle
    /// that ended outside the frame pass is still listed, and starting it again then could have it
    /// listed twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(HandleEndings))]
    public void A_kept_handle_runs_a_new_routine_only_once_the_old_run_is_over_and_let_go(string ending)
    {
        var (host, owner) = Setup();
        IEnumerator Quick() { yield break; }
        IEnumerator OneFrame() { yield return null; }
        IEnumerator EndOfFrame() { yield return WaitForEndOfFrame.Instance; }
        IEnumerator Long() { yield return new WaitForSeconds(10f); }
        Coroutine? kept = null;
        var first = owner.StartCoroutine(ending switch
        {
            "ran out at its start" => Quick(),
            "ran out in the frame pass" => OneFrame(),
            "stopped while waiting for the end of the frame" => EndOfFrame(),
            _ => Long(),
        }, ref kept);
        Assert.Same(first, kept);
        if (ending == "ran out in the frame pass") host.Frames(2); // a routine started between frames resumes in the second
        if (ending.StartsWith("stopped", StringComparison.Ordinal)) owner.StopCoroutine(first);
        Assert.True(first.IsDone);

        // Ended outside the frame pass, it is still in the scheduler's lists: a new handle takes its place.
        if (ending != "ran out in the frame pass")
        {
            var meanwhile = owner.StartCoroutine(Long(), ref kept);
            Assert.NotSame(first, meanwhile);
            Assert.Same(meanwhile, kept);
            // One frame lets the scheduler drop the ended handle from its lists. Putting it back
            // into kept then offers it to the next start, which must now take it.
            host.Frame();
            kept = first;
        }
        var again = owner.StartCoroutine(Long(), ref kept);
        Assert.Same(first, again);
        Assert.False(again.IsDone);
        // Running: never handed out twice.
        Assert.NotSame(again, owner.StartCoroutine(Long(), ref kept));
    }

    [Fact]
    public void A_reused_handle_runs_its_new_routine_from_the_start_and_resumes_those_awaiting_it()
    {
        var (host, owner) = Setup();
        var other = new GameObject("other").AddComponent<Owner>();
        var steps = new List<string>();
        IEnumerator Run(string name, int frames)
        {
            for (var i = 0; i < frames; i++) { steps.Add(name + i); yield return null; }
        }
        Coroutine? kept = null;
        var handle = owner.StartCoroutine(Run("a", 1), ref kept);
        host.Frames(2);
        // The handle moves to another owner here, so its link to the first owner has to be
        // replaced together with its routine.
        Assert.Same(handle, other.StartCoroutine(Run("b", 2), ref kept));
        IEnumerator Waiter() { yield return handle; steps.Add("waited"); }
        owner.StartCoroutine(Waiter());
        host.Frames(3);
        // "b0" runs at the start, "b1" in the second frame, and in the third the routine ends and
        // releases the waiter.
        Assert.Equal(["a0", "b0", "b1", "waited"], steps);
        Assert.True(handle.IsDone);

        // Its new owner's switch-off stops it, not the old owner's.
        steps.Clear();
        host.Frame();
        other.StartCoroutine(Run("c", 5), ref kept);
        owner.GameObject.SetActive(false);
        host.Frames(2);
        other.GameObject.SetActive(false);
        host.Frames(2);
        // "c1" shows that switching off the old owner did not stop the run; the missing "c2" shows
        // that switching off the new one did.
        Assert.Equal(["c0", "c1"], steps);
    }

    /// <summary>
    /// If the stopped handle were reused, Waiter would find itself awaiting an unrelated routine
    /// and resume when that one ended.
    /// </summary>
    [Fact]
    public void A_handle_that_someone_still_waits_on_is_not_reused()
    {
        var (host, owner) = Setup();
        IEnumerator Long() { yield return new WaitForSeconds(10f); }
        var waiterDone = false;
        Coroutine? kept = null;
        var awaited = owner.StartCoroutine(Long(), ref kept);
        IEnumerator Waiter() { yield return awaited; waiterDone = true; }
        owner.StartCoroutine(Waiter());
        owner.StopCoroutine(awaited); // a stop leaves its waiters waiting
        host.Frames(2);

        Assert.NotSame(awaited, owner.StartCoroutine(Long(), ref kept));
        Assert.False(waiterDone);
    }

    /// <summary>
    /// StartUnheldCoroutine gives the caller no handle, so the scheduler may reuse one as soon as
    /// it is free. A mistake there would show as a step lost, doubled or run under the wrong name.
    /// </summary>
    [Fact]
    public void Routines_started_without_a_handle_each_run_every_step_however_their_handles_are_reused()
    {
        var (host, owner) = Setup();
        var other = new GameObject("other").AddComponent<Owner>();
        var steps = new List<string>();
        IEnumerator Run(string name, int frames)
        {
            for (var i = 0; i < frames; i++) { steps.Add(name + i); yield return null; }
            steps.Add(name + " done");
        }
        // Twelve steps need frames up to number 12 to finish; the loop and the three frames after
        // it run 15, numbered 0 to 14.
        owner.StartUnheldCoroutine(Run("long", 12));
        for (var i = 0; i < 6; i++)
        {
            // Two at once, each ending at its start or a frame later, while the long one goes on.
            owner.StartUnheldCoroutine(Run("quick" + i, 0));
            other.StartUnheldCoroutine(Run("short" + i, 1));
            host.Frames(2);
        }
        host.Frames(3);

        Assert.Equal(Enumerable.Range(0, 12).Select(i => "long" + i).Append("long done"), steps.Where(s => s.StartsWith("long", StringComparison.Ordinal)));
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(["quick" + i + " done"], steps.Where(s => s.StartsWith("quick" + i, StringComparison.Ordinal)));
            Assert.Equal(["short" + i + "0", "short" + i + " done"], steps.Where(s => s.StartsWith("short" + i, StringComparison.Ordinal)));
        }

        // One stopped by its owner's switch-off gives its handle back to a routine of another owner, which that switch-off no longer reaches.
        steps.Clear();
        owner.StartUnheldCoroutine(Run("stopped", 5));
        owner.GameObject.SetActive(false);
        host.Frame();
        other.StartUnheldCoroutine(Run("next", 3));
        // The owner has to be switched on again so that the second switch-off is a real change. If
        // the reused handle were still tied to this owner, "next" would stop after its first step.
        owner.GameObject.SetActive(true);
        owner.GameObject.SetActive(false);
        host.Frames(6);
        Assert.Equal(["stopped0", "next0", "next1", "next2", "next done"], steps);
    }
}
