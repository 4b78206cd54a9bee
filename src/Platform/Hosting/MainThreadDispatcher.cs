using System.Collections.Concurrent;
using Platform.Engine;

namespace Platform.Hosting;

/// <summary>
/// Brings work finished on other threads (HTTP answers, pings, SDK callbacks) onto the main thread:
/// anyone may <see cref="Post"/>; the queue is drained at the start of each frame.
/// </summary>
public sealed class MainThreadDispatcher : IEngineSystem
{
    readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Queues <paramref name="action"/> to run on the main thread at the next drain. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    void IEngineSystem.BeginFrame() => RunPending();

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
