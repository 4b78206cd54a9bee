namespace Quillfox.Audio;

/// <summary>
/// The few typed calls the library makes on the game's save file. The storage module implements
/// it when it lands; until then <see cref="InMemoryAudioStorage"/> stands in.
/// </summary>
public interface IAudioStorage
{
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
}
