using Platform.Rendering;

namespace ToyClaw.Art;

/// <summary>
/// All of the game's pictures. <see cref="Paint"/> paints the start-up set once; toys are painted on first
/// request (each kind has three looks and most kinds never show in one launch) and kept.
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
        foreach (var (name, paint) in ArtCatalog.StartupSet()) art._sprites[name] = paint();
        art.KeepPixelsOnTheGpuOnly();
        return art;
    }

    // The art is never repainted in place, so a window need not keep a second copy of every picture.
    void KeepPixelsOnTheGpuOnly()
    {
        foreach (var sprite in _sprites.Values) sprite.Texture.DropPixelsOnUpload = true;
    }

    /// <summary>
    /// The start-up set read from <paramref name="folder"/>'s cache of this build's art; what it lacks
    /// (everything, on the first start of a build) is painted, and the cache written for the next start.
    /// </summary>
    public static GameArt LoadOrPaint(string folder)
    {
        var cached = PaintedSpriteCache.Load(folder);
        var art = new GameArt();
        var painted = false;
        foreach (var (name, paint) in ArtCatalog.StartupSet())
        {
            if (cached is not null && cached.TryGetValue(name, out var sprite)) art._sprites[name] = sprite;
            else
            {
                art._sprites[name] = paint();
                painted = true;
            }
        }
        if (painted) PaintedSpriteCache.Save(folder, art._sprites);
        art.KeepPixelsOnTheGpuOnly();
        return art;
    }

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
        sprite = ToyPainter.Paint(kind, variant);
        sprite.Texture.DropPixelsOnUpload = true;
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
