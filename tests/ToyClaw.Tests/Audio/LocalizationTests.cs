/*
 * Checks how LocalizationManager finds sounds by name and keeps the current language. A test first
 * puts clips in PackagedResources or a language number in storage, then starts the audio through
 * AudioController.Initialize, AudioTestBed or its Restart, and at last queries the manager. The
 * manager, the resource table and the log are static, so what one test leaves there can reach the
 * next. Failed lookups, refused languages and clashing clips are expected to end in a log entry
 * and not in an exception for the caller.
 */
using Language = Languages.Language;
using Platform.Engine;
using Platform.Hosting;
using Platform.Resources;
using Quillfox.Audio;
using Quillfox.Audio.Localization;

namespace ToyClaw.Tests.Audio;

public class LocalizationTests
{
    [Fact]
    public void Names_are_found_whatever_their_case()
    {
        _ = new AudioTestBed();
        PackagedResources.Add("Sounds/collect_money", AudioTestBed.Silent("collect_money", 0.1f));
        AudioController.Initialize();
        Assert.Equal("collect_money", LocalizationManager.GetSound("COLLECT_MONEY")?.Name);
    }

    [Fact]
    public void The_language_folder_overrides_the_shared_sound_of_the_same_name()
    {
        var bed = new AudioTestBed();
        var english = AudioTestBed.Silent("half", 0.3f);
        PackagedResources.Add("Sounds/MultiLanguage/English/half", english);
        try
        {
            AudioController.Initialize();
            Assert.Same(english, LocalizationManager.GetSound("half"));
            Assert.Equal(1f, LocalizationManager.GetSound("one")!.Length); // falls through to the shared sounds
        }
        finally
        {
            // The resource table is static, so the override is removed even when an assertion
            // fails. Left in, it would hide the shared "half" from later tests.
            PackagedResources.Remove("Sounds/MultiLanguage/English/half");
        }
    }

    [Fact]
    public void Lookups_before_start_up_and_of_unknown_names_log_and_give_nothing()
    {
        // Only the host is made here, with no audio start-up, so the first lookup meets a manager
        // without storage.
        _ = new HeadlessHost();
        Assert.Null(LocalizationManager.GetSound("half"));
        Assert.True(Log.Contains(LogLevel.Error, "LocalizationManager: storage is not initialized!"));
        _ = new AudioTestBed();
        Assert.Null(LocalizationManager.GetSound("ghost"));
        Assert.True(AudioTestBed.Logged(LogLevel.Error, "LocalizationManager: Sound [ghost] not found!"));
    }

    [Fact]
    public void Start_up_loads_and_stores_the_detected_language()
    {
        var storage = new InMemoryStorageModule();
        var bed = new AudioTestBed(storage);
        Assert.Equal(Language.English, LocalizationManager.GetLanguage());
        Assert.Equal((int)Language.English, storage.GetValue("CurrentLanguage", 0));
        // Overwriting the saved number and restarting shows that a stored language wins over the
        // detected one.
        storage.SetValue("CurrentLanguage", (int)Language.French);
        bed.Restart();
        Assert.Equal(Language.French, LocalizationManager.GetLanguage());
    }

    [Fact]
    public void Setting_the_loaded_language_does_nothing_and_other_languages_are_not_available()
    {
        _ = new AudioTestBed();
        var raised = new List<Language>();
        // Subscribed after start-up, so an entry in the list can only come from the SetLanguage
        // calls below.
        LocalizationManager.OnLanguageLoaded += raised.Add;
        LocalizationManager.SetLanguage(Language.English);
        Assert.Empty(raised);
        Assert.Equal(0, Log.Count(LogLevel.Error));
        LocalizationManager.SetLanguage(Language.German);
        Assert.Empty(raised);
        Assert.True(AudioTestBed.Logged(LogLevel.Error, "LocalizationManager: Language are not available for project German"));
        Assert.Equal(Language.English, LocalizationManager.GetLanguage());
    }

    [Fact]
    public void A_second_clip_whose_name_differs_only_in_case_is_logged_and_the_first_stays()
    {
        _ = new AudioTestBed();
        var first = LocalizationManager.GetSound("half");
        // "HALF" and "half" are one key because names ignore case. The clash surfaces as a logged
        // ArgumentException, and the clip added first keeps the name.
        LocalizationManager.AddSound(AudioTestBed.Silent("HALF", 2f), multilanguage: false);
        Assert.Same(first, LocalizationManager.GetSound("half"));
        Assert.Contains(AudioTestBed.Messages(LogLevel.Exception), m => m.StartsWith("LocalizationManager: Can't add sound [HALF] ArgumentException - ", StringComparison.Ordinal));
    }
}
