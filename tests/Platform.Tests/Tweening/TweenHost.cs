using Platform.Hosting;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>A headless host with a tween runner; frames of 1/8 s keep the time sums exact.</summary>
static class TweenHost
{
    public const float Frame = 0.125f;

    public static HeadlessHost Create(float frameDelta = Frame)
    {
        var host = new HeadlessHost(frameDelta: frameDelta);
        host.AddSystem(new TweenRunner());
        return host;
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of (real) time.</summary>
    public static void Run(this HeadlessHost host, float seconds) => host.Frames((int)MathF.Round(seconds / host.FrameDelta));
}
