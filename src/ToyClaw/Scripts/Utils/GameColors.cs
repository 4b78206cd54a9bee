using Platform.Engine;

namespace Scripts.Utils;

/// <summary>The authored colour table of the additional blocks, one entry per depth from 4001 m.</summary>
public sealed class GameColors
{
    public const int FirstDepth = 4001;
    public const int EntryCount = 6000;

    /// <summary>The key colours the table runs through, in order.</summary>
    public static readonly IReadOnlyList<Color> KeyColors =
        [Color.FromHex("#00290c"), Color.FromHex("#007C0C"), Color.FromHex("#00B5A9"), Color.FromHex("#8200B5"), Color.FromHex("#DB00D4")];

    public List<ToyColor> Colors { get; } = new();

    /// <summary>
    /// The authoring step: 6000 entries for the depths 4001 to 10000, running through the key-colour
    /// pairs in order (1201 entries each, as 32-bit accumulation of 1/1200 first reaches 1 at the
    /// 1201st step) and then repeating the last pair.
    /// </summary>
    public void CreateColors()
    {
        var keys = KeyColors;
        const int per = EntryCount / 5;
        const float step = 1f / per;
        var pair = 0;
        var t = step;
        for (var n = 0; n < EntryCount; n++)
        {
            Colors.Add(new ToyColor(Color.Lerp(keys[pair], keys[pair + 1], MathF.Min(t, 1f)), FirstDepth + n));
            if (t >= 1f)
            {
                if (pair < keys.Count - 2) pair++;
                t = step;
            }
            else t += step;
        }
    }

    /// <summary>
    /// The colour of the additional block at <paramref name="depth"/>: entry depth - 4001. Beyond the
    /// table (deeper than 10000 m) the deepest entry's colour carries on.
    /// </summary>
    public Color ForDepth(int depth)
    {
        if (Colors.Count == 0) return Color.White;
        return Colors[Math.Clamp(depth - FirstDepth, 0, Colors.Count - 1)].Color;
    }
}
