using Platform.Coroutines;

namespace Quillfox.Audio;

/// <summary>Waits until a stream that is busy now stops.</summary>
public sealed class WaitForEndAudio : CustomWait
{
    bool isPlaying;

    public WaitForEndAudio(AudioStream stream)
    {
        if (!stream.IsPlaying()) return;
        isPlaying = true;
        stream.AddOnStop(() => isPlaying = false);
    }

    public override bool KeepWaiting => isPlaying;
}
