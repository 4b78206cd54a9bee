namespace Quillfox.Audio;

/// <summary>Where the library keeps group volume, mute and the language; the game sets its storage module here.</summary>
public static class AudioStorage
{
    public static IStorageModule Current { get; set; } = new InMemoryStorageModule();
}
