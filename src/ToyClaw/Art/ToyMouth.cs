/*
 * Lists mouth shapes; ToyDesign.For casts a hashed index to one.
 */
namespace ToyClaw.Art;

public enum ToyMouth
{
    Smile,
    Open,
    Cat,
    Tongue,
    Tooth,
}
