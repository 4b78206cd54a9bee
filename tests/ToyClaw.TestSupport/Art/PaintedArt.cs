using ToyClaw.Art;

namespace ToyClaw.Tests.Art;

/// <summary>The start-up set painted once for the whole test class.</summary>
public sealed class PaintedArt
{
    public GameArt Art { get; } = GameArt.Paint();
}
