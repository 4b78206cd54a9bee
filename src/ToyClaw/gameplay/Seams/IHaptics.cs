using Platform.Services.Haptics;

/// <summary>What the spine asks of the haptics library.</summary>
public interface IHaptics
{
    /// <summary>Lets the library prepare its haptic engine.</summary>
    void Prepare();

    /// <summary>Plays a named pattern (the failure buzz of a bad toy, the tick of a catch).</summary>
    void Play(HapticPattern pattern);
}
