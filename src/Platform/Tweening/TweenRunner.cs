using Platform.Engine;
using Platform.Hosting;

namespace Platform.Tweening;

/// <summary>
/// The engine system that plays tweens, once per frame after the per-frame hooks and routines.
/// Tweens run in the order they were created, so a later tween of the same property wins. One
/// runner serves the process: the newest one created. Steady-state updates allocate nothing:
/// the lists are reused, and a tween created during an update joins from the next frame.
/// </summary>
public sealed class TweenRunner : IEngineSystem
{
    readonly List<Tween> _tweens = new(256);
    readonly List<Tween> _incoming = new(64);
    // Killed tweens whose callers kept no handle, by kind, waiting to be taken again.
    readonly Dictionary<Type, Stack<Tween>> _recycled = new();
    bool _updating;

    public TweenRunner() => Current = this;

    public static TweenRunner? Current { get; private set; }

    /// <summary>Top-level tweens not yet killed (including paused and finished-but-kept ones).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (IsTopLevel(t)) n++;
            foreach (var t in _incoming) if (IsTopLevel(t)) n++;
            return n;
        }
    }

    internal static TweenRunner Require() =>
        Current ?? throw new InvalidOperationException("No tween runner: add a TweenRunner to the host before creating tweens.");

    internal void Add(Tween tween) => (_updating ? _incoming : _tweens).Add(tween);

    /// <summary>A recycled tween of exactly <paramref name="kind"/>, no longer in any list, or null.</summary>
    internal Tween? TakeRecycled(Type kind) =>
        _recycled.TryGetValue(kind, out var free) && free.TryPop(out var tween) ? tween : null;

    void Recycle(Tween tween)
    {
        var kind = tween.GetType();
        if (!_recycled.TryGetValue(kind, out var free)) _recycled[kind] = free = new Stack<Tween>();
        free.Push(tween);
    }

    public void AfterUpdate()
    {
        var scaled = Time.FrameDeltaTime;
        var real = Time.UnscaledDeltaTime;
        _updating = true;
        try
        {
            for (var i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (!IsTopLevel(t)) continue;
                try
                {
                    t.Tick(t.IsUnscaled ? real : scaled);
                }
                catch (Exception e)
                {
                    // One faulty callback or setter must not stop every other animation.
                    Log.Exception(e, t.Target);
                    t.KillQuietly();
                }
            }
        }
        finally
        {
            _updating = false;
        }
        RemoveFinished();
        foreach (var t in _incoming) _tweens.Add(t);
        _incoming.Clear();
    }

    public void Shutdown()
    {
        foreach (var t in _tweens) t.KillQuietly();
        foreach (var t in _incoming) t.KillQuietly();
        _tweens.Clear();
        _incoming.Clear();
        _recycled.Clear();
        if (Current == this) Current = null;
    }

    /// <summary>Applies <paramref name="command"/> to every top-level tween whose id or target equals <paramref name="key"/>; returns how many matched.</summary>
    internal int Control(object? key, TweenCommand command) => Control(_tweens, key, command) + Control(_incoming, key, command);

    internal int ControlAll(TweenCommand command) => Control(_tweens, null, command) + Control(_incoming, null, command);

    static int Control(List<Tween> list, object? key, TweenCommand command)
    {
        var matched = 0;
        // Tweens that callbacks create meanwhile are left alone.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var t = list[i];
            if (!IsTopLevel(t)) continue;
            if (key is not null && !Equals(t.Id, key) && !Equals(t.Target, key)) continue;
            matched++;
            switch (command)
            {
                case TweenCommand.Kill: t.Kill(); break;
                case TweenCommand.KillCompleting: t.Kill(complete: true); break;
                case TweenCommand.Complete: t.Complete(); break;
                case TweenCommand.Pause: t.Pause(); break;
                case TweenCommand.Play: t.Play(); break;
                case TweenCommand.Restart: t.Restart(); break;
                case TweenCommand.Count: break;
            }
        }
        return matched;
    }

    static bool IsTopLevel(Tween t) => t.IsActive && t.Parent is null;

    void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsTopLevel(t)) _tweens[kept++] = t;
            // Dropped from the runner now, and held by nothing else: it may serve again.
            else if (t.Recyclable && t.Parent is null) Recycle(t);
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
