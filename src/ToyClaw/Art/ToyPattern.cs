/*
 * Lists body markings; ToyDesign.For hashes over their count.
 */
namespace ToyClaw.Art;

public enum ToyPattern
{
    None,
    Belly,
    Spots,
    Stripes,
}
