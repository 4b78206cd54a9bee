using Quillfox.Audio;

namespace ToyClaw.App;

/// <summary>The spine's audio calls, played through the audio library (the sound set is registered at boot).</summary>
public sealed class LibraryAudioController : IAudioController
{
    public void Initialize() => AudioController.Initialize();

    public void PlayMusic(string name, float volume, bool loop) => AudioController.PlayMusic(name, volume, loop);

    public void PlaySound(string name) => AudioController.PlayUnheld(name);
}
