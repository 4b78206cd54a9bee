using Platform.Hosting;
using Platform.Services.Haptics;
using Platform.Services.Links;
using Platform.Services.Notifications;
using Platform.Storage;
using ToyClaw.App;

namespace ToyClaw.Tests.Fixtures;

/// <summary>
/// Seams holding every service the game scene needs, none of them reaching past the test: sound through
/// the audio library, haptics to the log, links and events recorded, reminders in memory, no ads, the
/// remote defaults, and a cross promotion that stays off (its folder is never created).
/// The scene's parts are left for the builders or for the test to fill.
/// </summary>
public static class TestSeams
{
    public static GameSeams Services(IStorageModule? storage = null, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        return new GameSeams
        {
            Audio = new LibraryAudioController(),
            Haptics = new LoggedHaptics(StoredSettings.Current),
            Links = new RecordingLinkOpener(),
            LocalNotifications = FileLocalNotifications.InMemory(clock),
            AudioAdService = new NoAudioAds(),
            Analytics = new AnalyticsRecorder(),
            Attribution = new AttributionRecorder(),
            Storage = storage ?? new InMemoryStorageModule(),
            Ads = new NoRewardedVideos(),
            RemoteConfig = new RemoteConfigDefaults(),
            Clock = clock,
            CrossPromo = CrossPromoServices.For(new MainThreadDispatcher(), Path.Combine(Path.GetTempPath(), "toyclaw-tests-no-promo")),
        };
    }
}
