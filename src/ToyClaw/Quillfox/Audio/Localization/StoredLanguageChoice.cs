using Language = Languages.Language;
namespace Quillfox.Audio.Localization;

/// <summary>
/// The game's language rule as built: the stored language, else English; no language is offered
/// for switching. Stands in until the game's language facade takes over.
/// </summary>
public sealed class StoredLanguageChoice : ILanguageChoice
{
    public const string settings_lang_pref = "CurrentLanguage";

    public Language DetectLanguage(bool checkAvailable)
    {
        var stored = (Language)AudioStorage.Current.GetValue(settings_lang_pref, 0);
        return stored != Language.None ? stored : Language.English;
    }

    public bool IsAvailable(Language lang) => false;

    public void SaveSetting(Language lang) => AudioStorage.Current.SetValue(settings_lang_pref, (int)lang);
}
