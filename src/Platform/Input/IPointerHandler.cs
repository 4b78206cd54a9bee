namespace Platform.Input;

/// <summary>
/// A consumer of raw pointer events, called in registration order at the start of each frame.
/// Returning true claims the event: later handlers do not see it (the UI claims touches that
/// start over an element that takes pointers, so gameplay never sees them).
/// </summary>
public interface IPointerHandler
{
    bool HandlePointer(in PointerEvent e);
}
