/*
 * Gives static access to one current LocalizationStorage. StaticAwake or Initialize must run
 * before GetSound can find anything; SetLanguage and AddSound do nothing until then. An engine
 * reset drops the store and its listeners, so both have to be set up again.
 */
using Language = Languages.Language;
using Platform.Audio;
using Platform.Engine;
using Platform.Hosting;
using Quillfox.Audio.Localization;

namespace Quillfox.Audio;

/// <summary>Resolves sound names to clips, the current language's clips first.</summary>
public static class LocalizationManager
{
    public const string log_prefix = "LocalizationManager: ";

    static LocalizationStorage? _storage;

    static LocalizationManager() => GameHost.EngineReset += () =>
    {
        // Both are static and would otherwise carry over into the next run.
        _storage = null;
        LocalizationStorage.ClearListeners();
    };

    public static LocalizationStorage? storage => _storage;

    public static event Action<Language>? OnLanguageLoaded
    {
        // The event lives on the storage class, so callers can subscribe before a store exists and
        // stay subscribed when it is replaced.
        add => LocalizationStorage.OnLanguageLoaded += value;
        remove => LocalizationStorage.OnLanguageLoaded -= value;
    }

    public static void StaticAwake() => Initialize(new LocalizationResources());

    public static void Initialize(LocalizationStorage storage_handler, Language target = Language.None)
    {
        // Assigned before loading, so a listener called during InitLanguage can already use
        // GetSound.
        _storage = storage_handler;
        if (target != Language.None) _storage.InitLanguage(target);
        else _storage.InitLanguage();
    }

    public static void SetLanguage(Language lang) => _storage?.InitLanguage(lang);

    public static Language GetLanguage() => _storage?.GetLoadedLang() ?? LanguageChoice.Current.DetectLanguage(false);

    public static Clip? GetSound(string name)
    {
        if (_storage is null)
        {
            Log.Error(log_prefix + "storage is not initialized!");
            return null;
        }
        // The shared map is searched only when the language map misses, so a localized clip hides
        // a shared one of the same name.
        if (_storage.TryGetSoundLang(name, out var clip) || _storage.TryGetSoundNonLang(name, out clip)) return clip;
        Log.Error(log_prefix + "Sound [" + name + "] not found!");
        return null;
    }

    public static void AddSound(Clip clip, bool multilanguage) => _storage?.AddSound(clip, multilanguage);

    /// <summary>Loads nothing: every packaged sound is loaded when the store is made or a language is set.</summary>
    public static void LoadSoundByName(string name, bool multilanguage, string folder, string path = "Sounds/") { }
}
