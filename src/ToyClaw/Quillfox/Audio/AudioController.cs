/*
 * Lets callers name a stream group by enum and forwards to the int-based calls of
 * AudioControllerBase. The PlaySound overloads build a request with Play, set group, volume and
 * loop on it, and return what Start gives back. The remaining calls look up the group's container
 * with GetGroup and act on that.
 */
using Platform.Audio;

namespace Quillfox.Audio;

/// <summary>The facade's typed layer: calls by <see cref="StreamGroup"/>.</summary>
public abstract class AudioController : AudioControllerBase
{
    /// <summary>Loads the packaged sounds and the language's overrides; call once at start-up.</summary>
    public static void Initialize() => LocalizationManager.StaticAwake();

    public static PlayingSound PlaySound(string snd_name, StreamGroup group = StreamGroup.FX, float volume_override = 1f, bool loop = false) =>
        Play(snd_name).Group((int)group).Volume(volume_override).Loop(loop).Start();

    /// <summary>
    /// A null clip reaches Play as a one-element collection holding null, not as a null collection.
    /// </summary>
    public static PlayingSound PlaySound(Clip? clip, StreamGroup group = StreamGroup.FX, float volume_override = 1f, bool loop = false) =>
        Play([clip]).Group((int)group).Volume(volume_override).Loop(loop).Start();

    /// <summary>
    /// The intervals go to the request as given, null included.
    /// </summary>
    public static PlayingSound PlaySound(Clip?[]? clips, StreamGroup group = StreamGroup.FX, float[]? intervals = null, float volume_override = 1f, bool loop = false) =>
        Play(clips).Group((int)group).Volume(volume_override).Loop(loop).Intervals(intervals).Start();

    /// <summary>A sequence of named sounds; an <paramref name="interval"/> above 0 adds that pause before every sound.</summary>
    public static PlayingSound PlaySound(string[]? snd_name, StreamGroup group = StreamGroup.FX, float interval = 0f, float volume_override = 1f, bool loop = false)
    {
        var request = Play(snd_name).Group((int)group).Volume(volume_override).Loop(loop);
        // Three names with an interval of 0.5 add [0.5, 0.5, 0.5]. The null check guards the
        // Length read; a null array has already gone to Play.
        if (interval > 0f && snd_name is not null) request.AddIntervals(Enumerable.Repeat(interval, snd_name.Length).ToArray());
        return request.Start();
    }

    /// <summary>
    /// The enum's numeric value is the group id, so renumbering StreamGroup changes which container
    /// each call reaches.
    /// </summary>
    public static AudioStreamContainer GetGroup(StreamGroup group) => GetGroup((int)group);

    /// <summary>
    /// The second argument is fixed at false; a caller that needs true has to go through GetGroup.
    /// </summary>
    public static void SetStreamsVolume(StreamGroup group, float volume) => GetGroup(group).SetVolume(volume, false);

    public static void MuteStreams(StreamGroup group, bool param, bool save_settings = false) => GetGroup(group).Mute(param, save_settings);

    public static int StopSound(string snd_name, StreamGroup group) => GetGroup(group).StopSound(snd_name);

    public static void Release(StreamGroup group) => GetGroup(group).Release();

    public static float GetGroupVolume(StreamGroup group) => GetGroup(group).Volume;

    public static bool GetGroupSoloMode(StreamGroup group) => GetGroup(group).Solo;

    public static bool IsSoundPlaying(string snd_name, StreamGroup group) => GetGroup(group).IsSoundPlaying(snd_name);
}
