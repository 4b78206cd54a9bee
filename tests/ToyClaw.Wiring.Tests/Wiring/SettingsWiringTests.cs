/*
 * Plays a run without a window and checks two services: a tap on a social button must only record
 * its link, and pausing must write one reminder to a file, which resuming empties again.
 */
using System.Text.Json;
using Platform.Engine;
using Platform.Services.Links;
using Platform.Services.Notifications;
using ToyClaw.Content;

namespace ToyClaw.Tests.Wiring;

public class SettingsWiringTests
{
    [Fact]
    public void A_run_without_a_window_records_the_links_it_would_open_and_keeps_the_reminder_in_the_data_folder()
    {
        using var game = new WiredGame([]);
        var screens = SceneManager.FindObjectOfType<UIController>()!;
        Assert.True(game.RunUntil(() => screens.IsMainScreenCurrent));

        game.Tap(screens.MainScreen.SettingsButton);
        // Waits just past the settings fade before tapping a button on that screen.
        game.Host.Advance(SettingsUI.FadeSeconds + 0.05f);
        game.Tap(screens.SettingsUi.InstagramButton);
        var links = Assert.IsType<RecordingLinkOpener>(game.Start.Services.Links);
        Assert.Equal([SocialLinks.Defaults[SocialLinks.InstagramKey]], links.Opened);

        game.Host.NotifyPause(true);
        var file = ((FileLocalNotifications)game.Start.Services.Notifications).FilePath!;
        var stored = JsonSerializer.Deserialize<List<LocalNotification>>(File.ReadAllText(file))!;
        // The reminder is due 24 hours after the pause. The clock is read again here, slightly
        // later, hence the five seconds of tolerance.
        Assert.Equal(game.Run.Clock.GetUtcNow().AddHours(24), Assert.Single(stored).FireTimeUtc, TimeSpan.FromSeconds(5));
        game.Host.NotifyPause(false);
        Assert.Empty(JsonSerializer.Deserialize<List<LocalNotification>>(File.ReadAllText(file))!);
    }
}
