namespace Platform.Services.Haptics;

/// <summary>Vibration patterns behind one global switch.</summary>
public interface IHaptics
{
    /// <summary>The global switch; kept across runs.</summary>
    bool Enabled { get; set; }

    /// <summary>Gets the haptic engine ready; patterns played before it are still played.</summary>
    void Prepare();

    /// <summary>Plays the pattern when enabled; false when switched off.</summary>
    bool Play(HapticPattern pattern);
}
