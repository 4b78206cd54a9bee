/*
 * Steps through its own copies of a request's clips and pauses as a hand-written coroutine: each
 * MoveNext starts one wait or one clip and leaves in Current what to wait for. When nothing is
 * left it either begins again or completes its AudioStream, which runs the callbacks and frees the
 * stream.
 */
using System.Collections;
using Platform.Audio;
using Platform.Coroutines;

namespace Quillfox.Audio;

/// <summary>
/// Plays a request's clips one after another on its stream: interval i is the pause before clip
/// i, and one interval beyond the last clip is a pause after it.
/// </summary>
public sealed class AudioSequenceStream : IEnumerator
{
    readonly AudioStream stream;
    readonly Clip?[] clips;
    readonly float[]? intervals;
    public readonly float length;
    public bool loop;
    int index;
    /// <summary>
    /// True while the pause at index is still due; without it the same interval would be waited for
    /// again on each step.
    /// </summary>
    bool delayNow = true;
    internal Coroutine? coroutine;

    public AudioSequenceStream(AudioStream stream, AudioHandler request)
    {
        this.stream = stream;
        clips = (Clip?[])request.audio_clips!.Clone();
        intervals = (float[]?)request.intervals?.Clone();
        loop = request.loop;
        length = request.FullLength();
    }

    public object? Current { get; private set; }

    internal void Start() => coroutine = CoroutineHandler.Start(this);

    /// <summary>
    /// Clips [A, B] with intervals [0, 0.5, 2] give: wait 0, A, wait 0.5, B, wait 2, complete. A
    /// null clip is skipped, but its pause has already passed.
    /// </summary>
    public bool MoveNext()
    {
        while (true)
        {
            if (delayNow && intervals is not null && index < intervals.Length)
            {
                Current = stream.ignoreListenerPause ? new WaitForSecondsRealtime(intervals[index]) : new WaitForSeconds(intervals[index]);
                delayNow = false;
                return true;
            }
            if (index < clips.Length)
            {
                var clip = clips[index];
                delayNow = true;
                index++;
                if (clip is null) continue;
                stream.PlayClip(clip);
                Current = stream.WaitForSource();
                return true;
            }
            // The yielded null ends this step, so a looping sequence with nothing to wait for
            // cannot spin here forever.
            if (loop)
            {
                index = 0;
                delayNow = true;
                Current = null;
                return true;
            }
            stream.CompleteStream();
            return false;
        }
    }

    public void Reset() => throw new NotSupportedException();
}
