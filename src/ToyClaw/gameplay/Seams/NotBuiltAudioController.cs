/// <summary>
/// Plays nothing: each call drops its arguments, so names and volumes go unchecked, and only hands
/// its method name to _say.
/// </summary>
public sealed class NotBuiltAudioController : IAudioController
{
    readonly NotBuiltYet _say = new("AudioController");

    public void Initialize() => _say.Say(nameof(Initialize));
    public void PlayMusic(string name, float volume, bool loop) => _say.Say(nameof(PlayMusic));
    public void PlaySound(string name) => _say.Say(nameof(PlaySound));
}
