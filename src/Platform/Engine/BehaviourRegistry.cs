/*
 * Enabling a behaviour registers it in the list of each per-frame hook it overrides and, until its
 * first-frame hook has run, in a queue of pending starts. Running that queue marks behaviours as
 * started, and the per-frame passes skip those that are not. Each behaviour stores its own index
 * in each list, so removal needs no search, and every move of an entry must update that index.
 */
namespace Platform.Engine;

/// <summary>
/// The behaviours that are active and enabled, in one list per per-frame hook. Removal during a
/// pass leaves a hole that is compacted after the pass, so iteration never allocates.
/// </summary>
internal static class BehaviourRegistry
{
    internal const int UpdateList = 0, FixedList = 1, LateList = 2;

    static readonly HookList[] _lists = [new(UpdateList), new(FixedList), new(LateList)];
    static readonly List<Behaviour> _pendingStart = new();

    public static void Register(Behaviour b)
    {
        if (b.Hooks.Update) _lists[UpdateList].Add(b);
        if (b.Hooks.FixedUpdate) _lists[FixedList].Add(b);
        if (b.Hooks.LateUpdate) _lists[LateList].Add(b);
        // Switching off and on before the start can queue a behaviour twice; the Started check
        // when the queue runs keeps its start to one.
        if (!b.Started) _pendingStart.Add(b);
    }

    public static void Unregister(Behaviour b)
    {
        // The pending-start queue is left alone here; RunPendingStarts drops disabled entries
        // itself.
        foreach (var list in _lists) list.Remove(b);
    }

    public static void RunPendingStarts()
    {
        // Starts may create objects whose starts run in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (!b.Started && b.IsActiveAndEnabled) b.RunStart();
        }
        // One switched off before its start leaves too; switching it on again puts it back.
        _pendingStart.RemoveAll(static b => b.Started || b.IsDestroyed || !b.IsActiveAndEnabled);
    }

    public static bool IsReadyForFrame(Behaviour b) => b.Started && b.IsActiveAndEnabled;

    public static void RunUpdate() => _lists[UpdateList].ForEach(static b => b.RunUpdate());

    public static void RunFixedUpdate() => _lists[FixedList].ForEach(static b => b.RunFixedUpdate());

    public static void RunLateUpdate() => _lists[LateList].ForEach(static b => b.RunLateUpdate());

    public static int Count(int list) => _lists[list].LiveCount;

    public static void Reset()
    {
        foreach (var list in _lists) list.Clear();
        _pendingStart.Clear();
    }

    sealed class HookList(int slot)
    {
        Behaviour?[] _items = new Behaviour?[64];
        int _count;
        int _holes;

        public int LiveCount => _count - _holes;

        public void Add(Behaviour b)
        {
            // A slot of zero or more means already listed, so adding twice has no effect.
            if (b.Slots[slot] >= 0) return;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            b.Slots[slot] = _count;
            _items[_count++] = b;
        }

        public void Remove(Behaviour b)
        {
            var i = b.Slots[slot];
            if (i < 0) return;
            // Later entries stay where they are, so a pass in progress neither skips nor repeats
            // one.
            _items[i] = null;
            b.Slots[slot] = -1;
            _holes++;
        }

        public void ForEach(Action<Behaviour> run)
        {
            // Fixing the count first leaves behaviours added during the pass, including one
            // switched off and on again, for the next pass.
            var n = _count;
            for (var i = 0; i < n; i++)
            {
                var b = _items[i];
                if (b is not null && b.Started) run(b);
            }
            if (_holes > 0) Compact();
        }

        void Compact()
        {
            // Slides live entries down in order: with A, a hole and C, C moves from slot 2 to 1
            // and the count becomes 2.
            var w = 0;
            for (var r = 0; r < _count; r++)
            {
                var b = _items[r];
                if (b is null) continue;
                b.Slots[slot] = w;
                _items[w++] = b;
            }
            // Clears the leftover tail so the array holds no stale references.
            Array.Clear(_items, w, _count - w);
            _count = w;
            _holes = 0;
        }

        public void Clear()
        {
            // Without this reset, a later Add would take the behaviour as already listed and
            // ignore it.
            for (var i = 0; i < _count; i++)
                if (_items[i] is { } b) b.Slots[slot] = -1;
            Array.Clear(_items);
            _count = 0;
            _holes = 0;
        }
    }
}
