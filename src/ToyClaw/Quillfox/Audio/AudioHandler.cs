using Platform.Audio;
using Platform.Engine;

namespace Quillfox.Audio;

/// <summary>
/// A play request: what to play, where and how, and whom to tell. Setters chain; before the start
/// they change the request, after it the ones that make sense on a playing sound forward to it.
/// </summary>
public sealed class AudioHandler
{
    public const string log_prefix = "AudioController: ";

    internal bool loop;
    internal float volume = 1f;
    [AudioGroupIndex] internal int stream_group_id = AudioGroupSettings.FX;
    internal bool duplicates_allowed = true;
    internal float pitch = 1f;
    internal float start_time;
    internal bool ignore_pause;
    internal bool managed_call_stop = true;
    internal MixerGroup? mixer_group;
    internal float[]? intervals;
    // Made on the first callback: most requests have none.
    internal List<Action>? complete_action;
    internal List<Action>? stop_action;
    internal Clip?[]? audio_clips;
    PlayingSound? playingSound;

    public AudioHandler()
    {
    }

    public AudioHandler(Clip?[]? clips) => audio_clips = clips;

    public bool isSoundStarted => playingSound is not null && playingSound.IsPlaying();

    public bool Loop() => loop;

    public float Pitch() => pitch;

    public string GetFirstClipName() => audio_clips is { Length: > 0 } && audio_clips[0] is { } c ? c.Name : "NULL";

    bool Refused(string setting)
    {
        if (!isSoundStarted) return false;
        Log.Warning(log_prefix + "Can't be changed " + setting + " after start");
        return true;
    }

    public AudioHandler Group(int index)
    {
        if (Refused("Group")) return this;
        if (index is < 0 or > AudioGroupSettings.MUSIC)
        {
            Log.Error(log_prefix + "Group index " + index + " is not a stream group; the request keeps group " + stream_group_id);
            return this;
        }
        stream_group_id = index;
        return this;
    }

    public AudioHandler Volume(float volume)
    {
        if (isSoundStarted) playingSound!.Volume(volume);
        else this.volume = volume < 0f ? 1f : volume;
        return this;
    }

    public AudioHandler Loop(bool loop)
    {
        if (isSoundStarted) playingSound!.Loop(loop);
        else this.loop = loop;
        return this;
    }

    public AudioHandler Pitch(float pitch)
    {
        if (isSoundStarted) playingSound!.Pitch(pitch);
        else this.pitch = pitch;
        return this;
    }

    public AudioHandler MixerGroup(MixerGroup? group)
    {
        if (isSoundStarted) playingSound!.MixerGroup(group);
        else mixer_group = group;
        return this;
    }

    public AudioHandler OnComplete(Action callback)
    {
        if (isSoundStarted) playingSound!.OnComplete(callback);
        else (complete_action ??= []).Add(callback);
        return this;
    }

    public AudioHandler OnStop(Action callback)
    {
        if (isSoundStarted) playingSound!.OnStop(callback);
        else (stop_action ??= []).Add(callback);
        return this;
    }

    public AudioHandler IgnorePause(bool ignore_pause)
    {
        if (!Refused("Ignore Pause")) this.ignore_pause = ignore_pause;
        return this;
    }

    public AudioHandler AllowDuplicate(bool duplicates_allowed)
    {
        if (!Refused("AllowDuplicate")) this.duplicates_allowed = duplicates_allowed;
        return this;
    }

    public AudioHandler StartTime(float start_time)
    {
        if (!Refused("StartTime")) this.start_time = start_time;
        return this;
    }

    public AudioHandler Intervals(float[]? intervals)
    {
        if (!Refused("Intervals")) this.intervals = intervals;
        return this;
    }

    /// <summary>Changes nothing, before or after the start: a caller's own source is given to <see cref="Start(Source)"/>.</summary>
    public AudioHandler Source(Source custom_source) => this;

    /// <summary>Changes nothing, before or after the start: the group chooses the stream.</summary>
    public AudioHandler Stream(AudioStream custom_stream) => this;

    /// <summary>Adds element-wise to the intervals there are (extra values are dropped), or sets them when there are none.</summary>
    public AudioHandler AddIntervals(float[]? values)
    {
        if (values is not { Length: > 0 } || Refused("Intervals")) return this;
        if (intervals is null)
        {
            intervals = values;
            return this;
        }
        for (var i = 0; i < Math.Min(values.Length, intervals.Length); i++) intervals[i] += values[i];
        return this;
    }

    /// <summary>The clips' lengths (at this pitch) with their pauses before them, plus one frame per clip.</summary>
    internal float FullLength()
    {
        if (audio_clips is null) return 0f;
        float total = 0f, pending = 0f;
        for (var i = 0; i < audio_clips.Length; i++)
        {
            if (intervals is not null && i < intervals.Length) pending += intervals[i];
            if (audio_clips[i] is not { } clip) continue;
            total += pending + clip.Length / MathF.Abs(pitch) + Time.DeltaTime;
            pending = 0f;
        }
        return total + pending;
    }

    bool HasClips => audio_clips is not null && Array.Exists(audio_clips, c => c is not null);

    public PlayingSound Start() => Start(null);

    public PlayingSound Play() => Start(null);

    public PlayingSound Play(Source? source) => Start(source);

    /// <summary>Starts the request, on the caller's own <paramref name="source"/> when one is given.</summary>
    public PlayingSound Start(Source? source)
    {
        if (!HasClips)
        {
            AudioCallbacks.Invoke(complete_action, "Audio On Complete");
            AudioCallbacks.Invoke(stop_action, "Audio On Stop");
            playingSound = PlayingSound.Empty;
            return playingSound;
        }
        var group = AudioControllerBase.GetGroup(stream_group_id);
        if (!duplicates_allowed)
        {
            foreach (var clip in audio_clips!)
            {
                if (clip is null || group.GetPlaying(clip.Name) is not { } running) continue;
                if (complete_action is not null) foreach (var c in complete_action) running.OnComplete(c);
                if (stop_action is not null) foreach (var c in stop_action) running.OnStop(c);
                playingSound = running;
                return running;
            }
        }
        if (group.Solo) group.Release();
        var stream = source is not null ? new AudioStream(source, group, true) : group.GetEmpty();
        var firstOnly = audio_clips!.Length <= 1 && intervals is not { Length: > 0 };
        playingSound = stream.Play(this, firstOnly);
        complete_action?.Clear();
        return playingSound;
    }

    /// <summary>
    /// Starts a plain request (its clips, no callbacks, duplicates allowed) on a free stream of its
    /// group and gives no handle: a request kept by its caller and started again and again makes nothing.
    /// </summary>
    internal void StartUnheld()
    {
        if (!HasClips || complete_action is { Count: > 0 } || stop_action is { Count: > 0 } || !duplicates_allowed)
            throw new InvalidOperationException("Only a plain request with clips can start without a handle.");
        var group = AudioControllerBase.GetGroup(stream_group_id);
        if (group.Solo) group.Release();
        group.GetEmpty().PlayUnheld(this, audio_clips!.Length <= 1 && intervals is not { Length: > 0 });
    }

    /// <summary>The handle when started; otherwise starts first.</summary>
    public PlayingSound Playing() => isSoundStarted ? playingSound! : Start();

    public PlayingSound Wait() => Playing();

    /// <summary>A voice line with a talking animation: true while it plays, false when it completes.</summary>
    public PlayingSound? StartPhrase(Action<bool>? animation_action)
    {
        if (!isSoundStarted) stream_group_id = AudioGroupSettings.VOICE;
        if (AudioControllerBase.GetGroup(stream_group_id).IsMuted()) return null;
        if (animation_action is not null)
        {
            animation_action(true);
            OnComplete(() => animation_action(false));
        }
        return Playing();
    }

    public static implicit operator float(AudioHandler request) =>
        request.isSoundStarted ? request.playingSound!.TimeLeft() : request.Start().Length();
}
