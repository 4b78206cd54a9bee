using Platform.Audio;
using Platform.Coroutines;

namespace Quillfox.Audio;

/// <summary>Waits while a source plays, is paused, or is positioned past its start.</summary>
public sealed class WaitForEndAudioSource(Source source) : CustomWait
{
    public Source source { get; } = source;

    public override bool KeepWaiting
    {
        get
        {
            try
            {
                return !source.IsDestroyed && (source.IsPlaying || source.IsPaused || source.Time > 0f);
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }
    }
}
