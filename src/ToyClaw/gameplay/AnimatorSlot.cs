using Platform.Engine;

/// <summary>The claw's animation controller as gameplay drives it: switched on or off, and named triggers.</summary>
public sealed class AnimatorSlot : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>The trigger set last ("idle" or "move").</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>Triggers set so far, so a view sees the same trigger set twice.</summary>
    public int TriggerCount { get; private set; }

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        TriggerCount++;
    }
}
