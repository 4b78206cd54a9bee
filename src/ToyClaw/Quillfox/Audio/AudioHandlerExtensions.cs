/*
 * Forwards each call to the AudioHandler setter of the same purpose and returns its request, so
 * calls chain and that setter's rule for changes after the start applies here too. An omitted
 * argument is a real value: SetLoop() turns looping off, and Group() chooses FX instead of keeping
 * the present group.
 */
using Platform.Audio;

namespace Quillfox.Audio;

/// <summary>The request's setters with defaults, typed by stream group.</summary>
public static class AudioHandlerExtensions
{
    public static AudioHandler SetGroup(this AudioHandler h, StreamGroup group = StreamGroup.FX) => h.Group((int)group);
    public static AudioHandler Group(this AudioHandler h, StreamGroup group = StreamGroup.FX) => h.Group((int)group);
    public static AudioHandler SetVolume(this AudioHandler h, float volume = 1f) => h.Volume(volume);
    public static AudioHandler SetLoop(this AudioHandler h, bool loop = false) => h.Loop(loop);
    public static AudioHandler SetPitch(this AudioHandler h, float pitch = 1f) => h.Pitch(pitch);
    public static AudioHandler SetIgnorePause(this AudioHandler h, bool ignore_pause = false) => h.IgnorePause(ignore_pause);
    public static AudioHandler SetIntervals(this AudioHandler h, float[]? intervals) => h.Intervals(intervals);
    public static AudioHandler SetMixerGroup(this AudioHandler h, MixerGroup? group) => h.MixerGroup(group);
}
