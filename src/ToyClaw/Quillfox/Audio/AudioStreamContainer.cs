/*
 * Manages the streams of one sound group and passes volume, mute and stop requests on to them.
 * Streams enter and leave the pool through BindStream and UnbindStream, while GetEmpty hands out
 * an idle one or builds another. The constructor reads volume and mute from AudioStorage under
 * keys ending in the group name, and the methods that change them write back only when asked.
 * Changes reach the pooled streams first and event subscribers second, and subscribers can add
 * sounds of their own to the counts.
 */
using System.Collections;
using Platform.Audio;
using Platform.Coroutines;
using Platform.Engine;

namespace Quillfox.Audio;

/// <summary>
/// One stream group: a pool of streams that grows on demand and is reused in creation order,
/// with the group's stored volume and mute, its loudness factor and its solo rule.
/// </summary>
public sealed class AudioStreamContainer
{
    public const string settings_volume_pref = "volume";
    public const string settings_muted_pref = "muted";
    const float FadeStepSeconds = 0.2f;

    public readonly GameObject src_parent;
    public readonly string stream_type_name;
    public readonly AudioGroupSettings group_settings;
    float volume;
    bool mute;
    bool solo_playing;
    Coroutine? fadeVolumeAction;
    readonly List<AudioStream> elements = new();

    public event CounterCallback? OnSoundPlayingRequest;
    public event CounterCallback? OnStopSound;
    public event Action<float>? OnGroupVolumeChanged;
    public event Action<bool>? OnGroupMuted;

    public AudioStreamContainer(AudioGroupSettings settings, string name)
    {
        stream_type_name = name;
        group_settings = settings;
        solo_playing = settings.isSoloGroup;
        volume = AudioStorage.Current.GetValue(settings_volume_pref + name, 1f);
        // Mute is stored as 1 or 0; a group with nothing saved starts unmuted and at full volume.
        mute = AudioStorage.Current.GetValue(settings_muted_pref + name, 0) == 1;
        src_parent = new GameObject("[" + name + "] AudioSources");
        src_parent.DontDestroyOnLoad();
    }

    public IReadOnlyList<AudioStream> Elements => elements;

    public bool Solo
    {
        get => solo_playing;
        set => solo_playing = value;
    }

    public float Volume
    {
        get => volume;
        set => SetVolume(value, false);
    }

    public bool IsMusicLike() => group_settings.isMusicLike;

    /// <summary>
    /// The stored volume stays unscaled: 0.8 with a multiplier of 0.5 gives streams 0.4, while
    /// Volume still reads 0.8.
    /// </summary>
    public float VolumeMultiplierForStreams() => volume * group_settings.volume_multiplier;

    /// <summary>The first free pooled stream, or a new one on a new source of this group.</summary>
    public AudioStream GetEmpty()
    {
        // Streams on a caller's own source are passed over, so a new request is not placed on a
        // source the group did not create.
        foreach (var e in elements)
            if (!e.custom_source && !e.IsPlaying() && e) return e;
        return new AudioStream(src_parent.AddComponent<Source>(), this, false);
    }

    public PlayingSound? GetPlaying(string snd_name)
    {
        if (string.IsNullOrEmpty(snd_name)) return null;
        foreach (var e in elements)
            if (e.IsPlaying() && SameName(e, snd_name)) return new PlayingSound(e);
        return null;
    }

    public IEnumerable<PlayingSound> GetAllPlaying()
    {
        // Indexing instead of foreach lets the caller stop or start sounds between yields without
        // invalidating an enumerator.
        for (var i = 0; i < elements.Count; i++)
            if (elements[i].IsPlaying()) yield return new PlayingSound(elements[i]);
    }

    public bool IsSoundPlaying(string snd_name)
    {
        if (string.IsNullOrEmpty(snd_name)) return false;
        var count = 0;
        foreach (var e in elements)
            if (e.IsPlaying() && SameName(e, snd_name)) count++;
        // Subscribers raise the count by reference, so a sound playing outside this pool still
        // makes the answer true.
        OnSoundPlayingRequest?.Invoke(snd_name, ref count);
        return count > 0;
    }

    public bool IsSoundPlayingAny()
    {
        foreach (var e in elements)
            if (e.IsPlaying()) return true;
        // Subscribers are asked only when the pool is idle; the null name means any sound.
        var count = 0;
        OnSoundPlayingRequest?.Invoke(null, ref count);
        return count > 0;
    }

    public int StopSound(string snd_name)
    {
        if (string.IsNullOrEmpty(snd_name)) return 0;
        var count = 0;
        // Iterates over a copy, because a stream that unbinds or a callback that binds one during
        // Stop would otherwise break the loop.
        foreach (var e in elements.ToArray())
        {
            if (!SameName(e, snd_name)) continue;
            e.Stop();
            count++;
        }
        OnStopSound?.Invoke(snd_name, ref count);
        return count;
    }

    public void Release()
    {
        foreach (var e in elements.ToArray()) e.Stop();
        // The delegate needs a counter, but Release discards the result.
        var none = 0;
        OnStopSound?.Invoke(null, ref none);
    }

    public void Mute(bool param, bool save_settings)
    {
        mute = param;
        if (save_settings) AudioStorage.Current.SetValue(settings_muted_pref + stream_type_name, param ? 1 : 0);
        foreach (var e in elements) e.OnGroupMute(param);
        OnGroupMuted?.Invoke(param);
    }

    public bool IsMuted() => mute;

    public void SetVolume(float volume, bool save_settings)
    {
        if (save_settings) AudioStorage.Current.SetValue(settings_volume_pref + stream_type_name, volume);
        // Streams receive the scaled factor as an argument; the field changes only after they and
        // the subscribers have been told.
        Apply(group_settings.volume_multiplier * volume);
        this.volume = volume;
    }

    /// <summary>Fades the group volume to <paramref name="volume"/> over about <paramref name="duration"/> seconds of real time.</summary>
    public void SetVolume(float volume, float duration, bool save_settings)
    {
        if (duration <= 0f)
        {
            SetVolume(volume, save_settings);
            return;
        }
        if (save_settings) AudioStorage.Current.SetValue(settings_volume_pref + stream_type_name, volume);
        // Ends the previous fade first, since two fades would both move the same volume field
        // towards different targets.
        CoroutineHandler.Stop(fadeVolumeAction);
        fadeVolumeAction = CoroutineHandler.Start(Fade(volume, duration));
    }

    IEnumerator Fade(float target, float duration)
    {
        target = Math.Clamp(target, 0f, 1f);
        // Share of the distance covered per tick: from 1 to 0.5 over 1 second, the step is 0.5 *
        // 0.2 = 0.1, so about five ticks.
        var step = 1f / duration * MathF.Abs(volume - target) * FadeStepSeconds;
        while (volume != target)
        {
            // Landing exactly on the target when one step or less remains prevents overshoot and
            // lets the loop's equality test end.
            volume = MathF.Abs(target - volume) <= step ? target : volume + MathF.Sign(target - volume) * step;
            Apply(volume * group_settings.volume_multiplier);
            yield return new WaitForSecondsRealtime(FadeStepSeconds);
        }
        fadeVolumeAction = null;
    }

    void Apply(float factor)
    {
        foreach (var e in elements) e.OnGroupVolume(factor);
        OnGroupVolumeChanged?.Invoke(factor);
    }

    public void BindStream(AudioStream stream) => elements.Add(stream);

    public void UnbindStream(AudioStream stream) => elements.Remove(stream);

    static bool SameName(AudioStream e, string name) => string.Equals(e.GetClipName(), name, StringComparison.OrdinalIgnoreCase);
}
