using System.Collections;
using Platform.Engine;

namespace Platform.Coroutines;

/// <summary>
/// Runs routines written as iterators. A routine runs up to its first wait at once when started;
/// after that it resumes in the frame pass (next frame, game or real seconds, conditions) or at the
/// end of the frame. A nested routine or awaited handle resumes its waiter the moment it finishes.
/// </summary>
public static class CoroutineScheduler
{
    static readonly List<Coroutine> _running = new();
    static readonly List<Coroutine> _endOfFrame = new();
    static readonly List<Coroutine> _endOfFrameNow = new();
    static readonly Stack<Coroutine> _unheldFree = new();

    public static int RunningCount => _running.Count(c => !c.IsDone);

    /// <summary>Starts a routine with no owner (it lives until it ends or is stopped).</summary>
    public static Coroutine Start(IEnumerator routine) => Start(null, routine);

    public static Coroutine Start(Behaviour? owner, IEnumerator routine) => Start(new Coroutine(owner, routine));

    /// <summary>
    /// Starts <paramref name="routine"/> in the handle kept in <paramref name="kept"/> once that one
    /// has finished and been let go, else in a new handle left there: a routine started again and
    /// again makes no new handles. Anyone else given the kept handle sees the new run in it.
    /// </summary>
    public static Coroutine Start(Behaviour? owner, IEnumerator routine, ref Coroutine? kept)
    {
        if (kept is { IsReusable: true } reused) reused.Renew(owner, routine);
        else kept = new Coroutine(owner, routine);
        return Start(kept);
    }

    /// <summary>
    /// Starts a routine for a caller that needs no handle (it never stops or awaits it): the handle
    /// is one the scheduler took back from an earlier such routine, and goes back once this one is over.
    /// </summary>
    public static void StartUnheld(Behaviour? owner, IEnumerator routine)
    {
        if (_unheldFree.TryPop(out var free)) free.Renew(owner, routine);
        else free = new Coroutine(owner, routine) { Unheld = true };
        Start(free);
    }

    static Coroutine Start(Coroutine c)
    {
        var owner = c.Owner;
        if (owner is not null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            Log.Error($"Coroutine couldn't be started because the the game object '{owner.GameObject.Name}' is inactive!", owner);
            c.IsDone = true;
            return c;
        }
        Add(c);
        Step(c);
        return c;
    }

    public static void Stop(Coroutine? c)
    {
        if (c is null || c.IsDone) return;
        Finish(c, resumeWaiters: false);
    }

    public static void StopAll(Behaviour owner)
    {
        foreach (var c in _running)
            if (!c.IsDone && c.Owner == owner) Finish(c, resumeWaiters: false);
    }

    /// <summary>The frame pass: resumes routines whose wait is over.</summary>
    internal static void RunFramePass()
    {
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _running[i];
            if (c.IsDone || !IsDue(c)) continue;
            Step(c);
        }
        _running.RemoveAll(static c =>
        {
            if (!c.IsDone) return false;
            c.Listed = false;
            if (c.Unheld && c.IsReusable) _unheldFree.Push(c);
            return true;
        });
    }

    static void Add(Coroutine c)
    {
        c.Listed = true;
        _running.Add(c);
    }

    /// <summary>The end-of-frame pass: resumes routines that waited for the end of this frame.</summary>
    internal static void RunEndOfFramePass()
    {
        _endOfFrameNow.Clear();
        _endOfFrameNow.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        foreach (var c in _endOfFrameNow)
        {
            c.InEndOfFrameList = false;
            if (!c.IsDone) Step(c);
        }
        _endOfFrameNow.Clear();
    }

    static bool IsDue(Coroutine c) => c.Kind switch
    {
        WaitKind.NextFrame => Time.FrameCount >= c.ResumeFrame,
        WaitKind.GameSeconds => Time.GameTime >= c.ResumeAt,
        WaitKind.RealSeconds => Time.UnscaledTime >= c.ResumeAt,
        WaitKind.Custom => !c.Custom!.KeepWaiting,
        _ => false,
    };

    static void Step(Coroutine c)
    {
        bool more;
        try
        {
            more = c.Routine.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e, c.Owner);
            more = false;
        }
        if (c.IsDone) return; // stopped from inside itself
        if (!more)
        {
            Finish(c, resumeWaiters: true);
            return;
        }
        Schedule(c, c.Routine.Current);
    }

    static void Schedule(Coroutine c, object? wait)
    {
        switch (wait)
        {
            case null:
                c.Kind = WaitKind.NextFrame;
                c.ResumeFrame = Time.FrameCount + 1;
                break;
            case WaitForEndOfFrame:
                c.Kind = WaitKind.EndOfFrame;
                if (!c.InEndOfFrameList) { c.InEndOfFrameList = true; _endOfFrame.Add(c); }
                break;
            case WaitForSeconds s:
                c.Kind = WaitKind.GameSeconds;
                c.ResumeAt = Time.GameTime + s.Seconds;
                break;
            case WaitForSecondsRealtime r:
                c.Kind = WaitKind.RealSeconds;
                c.ResumeAt = Time.UnscaledTime + r.Seconds;
                break;
            case CustomWait w:
                c.Kind = WaitKind.Custom;
                c.Custom = w;
                if (!w.KeepWaiting) { c.Kind = WaitKind.NextFrame; c.ResumeFrame = Time.FrameCount + 1; }
                break;
            case IEnumerator nested:
                c.Kind = WaitKind.Routine;
                var child = new Coroutine(c.Owner, nested) { Parent = c };
                c.Child = child;
                Add(child);
                Step(child);
                break;
            case Coroutine other:
                if (other.IsDone)
                {
                    c.Kind = WaitKind.NextFrame;
                    c.ResumeFrame = Time.FrameCount;
                    Step(c);
                    return;
                }
                c.Kind = WaitKind.Routine;
                (other.Waiters ??= new()).Add(c);
                break;
            default:
                // Any other value behaves as a one-frame wait.
                c.Kind = WaitKind.NextFrame;
                c.ResumeFrame = Time.FrameCount + 1;
                break;
        }
    }

    static void Finish(Coroutine c, bool resumeWaiters)
    {
        c.IsDone = true;
        if (c.Child is { IsDone: false } child) Finish(child, resumeWaiters: false);
        (c.Routine as IDisposable)?.Dispose();
        if (!resumeWaiters) return;
        if (c.Parent is { IsDone: false } parent)
        {
            parent.Child = null;
            Step(parent);
        }
        if (c.Waiters is { } waiters)
            foreach (var w in waiters.ToArray())
                if (!w.IsDone) Step(w);
    }

    internal static void Reset()
    {
        foreach (var c in _running) c.Listed = false;
        _running.Clear();
        _unheldFree.Clear();
        _endOfFrame.Clear();
        _endOfFrameNow.Clear();
    }
}
