/*
 * Drives the consent window through a launched game and, in the last two tests, through a run of
 * the program with command-line options. The in-game tests work on a fixture: the game is
 * launched, the host's pointer answers the window, and the assertions read the window, the service
 * provider, the storage and the recorded SDK events. Time has to be advanced between a tap and its
 * checks, because the window fades out and does not vanish at once. The run tests never launch the
 * fixture's game and judge the exit code, the error output and the files the run leaves behind.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json.Nodes;
using Platform.Engine;
using Platform.Services.Links;
using Platform.UI;
using Tessar;
using Tessar.UI.Core;
using ToyClaw.Scenes;
using ToyClaw.Tests.App;
using ToyClaw.Tests.Fixtures;
using ToyClaw.Tests.Services;

namespace ToyClaw.Tests.Screens;

public sealed class GdprConsentWindowTests : IDisposable
{
    /// <summary>
    /// Used when a test passes no settings of its own. The tests share this one object, so a case
    /// that needs consent off makes new settings and leaves this untouched.
    /// </summary>
    static readonly AnalyticsSettings ConsentOn = new() { GdprConsentEnabled = true };

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every row of a theory gets its
    /// own fixture and no stored answer leaks from one row into the next.
    /// </summary>
    readonly FirstSceneFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Launches over the fixture's installation and waits until the game scene's consent window exists and the network is known.</summary>
    GdprConsentWindow Launch(ConsentZone zone, AnalyticsSettings? analytics = null)
    {
        _game.Launch(preloader: false, analytics: analytics ?? ConsentOn, consentZone: zone);
        GdprConsentWindow? window = null;
        // The search includes inactive objects because the window exists even where it stays
        // hidden, and those cases need it too. The result is asserted so that a window that never
        // turns up fails here, which also makes the non-null return below hold.
        Assert.True(_game.RunUntil(() => (window = SceneManager.FindObjectOfType<GdprConsentWindow>(includeInactive: true)) is not null && InternetChecker.InternetAvailable));
        // One more second lets a window that is coming up get there, so callers can tap at once or
        // take a hidden one as staying hidden.
        _game.Host.Advance(1f);
        return window!;
    }

    /// <summary>
    /// Goes through the host's pointer at the centre of the button's screen rectangle, so the tap
    /// has to find the button as a player's would and does not call its handler directly.
    /// </summary>
    void Tap(Button button) => _game.Host.Tap(button.RectTransform.ScreenRect.Center);

    public static TheoryData<bool, ConsentZone, bool> Whether => new()
    {
        // Consent switched off in the build: never, wherever the player is.
        { false, ConsentZone.Required, false },
        // Consent on, but the player is where it is not asked.
        { true, ConsentZone.NotRequired, false },
        { true, ConsentZone.Required, true },
    };

    [Theory]
    [MemberData(nameof(Whether))]
    public void The_window_comes_up_on_a_fresh_install_only_where_consent_is_asked(bool consentEnabled, ConsentZone zone, bool shown)
    {
        var window = Launch(zone, new AnalyticsSettings { GdprConsentEnabled = consentEnabled });

        Assert.Equal(shown, window.Visible);
        Assert.Equal(shown ? 1 : 0, window.TimesShown);
        // A window that stays down must not be registered as the active one either, so null is
        // expected then.
        Assert.Equal(shown ? window : null, WindowsManager.Instance.ActiveWindow);
        // The request depends on the switch alone: in the row (true, NotRequired) it completes
        // although no window shows, while with the switch off it has not completed.
        Assert.Equal(consentEnabled, _game.Provider.GdprRequestCompleted);
    }

    public static TheoryData<bool> ConsentSwitch => new() { true, false };

    [Theory]
    [MemberData(nameof(ConsentSwitch))]
    public void A_window_set_up_before_the_zone_request_completes_comes_up_once_when_it_does_and_never_with_consent_off(bool consentEnabled)
    {
        // Launches through the fixture directly, because the Launch helper runs frames until well
        // after the request would have completed. Here the window must be built while the request
        // is still pending.
        _game.Launch(preloader: false, analytics: new AnalyticsSettings { GdprConsentEnabled = consentEnabled }, consentZone: ConsentZone.Required);
        Assert.False(_game.Provider.GdprRequestCompleted);
        var feel = new FeelRecorder();
        var window = ConsentWindowBuilder.Build(new GameObject("Early").Transform, new ScreenKit(null, feel, feel, new NoRewardedVideos()), new RecordingLinkOpener());
        Assert.False(window.Visible);
        // With consent off no request is made, so a window waiting for one would wait for good.
        Assert.Equal(consentEnabled, CompletionListeners(_game.Provider) > 0);

        _game.Host.Frames(3);

        Assert.Equal(consentEnabled, _game.Provider.GdprRequestCompleted);
        Assert.Equal(consentEnabled, window.Visible);
        Assert.Equal(consentEnabled ? 1 : 0, window.TimesShown);
        // Zero in both cases: with consent on, the window's subscription has to be gone once the
        // event has fired, and with consent off there was none to begin with.
        Assert.Equal(0, CompletionListeners(_game.Provider));
    }

    // The event's listeners are not public; the compiler keeps them in a field of the event's name.
    static int CompletionListeners(ServiceProvider provider) =>
        (typeof(ServiceProvider).GetField(nameof(ServiceProvider.GdprRequestCompletedEvent), BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(provider) as Action)?.GetInvocationList().Length ?? 0;

    public static TheoryData<bool> Answers => new() { true, false };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_answer_sets_the_flags_is_reported_once_and_holds_on_the_next_start(bool accept)
    {
        var window = Launch(ConsentZone.Required);
        var provider = _game.Provider;

        Tap(accept ? window.AcceptButton : window.RejectButton);
        // A probe sent after the answer: whether it turns up among the SDK's events shows if
        // recording went on or stopped.
        provider.AnalyticsService.SendEvent("after_the_answer", null);
        _game.Host.Advance(1f);

        Assert.False(window.Visible);
        Assert.Equal(accept, window.Answer);
        Assert.Equal(accept, provider.GdprAnalyticsConsentGranted);
        Assert.Equal(accept, provider.GdprPersonalizedAdsConsentGranted);
        Assert.Equal(accept, provider.GdprInstallTrackerConsentGranted);
        // True after a refusal as well, since the key records that the question was put and not
        // how it was answered.
        Assert.True(_game.Storage.GetValue(ServiceProvider.GdprConsentDialogWasShownOnStartupKey, false));
        var events = _game.SdkEvents();
        var consent = Assert.Single(events, e => e.Name == GdprConsentWindow.EventName);
        Assert.Equal(accept, bool.Parse(consent.Params[GdprConsentWindow.AcceptedKey]));
        // After a refusal the SDK records nothing more; after a yes it records on.
        Assert.Equal(accept, events.Any(e => e.Name == "after_the_answer"));
        Assert.Equal(accept, provider.AnalyticsService.Sdk.CollectionEnabled);

        // Launching again on the same fixture keeps its storage, so this is a restart of the same
        // install. The provider is read from the fixture again below, not from the local taken
        // before the restart.
        var next = Launch(ConsentZone.Required);
        Assert.False(next.Visible);
        Assert.Equal(0, next.TimesShown);
        Assert.False(_game.Provider.NeedShowGdprConsentDialogOnStartup);
        Assert.Equal(accept, _game.Provider.AnalyticsService.Sdk.CollectionEnabled);
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_second_tap_while_the_window_fades_out_changes_nothing(bool accept)
    {
        var window = Launch(ConsentZone.Required);

        Tap(accept ? window.AcceptButton : window.RejectButton);
        // The taps below prove something only while the window is still fading, so this makes sure
        // that they fall inside the transition.
        Assert.True(window.TransitionsActive);
        // With accept true the taps run accept, reject, accept. A live reject button would turn
        // the answer to false, and a live accept button would report the consent event a second
        // time.
        Tap(accept ? window.RejectButton : window.AcceptButton);
        Tap(accept ? window.AcceptButton : window.RejectButton);
        _game.Host.Advance(1f);

        Assert.False(window.Visible);
        Assert.Equal(accept, window.Answer);
        Assert.Equal(accept, _game.Provider.GdprAnalyticsConsentGranted);
        Assert.Single(_game.SdkEvents(), e => e.Name == GdprConsentWindow.EventName);
    }

    public static TheoryData<string?, string?> Links => new()
    {
        { GDPRWindowLinksClickHandler.WeId, ConsentWindowBuilder.WeLink },
        { GDPRWindowLinksClickHandler.PartnersId, ConsentWindowBuilder.PartnersLink },
        { GDPRWindowLinksClickHandler.OurAppsId, ConsentWindowBuilder.OurAppsLink },
        // Beside every link: plain words of the text.
        { null, null },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_tap_on_a_link_opens_its_address_and_a_tap_beside_one_opens_nothing(string? linkId, string? opened)
    {
        var window = Launch(ConsentZone.Required);
        var text = window.GameObject.GetComponentInChildren<GDPRWindowLinksClickHandler>()!.TextWithLinks;
        // The tap point is looked up in the text as laid out, so the test does not depend on fixed
        // coordinates for the links.
        var at = PointOf(text, linkId);

        _game.Host.Tap(at);

        var links = Assert.IsType<RecordingLinkOpener>(_game.Seams.Links);
        Assert.Equal(opened is null ? [] : [opened], links.Opened);
        // Following a link is no answer, so the question has to stay on screen.
        Assert.True(window.Visible);
    }

    // The first point of the text, scanning its rectangle, where the given link (or plain text) lies.
    static Vector2 PointOf(Text text, string? linkId)
    {
        var box = text.RectTransform.ScreenRect;
        // Samples a grid 3 units apart, starting 2 units inside the edge: a box from 0 to 10 is
        // tried at 2, 5 and 8. A link narrower or lower than the step could be missed.
        for (var y = box.Y + 2; y < box.YMax; y += 3)
            for (var x = box.X + 2; x < box.XMax; x += 3)
            {
                var p = new Vector2(x, y);
                var found = text.LinkAt(p);
                // LinkAt gives null where no link lies, so a null id matches plain text. Such a
                // point is accepted only past the middle of the box in Y, while a real link may be
                // found anywhere.
                if (found == linkId && (linkId is not null || y > box.Center.Y)) return p;
            }
        throw new Xunit.Sdk.XunitException($"no point of the text shows link '{linkId}'");
    }

    /// <summary>
    /// The last number is the least count of events after a yes. A refusal is held to exactly one
    /// line instead.
    /// </summary>
    public static TheoryData<bool, bool, int> RealRuns => new()
    {
        // Refused: the one consent event, nothing from the SDK after it.
        { false, false, 1 },
        // Accepted: the consent event comes first, play is recorded after it.
        { true, true, 2 },
    };

    [Theory]
    [MemberData(nameof(RealRuns))]
    public void A_real_run_where_consent_is_required_is_answered_by_autoplay_and_analytics_follows_the_answer(bool accept, bool accepted, int atLeastEvents)
    {
        using var data = new AppRun();
        var report = Path.Combine(data.Folder, "report.json");

        var (code, _, stderr) = data.Run("--headless", "--autoplay", "--autoplay-consent", accept ? "accept" : "reject", "--consent-zone", "required",
            "--seconds", "40", "--seed", "1", "--report", report);

        Assert.True(code == 0, stderr);
        var consent = JsonNode.Parse(File.ReadAllText(report))!["consent"]!;
        Assert.True((bool)consent["shown"]!);
        Assert.Equal(accepted, (bool)consent["accepted"]!);
        var lines = File.ReadAllLines(Path.Combine(data.Folder, "analytics.jsonl"));
        var first = JsonNode.Parse(lines[0])!;
        Assert.Equal(GdprConsentWindow.EventName, (string)first["name"]!);
        // Here the flag is text inside the event's parameters and has to be parsed, while the
        // report above stores it as a real JSON boolean.
        Assert.Equal(accepted, bool.Parse((string)first["params"]![GdprConsentWindow.AcceptedKey]!));
        if (accept) Assert.True(lines.Length >= atLeastEvents, $"{lines.Length} events");
        else Assert.Single(lines);
    }

    public static TheoryData<string, string> BadOptions => new()
    {
        { "--consent-zone", "europe" },
        { "--autoplay-consent", "maybe" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void A_bad_consent_option_is_named_and_ends_the_run_with_code_2(string option, string value)
    {
        using var data = new AppRun();

        var (code, _, stderr) = data.Run("--headless", "--seconds", "1", option, value);

        Assert.Equal(2, code);
        // The message has to quote both the option and the rejected value, for example
        // --consent-zone: 'europe'.
        Assert.Contains(option + ": '" + value + "'", stderr);
    }
}
