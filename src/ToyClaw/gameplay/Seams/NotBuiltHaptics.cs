/*
 * Swallows haptic requests: the pattern passed to Play is dropped and not logged.
 */
using Platform.Services.Haptics;

public sealed class NotBuiltHaptics : IHaptics
{
    readonly NotBuiltYet _say = new("Haptics");

    public void Prepare() => _say.Say(nameof(Prepare));
    public void Play(HapticPattern pattern) => _say.Say(nameof(Play));
}
