/*
 * Follows single sounds and sequences from start to end: callbacks, loops, fades, pauses, muting
 * and what a handle does once its sound is over. Each test starts a sound through AudioController,
 * moves the bed's clock and compares the recorded callbacks or times with the clip lengths. When a
 * stream stops, completion callbacks run before stop callbacks and the handle is then detached,
 * answering with defaults instead of reaching a stream that may already serve another sound. Upper
 * time limits leave room for a few 0.02 s frames.
 */
using Platform.Audio;
using Platform.Engine;
using Quillfox.Audio;

namespace ToyClaw.Tests.Audio;

public class AudioStreamTests
{
    /// <summary>
    /// Must equal the logged text. One test expects this warning and another expects its absence,
    /// and the second would keep passing unnoticed if the wording drifted apart.
    /// </summary>
    const string InertWarning = "AudioController: Can not access the stream because it is already completed!";

    [Fact]
    public void A_single_clip_completes_then_stops_then_its_handle_is_inert()
    {
        var bed = new AudioTestBed();
        var order = new List<string>();
        var h = AudioController.Play(["half"]).OnComplete(() => order.Add("complete")).OnStop(() => order.Add("stop")).Start();
        // Added after Start, so it joins the stop callback given on the request and runs after it.
        h.OnStop(() => order.Add("handle stop"));
        bed.Host.Advance(0.45f);
        Assert.True(h.IsPlaying());
        Assert.Empty(order);
        bed.Host.Advance(0.1f);
        Assert.Equal(["complete", "stop", "handle stop"], order);
        Assert.False(h.IsPlaying());
        // A finished handle reports the default volume. The access has to come before the warning
        // check below, since using a completed handle is what gets logged.
        Assert.Equal(1f, h.Volume());
        // The warning is a debug-build aid only.
        Assert.Equal(AudioTestBed.IsDebugBuild, AudioTestBed.Logged(LogLevel.Warning, InertWarning));
        Assert.Null(h.Clip());
    }

    [Fact]
    public void A_loop_never_completes_until_looping_is_switched_off_then_ends_with_the_pass()
    {
        var bed = new AudioTestBed();
        var completed = 0;
        var h = AudioController.PlaySound("half", loop: true).OnComplete(() => completed++);
        // 1.6 s is three full passes and 0.1 s of the fourth.
        bed.Host.Advance(1.6f);
        Assert.Equal(0, completed);
        h.Loop(false);
        // Now at 1.9 s: switching the loop off does not cut the sound, and the fourth pass runs
        // until 2.0 s, inside the next step.
        bed.Host.Advance(0.3f);
        Assert.Equal(0, completed);
        bed.Host.Advance(0.2f);
        Assert.Equal(1, completed);
        Assert.False(h.IsPlaying());
    }

    [Fact]
    public void A_fade_out_longer_than_the_clip_left_is_shortened_to_the_time_left()
    {
        var bed = new AudioTestBed();
        var h = AudioController.PlaySound("one");
        bed.Host.Advance(0.6f);
        var src = AudioController.GetGroup(StreamGroup.FX).Elements[0].GetSource()!;
        var stopped = false;
        // Only 0.4 s of the clip remains, so the fade takes 0.4 s instead of the 1 s asked for.
        h.OnStop(() => stopped = true).Stop(1f);
        bed.Host.Advance(0.2f);
        // Halfway through the shortened fade the source is near half of its starting 0.8, so about
        // 0.4. A full 1 s fade would still be at about 0.64.
        Assert.InRange(src.Volume, 0.3f, 0.5f);
        bed.Host.Advance(0.23f);
        Assert.True(stopped);
    }

    [Fact]
    public void A_paused_clip_keeps_its_end_watch_waiting_and_finishes_after_resuming()
    {
        var bed = new AudioTestBed();
        var completed = false;
        var h = AudioController.PlaySound("half").OnComplete(() => completed = true);
        h.Pause(true);
        bed.Host.Advance(2f);
        // A paused sound still counts as playing, even after four times its length, so its stream
        // is not handed to another sound.
        Assert.True(h.IsPlaying());
        Assert.True(h.IsPaused());
        h.Pause(false);
        // The pause came before any frame, so the whole 0.5 s is still to be played.
        bed.Host.Advance(0.55f);
        Assert.True(completed);
    }

    [Fact]
    public void A_sequence_waits_each_interval_before_its_clip_and_the_trailing_one_after()
    {
        var bed = new AudioTestBed();
        var fx = AudioController.GetGroup(StreamGroup.FX);
        var completedAt = -1f;
        // Two clips take three intervals: 0.5 s before A, 0.2 s before B and 1.0 s after B.
        var h = AudioController.PlaySound([AudioTestBed.Silent("A", 0.5f), AudioTestBed.Silent("B", 0.5f)], intervals: [0.5f, 0.2f, 1.0f]);
        h.OnComplete(() => completedAt = Time.UnscaledTime);
        var playing = new List<(float at, string clip)>();
        bed.Host.RunUntil(() =>
        {
            var name = fx.Elements[0].GetSource()!.IsPlaying ? fx.Elements[0].GetClipName() : "-";
            // An entry is added only when the name changes, so the list holds the moment of each
            // transition instead of one item per frame.
            if (playing.Count == 0 || playing[^1].clip != name) playing.Add((Time.UnscaledTime, name));
            return completedAt >= 0;
        }, 5f);
        Assert.Equal(["-", "A", "-", "B", "-"], playing.Select(p => p.clip));
        // Silence from 0, A from 0.5, silence from 1.0, B from 1.2 and silence from 1.7; the
        // trailing second then puts completion at 2.7.
        float[] expectedStarts = [0f, 0.5f, 1.0f, 1.2f, 1.7f];
        Assert.All(playing.Zip(expectedStarts), p => Assert.InRange(p.First.at, p.Second - 0.01f, p.Second + 0.05f));
        Assert.InRange(completedAt, 2.7f, 2.78f);
    }

    [Fact]
    public void A_sequence_handle_reports_the_whole_length_as_time_left()
    {
        var bed = new AudioTestBed();
        var h = AudioController.PlaySound(["half", "||0.5", "one"]);
        Assert.True(h.IsSequence());
        var full = h.TimeLeft();
        Assert.InRange(full, 2f, 2.1f);
        bed.Host.Advance(1f);
        // After 1 s the value has not moved: for a sequence TimeLeft gives the total of clips and
        // pauses, so it cannot serve as a countdown.
        Assert.Equal(full, h.TimeLeft());
    }

    [Fact]
    public void Sound_after_sound_on_one_stream_each_ends_on_time_even_one_started_from_the_last_ones_end()
    {
        // A stream keeps its end watch for its next sound; the second sound starts while the
        // first one's watch is still finishing.
        var bed = new AudioTestBed();
        var ends = new List<(string Sound, float At)>();
        AudioController.Play(["tenth"]).OnComplete(() =>
        {
            ends.Add(("first", Time.UnscaledTime));
            AudioController.Play(["half"]).OnComplete(() => ends.Add(("second", Time.UnscaledTime))).Start();
        }).Start();
        // The first sound ends at about 0.1 s and the second at about 0.6 s, so the third starts
        // at 1.0 s on a free stream and ends at about 1.1 s.
        bed.Host.Advance(1f);
        AudioController.Play(["tenth"]).OnStop(() => ends.Add(("third", Time.UnscaledTime))).Start();
        bed.Host.Advance(0.5f);

        Assert.Equal(["first", "second", "third"], ends.Select(e => e.Sound));
        Assert.InRange(ends[0].At, 0.1f, 0.16f);
        Assert.InRange(ends[1].At, ends[0].At + 0.49f, ends[0].At + 0.56f);
        Assert.InRange(ends[2].At, 1.1f, 1.16f);
        Assert.Empty(AudioController.GetGroup(StreamGroup.FX).GetAllPlaying());
    }

    [Fact]
    public void Callbacks_added_to_an_inert_handle_run_at_once()
    {
        _ = new AudioTestBed();
        var h = AudioController.PlaySound("no_such_sound");
        var ran = 0;
        // With no sound to wait for, each callback runs as it is added; otherwise a caller waiting
        // for the end would wait forever.
        h.OnComplete(() => ran++).OnStop(() => ran++);
        Assert.Equal(2, ran);
        Assert.False(AudioTestBed.Logged(LogLevel.Warning, InertWarning)); // never attached: no warning
    }

    [Fact]
    public void A_throwing_completion_callback_is_logged_and_the_stop_still_happens()
    {
        var bed = new AudioTestBed();
        var stopped = false;
        var h = AudioController.Play(["tenth"])
            .OnComplete(() => throw new InvalidOperationException("boom"))
            .OnStop(() => stopped = true)
            .Start();
        bed.Host.Advance(0.2f);
        // Messages returns the exception's own message if the entry carries one, else the entry's
        // text, so the prefix must be in whichever applies.
        Assert.Contains("Audio On Complete InvalidOperationException - boom", AudioTestBed.Messages(LogLevel.Exception));
        Assert.True(stopped);
        Assert.False(h.IsPlaying());
    }

    [Fact]
    public void A_throwing_stop_callback_does_not_leave_the_handle_attached()
    {
        var bed = new AudioTestBed();
        var h = AudioController.Play(["tenth"]).OnStop(() => throw new InvalidOperationException("bad")).Start();
        bed.Host.Advance(0.2f);
        Assert.Contains("Audio On Stop InvalidOperationException - bad", AudioTestBed.Messages(LogLevel.Exception));
        // The exception must not interrupt the clean-up that follows the callback, or the handle
        // would go on reporting a sound that has ended.
        Assert.False(h.IsPlaying());
    }

    [Fact]
    public void A_routine_waiting_on_a_handle_resumes_once_the_sound_has_stopped()
    {
        var bed = new AudioTestBed();
        var h = AudioController.PlaySound("half");
        var resumedAt = -1f;
        // The routine yields the handle itself, so the handle must work as something a coroutine
        // can wait on.
        System.Collections.IEnumerator R() { yield return h; resumedAt = Time.UnscaledTime; }
        CoroutineHandler.Start(R());
        bed.Host.Advance(1f);
        Assert.InRange(resumedAt, 0.5f, 0.56f);
    }

    [Fact]
    public void A_muted_group_mutes_its_streams_unless_a_stream_overrides_it()
    {
        _ = new AudioTestBed();
        var plain = AudioController.PlaySound("one");
        var own = AudioController.PlaySound("one").Mute(false);
        own.Mute(true).Mute(false);
        var own2 = AudioController.PlaySound("one").Mute(true);
        AudioController.MuteStreams(StreamGroup.FX, true);
        Assert.True(plain.Mute());
        // An own setting of false does not beat the group: a stream is muted if either its group
        // or its own flag says so.
        Assert.True(own.Mute());
        AudioController.MuteStreams(StreamGroup.FX, false);
        Assert.False(plain.Mute());
        // The own flag outlasts the group's, so unmuting the group does not bring this stream
        // back.
        Assert.True(own2.Mute());
    }

    /// <summary>
    /// A stopped stream keeps its source's name but has no clip, so the brackets are empty. With
    /// the source destroyed, a fixed text replaces the name. Without the error flag nothing is
    /// logged.
    /// </summary>
    [Theory]
    [InlineData("playing", true, "Audio [FX] AudioSources [half] too loud")]
    [InlineData("stopped", true, "Audio [FX] AudioSources [] too loud")]
    [InlineData("source destroyed", true, "Audio source is missing [] too loud")]
    [InlineData("playing", false, null)]
    public void LogClip_logs_only_errors_naming_the_source_and_the_clip(string state, bool error, string? expected)
    {
        var bed = new AudioTestBed();
        var own = new GameObject("mine").AddComponent<Source>();
        var h = state == "source destroyed" ? AudioController.Play(["half"]).Start(own) : AudioController.PlaySound("half");
        // The stream is fetched while the sound still plays, because a stream on a caller's own
        // source leaves the group once it ends.
        var stream = state == "source destroyed" ? AudioController.GetGroup(StreamGroup.FX).Elements.Single(s => s.GetSource() == own)
            : AudioController.GetGroup(StreamGroup.FX).Elements[0];
        if (state == "stopped") h.Stop();
        if (state == "source destroyed") Component.Destroy(own);
        bed.Host.Frame();
        Log.Clear();

        stream.LogClip("too loud", error);

        // The whole log is compared, so an extra entry fails the test as surely as a missing one.
        Assert.Equal(expected is null ? [] : [(LogLevel.Error, expected)], Log.Entries.Select(e => (e.Level, e.Message)));
    }
}
