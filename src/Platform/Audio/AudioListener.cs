using Platform.Hosting;

namespace Platform.Audio;

/// <summary>The global listener: master volume and pause for every source.</summary>
public static class AudioListener
{
    static float _volume = 1f;

    static AudioListener() => GameHost.EngineReset += Reset;

    /// <summary>Master linear volume, clamped to 0..1.</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While set, sources stop advancing unless they ignore the listener pause.</summary>
    public static bool Pause { get; set; }

    static void Reset()
    {
        _volume = 1f;
        Pause = false;
    }
}
