using Platform.Engine;
using Platform.Rendering;

/// <summary>Draws the claw's cable between its two ends: a dark outline line under a light core.</summary>
public sealed class CableView : Behaviour
{
    internal CableSlot _slot = null!;
    internal LineRenderer _outline = null!, _core = null!;

    // Added after the claw, whose late hook moves the cable ends first.
    protected override void LateUpdate()
    {
        foreach (var line in (ReadOnlySpan<LineRenderer>)[_outline, _core])
        {
            line.SetPosition(0, _slot.Start);
            line.SetPosition(1, _slot.End);
        }
    }
}
