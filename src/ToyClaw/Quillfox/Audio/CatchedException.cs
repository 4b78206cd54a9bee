using System.Collections;

namespace Quillfox.Audio;

/// <summary>An exception caught from a caller's callback, re-wrapped with where it was caught.</summary>
public sealed class CatchedException(string prefix, Exception e)
    : Exception(prefix + " " + e.GetType().Name + " - " + e.Message)
{
    public Exception e { get; } = e;

    public override string? StackTrace => e.StackTrace + "\n^^^";

    public override string? Source
    {
        get => e.Source;
        set => e.Source = value;
    }

    public override IDictionary Data => e.Data;
}
