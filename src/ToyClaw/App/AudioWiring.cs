using Quillfox.Audio;
using Quillfox.Audio.Localization;
using Language = Languages.Language;

namespace ToyClaw.App;

/// <summary>
/// Binds the audio library to the game: volumes and mute live in the storage module, the language
/// comes from the language facade, and the facade forwards to the library's localization manager.
/// </summary>
public static class AudioWiring
{
    public static void Install()
    {
        AudioStorage.Current = new FrameworkStorage();
        LanguageChoice.Current = new FacadeLanguageChoice();
        Languages.Manager = new LibraryLocalizationManager();
    }

    sealed class FacadeLanguageChoice : ILanguageChoice
    {
        public Language DetectLanguage(bool checkAvailable) => Languages.DetectLanguage(checkAvailable);
        public bool IsAvailable(Language lang) => Languages.IsAvailable(lang);
        public void SaveSetting(Language lang) => Languages.SaveSetting(lang);
    }

    sealed class LibraryLocalizationManager : Languages.ILocalizationManager
    {
        public void SetLanguage(Language lang) => LocalizationManager.SetLanguage(lang);
        public Language GetLanguage() => LocalizationManager.GetLanguage();

        public event Action<Language>? OnLanguageLoaded
        {
            add => LocalizationManager.OnLanguageLoaded += value;
            remove => LocalizationManager.OnLanguageLoaded -= value;
        }
    }
}
