using Language = Languages.Language;
using Platform.Audio;
using Platform.Engine;
using Platform.Resources;

namespace Quillfox.Audio.Localization;

/// <summary>
/// Loads sounds from the packaged resources: "Sounds/" for every language and
/// "Sounds/MultiLanguage/{Language}/" for one. A folder's load does not include its sub-folders.
/// </summary>
public sealed class LocalizationResources : LocalizationStorage
{
    public const string multilanguage_path = "Sounds/MultiLanguage/";
    public const string nonlanguage_path = "Sounds/";

    public LocalizationResources()
    {
        foreach (var clip in PackagedResources.LoadAll<Clip>(nonlanguage_path)) AddSound(clip, nonlanguage_sounds);
    }

    public override void InitLanguage() => InitLanguageSounds(LanguageChoice.Current.DetectLanguage(true));

    public override void InitLanguage(Language required_lang)
    {
        if (required_lang == loaded_lang) return;
        if (LanguageChoice.Current.IsAvailable(required_lang)) InitLanguageSounds(required_lang);
        else LogError("Language are not available for project " + required_lang);
    }

    void InitLanguageSounds(Language required)
    {
        language_sounds.Clear();
        var clips = PackagedResources.LoadAll<Clip>(multilanguage_path + required + "/");
#if DEBUG
        Log.Info(log_prefix + "Initialization localization resources for " + required);
#endif
        foreach (var clip in clips) AddSound(clip, language_sounds);
        SetReadyLanguage(required);
    }
}
