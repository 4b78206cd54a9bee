namespace Platform.Tweening;

/// <summary>One tween or callback placed on a sequence's timeline.</summary>
sealed class SequenceEntry(float start, Tween? tween, Action? callback)
{
    /// <summary>Seconds into the sequence's pass (a tween's own delay included).</summary>
    public float Start { get; set; } = start;
    public Tween? Tween { get; } = tween;
    public Action? Callback { get; } = callback;
    public bool Fired { get; set; }
}
