using System.Runtime.CompilerServices;

namespace Platform.Engine;

/// <summary>
/// A behaviour's place in each per-frame hook list (-1: not listed), kept inside the behaviour
/// rather than as an array of its own: tens of thousands of behaviours sit in a deep shaft.
/// </summary>
[InlineArray(3)]
internal struct HookSlots
{
    int _first;

    public static HookSlots None
    {
        get
        {
            var slots = new HookSlots();
            ((Span<int>)slots).Fill(-1);
            return slots;
        }
    }
}
