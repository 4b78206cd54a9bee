using Platform.Audio;
using Platform.Engine;
using Platform.Hosting;
using Platform.Resources;
using Quillfox.Audio;
using Quillfox.Audio.Localization;

namespace ToyClaw.Tests.Audio;

/// <summary>A fresh engine with a controlled clock, an empty save file and a few silent test clips.</summary>
sealed class AudioTestBed
{
    public readonly HeadlessHost Host;
    public readonly InMemoryStorageModule Storage;

    public AudioTestBed(InMemoryStorageModule? storage = null, float frameDelta = 0.02f)
    {
        Host = new HeadlessHost(frameDelta: frameDelta);
        Log.Clear();
        Storage = storage ?? new InMemoryStorageModule();
        AudioStorage.Current = Storage;
        LanguageChoice.Current = new StoredLanguageChoice();
        foreach (var (name, seconds) in new[] { ("half", 0.5f), ("one", 1f), ("tenth", 0.1f) })
            PackagedResources.Add("Sounds/" + name, Silent(name, seconds));
        AudioController.Initialize();
    }

    /// <summary>A new engine over the same save file, as after quitting and starting again.</summary>
    public AudioTestBed Restart() => new(Storage, Host.FrameDelta);

    public static Clip Silent(string name, float seconds) => new(name, new float[(int)Math.Round(seconds * 1000)], 1000);

#if DEBUG
    public const bool IsDebugBuild = true;
#else
    public const bool IsDebugBuild = false;
#endif

    public static bool Logged(LogLevel level, string message) => Log.Contains(level, message);

    public static IEnumerable<string> Messages(LogLevel level) =>
        Log.Entries.Where(e => e.Level == level).Select(e => e.Exception?.Message ?? e.Message);
}
