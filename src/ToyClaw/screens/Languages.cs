using System.Diagnostics;
using Platform.Engine;
using Tessar;

/// <summary>
/// The game's language choice: the stored language, else English. The device language is read
/// and logged but never chosen, and no language is offered for switching.
/// </summary>
public static class Languages
{
    public const string settings_lang_pref = "CurrentLanguage";

    /// <summary>The values are stored, so they never change.</summary>
    public enum Language
    {
        None = 0,
        Arabic = 1,
        Belarusian = 3,
        Catalan = 5,
        Chinese = 6,
        Czech = 7,
        Danish = 8,
        Dutch = 9,
        English = 10,
        Finnish = 13,
        French = 14,
        German = 15,
        Greek = 16,
        Hebrew = 17,
        Indonesian = 20,
        Italian = 21,
        Japanese = 22,
        Korean = 23,
        Norwegian = 26,
        Polish = 27,
        Portuguese = 28,
        Romanian = 29,
        Russian = 30,
        Spanish = 34,
        Swedish = 35,
        Thai = 36,
        Turkish = 37,
        Ukrainian = 38,
        Vietnamese = 39,
        Hindi = 50,
    }

    /// <summary>What the facade forwards to: the audio library's localization manager.</summary>
    public interface ILocalizationManager
    {
        void SetLanguage(Language lang);
        Language GetLanguage();
        event Action<Language>? OnLanguageLoaded;
    }

    static ILocalizationManager? _manager;
    static Action<Language>? _langChange;

    /// <summary>The localization manager; until one is set, the current language is the detected one.</summary>
    public static ILocalizationManager? Manager
    {
        get => _manager;
        set
        {
            if (_manager is not null) _manager.OnLanguageLoaded -= RaiseLangChange;
            _manager = value;
            if (_manager is not null) _manager.OnLanguageLoaded += RaiseLangChange;
        }
    }

    /// <summary>Raised when the manager has loaded a language; subscribers stay across a change of manager.</summary>
    public static event Action<Language>? OnLangChange
    {
        add => _langChange += value;
        remove => _langChange -= value;
    }

    public static void SetLanguage(Language lang)
    {
        DebugLog("Languages: SetLanguage to " + lang);
        _manager?.SetLanguage(lang);
    }

    public static Language GetLanguage() => _manager?.GetLanguage() ?? DetectLanguage(false);

    public static string GetLanguageName() => GetLanguage().ToString();

    /// <summary>The stored language, else English; <paramref name="checkAvailable"/> changes nothing.</summary>
    public static Language DetectLanguage(bool checkAvailable)
    {
        var stored = (Language)StorageModule.GetValue(settings_lang_pref, 0);
        if (stored != Language.None) return stored;
        LogDeviceLanguage();
        return Language.English;
    }

    public static void SaveSetting(Language lang) => StorageModule.SetValue(settings_lang_pref, (int)lang);

    /// <summary>Languages without sounds of their own borrow a close one's.</summary>
    public static Language GetOverrideLanguage(Language target) => target switch
    {
        Language.Belarusian => Language.Russian,
        Language.Catalan => Language.Spanish,
        Language.Ukrainian => Language.Russian,
        _ => target,
    };

    public static Language GetMainLanguage() => Language.English;

    public static Language GetNextLanguage() => Language.English;

    public static Language GetSystemLanguage()
    {
        LogDeviceLanguage();
        return Language.English;
    }

    public static bool IsAvailable(Language lang) => false;

    public static int IndexOfLocalStorage(Language lang) => -1;

    public static void SetLanguageByName(string name) { }

    static void RaiseLangChange(Language lang) => _langChange?.Invoke(lang);

    static void LogDeviceLanguage() => DebugLog("Device language is " + Application.SystemLanguage);

    [Conditional("DEBUG")]
    static void DebugLog(string message) => Log.Info(message);
}
