/// <summary>What the spine asks of the audio library.</summary>
public interface IAudioController
{
    void Initialize();
    void PlayMusic(string name, float volume, bool loop);

    /// <summary>Plays a named sound in the FX group.</summary>
    void PlaySound(string name);
}
