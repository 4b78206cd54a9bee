/*
 * Checks the request that AudioController.Play returns: settings are chained on it, Start turns it
 * into a sound, and the handle that comes back is used to watch or control that sound. The tests
 * look at settings given before and after Start, joining a running sound, solo groups, pauses in
 * name lists and starts that yield nothing. Time moves only through the bed's Host, so expected
 * times are clip lengths plus pauses, with a little room for 0.02 s frames. Errors and warnings
 * are matched by their text, so rewording a message in the audio code breaks tests here.
 */
using Platform.Audio;
using Platform.Engine;
using Quillfox.Audio;

namespace ToyClaw.Tests.Audio;

public class AudioHandlerTests
{
    [Fact]
    public void A_negative_volume_means_full_volume()
    {
        _ = new AudioTestBed();
        // A negative volume is replaced by 1; clamping it to 0 would make the sound silent and
        // fail the test.
        var h = AudioController.Play(["one"]).Volume(-1f).Start();
        Assert.Equal(1f, h.Volume());
    }

    /// <summary>
    /// Each string picks the setter below and is also part of the expected warning, so it must
    /// match the logged wording, including the space in "Ignore Pause".
    /// </summary>
    [Theory]
    [InlineData("Group")]
    [InlineData("AllowDuplicate")]
    [InlineData("Ignore Pause")]
    [InlineData("StartTime")]
    [InlineData("Intervals")]
    public void Settings_that_cannot_change_after_the_start_warn_and_keep_their_value(string setting)
    {
        _ = new AudioTestBed();
        var request = AudioController.Play(["one"]);
        request.Start();
        _ = setting switch
        {
            "Group" => request.Group(2),
            "AllowDuplicate" => request.AllowDuplicate(false),
            "Ignore Pause" => request.IgnorePause(true),
            "StartTime" => request.StartTime(0.5f),
            _ => request.AddIntervals([1f]),
        };
        Assert.True(AudioTestBed.Logged(LogLevel.Warning, "AudioController: Can't be changed " + setting + " after start"));
        // These two checks matter for the "Group" row: a move to group 2 would show up as a sound
        // in MUSIC and none in FX.
        Assert.True(AudioController.IsSoundPlaying("one", StreamGroup.FX));
        Assert.False(AudioController.IsSoundPlaying("one", StreamGroup.MUSIC));
    }

    [Fact]
    public void A_started_request_forwards_volume_and_loop_to_its_sound()
    {
        _ = new AudioTestBed();
        var request = AudioController.Play(["one"]);
        var h = request.Start();
        // The calls go to the request, not the handle; after Start it has to pass them on to the
        // sound it created.
        request.Volume(0.25f).Loop(true);
        Assert.Equal(0.25f, h.Volume());
        Assert.True(h.Loop());
    }

    [Fact]
    public void A_no_duplicate_request_joins_the_running_sound_and_its_callbacks_follow_it()
    {
        var bed = new AudioTestBed();
        var running = AudioController.PlaySound("half");
        bed.Host.Advance(0.2f);
        var completed = false;
        // With duplicates refused, Start returns a handle to the stream already playing "half"
        // rather than opening a second one, so its time reads about 0.2 s instead of 0.
        var joined = AudioController.Play(["half"]).AllowDuplicate(false).OnComplete(() => completed = true).Start();
        Assert.Single(AudioController.GetGroup(StreamGroup.FX).Elements);
        Assert.InRange(joined.Time(), 0.15f, 0.25f);
        // The running sound is now 0.45 s into its 0.5 s. The callback is tied to that sound's
        // end, not to 0.5 s after joining, and fires within the next 0.1 s.
        bed.Host.Advance(0.25f);
        Assert.False(completed);
        bed.Host.Advance(0.1f);
        Assert.True(completed);
        Assert.False(running.IsPlaying());
    }

    [Fact]
    public void Sounds_played_without_a_handle_overlap_on_free_streams_end_on_time_and_leave_the_kept_request_plain()
    {
        var bed = new AudioTestBed();
        AudioController.PlayUnheld("half");
        AudioController.PlayUnheld("ONE"); // names are matched whatever their case
        AudioController.PlayUnheld("missing");
        var fx = AudioController.GetGroup(StreamGroup.FX);
        // The unknown name logs an error and takes no stream, hence two streams for three calls.
        Assert.Equal(2, fx.GetAllPlaying().Count());
        Assert.True(AudioController.IsSoundPlaying("half", StreamGroup.FX) && AudioController.IsSoundPlaying("one", StreamGroup.FX));
        Assert.True(AudioTestBed.Logged(LogLevel.Error, "LocalizationManager: Sound [missing] not found!"));

        bed.Host.Advance(0.6f);
        Assert.False(AudioController.IsSoundPlaying("half", StreamGroup.FX));
        AudioController.PlayUnheld("tenth"); // takes the stream the first sound freed
        Assert.Equal(2, fx.Elements.Count);
        // The clock is now at 1.1 s: "one" ended at about 1.0 s and "tenth", started at 0.6 s, at
        // about 0.7 s.
        bed.Host.Advance(0.5f);
        Assert.Empty(fx.GetAllPlaying());

        // A request made after them starts from the defaults, not from anything the kept one was given.
        var h = AudioController.PlaySound("tenth");
        Assert.Equal((1f, false), (h.Volume(), h.Loop()));
    }

    [Fact]
    public void A_solo_group_stops_everything_else_before_it_plays()
    {
        _ = new AudioTestBed();
        // Group 2 is MUSIC, the solo group. Choosing it on a plain request is enough to get the
        // solo rule, without going through PlayMusic.
        var a = AudioController.Play(["one"]).Group(2).Start();
        var b = AudioController.Play(["half"]).Group(2).Start();
        Assert.False(a.IsPlaying());
        Assert.True(b.IsPlaying());
        Assert.Single(AudioController.GetGroup(StreamGroup.MUSIC).GetAllPlaying());
    }

    /// <summary>
    /// Row one adds pairwise, giving 0 + 1 and 0.5 + 1, and drops the surplus third value. With
    /// null there is nothing to add to, so the added values are taken as they are. An empty
    /// addition leaves the start values unchanged.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0.5f }, new[] { 1f, 1f, 1f }, new[] { 1f, 1.5f })]
    [InlineData(null, new[] { 1f, 2f }, new[] { 1f, 2f })]
    [InlineData(new[] { 0.5f }, new float[0], new[] { 0.5f })]
    public void AddIntervals_adds_element_wise_or_sets(float[]? start, float[] added, float[] expected)
    {
        _ = new AudioTestBed();
        var request = AudioController.Play(["half", "one"]).Intervals(start).AddIntervals(added);
        var h = request.Start();
        var extra = expected.Take(2).Sum();
        // The length includes the pauses: in row one the clips give 1.5 s and the pauses 2.5 s, so
        // 4.0 s.
        Assert.InRange(h.Length(), 1.5f + extra, 1.5f + extra + 0.1f);
    }

    /// <summary>
    /// Entries starting with "||" are pauses in seconds. Row one is 0.5 + 0.5 + 1 + 1 = 3.0, the
    /// trailing pause included. An unreadable pause adds nothing, and a missing clip is skipped
    /// while the pause after it still counts: 0.5 + 0.25 + 1 = 1.75. In the last row the 0.5 s
    /// interval applies once per clip, so 1.5 + 2 × 0.5 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { "half", "||0.5", "one", "||1" }, 0f, 3.0f)]
    [InlineData(new[] { "half", "||x", "one" }, 0f, 1.5f)]
    [InlineData(new[] { "half", "missing", "||0.25", "one" }, 0f, 1.75f)]
    [InlineData(new[] { "half", "one" }, 0.5f, 2.5f)]
    public void Name_lists_play_with_their_pauses(string[] names, float interval, float expectedSeconds)
    {
        var bed = new AudioTestBed();
        // A negative value means "not completed yet"; if the sound never ends within the 6 s
        // limit, the range check below fails on it.
        var completedAt = -1f;
        AudioController.PlaySound(names, interval: interval).OnComplete(() => completedAt = Time.UnscaledTime);
        bed.Host.RunUntil(() => completedAt >= 0, 6f);
        Assert.InRange(completedAt, expectedSeconds, expectedSeconds + 0.1f);
    }

    [Theory]
    [InlineData(new string[0], "AudioController: ArgumentNull - Audio clip names can not be empty!")]
    [InlineData(new[] { "nope", "nada" }, "AudioController: No sound was found for a queue! Sound Names: nope, nada")]
    public void Empty_or_unknown_name_lists_log_and_call_back_at_once(string[] names, string error)
    {
        _ = new AudioTestBed();
        var calls = new List<string>();
        // No frame runs in this test, so both callbacks must fire inside Start, completion before
        // stop. Code waiting for the end of a sound is therefore released even when nothing could
        // play.
        var h = AudioController.Play(names).OnComplete(() => calls.Add("c")).OnStop(() => calls.Add("s")).Start();
        Assert.True(AudioTestBed.Logged(LogLevel.Error, error));
        Assert.Equal(["c", "s"], calls);
        Assert.False(h.IsPlaying());
    }

    [Fact]
    public void An_empty_clip_array_is_refused_with_an_error()
    {
        _ = new AudioTestBed();
        // Start is not called: the error comes from Play itself.
        AudioController.Play(Array.Empty<Clip>());
        Assert.True(AudioTestBed.Logged(LogLevel.Error, "AudioController: ArgumentNull - AudioClips can not be empty!"));
    }

    [Fact]
    public void A_phrase_on_a_muted_voice_group_plays_nothing_and_never_animates()
    {
        _ = new AudioTestBed();
        var talking = new List<bool>();
        AudioController.MuteStreams(StreamGroup.VOICE, true);
        // A null result tells the caller that there is no phrase to follow, and the animation
        // callback is not even told false.
        Assert.Null(AudioController.Play(["half"]).StartPhrase(talking.Add));
        Assert.Empty(talking);
    }

    [Fact]
    public void A_phrase_animates_while_it_plays_in_the_voice_group()
    {
        var bed = new AudioTestBed();
        var talking = new List<bool>();
        var h = AudioController.Play(["half"]).StartPhrase(talking.Add);
        // True arrives during StartPhrase, before any frame has run; the single false follows when
        // the clip ends.
        Assert.Equal([true], talking);
        // No group was set on the request, and plain requests land in FX, so StartPhrase itself
        // moves the sound to VOICE.
        Assert.True(AudioController.IsSoundPlaying("half", StreamGroup.VOICE));
        bed.Host.Advance(0.6f);
        Assert.Equal([true, false], talking);
        Assert.False(h!.IsPlaying());
    }

    [Fact]
    public void The_button_click_plays_even_while_the_listener_is_paused()
    {
        var bed = new AudioTestBed();
        Platform.Resources.PackagedResources.Add("Sounds/Button - Click", AudioTestBed.Silent("Button - Click", 0.1f));
        // The bed loaded its sounds before this clip was packaged, so the controller is
        // initialized again to pick it up.
        AudioController.Initialize();
        AudioController.Pause(true);
        var h = ButtonClickSound.Play();
        Assert.True(h.IgnoreListenerPause());
        bed.Host.Advance(0.2f);
        Assert.False(h.IsPlaying()); // it ran to its end under the pause
        Assert.Equal(1, SoundPlayCounter.Get("Button - Click"));
    }

    [Fact]
    public void Starting_on_a_callers_own_source_binds_it_until_the_sound_stops()
    {
        var bed = new AudioTestBed();
        var own = new GameObject("mine").AddComponent<Source>();
        var fx = AudioController.GetGroup(StreamGroup.FX);
        var h = AudioController.Play(["tenth"]).Start(own);
        Assert.True(h.TryGetSource(out var s));
        Assert.Same(own, s);
        // The caller's source joins the group as an element of its own for as long as the sound
        // lasts, and the element goes when the 0.1 s clip ends.
        Assert.Single(fx.Elements);
        bed.Host.Advance(0.2f);
        Assert.Empty(fx.Elements);
    }

    [Fact]
    public void Plays_are_counted_by_clip_name_for_the_run_report()
    {
        var bed = new AudioTestBed();
        AudioController.PlaySound("half");
        AudioController.PlaySound("HALF");
        AudioController.PlaySound(["one", "||0.1", "half"]);
        // The sequence has been started but has not reached "half", so only the two direct plays
        // count. A clip is counted when it starts, not when it is requested.
        Assert.Equal(2, SoundPlayCounter.Get("half"));
        bed.Host.Advance(1.2f); // the sequence plays both its clips
        Assert.Equal(1, SoundPlayCounter.Get("one"));
        // The play requested as "HALF" is counted under the clip's own name, which makes 3 with
        // the one from the sequence.
        Assert.Equal(3, SoundPlayCounter.Get("half"));
        bed.Restart();
        Assert.Empty(SoundPlayCounter.Counts);
    }

    [Fact]
    public void Source_and_Stream_change_nothing_before_or_after_the_start()
    {
        var bed = new AudioTestBed();
        var fx = AudioController.GetGroup(StreamGroup.FX);
        var own = new GameObject("mine").AddComponent<Source>();
        AudioController.PlaySound("one");
        var offered = fx.Elements[0];
        // Starting "one" may have logged something, so the log is emptied to make the final check
        // cover only the calls below.
        Log.Clear();
        var request = AudioController.Play(["half"]);

        Assert.Same(request, request.Source(own).Stream(offered));
        var h = request.Start();
        Assert.False(h.TryGetSource(out _)); // a pooled stream of the group, not the caller's source
        Assert.Equal(2, fx.Elements.Count); // nor the stream offered, which is busy with "one"
        Assert.Equal("one", offered.GetClipName());
        Assert.Same(request, request.Source(own).Stream(offered));

        Assert.True(h.IsPlaying());
        Assert.False(own.IsPlaying);
        Assert.Empty(Log.Entries); // no refusal either: neither is a setting of the request
    }
}
