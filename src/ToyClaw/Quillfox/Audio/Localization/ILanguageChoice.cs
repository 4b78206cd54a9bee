using Language = Languages.Language;
namespace Quillfox.Audio.Localization;

/// <summary>What the sound store asks of the game's language facade.</summary>
public interface ILanguageChoice
{
    Language DetectLanguage(bool checkAvailable);
    bool IsAvailable(Language lang);
    void SaveSetting(Language lang);
}
