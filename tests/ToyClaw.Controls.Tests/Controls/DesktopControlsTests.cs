/*
 * Plays whole game scenes by keyboard and gamepad and checks what the claw, screens, sound and ads
 * do in response. Input goes in through the fixture's Host, as key presses, held keys or
 * GamepadFrame states, and takes effect as the test advances frames or game time. A gamepad state
 * holds until the next one is sent, so a press needs a second, empty state to end it. Key and
 * audio state is read through static classes, while each LoopFixture brings its own scene; passing
 * one fixture's Storage to another plays a second launch.
 */
using Platform.Input;
using Platform.Services.Ads;
using Quillfox.Audio;
using Tessar;
using ToyClaw.Tests.Ads;
using ToyClaw.Tests.Loop;

namespace ToyClaw.Tests.Controls;

/// <summary>The keyboard and the gamepad played through the host's key path on the whole game scene.</summary>
public class DesktopControlsTests
{
    public enum Via { Space, Enter, PadA }

    /// <summary>
    /// Sends the same tap by the chosen device; the keys go through PressKey, the pad button
    /// through a press and release of its own.
    /// </summary>
    static void PressTap(LoopFixture game, Via via)
    {
        switch (via)
        {
            case Via.Space: game.Host.PressKey(Key.Space); break;
            case Via.Enter: game.Host.PressKey(Key.Enter); break;
            case Via.PadA: PressPad(game, GamepadButtons.A); break;
        }
    }

    /// <summary>
    /// Runs a frame after the press and another after the release, so the game sees both states.
    /// The pad stays connected throughout.
    /// </summary>
    static void PressPad(LoopFixture game, GamepadButtons button)
    {
        game.Host.Gamepad(new GamepadFrame(true, button));
        game.Host.Frame();
        game.Host.Gamepad(new GamepadFrame(true));
        game.Host.Frame();
    }

    [Theory]
    [InlineData(Via.Space)]
    [InlineData(Via.Enter)]
    [InlineData(Via.PadA)]
    public void The_tap_key_on_the_main_screen_starts_a_dive(Via via)
    {
        var game = new LoopFixture();
        PressTap(game, via);
        game.RunUntil(() => game.Claw.State == ClawState.catching, 5f, "catching");
        Assert.Equal(1, game.Claw.DiveCount);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Pairs each key with the sign of its direction; multiplying the head's X by it makes left and
    /// right cases read alike.
    /// </summary>
    public static TheoryData<Key, float> HeldSteering => new()
    {
        { Key.Right, 1f }, { Key.D, 1f }, { Key.GamepadRight, 1f },
        { Key.Left, -1f }, { Key.A, -1f }, { Key.GamepadLeft, -1f },
    };

    [Theory]
    [MemberData(nameof(HeldSteering))]
    public void A_held_steering_key_takes_the_head_to_the_wall_clamp_and_no_further(Key key, float side)
    {
        var game = Catching();
        // The walls must leave more than one unit to either side, or the range checks below would
        // prove little.
        var limit = game.Claw.SteerLimit;
        Assert.True(limit > 1f);
        // The two gamepad directions are given as D-pad buttons in a pad state, the others as a
        // key that goes down and is not released.
        if (key is Key.GamepadLeft or Key.GamepadRight)
            game.Host.Gamepad(new GamepadFrame(true, key == Key.GamepadLeft ? GamepadButtons.DpadLeft : GamepadButtons.DpadRight));
        else game.Host.KeyDown(key);

        // As fast as a finger sliding one picture width a second: half the way out within a frame or so of its share.
        game.Host.AdvanceGameTime(0.5f * limit / Claw.KeySteerSpeed + Claw.SteerTime);
        // The time allowed is half the limit at KeySteerSpeed plus SteerTime for the head to
        // follow. With a limit of 2 the head must then be between 0.8 and 2.
        Assert.InRange(side * game.Claw.Head.Position.X, 0.4f * limit, limit);
        var furthest = 0f;
        // Keeps the key held for up to 60 more frames and records the farthest point, so a head
        // that overshoots the clamp and returns is caught as well as one that falls short.
        for (var i = 0; i < 60 && game.Claw.State == ClawState.catching; i++)
        {
            game.Host.Frame();
            furthest = MathF.Max(furthest, side * game.Claw.Head.Position.X);
        }
        Assert.Equal(limit, furthest, 4);
    }

    /// <summary>Catching with the claw's catcher off, so no toy ends the slow climb while the test steers.</summary>
    static LoopFixture Catching()
    {
        var game = new LoopFixture(new ToyClaw.Tests.Dive.FixedUpgrades(20, 1000)).Catching();
        game.Claw.EnableCollider(false);
        return game;
    }

    [Fact]
    public void The_stick_steers_in_proportion_and_a_slight_tilt_steers_nothing()
    {
        var game = Catching();
        // A tilt of 0.8 of the dead zone lies inside it, so the head must stay in the middle.
        game.Host.Gamepad(new GamepadFrame(true, StickX: GamepadReader.DeadZone * 0.8f));
        game.Host.AdvanceGameTime(0.3f);
        Assert.Equal(0f, game.Claw.Head.Position.X, 4);

        game.Host.Gamepad(new GamepadFrame(true, StickX: -0.5f));
        game.Host.AdvanceGameTime(0.2f);
        // Steering left makes X negative; the sign is turned so that both distances compare as
        // positive numbers.
        var half = -game.Claw.Head.Position.X;
        game.Host.Gamepad(new GamepadFrame(true));
        // A second game starts from the middle again, so the full tilt gets the same 0.2 seconds
        // from the same place.
        var fullGame = Catching();
        fullGame.Host.Gamepad(new GamepadFrame(true, StickX: -1f));
        fullGame.Host.AdvanceGameTime(0.2f);
        var full = -fullGame.Claw.Head.Position.X;
        // Twice the tilt should carry the head about twice as far, with room for easing: if half
        // is 0.3, full must lie between 0.48 and 0.72.
        Assert.True(half > 0.1f && full > half * 1.6f && full < half * 2.4f, $"half tilt {half}, full tilt {full}");
    }

    [Fact]
    public void Unplugging_the_gamepad_mid_dive_lets_go_of_the_steering_and_the_dive_goes_on()
    {
        var game = Catching();
        game.Host.Gamepad(new GamepadFrame(true, GamepadButtons.DpadRight, StickX: 0f));
        game.Host.AdvanceGameTime(0.1f);
        game.Host.Gamepad(new GamepadFrame(false));
        // Waits a little longer than SteerTime, so the head has finished following its last target
        // before its position is taken as the resting place.
        game.Host.AdvanceGameTime(Claw.SteerTime + 0.05f);
        var x = game.Claw.Head.Position.X;
        Assert.True(x > 0.2f, $"the pad steered right first ({x})");
        game.Host.AdvanceGameTime(0.3f);
        // With the pad gone, a button still counted as held would carry the head on during these
        // 0.3 seconds.
        Assert.Equal(x, game.Claw.Head.Position.X, 4);
        Assert.False(KeyInput.IsHeld(Key.GamepadRight));

        // The dive must reach its end without the pad, and the count of one shows that no new dive
        // took its place.
        game.RunUntil(() => game.UI.CurrentGroup is FinishUI, 30f, "the finish screen");
        Assert.Equal(1, game.Claw.DiveCount);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Escape_closes_the_settings_panel_goes_back_from_the_trophy_room_and_does_nothing_on_the_main_screen()
    {
        var game = new LoopFixture();
        // With nothing open, Escape must neither open the settings, start a dive nor ask the game
        // to quit.
        game.Host.PressKey(Key.Escape);
        game.Host.Advance(1f);
        Assert.True(game.UI.IsMainScreenCurrent);
        Assert.False(game.UI.SettingsUi.GameObject.ActiveSelf);
        Assert.False(game.Host.QuitRequested);
        Assert.Equal(ClawState.idle, game.Claw.State);

        game.Tap(game.UI.MainScreen.SettingsButton);
        // Runs just past the fade, so the panel has settled before its state is read.
        game.Host.Advance(SettingsUI.FadeSeconds + 0.05f);
        Assert.True(game.UI.SettingsUi.GameObject.ActiveSelf);
        // Space has nothing to take on the panel and does not dive under it.
        game.Host.PressKey(Key.Space);
        // A full second gives a dive wrongly started under the panel time to show in DiveCount.
        game.Host.Advance(1f);
        Assert.Equal(0, game.Claw.DiveCount);
        game.Host.PressKey(Key.Escape);
        game.Host.Advance(SettingsUI.FadeSeconds + 0.1f);
        Assert.False(game.UI.SettingsUi.GameObject.ActiveSelf);

        game.Tap(game.UI.MainScreen.ToysButton);
        game.Host.Advance(0.5f);
        Assert.IsType<TrophyUI>(game.UI.CurrentGroup);
        // The pad's B button goes back as Escape does.
        PressPad(game, GamepadButtons.B);
        game.Host.Advance(1f);
        Assert.True(game.UI.IsMainScreenCurrent);
        Assert.Equal(0, game.Claw.DiveCount);
    }

    [Fact]
    public void Escape_takes_the_plain_claim_on_the_finish_screen_and_space_takes_the_ready_video_offer()
    {
        var declined = new LoopFixture().Catching();
        // Waits for both the buttons to accept input and the session to be finished, so the key
        // lands on a screen that can act on it.
        declined.RunUntil(() => declined.UI.FinishScreen.FinishGroup.Interactable && declined.Session.CurrentSessionState == SessionState.Finished, 30f, "the finish screen");
        declined.Host.Advance(0.5f);
        declined.Host.PressKey(Key.Escape);
        declined.RunUntil(() => declined.UI.IsMainScreenCurrent, 5f, "the main screen");
        // The plain claim must lead back to the main screen without any ad.
        Assert.Empty(declined.Ads.Shown);

        var taken = new LoopFixture(rvAvailable: true).Catching();
        taken.RunUntil(() => taken.UI.FinishScreen.FinishGroup.Interactable && taken.Session.CurrentSessionState == SessionState.Finished, 30f, "the finish screen");
        taken.Host.Advance(0.5f);
        taken.Host.PressKey(Key.Space);
        taken.Host.Frames(2);
        // Exactly one ad shows that Space took the video offer, and took it once.
        Assert.Single(taken.Ads.Shown);
    }

    [Theory]
    [InlineData(Key.M)]
    [InlineData(Key.GamepadStart)]
    public void The_mute_key_flips_the_stored_mute_as_the_settings_switch_does(Key key)
    {
        var game = new LoopFixture(realAudio: true);
        Assert.True(AudioController.IsEnabledSounds());
        Press(game, key);
        Assert.False(AudioController.IsEnabledSounds());

        // Built on the first game's storage, so it comes up as the next launch with the mute
        // choice that was saved.
        var next = new LoopFixture(realAudio: true, storage: game.Storage);
        Assert.False(AudioController.IsEnabledSounds());
        // The launch came up muted and the panel was never opened: the key reads the stored choice, not the panel's.
        Press(next, key);
        Assert.True(AudioController.IsEnabledSounds());
        // Opening the panel now must show the choice the key made while it was closed; the last
        // press checks that an open panel follows the key too.
        next.Tap(next.UI.MainScreen.SettingsButton);
        next.Host.Advance(SettingsUI.FadeSeconds + 0.05f);
        Assert.False(next.UI.SettingsUi.IsMute);
        Press(next, key);
        Assert.False(AudioController.IsEnabledSounds());
        Assert.True(next.UI.SettingsUi.IsMute);
    }

    /// <summary>
    /// Sends Start through the pad's press and release and other keys directly, then runs two
    /// frames before the caller reads the result.
    /// </summary>
    static void Press(LoopFixture game, Key key)
    {
        if (key == Key.GamepadStart) PressPad(game, GamepadButtons.Start);
        else game.Host.PressKey(key);
        game.Host.Frames(2);
    }

    [Fact]
    public void Keys_during_an_open_ad_are_ignored_as_taps_are()
    {
        var game = new LoopFixture(realAudio: true);
        var ads = OpenRewardedAd(game);
        // Makes sure an ad is really on show; without it the ignored keys below would prove
        // nothing.
        Assert.NotNull(SceneManagerAd());

        // The four keys would otherwise dive, mute or go back, and the pad button and the tap on
        // the shaft cover the other ways in.
        foreach (var key in new[] { Key.Space, Key.Enter, Key.M, Key.Escape }) game.Host.PressKey(key);
        PressPad(game, GamepadButtons.A);
        game.TapShaft();
        game.Host.Advance(1f);

        Assert.Equal(0, game.Claw.DiveCount);
        Assert.Equal(ClawState.idle, game.Claw.State);
        Assert.True(AudioController.IsEnabledSounds());
        // Escape must not have closed the ad either.
        Assert.False(ads.Network.OpenAd!.IsClosed);

        ads.Network.OpenAd.Close();
        game.Host.Frames(2);
        // The same key works once the ad is gone, which shows that the ad was what held it back.
        game.Host.PressKey(Key.Space);
        game.RunUntil(() => game.Claw.DiveCount == 1, 2f, "a dive once the ad is closed");
    }

    /// <summary>
    /// Gives null both when the scene has no overlay and when the overlay shows nothing.
    /// </summary>
    static OpenAd? SceneManagerAd() => Platform.Engine.SceneManager.FindObjectOfType<AdOverlay>()?.Shown;

    sealed record OpenedAd(SimulatedAdNetwork Network, MediationAdsProvider Provider);

    /// <summary>The simulated network, the mediation provider and the ad overlay over the game scene, with a rewarded video on show.</summary>
    static OpenedAd OpenRewardedAd(LoopFixture game)
    {
        // The parser's own error text becomes the failure message if the settings string is
        // refused.
        Assert.True(AdNetworkSettings.TryParse("fill=1,latency=0,fail=0,video=60,close=0", out var settings, out var error), error);
        var network = game.Host.AddSystem(new SimulatedAdNetwork(settings));
        var services = new AdsServices(network, new AdsRemoteDefaults(AdsTestBed.RewardedUnit, true), new ConnectivityFlag(),
            new RecordingAdsAnalytics(), new RecordingAttribution(), AdsTestBed.TestSettings, new AdsReportCounters());
        var owner = new Platform.Engine.GameObject("Ads");
        var manager = owner.AddComponent(new MediationAdsManager(services));
        var provider = owner.AddComponent(new MediationAdsProvider(services, manager));
        new Platform.Engine.GameObject("AdOverlay").AddComponent(new AdOverlay(provider, network.Banners, null));
        // The unit ids are set before Init, and the frames after it give the network time to have
        // a video ready for ShowRV.
        provider.SetAdUnitsId(AdsTestBed.InterUnit, AdsTestBed.RewardedUnit, AdsTestBed.BannerUnit);
        provider.Init();
        game.Host.Frames(3);
        // The reward callback does nothing, as these tests look only at input while the ad is
        // open.
        provider.ShowRV("RV_Revive", _ => { });
        game.Host.Frames(2);
        // On failure the message carries the whole log and the network's state, since an ad that
        // did not open leaves nothing else to look at.
        Assert.True(network.OpenAd is not null, string.Join("\n", Platform.Engine.Log.Entries.Select(e => e.Message)) + network);
        return new OpenedAd(network, provider);
    }
}
