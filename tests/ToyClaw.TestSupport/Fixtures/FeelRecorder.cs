using Platform.Services.Haptics;

namespace ToyClaw.Tests.Fixtures;

/// <summary>Hears the buttons' sounds and feels their haptics, in the order a player would.</summary>
public sealed class FeelRecorder : IAudioController, IHaptics
{
    public List<string> Felt { get; } = new();

    public bool Enabled { get; set; } = true;

    public void Initialize() { }

    public void PlayMusic(string name, float volume, bool loop) { }

    public void PlaySound(string name) => Felt.Add(name);

    public void Prepare() { }

    public bool Play(HapticPattern pattern)
    {
        Felt.Add(pattern.ToString());
        return true;
    }
}
