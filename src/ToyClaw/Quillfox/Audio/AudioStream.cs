/*
 * Binds one audio source to a stream group and carries a single request at a time from start to
 * stop. PlayUnheld loads the request and marks the stream busy; a lone clip is then watched by a
 * monitor routine, while several clips or pauses are driven by an AudioSequenceStream. Both end in
 * CompleteStream, which runs the completion callbacks and then Stop, where the state is cleared
 * and the stop callbacks run. The stream's own volume and mute are stored apart from the group's,
 * and the source receives the combination.
 */
using System.Collections;
using Platform.Audio;
using Platform.Coroutines;
using Platform.Engine;

namespace Quillfox.Audio;

/// <summary>
/// One audio source of a stream group and the request it is playing: its own volume and mute,
/// its completion and stop callbacks, and the sequence when the request has several clips.
/// </summary>
public sealed class AudioStream
{
    readonly Source? src;
    AudioStreamContainer? container;
    bool paused;
    /// <summary>
    /// True from the start of a request until Stop, so also while paused and during the silent gaps
    /// of a sequence.
    /// </summary>
    bool busy;
    bool mute_self;
    float volume_self = 1f;
    /// <summary>
    /// A stream on a caller's own source belongs to its group for one sound: Stop unbinds it and
    /// drops the container.
    /// </summary>
    internal readonly bool custom_source;
    // Replaced, never changed in place, so a callback that adds or removes one cannot upset a call in progress.
    Action[] OnComplete = [];
    Action[] OnStop = [];
    // The stop monitor's routine, kept for the stream's next sound: a sound is played on every catch and collect.
    CoroutineHandler.Wait? stop_monitor_wait;
    // And its handle, run again once the last monitor is over.
    Coroutine? stop_monitor;
    AudioSequenceStream? sequence_playing;
    /// <summary>
    /// The fade in progress, or null; a new fade or a stop ends it first.
    /// </summary>
    Coroutine? smooth_voume_change_action;

    public AudioStream(Source src, AudioStreamContainer container, bool custom_source)
    {
        this.src = src;
        this.container = container;
        this.custom_source = custom_source;
        src.PlayOnAwake = false;
        container.BindStream(this);
    }

    /// <summary>
    /// The source can be destroyed while this object lives on, so members test this before they
    /// touch it and otherwise fall back to neutral values.
    /// </summary>
    bool HasSource => src is { IsDestroyed: false };

    public float pitch
    {
        get => HasSource ? src!.Pitch : 1f;
        set { if (HasSource) src!.Pitch = value; }
    }

    public float time
    {
        get => HasSource ? src!.Time : 0f;
        set { if (HasSource) src!.Time = value; }
    }

    public MixerGroup? outputMixerGroup
    {
        get => HasSource ? src!.OutputMixerGroup : null;
        set { if (HasSource) src!.OutputMixerGroup = value; }
    }

    public bool mute
    {
        get => HasSource && src!.Mute;
        set
        {
            mute_self = value;
            if (HasSource) src!.Mute = value || (container?.IsMuted() ?? false);
        }
    }

    /// <summary>
    /// Reads back the unscaled value: a volume of 0.5 under a group factor of 0.8 still reads 0.5,
    /// while the source gets 0.4.
    /// </summary>
    public float volume
    {
        get => volume_self;
        set
        {
            volume_self = value;
            if (HasSource) src!.Volume = value * (container?.VolumeMultiplierForStreams() ?? 1f);
        }
    }

    /// <summary>
    /// A busy stream has to keep its end detection in step with this flag. A sequence loops by its
    /// own flag, since its source must not loop; a single clip loses its monitor when looping, as
    /// it has no end to report, and gets one back when looping is turned off.
    /// </summary>
    public bool loop
    {
        get => sequence_playing?.loop ?? (HasSource && src!.Loop);
        set
        {
            if (!busy)
            {
                if (HasSource) src!.Loop = value;
                return;
            }
            if (sequence_playing is not null)
            {
                sequence_playing.loop = value;
                return;
            }
            if (HasSource) src!.Loop = value;
            if (value) KillSoundStopMonitor();
            else StartSoundStopMonitor();
        }
    }

    public bool ignoreListenerPause => HasSource && src!.IgnoreListenerPause;

    /// <summary>
    /// A 3 second clip at pitch 1.5 gives 2. A sequence reports the total worked out when it was
    /// made, so later pitch changes don't alter it.
    /// </summary>
    public float length
    {
        get
        {
            if (sequence_playing is not null) return sequence_playing.length;
            var clip = GetClip();
            return clip is null ? 0f : clip.Length / MathF.Abs(pitch);
        }
    }

    public float timeLeft => !busy || GetClip() is not { } clip ? 0f : clip.Length / pitch - time;

    internal AudioStreamContainer? Container => container;

    public PlayingSound Play(AudioHandler handler, bool firstOnly) => PlayUnheld(handler, firstOnly) ? new PlayingSound(this) : PlayingSound.Empty;

    /// <summary>Starts <paramref name="handler"/>'s request with no handle for a caller; false when the stream has no source.</summary>
    internal bool PlayUnheld(AudioHandler handler, bool firstOnly)
    {
        if (!HasSource)
        {
            Log.Error("AudioStream: Play is called on null AudioSource");
            return false;
        }
        // The callbacks are copied because AudioHandler.Start clears the request's completion list
        // right after this call.
        OnComplete = handler.complete_action is { Count: > 0 } complete ? [.. complete] : [];
        OnStop = handler.stop_action is { Count: > 0 } stop ? [.. stop] : [];
        var s = src!;
        s.IgnoreListenerPause = handler.ignore_pause;
        s.OutputMixerGroup = handler.mixer_group;
        s.Pitch = handler.pitch;
        // Both mute values are set anew, so a reused stream does not inherit the mute of its
        // previous sound.
        s.Mute = container?.IsMuted() ?? false;
        mute_self = false;
        paused = false;
        busy = true;
        // Goes through the property, which also applies the group's factor to the source.
        volume = handler.volume;
        if (firstOnly)
        {
            var clip = handler.audio_clips![0];
            s.Loop = handler.loop;
            s.Clip = clip;
            // A start beyond the end wraps round: 7 seconds into a 3 second clip begins at 1. The
            // length test keeps a zero length out of the remainder, which would give NaN.
            s.Time = handler.start_time > 0f && clip is { Length: > 0f } ? handler.start_time % clip.Length : 0f;
            s.Play();
            if (clip is not null) SoundPlayCounter.Played(clip.Name);
            // Without a monitor nothing here notices the clip's end, and the stream stays busy
            // until it is stopped.
            if (!handler.loop && handler.managed_call_stop) StartSoundStopMonitor();
        }
        else
        {
            // Each clip has to end by itself for the sequence to move on, so looping is left to
            // the sequence.
            s.Loop = false;
            s.Time = 0f;
            sequence_playing = new AudioSequenceStream(this, handler);
            sequence_playing.Start();
        }
        return true;
    }

    /// <summary>Puts <paramref name="clip"/> on the source and plays it from the start (sequence steps).</summary>
    internal void PlayClip(Clip clip)
    {
        if (!HasSource) return;
        src!.Clip = clip;
        src.Time = 0f;
        src.Play();
        SoundPlayCounter.Played(clip.Name);
    }

    internal WaitForEndAudioSource WaitForSource() => new(src!);

    /// <summary>
    /// Runs the stop callbacks only; completion callbacks belong to CompleteStream. A second call
    /// does nothing, as the stream is no longer busy.
    /// </summary>
    public void Stop()
    {
        if (!busy) return;
        CoroutineHandler.Stop(smooth_voume_change_action);
        smooth_voume_change_action = null;
        if (sequence_playing is not null) CoroutineHandler.Stop(sequence_playing.coroutine);
        sequence_playing = null;
        if (custom_source)
        {
            container?.UnbindStream(this);
            container = null;
        }
        KillSoundStopMonitor();
        paused = false;
        busy = false;
        if (HasSource)
        {
            src!.Stop();
            src.Clip = null;
        }
        // Callbacks come last, from a list already detached: one that calls Stop again returns at
        // once, and one that starts a new sound on this stream does not have its callbacks wiped
        // afterwards.
        var callbacks = OnStop;
        OnStop = [];
        AudioCallbacks.Invoke(callbacks, "Audio On Stop");
    }

    /// <summary>
    /// The stream stays busy during the fade, and its stop callbacks run only when silence is
    /// reached. A second call replaces the fade and goes on from the current loudness.
    /// </summary>
    public void Stop(float fade_duration)
    {
        if (fade_duration <= 0f)
        {
            Stop();
            return;
        }
        if (!busy) return;
        CoroutineHandler.Stop(smooth_voume_change_action);
        smooth_voume_change_action = CoroutineHandler.Start(VolumeRamp(fade_duration, 0f, Stop));
    }

    IEnumerator VolumeRamp(float duration, float target, Action callback)
    {
        var s = src!;
        // A sound that will end by itself shortens the fade: with 0.4 seconds left, a 2 second
        // fade takes 0.4.
        if (!loop) duration = MathF.Min(duration, timeLeft);
        target = Math.Clamp(target, 0f, 1f);
        if (duration > 0f)
        {
            // A steady rate in volume per second: from 0.8 to 0 in 2 seconds is 0.4, so a frame of
            // 0.1 seconds lowers it by 0.04. Only the source changes; volume_self keeps its value.
            var rate = MathF.Abs(s.Volume - target) / duration;
            while (s.Volume != target)
            {
                yield return null;
                var dt = s.IgnoreListenerPause ? Time.UnscaledDeltaTime : Time.DeltaTime;
                s.Volume = MoveTowards(s.Volume, target, rate * dt);
            }
        }
        s.Volume = target;
        // Cleared before the callback, because that callback is Stop, which would otherwise stop
        // the very routine it is running in.
        smooth_voume_change_action = null;
        callback();
    }

    /// <summary>
    /// The last step returns the target itself and never overshoots, which the exact comparison in
    /// the ramp's loop relies on to end.
    /// </summary>
    static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;

    public void Pause(bool pause)
    {
        if (!HasSource)
        {
            Log.Error("AudioStream: Pause is called on null AudioSource");
            return;
        }
        if (!busy)
        {
            Log.Error("AudioStream: Pause is called on non-playing AudioStream");
            return;
        }
        if (pause == paused) return;
        paused = pause;
        if (pause) src!.Pause();
        else src!.UnPause();
    }

    /// <summary>The natural end: completion callbacks, then the stop.</summary>
    public void CompleteStream()
    {
        // The list is emptied before it runs, so a callback that completes the stream again cannot
        // run it twice. The stream is still busy meanwhile.
        if (busy && OnComplete.Length > 0)
        {
            var callbacks = OnComplete;
            OnComplete = [];
            AudioCallbacks.Invoke(callbacks, "Audio On Complete");
        }
        Stop();
    }

    internal void AddOnComplete(Action callback) => OnComplete = [.. OnComplete, callback];

    internal void AddOnStop(Action callback) => OnStop = [.. OnStop, callback];

    /// <summary>
    /// Removes the first match only: taking a from [a, b, a] leaves [b, a]. An unknown callback
    /// changes nothing.
    /// </summary>
    internal void RemoveOnStop(Action callback)
    {
        var at = Array.IndexOf(OnStop, callback);
        if (at < 0) return;
        OnStop = [.. OnStop.AsSpan(0, at), .. OnStop.AsSpan(at + 1)];
    }

    public bool IsPlaying() => busy;

    public bool IsPlaying(string snd_name) => GetClipName() == snd_name;

    /// <summary>
    /// A null or empty name matches any busy stream. The counter is added to, not reset, so one
    /// variable can total several streams.
    /// </summary>
    public bool IsPlaying(string snd_name, ref int counter)
    {
        if (!busy || !(string.IsNullOrEmpty(snd_name) || GetClipName() == snd_name)) return false;
        counter++;
        return true;
    }

    public bool IsPaused() => paused;

    public bool IsSequence() => sequence_playing is not null;

    public Clip? GetClip() => HasSource ? src!.Clip : null;

    public string GetClipName() => GetClip()?.Name ?? "";

    public string GetName() => HasSource ? src!.GameObject.Name : "source is missing";

    public Source? GetSource() => src;

    /// <summary>Logs <paramref name="msg"/> as an error naming this stream's source and clip; a message that is no error is dropped.</summary>
    public void LogClip(string msg, bool error = false)
    {
        if (error) Log.Error("Audio " + GetName() + " [" + GetClipName() + "] " + msg);
    }

    /// <summary>
    /// Computed from the stored own volume, so repeated group changes don't pile up.
    /// </summary>
    public void OnGroupVolume(float factor)
    {
        if (HasSource) src!.Volume = volume_self * factor;
    }

    /// <summary>
    /// A stream muted by itself stays muted when its group is unmuted.
    /// </summary>
    public void OnGroupMute(bool muted)
    {
        if (HasSource && !mute_self) src!.Mute = muted;
    }

    /// <summary>
    /// Does nothing while a monitor is running, so setting loop to false repeatedly cannot lead to
    /// two completions.
    /// </summary>
    public void StartSoundStopMonitor()
    {
        if (stop_monitor is { IsDone: false } || !HasSource) return;
        // The routine can be reused: the last monitor has ended or was stopped, so nothing steps it again.
        stop_monitor_wait ??= new CoroutineHandler.Wait(new WaitForEndAudioSource(src!), CompleteStream, false);
        stop_monitor_wait.Reset();
        CoroutineHandler.Start(stop_monitor_wait, ref stop_monitor);
    }

    /// <summary>
    /// The handle is kept, not set to null, so the next start can run it again.
    /// </summary>
    public void KillSoundStopMonitor()
    {
        CoroutineHandler.Stop(stop_monitor);
    }

    /// <summary>
    /// Tells whether there is a live source, not whether anything plays; a null stream gives false.
    /// </summary>
    public static implicit operator bool(AudioStream? s) => s is { HasSource: true };
}
