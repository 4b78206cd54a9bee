namespace Platform.Audio;

/// <summary>An output route for sources: a named bus with its own volume.</summary>
public sealed class MixerGroup(string name, float volume = 1f)
{
    public string Name { get; } = name;

    /// <summary>Linear gain applied to every source routed here, clamped to 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public override string ToString() => Name;
}
