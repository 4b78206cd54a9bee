using SkiaSharp;

namespace ToyClaw.Art;

/// <summary>
/// Everything that makes one toy kind look like itself, derived from its id alone. Bodies cycle through
/// the families so neighbouring ids never share a silhouette; colours and face come from the id's hash.
/// </summary>
public sealed record ToyDesign(
    int Kind, ToyBody Body, float HueDegrees, SKColor Main, SKColor Second, ToyEyes Eyes, ToyMouth Mouth,
    ToyPattern Pattern, ToyTopping Topping, bool Cheeks, float Squash, float Phase)
{
    /// <summary>The santa toy: its kind always wears the red hat.</summary>
    public const int SantaKind = 175;

    static readonly ToyBody[] Bodies = Enum.GetValues<ToyBody>();

    public static ToyDesign For(int kind)
    {
        if (kind < 1) throw new ArgumentOutOfRangeException(nameof(kind), kind, "Toy kinds are numbered from 1.");
        var hash = new ArtHash((ulong)kind);
        // Stride 5 is coprime with the 14 families: consecutive kinds get different bodies.
        var body = Bodies[(kind - 1) * 5 % Bodies.Length];
        var hue = hash.Range(0f, 360f);
        var main = Hue.Hsv(hue, hash.Range(0.55f, 0.85f), hash.Range(0.88f, 1f));
        var second = Hue.Hsv(hue + (hash.Chance(0.5f) ? 180f : 40f) + hash.Range(-20f, 20f), hash.Range(0.35f, 0.7f), 1f);
        var eyes = (ToyEyes)hash.Int(Enum.GetValues<ToyEyes>().Length);
        var mouth = (ToyMouth)hash.Int(Enum.GetValues<ToyMouth>().Length);
        var pattern = (ToyPattern)hash.Int(Enum.GetValues<ToyPattern>().Length);
        var topping = kind == SantaKind ? ToyTopping.SantaHat : PickTopping(ref hash, body);
        if (kind == SantaKind) main = Hue.Parse("#E8323C");
        return new ToyDesign(kind, body, hue, main, second, eyes, mouth, pattern, topping,
            hash.Chance(0.6f), hash.Range(0.9f, 1.08f), hash.Range(0f, 360f));
    }

    static ToyTopping PickTopping(ref ArtHash hash, ToyBody body)
    {
        // Ears and antennae already crown these bodies.
        if (body is ToyBody.Bear or ToyBody.Antenna or ToyBody.Cat or ToyBody.Bunny or ToyBody.Star) return ToyTopping.None;
        return hash.Int(6) switch
        {
            0 => ToyTopping.Bow,
            1 => ToyTopping.Sprout,
            2 => ToyTopping.Crown,
            3 => ToyTopping.Horn,
            _ => ToyTopping.None,
        };
    }
}
