using System.Numerics;

/// <summary>
/// Keeps the pop-up amounts of a dive apart: a new one that would land on a live one is lifted above
/// it, so toys caught at once pop up a readable column instead of one number drawn over another.
/// </summary>
public sealed class PopUpSpacing
{
    /// <summary>How close, at scale 1, two amounts may sit side by side or one above the other before they clash.</summary>
    public const float ClashWidth = 1.2f, LineHeight = 0.5f;

    const float LineTolerance = 1e-3f;

    readonly List<FloatingMoney> _live = new();

    /// <summary>Where a pop-up of <paramref name="scale"/> wanted at <paramref name="at"/> goes, clear of the live ones; it is then counted as live.</summary>
    public Vector3 Place(FloatingMoney popUp, Vector3 at, float scale)
    {
        // A pooled pop-up comes back as a new one: its earlier life is no longer live.
        for (var i = _live.Count - 1; i >= 0; i--)
            if (_live[i] == popUp || !_live[i].IsShowing) _live.RemoveAt(i);
        // Each lift can only clear a clash with a pop-up below, so this ends within one pass per live pop-up.
        for (var pass = 0; pass <= _live.Count; pass++)
        {
            var clash = FirstClash(at, scale);
            if (clash is null) break;
            at = at with { Y = LabelAt(clash).Y + LineHeight * Math.Max(scale, clash.Transform.LocalScale.Y) };
        }
        _live.Add(popUp);
        return at;
    }

    FloatingMoney? FirstClash(Vector3 at, float scale)
    {
        foreach (var live in _live)
            if (Clashes(live, at, scale)) return live;
        return null;
    }

    static bool Clashes(FloatingMoney live, Vector3 at, float scale)
    {
        var size = Math.Max(scale, live.Transform.LocalScale.Y);
        var p = LabelAt(live);
        // One that was just lifted onto a line counts as clear of the line below, rounding and all.
        return Math.Abs(p.X - at.X) < ClashWidth * size && Math.Abs(p.Y - at.Y) < LineHeight * size - LineTolerance;
    }

    // The label drifts up from its pop-up's place as it lives.
    static Vector3 LabelAt(FloatingMoney popUp) => popUp.Text.Transform.Position;
}
