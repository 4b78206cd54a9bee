namespace ToyClaw.Art;

/// <summary>Silhouette families of the toys.</summary>
public enum ToyBody
{
    Round,
    Tall,
    Star,
    Cube,
    Blob,
    Fish,
    Bear,
    Antenna,
    Cat,
    Bunny,
    Ghost,
    Heart,
    Drop,
    Octopus,
}
