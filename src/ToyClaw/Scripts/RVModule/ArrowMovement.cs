using Platform.Engine;

namespace Scripts.RVModule;

/// <summary>What moves the reward wheel's arrow; the wheel pauses it at a take and plays it on a run.</summary>
public abstract class ArrowMovement : Behaviour
{
    public virtual void Pause() { }

    public virtual void Play() { }

    /// <summary>Freezes the arrow for a moment, then lets it go on where it stopped.</summary>
    public virtual void TestPause() { }
}
