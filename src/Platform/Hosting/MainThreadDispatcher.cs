using System.Collections.Concurrent;
using Platform.Engine;

namespace Platform.Hosting;

/// <summary>
/// Brings work finished on other threads (HTTP answers, pings, SDK callbacks) onto the main thread:
/// anyone may <see cref="Post"/>; the queue is drained at the start of each frame.
/// </summary>
/// <param name="awaitsBackgroundWork">
/// Each frame's drain first waits for the work started through <see cref="RunInBackground"/> before
/// that frame, so an answer lands on the frame after it was asked however long it took: a headless
/// run then plays the same game on every run. The window keeps playing while work is out.
/// </param>
public sealed class MainThreadDispatcher(bool awaitsBackgroundWork = false) : IEngineSystem
{
    readonly ConcurrentQueue<Action> _queue = new();
    readonly object _gate = new();
    int _running;

    public bool AwaitsBackgroundWork => awaitsBackgroundWork;

    /// <summary>Queues <paramref name="action"/> to run on the main thread at the next drain. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs <paramref name="work"/> on the thread pool; what it returns runs on the main thread at a drain.</summary>
    public void RunInBackground(Func<Task<Action>> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate) _running++;
        _ = Task.Run(async () =>
        {
            Action done;
            try
            {
                done = await work().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                done = () => Log.Exception(e);
            }
            _queue.Enqueue(done);
            lock (_gate)
            {
                _running--;
                Monitor.PulseAll(_gate);
            }
        });
    }

    /// <inheritdoc cref="RunInBackground(Func{Task{Action}})"/>
    public void RunInBackground(Func<Action> work) => RunInBackground(() => Task.FromResult(work()));

    void IEngineSystem.BeginFrame()
    {
        if (awaitsBackgroundWork) WaitForBackgroundWork();
        RunPending();
    }

    /// <summary>Blocks until every piece of work started through <see cref="RunInBackground"/> has queued its answer.</summary>
    public void WaitForBackgroundWork()
    {
        lock (_gate)
            while (_running > 0) Monitor.Wait(_gate);
    }

    /// <summary>
    /// Runs what was queued before this call; work posted while draining waits for the next drain,
    /// so a callback that posts again cannot stall the frame. A failing action is logged and the
    /// rest still run.
    /// </summary>
    public int RunPending()
    {
        var count = _queue.Count;
        var ran = 0;
        while (ran < count && _queue.TryDequeue(out var action))
        {
            ran++;
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        return ran;
    }
}
