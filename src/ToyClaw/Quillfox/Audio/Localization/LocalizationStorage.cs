/*
 * Holds the clip maps and the loaded-language state that concrete stores fill. A subclass fills
 * the maps through AddSound and then calls SetReadyLanguage, which records the language, saves it
 * and raises a static event shared by all stores. Lookups lower-case the requested name to match
 * the stored keys.
 */
using Language = Languages.Language;
using Platform.Audio;
using Platform.Engine;

namespace Quillfox.Audio.Localization;

/// <summary>
/// Two maps from lower-case sound name to clip: the loaded language's sounds, consulted first,
/// and the sounds every language shares.
/// </summary>
public abstract class LocalizationStorage
{
    public const string log_prefix = "LocalizationManager: ";

    /// <summary>Raised when a language's sounds are ready.</summary>
    public static event Action<Language>? OnLanguageLoaded;

    protected readonly Dictionary<string, Clip> language_sounds = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, Clip> nonlanguage_sounds = new(StringComparer.Ordinal);
    protected Language loaded_lang = Language.None;

    public abstract void InitLanguage();

    public abstract void InitLanguage(Language required_lang);

    /// <summary>
    /// Until a language has loaded, this answers with the detected one, so a result here does not
    /// mean its sounds are ready; IsLanguageReady tells that.
    /// </summary>
    public virtual Language GetLoadedLang() =>
        loaded_lang != Language.None ? loaded_lang : LanguageChoice.Current.DetectLanguage(false);

    public virtual bool IsLanguageReady() => loaded_lang != Language.None;

    public virtual bool TryGetSoundLang(string name, out Clip? clip) =>
        language_sounds.TryGetValue(Lower(name), out clip);

    public virtual bool TryGetSoundNonLang(string name, out Clip? clip) =>
        nonlanguage_sounds.TryGetValue(Lower(name), out clip);

    // The few names the game asks for, lower-cased once rather than on every play.
    readonly Dictionary<string, string> _lowered = new(StringComparer.Ordinal);

    string Lower(string name)
    {
        // Each distinct spelling gets its own entry: "Click" and "click" both lead to "click".
        if (!_lowered.TryGetValue(name, out var lower)) _lowered[name] = lower = name.ToLowerInvariant();
        return lower;
    }

    internal void AddSound(Clip clip, bool multilanguage) => AddSound(clip, multilanguage ? language_sounds : nonlanguage_sounds);

    protected void SetReadyLanguage(Language lang)
    {
        // Set before the event is raised, so listeners that ask for the loaded language get the
        // new one.
        loaded_lang = lang;
        LanguageChoice.Current.SaveSetting(lang);
        OnLanguageLoaded?.Invoke(lang);
    }

    protected static void AddSound(Clip clip, Dictionary<string, Clip> map)
    {
        try
        {
            // Add throws on a duplicate key, so the first clip keeps the name and the later one is
            // only logged.
            map.Add(clip.Name.ToLowerInvariant(), clip);
        }
        catch (ArgumentException e)
        {
            Utils.LogException(e, log_prefix + "Can't add sound [" + clip.Name + "]");
        }
    }

    internal static void ClearListeners() => OnLanguageLoaded = null;

    protected static void LogError(string message) => Log.Error(log_prefix + message);
}
