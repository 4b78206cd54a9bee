namespace ToyClaw.Art;

/// <summary>The three looks of a toy kind: its own, golden (good) and dark spiky (bad).</summary>
public enum ToyVariant
{
    Common,
    Good,
    Bad,
}
