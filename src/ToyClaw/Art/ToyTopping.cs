namespace ToyClaw.Art;

/// <summary>What sits on a toy's head.</summary>
public enum ToyTopping
{
    None,
    Bow,
    Sprout,
    Crown,
    Horn,
    SantaHat,
}
