namespace Platform.Tests.Services;

/// <summary>Hands out the given draws in order, so a test decides each fail/fill outcome.</summary>
public sealed class ScriptedRandom(params float[] draws)
{
    readonly Queue<float> _draws = new(draws);

    public int Left => _draws.Count;

    public float Next() => _draws.Count > 0 ? _draws.Dequeue() : throw new InvalidOperationException("no scripted draw left");
}
