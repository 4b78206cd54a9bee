/*
 * Checks that work handed to a MainThreadDispatcher from other threads runs inside
 * HeadlessHost.Frame, on the thread that calls it. The tests build their own host, add the
 * dispatcher to it as a system and step the frames by hand, so they decide when the queue is
 * drained. The log is shared by the whole process, so a test that reads it clears it first.
 */
using Platform.Engine;
using Platform.Hosting;

namespace Platform.Tests.Services;

public class MainThreadDispatcherTests
{
    [Fact]
    public void Work_posted_from_other_threads_runs_at_the_next_frame_on_the_main_thread()
    {
        var host = new HeadlessHost();
        var dispatcher = host.AddSystem(new MainThreadDispatcher());
        var ranOn = new List<int>();
        var posters = Enumerable.Range(0, 4).Select(_ => new Thread(() => dispatcher.Post(() => ranOn.Add(Environment.CurrentManagedThreadId)))).ToList();
        posters.ForEach(t => t.Start());
        posters.ForEach(t => t.Join());
        // The posting threads have ended, so the four callbacks are queued, and an empty list
        // shows that Post ran none of them. The list needs no lock because the callbacks all run
        // in the one Frame call.
        Assert.Empty(ranOn);

        host.Frame();

        Assert.Equal(4, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame_and_a_failure_does_not_stop_the_rest()
    {
        var host = new HeadlessHost();
        var dispatcher = host.AddSystem(new MainThreadDispatcher());
        var order = new List<string>();
        Log.Clear();
        // The first callback posts "c" while the queue is being drained. The first frame must
        // therefore give a and b only, stepping over the callback that throws, and the second
        // frame adds c.
        dispatcher.Post(() => { order.Add("a"); dispatcher.Post(() => order.Add("c")); });
        dispatcher.Post(() => throw new InvalidOperationException("broken callback"));
        dispatcher.Post(() => order.Add("b"));

        host.Frame();
        Assert.Equal(["a", "b"], order);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("broken callback"));

        host.Frame();
        Assert.Equal(["a", "b", "c"], order);
    }

    [Fact]
    public void Background_work_is_answered_on_the_frame_after_it_started_when_awaited_and_whenever_it_is_done_otherwise()
    {
        var host = new HeadlessHost();
        var awaited = host.AddSystem(new MainThreadDispatcher(awaitsBackgroundWork: true));
        var free = host.AddSystem(new MainThreadDispatcher());
        // Holds the free dispatcher's work back until Set, so it cannot finish during the earlier
        // frames.
        using var release = new ManualResetEventSlim();
        var answered = new List<string>();
        awaited.RunInBackground(() =>
        {
            Thread.Sleep(200);
            return () => answered.Add("slow, awaited");
        });
        awaited.RunInBackground(async () =>
        {
            await Task.Delay(50);
            return () => answered.Add("async, awaited");
        });
        free.RunInBackground(() =>
        {
            release.Wait();
            return () => answered.Add("free");
        });

        host.Frame();
        // Both awaited jobs are still running when Frame is called, so the frame has to wait for
        // them. They may finish in either order, hence the sort before comparing.
        Assert.Equal(["async, awaited", "slow, awaited"], answered.Order());

        // The window's dispatcher plays on while its work is out, and answers once it is in.
        host.Frames(3);
        Assert.DoesNotContain("free", answered);
        release.Set();
        // The released work ends on another thread at an unknown moment, so frames are repeated
        // until its answer arrives.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            host.Frame();
            return answered.Contains("free");
        }, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void Background_work_that_throws_is_logged_at_the_next_frame()
    {
        var host = new HeadlessHost();
        var dispatcher = host.AddSystem(new MainThreadDispatcher(awaitsBackgroundWork: true));
        Log.Clear();
        // The explicit Action return type picks the overload: a lambda that only throws would fit
        // the asynchronous form as well.
        dispatcher.RunInBackground(Action () => throw new InvalidOperationException("broken fetch"));

        host.Frame();

        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("broken fetch"));
    }
}
