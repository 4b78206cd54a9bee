/*
 * Plays the settings panel by tapping it in a LoopFixture: sound and vibration toggles, link
 * buttons, the fold-out strip of channels, and the way an overlay blocks what lies behind it. Open
 * and Close tap the real buttons and wait out the fade, so tests that use them start from a
 * settled panel. Results are read from what the rest of the game sees, such as source gains, the
 * log, opened links and stored money. AudioController and MoneyController are reached statically,
 * so they refer to the game built last.
 */
using Platform.Audio;
using Platform.Engine;
using Platform.Rendering;
using Platform.Services.Links;
using Quillfox.Audio;
using ToyClaw.Content;
using ToyClaw.Tests.Loop;

namespace ToyClaw.Tests.Screens;

public class SettingsPanelTests
{
    /// <summary>Opens the panel from the main screen's button, as a player does, and lets it fade in.</summary>
    static SettingsUI Open(LoopFixture game)
    {
        game.Tap(game.UI.MainScreen.SettingsButton);
        // The extra 0.05 s carries the fade past its end, so alpha can be compared with exactly 1.
        game.Host.Advance(SettingsUI.FadeSeconds + 0.05f);
        var settings = game.UI.SettingsUi;
        Assert.True(settings.GameObject.ActiveSelf);
        Assert.Equal(1f, settings.CanvasGroup.Alpha);
        return settings;
    }

    /// <summary>
    /// Waits out the fade as Open does, because the panel is expected to be switched off only by
    /// the end of it.
    /// </summary>
    static void Close(LoopFixture game, SettingsUI settings)
    {
        game.Tap(settings.CloseButton);
        game.Host.Advance(SettingsUI.FadeSeconds + 0.05f);
        Assert.False(settings.GameObject.ActiveSelf);
    }

    // Headless runs paint no sprites; four told-apart pictures show which one the toggles put up.
    static void GivePictures(SettingsUI settings)
    {
        // The picture is one pixel of four bytes; the tests compare only its name.
        static Sprite Picture(string name) => Sprite.Whole(new Texture(name, 1, 1, new byte[4]));
        settings.SoundOn = Picture("sound_on");
        settings.SoundOff = Picture("sound_off");
        settings.VibroOn = Picture("vibro_on");
        settings.VibroOff = Picture("vibro_off");
    }

    /// <summary>
    /// OfType drops elements whose GetSource gives null or some other type. The list can therefore
    /// be empty, and Assert.All passes on an empty list, so the tests pair it with an
    /// Assert.Contains.
    /// </summary>
    static List<Source> MusicSources() =>
        AudioController.GetGroup(StreamGroup.MUSIC).Elements.Select(e => e.GetSource()).OfType<Source>().ToList();

    [Fact]
    public void Muting_silences_the_music_shows_the_muted_picture_when_reopened_and_survives_a_restart()
    {
        var game = new LoopFixture(realAudio: true);
        // Proves that music is audible to begin with; without this the zero gains after muting
        // would show nothing.
        Assert.Contains(MusicSources(), s => s.IsPlaying && s.EffectiveGain > 0f);
        GivePictures(game.UI.SettingsUi);
        var settings = Open(game);
        Assert.Equal("sound_on", settings.ImageSoundButton.Sprite?.Name);

        game.Tap(settings.SoundButton);
        Assert.Equal("sound_off", settings.ImageSoundButton.Sprite?.Name);
        Assert.False(AudioController.IsEnabledSounds());
        // Muting is judged by the gain, not by whether a source plays.
        Assert.All(MusicSources(), s => Assert.Equal(0f, s.EffectiveGain));

        Close(game, settings);
        Open(game);
        Assert.True(settings.IsMute);
        Assert.Equal("sound_off", settings.ImageSoundButton.Sprite?.Name);

        // Only the storage is handed on from the first game, so the mute must have been saved
        // there to be in force here.
        var next = new LoopFixture(realAudio: true, storage: game.Storage);
        Assert.False(AudioController.IsEnabledSounds());
        // The muted music still runs at zero gain, which lets the toggle further down bring it
        // back.
        Assert.Contains(MusicSources(), s => s.IsPlaying);
        Assert.All(MusicSources(), s => Assert.Equal(0f, s.EffectiveGain));
        GivePictures(next.UI.SettingsUi);
        var reopened = Open(next);
        Assert.True(reopened.IsMute);
        Assert.Equal("sound_off", reopened.ImageSoundButton.Sprite?.Name);

        next.Tap(reopened.SoundButton);
        Assert.True(AudioController.IsEnabledSounds());
        Assert.Contains(MusicSources(), s => s.IsPlaying && s.EffectiveGain > 0f);
    }

    [Fact]
    public void Switching_vibration_on_plays_one_heavy_haptic_and_switching_it_off_plays_none()
    {
        var game = new LoopFixture();
        GivePictures(game.UI.SettingsUi);
        var settings = Open(game);
        Assert.Equal("vibro_on", settings.ImageVibroButton.Sprite?.Name);
        // The button's own light tap is not the toggle's: only heavy impacts are counted.
        int Haptics() => Log.Entries.Count(e => e.Message == "Haptics: HeavyImpact");

        // Taken after the panel is open, so the taps that led here are outside the count.
        var before = Haptics();
        game.Tap(settings.VibroButton);
        // Vibration starts switched on, so the first tap turns it off and leaves the count alone;
        // the second turns it on and raises the count by exactly one.
        Assert.False(game.Seams.Haptics.Enabled);
        Assert.Equal("vibro_off", settings.ImageVibroButton.Sprite?.Name);
        Assert.Equal(before, Haptics());

        game.Tap(settings.VibroButton);
        Assert.True(game.Seams.Haptics.Enabled);
        Assert.Equal("vibro_on", settings.ImageVibroButton.Sprite?.Name);
        Assert.Equal(before + 1, Haptics());
    }

    [Fact]
    public void The_page_buttons_send_their_events_and_open_the_configured_addresses_and_a_bad_address_is_refused()
    {
        var game = new LoopFixture();
        var links = (RecordingLinkOpener)game.Seams.Links;
        var settings = Open(game);
        // Set after the panel has opened, so the address has to be looked up when the button is
        // tapped, not when the panel appears.
        game.Remote.Set(SocialLinks.FacebookKey, "https://social.example/moved");

        game.Tap(settings.InstagramButton);
        game.Tap(settings.FacebookButton);
        game.Tap(settings.RateButton);
        game.Remote.Set(SocialLinks.StoreKey, "file:///etc/passwd");
        game.Tap(settings.RateButton);

        // Four taps give three links: the default page, the moved address and the default store
        // page. The second tap on the rate button adds nothing, because its file address is
        // refused and no default is opened in its place.
        Assert.Equal([SocialLinks.Defaults[SocialLinks.InstagramKey], "https://social.example/moved", SocialLinks.Defaults[SocialLinks.StoreKey]], links.Opened);
        var events = ((AnalyticsRecorder)game.Seams.Analytics).Events.Select(e => e.Name).ToList();
        Assert.Equal(1, events.Count(n => n == "instargram_button_click"));
        Assert.Equal(1, events.Count(n => n == "fb_button_click"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("LinkOpener: refused", StringComparison.Ordinal));
    }

    [Fact]
    public void The_follow_us_tab_folds_the_strip_out_to_its_channels_and_back()
    {
        var game = new LoopFixture();
        var links = (RecordingLinkOpener)game.Seams.Links;
        var follow = Open(game).FollowUs;
        // The folded width is kept so that the strip can be compared with it after folding back.
        var closed = follow.FollowPanel.SizeDelta.X;
        var videos = follow.SocialButtons[0].Button;
        // The centre is measured while the strip is folded, and the tap goes to that raw point
        // whether or not the button can be hit there.
        var videosAt = videos.RectTransform.ScreenRect.Center;

        // Folded away, the channel buttons are clipped out and take no taps.
        game.Host.Tap(videosAt);
        Assert.Empty(links.Opened);

        game.Tap(follow.ShowButton);
        game.Host.Advance(follow.ShowTime + 0.05f);
        Assert.True(follow.IsOpen);
        Assert.Equal(follow.ShowOffset, follow.FollowPanel.SizeDelta.X);
        game.Tap(videos);
        game.Tap(follow.SocialButtons[1].Button);
        Assert.Equal([SocialLinks.Defaults[SocialLinks.VideoChannelKey], SocialLinks.Defaults[SocialLinks.CommunityKey]], links.Opened);

        // A second tap halfway folds it back from where it got to.
        game.Tap(follow.ShowButton);
        // Three taps from the open state must leave the strip closed; the last comes half a
        // ShowTime after the two before it.
        game.Tap(follow.ShowButton);
        game.Host.Advance(follow.ShowTime / 2);
        game.Tap(follow.ShowButton);
        game.Host.Advance(follow.ShowTime + 0.05f);
        Assert.False(follow.IsOpen);
        // An exact match: a fold interrupted on its way must still end at the starting width, with
        // nothing left over.
        Assert.Equal(closed, follow.FollowPanel.SizeDelta.X);
    }

    /// <summary>
    /// The test names two of these in its branches and treats the remaining one, the rate offer, as
    /// the else case, both when opening and when closing. A further overlay needs a branch in both
    /// places.
    /// </summary>
    public static TheoryData<string> Overlays => new() { "settings panel", "rate offer", "trophy hint" };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void While_an_overlay_is_up_taps_on_the_shaft_and_the_upgrades_behind_its_dim_do_nothing(string overlay)
    {
        // The hint is marked as given for the other overlays, so that it does not come up beside
        // the one under test.
        var game = new LoopFixture(trophyHintGiven: overlay != "trophy hint");
        // Enough to buy the depth upgrade, so a blocked purchase cannot be mistaken for one the
        // player could not afford.
        MoneyController.Money.Value = 1000;
        var depth = game.UI.MainScreen.UpgradeCards[0].Button;
        if (overlay == "settings panel") Open(game);
        else if (overlay == "trophy hint")
        {
            game.UI.MainScreen.TryShowTutorial();
            Assert.True(game.UI.MainScreen.TutorialBackround.ActiveSelf);
        }
        else
        {
            game.UI.ShowRate(true);
            game.Host.Advance(game.UI.MainScreen.RateMe.ShowDelay + 0.1f);
        }

        game.TapShaft();
        game.Tap(depth);
        // Gives a dive or purchase that was wrongly let through time to show before money, dive
        // count and claw state are compared.
        game.Host.Advance(1f);
        Assert.Equal((1000L, 0, ClawState.idle), (MoneyController.Money.Value, game.Claw.DiveCount, game.Claw.State));

        if (overlay == "settings panel") Close(game, game.UI.SettingsUi);
        else if (overlay == "trophy hint")
        {
            // The one way on is the toys button it points at; the room's back button leads home.
            game.Tap(game.UI.MainScreen.ToysButton);
            game.Host.Advance(0.5f);
            Assert.Same(game.UI.TrophyScreen, game.UI.CurrentGroup);
            game.Tap(game.UI.TrophyScreen.BackButton);
            game.Host.Advance(1f);
        }
        else
        {
            game.Tap(game.UI.MainScreen.RateMe.LaterButton);
            game.Host.Advance(game.UI.MainScreen.RateMe.ShowDelay + 0.1f);
        }
        // The same tap on the same button now has to buy, which proves that the overlay was what
        // stopped it before.
        game.Tap(depth);
        Assert.True(MoneyController.Money.Value < 1000, "the depth upgrade is bought once the overlay is gone");
    }
}
