using System.Collections;
using Platform.Engine;

namespace Platform.Coroutines;

/// <summary>A handle on a running routine: stop it, wait for it, ask whether it has finished.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour? Owner { get; private set; }
    internal IEnumerator Routine { get; private set; }
    internal WaitKind Kind;
    internal int ResumeFrame;
    internal double ResumeAt;
    internal CustomWait? Custom;
    internal Coroutine? Child;
    internal Coroutine? Parent;
    internal List<Coroutine>? Waiters;
    internal bool InEndOfFrameList;
    // In the scheduler's list of running routines; a finished one stays there until the next frame pass.
    internal bool Listed;
    // Given to no caller: the scheduler takes it back once the routine is over.
    internal bool Unheld;

    /// <summary>Finished, let go by the scheduler, and awaited by no one: free to run another routine.</summary>
    internal bool IsReusable => IsDone && !Listed && !InEndOfFrameList && Parent is null && Waiters is not { Count: > 0 };

    internal void Renew(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        Kind = WaitKind.NextFrame;
        ResumeFrame = 0;
        ResumeAt = 0;
        Custom = null;
        Child = null;
        IsDone = false;
    }

    public bool IsDone { get; internal set; }
}

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    GameSeconds,
    RealSeconds,
    Custom,
    Routine,
}
