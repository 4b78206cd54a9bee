namespace Platform.Hosting;

/// <summary>
/// An engine service that takes part in the frame: physics, tweens, the UI event system, audio.
/// Each stage is optional.
/// </summary>
public interface IEngineSystem
{
    /// <summary>After pointer input is dispatched, before first-frame hooks.</summary>
    void BeginFrame() { }

    /// <summary>After the fixed-step hooks of one fixed step (physics simulates here).</summary>
    void FixedStep(float dt) { }

    /// <summary>After per-frame hooks and routines, before late-frame hooks (tweens run here).</summary>
    void AfterUpdate() { }

    /// <summary>After late-frame hooks: the picture is drawn.</summary>
    void Render() { }

    /// <summary>The host is shutting down.</summary>
    void Shutdown() { }
}
