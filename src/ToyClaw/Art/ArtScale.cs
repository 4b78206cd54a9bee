namespace ToyClaw.Art;

/// <summary>
/// Pixels per world unit. The camera shows 10 units of height, so a 1080x1920 window draws 192 px per unit:
/// world sprites are painted near that density. UI sprites are painted at the canvas's reference pixels.
/// </summary>
public static class ArtScale
{
    public const float World = 180f;
    /// <summary>Toys: 144 px is 0.72 world units.</summary>
    public const float Toy = 200f;
    /// <summary>Small effects (sparkles, coins, confetti) drawn by particle emitters.</summary>
    public const float Effect = 256f;
    public const float Ui = 100f;
    public const int ToyPixels = 144;
}
