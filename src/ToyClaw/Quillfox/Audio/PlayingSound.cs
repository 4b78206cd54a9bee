using System.Diagnostics;
using Platform.Audio;
using Platform.Coroutines;
using Platform.Engine;

namespace Quillfox.Audio;

/// <summary>
/// A caller's handle on a playing sound. It forwards to its stream while the stream plays the
/// caller's request and turns inert for good the moment that stream stops. As a wait object it
/// keeps a routine waiting while the sound plays.
/// </summary>
public sealed class PlayingSound : CustomWait
{
    public const string log_prefix = "AudioController: ";

    AudioStream? stream;
    // The one delegate put on the stream and later taken off it again.
    readonly Action? dispose;
    bool isPlaying;
    readonly bool allowWarnings;

    internal PlayingSound(AudioStream? stream)
    {
        if (stream is null || !stream.IsPlaying()) return;
        this.stream = stream;
        isPlaying = true;
        allowWarnings = true;
        dispose = Dispose;
        stream.AddOnStop(dispose);
    }

    internal static PlayingSound Empty => new(null);

    public override bool KeepWaiting => isPlaying;

    bool Attached()
    {
        if (stream is not null && isPlaying) return true;
        WarnInert();
        return false;
    }

    [Conditional("DEBUG")]
    void WarnInert()
    {
        if (allowWarnings) Log.Warning(log_prefix + "Can not access the stream because it is already completed!");
    }

    public bool IsPlaying() => isPlaying;

    public bool IsSequence() => stream?.IsSequence() ?? false;

    public bool IsPaused() => Attached() && stream!.IsPaused();

    public float Volume() => Attached() ? stream!.volume : 1f;

    public PlayingSound Volume(float volume)
    {
        if (Attached()) stream!.volume = volume < 0f ? 1f : volume;
        return this;
    }

    public bool Loop() => Attached() && stream!.loop;

    public PlayingSound Loop(bool loop)
    {
        if (Attached()) stream!.loop = loop;
        return this;
    }

    public bool Mute() => Attached() && stream!.mute;

    public PlayingSound Mute(bool mute)
    {
        if (Attached()) stream!.mute = mute;
        return this;
    }

    public PlayingSound Pitch(float pitch)
    {
        if (Attached()) stream!.pitch = pitch;
        return this;
    }

    public PlayingSound MixerGroup(MixerGroup? group)
    {
        if (Attached()) stream!.outputMixerGroup = group;
        return this;
    }

    public float Time() => Attached() ? stream!.time : 0f;

    public PlayingSound Time(float time)
    {
        if (Attached()) stream!.time = time;
        return this;
    }

    public bool IgnoreListenerPause() => Attached() && stream!.ignoreListenerPause;

    public Clip? Clip() => isPlaying ? stream?.GetClip() : null;

    public float Length() => stream?.length ?? 0f;

    /// <summary>Seconds left; for a sequence, the whole sequence's length.</summary>
    public float TimeLeft()
    {
        if (!Attached()) return 0f;
        return stream!.IsSequence() ? stream.length : stream.timeLeft;
    }

    /// <summary>Adds a completion callback; on an inert handle it is called at once.</summary>
    public PlayingSound OnComplete(Action callback)
    {
        if (Attached()) stream!.AddOnComplete(callback);
        else callback();
        return this;
    }

    /// <summary>Adds a stop callback; on an inert handle it is called at once.</summary>
    public PlayingSound OnStop(Action callback)
    {
        if (Attached()) stream!.AddOnStop(callback);
        else callback();
        return this;
    }

    public PlayingSound Stop()
    {
        stream?.Stop();
        return this;
    }

    public PlayingSound Stop(float fade_duration)
    {
        stream?.Stop(fade_duration);
        return this;
    }

    public PlayingSound Pause(bool paused)
    {
        if (Attached()) stream!.Pause(paused);
        return this;
    }

    public PlayingSound Wait() => this;

    /// <summary>The source, only when the sound plays on the caller's own source.</summary>
    public bool TryGetSource(out Source? source)
    {
        source = Attached() && stream!.custom_source ? stream.GetSource() : null;
        return source is not null;
    }

    public void Dispose()
    {
        if (dispose is not null) stream?.RemoveOnStop(dispose);
        stream = null;
        isPlaying = false;
    }

    public static implicit operator float(PlayingSound sound) => sound.TimeLeft();
}
