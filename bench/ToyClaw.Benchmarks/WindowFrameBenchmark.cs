/*
 * Compares two ways of drawing one frame into the same 540×960 raylib window. Setup opens the
 * window, builds a scene of sprites, images and texts, and draws it once through RenderSystem; it
 * then collects the raylib texture handles, a font and precomputed sprite places for the bare
 * loop. Backend redraws the scene through the engine, while BareRaylib replays the draws from
 * those arrays. GameHost is never stepped, so neither figure includes game updates.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Engine;
using Platform.Hosting;
using Platform.Raylib;
using Platform.Rendering;
using Platform.UI;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlTexture = Raylib_cs.Texture2D;

namespace ToyClaw.Benchmarks;

/// <summary>
/// One window frame of 300 world sprites and 50 UI elements (40 images, 10 texts) drawn through
/// the engine's backend, against a bare raylib loop issuing the same draws. Needs a display:
/// run under xvfb-run. Frame pacing is off, so both include the buffer swap and nothing else.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WindowFrameBenchmark
{
    const int Sprites = 300, Images = 40, Texts = 10;
    static readonly string FontFile = new WindowSettings().DefaultFontFiles[0];

    GameHost _host = null!;
    RaylibRenderer _renderer = null!;
    RenderSystem _system = null!;
    Texture[] _textures = null!;
    RlTexture[] _bareTextures = null!;
    RlFont _bareFont;
    (Vector2 At, float Rotation, int Texture)[] _spritePlaces = null!;

    [GlobalSetup]
    public void Setup()
    {
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.InitWindow(540, 960, "bench");
        Rl.SetTargetFPS(0);
        _host = new GameHost(1);
        Screen.SetSize(540, 960);
        _renderer = new RaylibRenderer([FontFile]) { Picture = new Rect(0, 0, 540, 960) };
        _system = new RenderSystem(_renderer);
        // The fills are 40, 100, 160 and 220, written to all four channels, so the textures are
        // translucent as well as grey.
        _textures = Enumerable.Range(0, 4).Select(i => new Texture("t" + i, 64, 64, Enumerable.Repeat((byte)(60 * i + 40), 64 * 64 * 4).ToArray())).ToArray();

        new GameObject("cam").AddComponent<Camera>();
        _spritePlaces = new (Vector2, float, int)[Sprites];
        // Sprites fill a grid of 15 columns by 20 rows: number 16 sits in column 1, row 1, at
        // (-2.15, -4.05). The camera must already exist, because each place is projected through
        // Camera.Main.
        for (var i = 0; i < Sprites; i++)
        {
            var o = new GameObject("s" + i);
            o.Transform.Position = new Vector3(-2.5f + i % 15 * 0.35f, -4.5f + i / 15 * 0.45f, 0);
            o.Transform.Rotation = i * 7 % 360;
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Whole(_textures[i % 4]);
            r.SortingOrder = i % 5;
            var camera = Camera.Main!;
            // The angle is negated because raylib turns clockwise for positive degrees on a screen
            // whose y runs down.
            _spritePlaces[i] = (camera.WorldToScreenPoint(o.Transform.Position), -o.Transform.Rotation, i % 4);
        }
        // Draw order as the engine sorts it, so both loops draw the same sequence.
        _spritePlaces = _spritePlaces.Select((p, i) => (p, i)).OrderBy(x => x.i % 5).ThenBy(x => x.i).Select(x => x.p).ToArray();

        var root = Ui.Canvas("ui").RectTransform;
        for (var i = 0; i < Images; i++)
        {
            var image = Ui.Image(root, "i" + i, new Vector2(200, 80), Color.White, Sprite.Whole(_textures[i % 4]));
            image.RectTransform.AnchoredPosition = new Vector2(-400 + i % 5 * 200, -800 + i / 5 * 200);
        }
        for (var i = 0; i < Texts; i++)
        {
            var text = Ui.Text(root, "t" + i, new Vector2(600, 60), "Score 12345", 48, Color.White);
            text.RectTransform.AnchoredPosition = new Vector2(0, -700 + i * 150);
            text.Alignment = TextAnchor.UpperLeft;
        }
        _system.DrawFrame(); // uploads textures and the font

        // This has to follow the first DrawFrame, since the handles are null until the upload and
        // the cast would throw. Both loops therefore sample the same GPU textures.
        _bareTextures = _textures.Select(t => (RlTexture)t.BackendHandle!).ToArray();
        _bareFont = Rl.LoadFontEx(FontFile, RaylibRenderer.FontAtlasSize, null, 0);
    }

    [Benchmark]
    public void Backend() => _system.DrawFrame();

    [Benchmark(Baseline = true)]
    public void BareRaylib()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(RlColor.Black);
        // The position is the sprite's centre: the origin 30.72 is half of 61.44, so rotation
        // turns about the middle. After sorting, the numbers run 0, 5, 10, so the texture changes
        // with each sprite.
        foreach (var (at, rotation, t) in _spritePlaces)
            Rl.DrawTexturePro(_bareTextures[t], new Raylib_cs.Rectangle(0, 0, 64, 64), new Raylib_cs.Rectangle(at.X, at.Y, 61.44f, 61.44f), new Vector2(30.72f, 30.72f), rotation, RlColor.White);
        // Sizes are half the canvas units given in Setup: 200×80 becomes 100×40, and 48-unit text
        // becomes 24.
        for (var i = 0; i < Images; i++)
            Rl.DrawTexturePro(_bareTextures[i % 4], new Raylib_cs.Rectangle(0, 0, 64, 64), new Raylib_cs.Rectangle(170 + i % 5 * 100 - 50, 880 - i / 5 * 100 - 20, 100, 40), Vector2.Zero, 0, RlColor.White);
        for (var i = 0; i < Texts; i++)
            Rl.DrawTextEx(_bareFont, "Score 12345", new Vector2(120, 830 - i * 75), 24, 0, RlColor.White);
        Rl.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Freeing the font's texture needs the GL context, so the window closes last.
        Rl.UnloadFont(_bareFont);
        _renderer.Dispose();
        Rl.CloseWindow();
    }
}
