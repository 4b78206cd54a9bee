using Platform.Engine;
using Tessar;
using static Languages;

namespace ToyClaw.Tests.Storage;

public class LanguagesTests
{
    sealed class FakeManager : ILocalizationManager
    {
        public Language Current { get; set; } = Language.German;
        public List<Language> Set { get; } = new();
        public void SetLanguage(Language lang) => Set.Add(lang);
        public Language GetLanguage() => Current;
        public event Action<Language>? OnLanguageLoaded;
        public void Load(Language lang) => OnLanguageLoaded?.Invoke(lang);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    [InlineData("Japanese")]
    public void A_fresh_install_detects_English_whatever_the_device_says_and_stores_nothing(string device)
    {
        using var folder = new StorageFolder();
        Application.SystemLanguage = device;
        StorageModule.Initialize();
        try
        {
            Assert.Equal(Language.English, DetectLanguage(checkAvailable: true));
            Assert.Equal(Language.English, DetectLanguage(checkAvailable: false));
            Assert.False(StorageModule.HasKey(settings_lang_pref));
#if DEBUG
            Assert.Contains(Log.Entries, e => e.Level == LogLevel.Information && e.Message == "Device language is " + device);
#endif
        }
        finally
        {
            Application.SystemLanguage = "English";
        }
    }

    [Fact]
    public void A_saved_language_is_the_detected_one_and_is_stored_as_its_number()
    {
        using var folder = new StorageFolder();
        StorageModule.Initialize();
        SaveSetting(Language.French);
        Assert.Equal(Language.French, DetectLanguage(false));
        Assert.Equal(14, StorageModule.GetValue<int>("CurrentLanguage"));
        Assert.Equal("French", GetLanguageName());
    }

    [Theory]
    [InlineData(Language.Belarusian, Language.Russian)]
    [InlineData(Language.Catalan, Language.Spanish)]
    [InlineData(Language.Ukrainian, Language.Russian)]
    [InlineData(Language.German, Language.German)]
    [InlineData(Language.Russian, Language.Russian)]
    public void Override_language(Language target, Language expected) => Assert.Equal(expected, GetOverrideLanguage(target));

    [Fact]
    public void No_language_is_offered_for_switching()
    {
        Assert.All(Enum.GetValues<Language>(), l => Assert.False(IsAvailable(l)));
        Assert.Equal(-1, IndexOfLocalStorage(Language.French));
        Assert.Equal(Language.English, GetMainLanguage());
        Assert.Equal(Language.English, GetNextLanguage());
        Assert.Equal(Language.English, GetSystemLanguage());
    }

    [Fact]
    public void The_facade_forwards_to_the_localization_manager_and_keeps_listeners_across_a_change_of_manager()
    {
        var first = new FakeManager();
        var second = new FakeManager { Current = Language.Polish };
        var heard = new List<Language>();
        void Listener(Language lang) => heard.Add(lang);
        Manager = first;
        OnLangChange += Listener;
        try
        {
            SetLanguage(Language.Italian);
            Assert.Equal([Language.Italian], first.Set);
            Assert.Equal(Language.German, GetLanguage());

            first.Load(Language.Dutch);
            Manager = second;
            first.Load(Language.Greek);
            second.Load(Language.Polish);
            Assert.Equal([Language.Dutch, Language.Polish], heard);
            Assert.Equal("Polish", GetLanguageName());

            OnLangChange -= Listener;
            second.Load(Language.Thai);
            Assert.Equal([Language.Dutch, Language.Polish], heard);
        }
        finally
        {
            OnLangChange -= Listener;
            Manager = null;
        }
    }
}
