namespace Platform.Rendering;

/// <summary>
/// One state of an <see cref="Animator"/>: callbacks on entry and exit (where tweens are started and
/// stopped), optional sprite frames, and an optional automatic move to <see cref="Next"/> after
/// <see cref="Duration"/> seconds (or when non-looping frames end).
/// </summary>
public sealed class AnimatorState(string name)
{
    public string Name { get; } = name;
    public Action? OnEnter { get; set; }
    public Action? OnExit { get; set; }
    public Sprite[]? Frames { get; set; }
    public float FrameRate { get; set; } = 12f;
    public bool Loop { get; set; } = true;

    /// <summary>Seconds in this state before moving to <see cref="Next"/>; 0 stays until a trigger.</summary>
    public float Duration { get; set; }

    public string? Next { get; set; }

    /// <summary>Seconds the state plays: its <see cref="Duration"/> when set, else one pass of its frames (0 without frames).</summary>
    public float Length => Duration > 0f ? Duration : Frames is { Length: > 0 } f && FrameRate > 0f ? f.Length / FrameRate : 0f;

    // Looping frames never end by themselves.
    internal float EffectiveDuration => Duration > 0f || !Loop ? Length : 0f;
}
