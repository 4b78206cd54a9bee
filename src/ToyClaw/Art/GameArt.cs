using Platform.Engine;
using Platform.Rendering;

namespace ToyClaw.Art;

/// <summary>
/// All of the game's pictures. <see cref="Paint"/> paints the start-up set once; toys are painted on first
/// request (each kind has three looks and most kinds never show in one launch) and kept. Every picture
/// can give its pixels again after letting them go, so a window need not hold those it does not show.
/// Main thread only, like everything that hands sprites to the scene.
/// </summary>
public sealed class GameArt
{
    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    readonly List<string> _paintedOnRequest = new();

    GameArt()
    {
    }

    public static GameArt Paint()
    {
        var art = new GameArt();
        foreach (var (name, paint) in ArtCatalog.StartupSet()) art._sprites[name] = Painted(paint);
        return art;
    }

    // A painted picture can always be painted again, the same to the byte, so the window may let go of it.
    static Sprite Painted(Func<Sprite> paint)
    {
        var sprite = paint();
        sprite.Texture.DropPixelsOnUpload = true;
        sprite.Texture.PixelSource = rgba => CopyPainted(paint(), rgba);
        return sprite;
    }

    static void CopyPainted(Sprite painted, Span<byte> rgba)
    {
        var pixels = painted.Texture.Pixels;
        if (pixels.Length != rgba.Length) throw new InvalidDataException($"'{painted.Name}' was painted at another size this time.");
        pixels.CopyTo(rgba);
    }

    /// <summary>
    /// The start-up set read from <paramref name="folder"/>'s cache of this build's art; without a whole,
    /// readable cache (on the first start of a build) it is painted, and the cache written for the next start.
    /// The cached pictures are read from the file only when first drawn, and again whenever the window
    /// let go of them; one that can no longer be read is painted.
    /// </summary>
    public static GameArt LoadOrPaint(string folder)
    {
        var catalogue = ArtCatalog.StartupSet();
        var cached = Complete(PaintedSpriteCache.Load(folder), catalogue);
        if (cached is null)
        {
            // Each picture is painted straight into the file and the file read back, so the whole set is
            // never in memory at once; a folder that cannot keep it gets the set painted in memory.
            cached = PaintedSpriteCache.Save(folder, catalogue) ? Complete(PaintedSpriteCache.Load(folder), catalogue) : null;
            if (cached is null) return Paint();
        }
        var loaded = new GameArt();
        foreach (var (name, paint) in catalogue)
        {
            var sprite = cached[name];
            sprite.Texture.PixelSource = ReadElsePaint(name, sprite.Texture.PixelSource!, paint);
            loaded._sprites[name] = sprite;
        }
        return loaded;
    }

    // A file of this build lacking a picture is not half used: everything is painted afresh.
    static Dictionary<string, Sprite>? Complete(Dictionary<string, Sprite>? cached, IReadOnlyList<(string Name, Func<Sprite> Paint)> catalogue) =>
        cached is not null && catalogue.All(entry => cached.ContainsKey(entry.Name)) ? cached : null;

    static Action<Span<byte>> ReadElsePaint(string name, Action<Span<byte>> read, Func<Sprite> paint) => rgba =>
    {
        try
        {
            read(rgba);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"The painted sprite '{name}' cannot be read back from the cache ({e.Message}); it is painted again.");
            CopyPainted(paint(), rgba);
        }
    };

    /// <summary>Names of the sprites painted at start-up (of the toys, only each kind's common look).</summary>
    public static IEnumerable<string> StartupNames => ArtCatalog.StartupSet().Select(entry => entry.Name);

    /// <summary>The toys painted when first asked for, in order: a start that paints one pays for it while the game scene is built.</summary>
    public IReadOnlyList<string> PaintedOnRequest => _paintedOnRequest;

    public Sprite Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        if (!SpriteNames.TryParseToy(name, out var kind, out var variant))
            throw new KeyNotFoundException($"GameArt has no sprite named '{name}'.");
        sprite = Painted(() => ToyPainter.Paint(kind, variant));
        _sprites[name] = sprite;
        _paintedOnRequest.Add(name);
        return sprite;
    }

    public Sprite Toy(int kind, ToyVariant variant)
    {
        if (kind < 1) throw new ArgumentOutOfRangeException(nameof(kind), kind, "Toy kinds are numbered from 1.");
        return Get(SpriteNames.Toy(kind, variant));
    }
}
