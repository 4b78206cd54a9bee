namespace Quillfox.Audio.Localization;

/// <summary>The language facade the sound store follows; the game may set its own.</summary>
public static class LanguageChoice
{
    public static ILanguageChoice Current { get; set; } = new StoredLanguageChoice();
}
