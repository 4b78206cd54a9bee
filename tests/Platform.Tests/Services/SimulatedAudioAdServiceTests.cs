/*
 * Tests the simulated audio-ad service on a hand-moved clock, so loading, playing, pausing and
 * closing fall at exact times without real waiting. Started parses a settings string, builds the
 * service and takes it through initialization. A test then creates a unit and calls Pass, which
 * moves the clock and gives the service one Update, where the effects of the elapsed time appear.
 * Recorder turns a unit's events into strings, so one list comparison checks their order and their
 * payload. Settings parsing and the generated spot are tested directly, without a service.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.AudioAds;
using Platform.UI;

namespace Platform.Tests.Services;

public class SimulatedAudioAdServiceTests
{
    /// <summary>
    /// A UUID in its hyphenated form of 36 characters, the form that Initialize requires.
    /// </summary>
    const string Key = "6f1c2b7e-3d4a-4e8f-9b21-5c7d0a9e4f13";

    readonly HeadlessHost _host = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees time that another
    /// one advanced.
    /// </summary>
    readonly ManualClock _clock = new();

    /// <summary>
    /// Subscribes in its constructor and therefore misses whatever was raised earlier. Create it
    /// before the first Pass if the load's availability event has to be in the list.
    /// </summary>
    sealed class Recorder
    {
        public readonly List<string> Events = new();

        public Recorder(IAudioAdUnit unit)
        {
            unit.AvailabilityChanged += a => Events.Add("available " + a);
            unit.Shown += () => Events.Add("shown");
            unit.Closed += () => Events.Add("closed");
            unit.Clicked += () => Events.Add("clicked");
            unit.RewardReceived += r => Events.Add("reward " + r);
            unit.Impression += i => Events.Add("impression " + i.Country);
        }
    }

    SimulatedAudioAdService Started(string settings, ScriptedRandom? random = null)
    {
        // The parse error doubles as the assertion message, so a mistyped settings string in a
        // test reports its own reason.
        Assert.True(AudioAdSettings.TryParse(settings, out var parsed, out var error), error);
        var service = new SimulatedAudioAdService(parsed, _clock, random == null ? null : random.Next, country: "DE");
        var finished = 0;
        service.InitializationFinished += () => finished++;
        service.Initialize(Key);
        // Initialize must not raise the event itself, only a later Update may. The second Update
        // then proves that it is raised once and not on each update.
        Assert.Equal(0, finished);
        service.Update();
        service.Update();
        Assert.Equal(1, finished);
        return service;
    }

    /// <summary>
    /// The clock moves before the Update, so that update sees the whole interval as a single step,
    /// however long it is.
    /// </summary>
    void Pass(SimulatedAudioAdService service, double seconds)
    {
        _clock.Advance(seconds);
        service.Update();
    }

    /// <summary>
    /// Key names ignore case and surrounding spaces. " LENGTH = 3 " sets the length to 3 and leaves
    /// fill at its default of 1, while "fill=0" leaves the length at its default of 10.
    /// </summary>
    [Theory]
    [InlineData("fill=0.5,length=8", 0.5, 8.0)]
    [InlineData(" LENGTH = 3 ", 1.0, 3.0)]
    [InlineData("fill=0", 0.0, 10.0)]
    public void Settings_read_the_keys_given_and_keep_the_defaults_of_the_rest(string text, double fill, double length)
    {
        Assert.True(AudioAdSettings.TryParse(text, out var settings, out var error), error);
        Assert.Equal((fill, length), (settings.Fill, settings.LengthSeconds));
    }

    /// <summary>
    /// The reason is matched as a part of the message, so wording around it may change. A repeated
    /// key is refused even when its values could be read, instead of letting the last one win.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("fill=1.5", "fill must be between 0 and 1, not 1.5")]
    [InlineData("length=0", "length must be more than 0")]
    [InlineData("length=500", "at most 120 seconds")]
    [InlineData("length=ten", "the value of length (\"ten\") is not a number")]
    [InlineData("fill=1,fill=0", "fill is given twice")]
    [InlineData("volume=1", "unknown audio-ad setting \"volume\"")]
    [InlineData("fill", "\"fill\" is not key=value")]
    public void Bad_settings_are_refused_with_their_reason(string text, string reason)
    {
        Assert.False(AudioAdSettings.TryParse(text, out _, out var error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// The last case is a valid key with its hyphens removed. Guid.Parse would accept those 32
    /// digits, so the service has to check the form more strictly than that.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not-a-key")]
    [InlineData("6f1c2b7e3d4a4e8f9b215c7d0a9e4f13")]
    public void A_key_that_is_not_a_uuid_leaves_the_service_uninitialised(string key)
    {
        var service = new SimulatedAudioAdService(clock: _clock);
        var finished = false;
        service.InitializationFinished += () => finished = true;

        service.Initialize(key);
        // Completion is reported from Update, so without this call the event would be missing even
        // for a good key and the check would prove nothing.
        service.Update();

        Assert.False(service.IsInitialized);
        Assert.False(finished);
        Assert.True(Log.Contains(LogLevel.Error, "Audio ads: the API key is not a UUID of 36 characters; not initialised"));
    }

    [Fact]
    public void A_shown_ad_plays_its_spot_for_its_length_then_pays_closes_by_itself_and_loads_the_next()
    {
        var service = Started("fill=1,length=10");
        var unit = (SimulatedAudioAdUnit)service.CreateAdUnit(AudioAdUnitType.Audio);
        // Attached before loading finishes, so that "available True" is the first entry.
        var log = new Recorder(unit);
        Pass(service, SimulatedAudioAdUnit.LoadSeconds);
        Assert.True(unit.IsAvailable);

        unit.Show();
        Assert.True(unit.Sound!.IsPlaying);
        Assert.Equal(10f, unit.Sound.Clip!.Length, 2);
        Pass(service, 4);
        Assert.Equal(0.4f, unit.Progress, 3);
        // 4 + 6 reaches the length of 10 exactly, and this single update must pay the reward and
        // close the ad.
        Pass(service, 6);

        Assert.False(unit.IsShowing);
        Assert.Null(unit.Sound);
        // Availability drops before "shown" is raised, and the reward comes before "closed".
        // Handlers may rely on that order.
        Assert.Equal(["available True", "available False", "shown", "impression DE", "reward 1", "closed"], log.Events);
        // Nothing asks for another ad here: closing the first one must have started the next load.
        Pass(service, SimulatedAudioAdUnit.LoadSeconds);
        Assert.True(unit.IsAvailable);
    }

    [Fact]
    public void A_unit_without_fill_never_becomes_available_and_showing_it_does_nothing()
    {
        var service = Started("fill=0");
        var unit = service.CreateAdUnit(AudioAdUnitType.Audio);
        var log = new Recorder(unit);
        // Five retry intervals give the unit repeated chances to load, so a fill of 0 has to fail
        // each time and not just at first.
        for (var i = 0; i < 5; i++) Pass(service, SimulatedAudioAdUnit.RetrySeconds);

        unit.Show();

        Assert.False(unit.IsAvailable);
        Assert.False(unit.IsShowing);
        // The unit starts unavailable and stays so, which means that not even an availability
        // change is due.
        Assert.Empty(log.Events);
    }

    [Fact]
    public void A_paused_application_holds_the_playing_spot()
    {
        var service = Started("length=10");
        var unit = (SimulatedAudioAdUnit)service.CreateAdUnit(AudioAdUnitType.Audio);
        Pass(service, SimulatedAudioAdUnit.LoadSeconds);
        unit.Show();
        Pass(service, 3);

        service.SetPaused(true);
        // If paused time counted, these 60 seconds would run far past the 10-second length and
        // close the ad.
        Pass(service, 60);
        Assert.True(unit.IsShowing);
        Assert.Equal(0.3f, unit.Progress, 3);
        Assert.True(unit.Sound!.IsPaused);

        service.SetPaused(false);
        // 3 seconds before the pause and 7 after it make up the full 10.
        Pass(service, 7);
        Assert.False(unit.IsShowing);
    }

    [Fact]
    public void The_logo_fills_its_anchor_with_a_progress_ring_and_shows_the_action_button_after_its_delay()
    {
        var service = Started("length=10");
        var anchor = Ui.Rect(Ui.Canvas("Canvas").RectTransform, "Anchor", new Vector2(170, 170));
        var unit = (SimulatedAudioAdUnit)service.CreateAdUnit(AudioAdUnitType.AudioWithLogo);
        unit.LinkLogoToAnchor(anchor);
        unit.SetProgressBarColor(Color.White);
        // The 5 is the delay in seconds of play before the button appears.
        unit.SetActionButton(AudioAdActionButton.LearnMore, 5);
        var clicks = 0;
        unit.Clicked += () => clicks++;
        Pass(service, SimulatedAudioAdUnit.LoadSeconds);

        unit.Show();
        Pass(service, 2.5);
        // The logo is built under the anchor when the ad is shown, so the ring is looked up by its
        // path. Renaming either object breaks this lookup.
        var ring = anchor.Transform.Find("AudioAdLogo/Ring")!.GameObject.GetComponent<Image>()!;
        Assert.Equal(0.25f, ring.FillAmount, 3);
        Assert.Null(unit.VisibleActionButton);
        // 2.5 + 3 = 5.5 seconds played, just past the button's delay.
        Pass(service, 3);
        var button = Assert.IsType<Button>(unit.VisibleActionButton);
        button.OnClick.Invoke();
        Assert.Equal(1, clicks);
        // A click is reported but does not end the ad, which still has to play to its end.
        Assert.True(unit.IsShowing);

        Pass(service, 5);
        Assert.Null(anchor.Transform.Find("AudioAdLogo"));
    }

    [Fact]
    public void The_spot_is_audible_without_clipping_and_fades_in_and_out()
    {
        var samples = AudioAdSpot.Of(4).Samples;

        Assert.Equal(4 * AudioAdSpot.SampleRate, samples.Length);
        // The peak's upper bound rules out clipping and its lower bound silence. The RMS check is
        // needed as well, because one lone spike could satisfy the peak on its own.
        var peak = samples.Max(MathF.Abs);
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.InRange(peak, 0.1f, 0.99f);
        Assert.True(rms > 0.03f, $"rms {rms}");
        // A spot that began or ended away from zero would be heard as a click.
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f);
    }
}
