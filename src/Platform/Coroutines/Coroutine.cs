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

    internal Behaviour? Owner { get; }
    internal IEnumerator Routine { get; }
    internal WaitKind Kind;
    internal int ResumeFrame;
    internal double ResumeAt;
    internal CustomWait? Custom;
    internal Coroutine? Child;
    internal Coroutine? Parent;
    internal List<Coroutine>? Waiters;
    internal bool InEndOfFrameList;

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
