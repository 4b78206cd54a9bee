/*
 * Composes a still picture of the game from hand-placed sprites and saves it through Sheets.
 * Nothing is sorted by depth: whatever is drawn later covers what came before, so the order runs
 * from the blocks through toys, claw and machine frame to the buttons. Draw places sprites in
 * world units around the screen centre, whereas Ui places them in pixels from the top left corner.
 */
using Platform.Rendering;
using SkiaSharp;
using ToyClaw.Art;

namespace ArtPreview;

/// <summary>A rough 540x960 game screen built from the sprites (96 px per world unit), to judge them together.</summary>
static class ScreenMock
{
    /// <summary>
    /// At this scale the 540x960 picture spans about 5.6 by 10 units, so y runs from 5 at the top
    /// to -5 at the bottom.
    /// </summary>
    const float PxPerUnit = 96f;

    public static void Write(string file, GameArt art)
    {
        using var surface = new ArtSurface(540, 960);
        var c = surface.Canvas;
        c.Clear(new SKColor(30, 20, 50));
        SKColor[] depthTints = [new(255, 120, 170), new(190, 110, 255), new(90, 150, 255), new(40, 200, 190)];
        for (var i = 0; i < depthTints.Length; i++)
        {
            // Rows are 3.42 units apart, and 1.71 is half a row. The first row starts at 1.6,
            // which puts its y at -0.11; the second is at -3.53.
            var y = 1.6f - i * 3.42f - 1.71f;
            var tint = depthTints[i];
            Draw(c, art.Get(SpriteNames.Block), 0, y, tint);
            Draw(c, art.Get(SpriteNames.BlockSides[i % 3]), -2.62f, y, Scale(tint, 0.9f));
            // The right side takes the next of three side pictures, mirrored, so the two edges of
            // a row differ.
            Draw(c, art.Get(SpriteNames.BlockSides[(i + 1) % 3]), 2.62f, y, Scale(tint, 0.9f), flip: true);
            if (i % 2 == 1) Draw(c, art.Get(SpriteNames.BlockMiddles[i % 3]), 0.4f, y + 0.5f, Scale(tint, 1.2f));
        }
        (float X, float Y, int Kind, ToyVariant V)[] toys =
        [
            (-1.6f, -0.6f, 3, ToyVariant.Common), (0.9f, -1.1f, 14, ToyVariant.Good), (1.9f, -0.3f, 27, ToyVariant.Common),
            (-0.5f, -2.4f, 8, ToyVariant.Bad), (-2.0f, -3.3f, 41, ToyVariant.Common), (1.4f, -3.0f, 175, ToyVariant.Common),
            (0.2f, -4.0f, 66, ToyVariant.Common), (-1.2f, -4.5f, 90, ToyVariant.Good), (2.0f, -4.6f, 121, ToyVariant.Bad),
        ];
        // A white tint multiplies by one and leaves the sprite's own colours unchanged.
        foreach (var t in toys) Draw(c, art.Toy(t.Kind, t.V), t.X, t.Y, SKColors.White);
        // Gives four cable pieces, not three: 3.4f less three is a hair above 0.4f, so the last
        // one at about 0.4 is drawn too.
        for (var y = 3.4f; y > 0.4f; y -= 1f) Draw(c, art.Get(SpriteNames.ClawCable), 0.3f, y, SKColors.White);
        Draw(c, art.Get(SpriteNames.ClawShadowLeft), 0.08f, -0.2f, SKColors.White);
        Draw(c, art.Get(SpriteNames.ClawCommonLeft), 0.02f, -0.3f, SKColors.White);
        Draw(c, art.Get(SpriteNames.ClawCommonRight), 0.58f, -0.3f, SKColors.White);
        Draw(c, art.Get(SpriteNames.ClawCommonCenter), 0.3f, 0.15f, SKColors.White);
        // Three pairs of side panels, at y 4.8, 1.38 and -2.04; the next would be at -5.46, past
        // the limit.
        for (var y = 4.8f; y > -5f; y -= 3.42f)
        {
            Draw(c, art.Get(SpriteNames.MachineSide), -2.62f, y, SKColors.White);
            Draw(c, art.Get(SpriteNames.MachineSide), 2.62f, y, SKColors.White, flip: true);
        }
        for (var i = 0; i < 6; i++)
        {
            // Lights every third lamp on both sides, here the first and the fourth.
            var lit = i % 3 == 0 ? SpriteNames.MachineLightOn : SpriteNames.MachineLightOff;
            Draw(c, art.Get(lit), -2.62f, 2.5f - i * 1.2f, SKColors.White);
            Draw(c, art.Get(lit), 2.62f, 2.5f - i * 1.2f, SKColors.White);
        }
        Draw(c, art.Get(SpriteNames.MachineTop), 0, 4.1f, SKColors.White);
        Draw(c, art.Get(SpriteNames.ClawHolder), -0.6f, 3.35f, SKColors.White);
        // A little UI at canvas scale (540 px shows the 1080 px reference width at half size).
        Ui(c, art.Get(SpriteNames.ButtonGreen), 270, 860, 0.5f);
        Ui(c, art.Get(SpriteNames.IconPlay), 270, 852, 0.45f);
        Ui(c, art.Get(SpriteNames.RoundBlue), 60, 860, 0.5f);
        Ui(c, art.Get(SpriteNames.IconToys), 60, 855, 0.45f);
        Ui(c, art.Get(SpriteNames.Badge), 90, 825, 0.5f);
        Ui(c, art.Get(SpriteNames.RoundOrange), 480, 860, 0.5f);
        Ui(c, art.Get(SpriteNames.IconGift), 480, 855, 0.45f);
        Ui(c, art.Get(SpriteNames.Coin), 200, 200, 0.45f);
        Ui(c, art.Get(SpriteNames.IconSettings), 495, 205, 0.45f);
        Sheets.Save(surface, file);
    }

    /// <summary>
    /// Caps each channel before the cast, since 255 times 1.2 is 306 and does not fit a byte. Alpha
    /// is scaled as well, so a factor of 0.9 turns 255 into 229 and makes the sprite slightly
    /// see-through.
    /// </summary>
    static SKColor Scale(SKColor c, float k) => new((byte)Math.Min(255, c.Red * k), (byte)Math.Min(255, c.Green * k), (byte)Math.Min(255, c.Blue * k), (byte)Math.Min(255, c.Alpha * k));

    /// <summary>Draws a sprite at its world size, its pivot at world (x, y); y up, the screen centre is the origin.</summary>
    static void Draw(SKCanvas c, Sprite s, float x, float y, SKColor tint, bool flip = false)
    {
        var w = s.WorldSize.X * PxPerUnit;
        var h = s.WorldSize.Y * PxPerUnit;
        var px = 270 + x * PxPerUnit;
        var py = 480 - y * PxPerUnit;
        // A mirrored sprite has its pivot mirrored too, so the pivot still lands on x. With a
        // pivot of 0.25 the left edge goes 0.75 of the width to the left of it.
        var left = px - w * (flip ? 1 - s.Pivot.X : s.Pivot.X);
        // The pivot's height counts from the bottom of the sprite but canvas y grows downwards,
        // hence one minus the pivot.
        var top = py - h * (1 - s.Pivot.Y);
        using var image = SpriteImage.From(s);
        using var filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        using var paint = new SKPaint { IsAntialias = true, ColorFilter = filter };
        c.Save();
        if (flip)
        {
            // Mirrors around the middle of the target rectangle, so the same rectangle serves both
            // cases; Restore then undoes it for later sprites.
            c.Translate(left + w / 2, 0);
            c.Scale(-1, 1);
            c.Translate(-(left + w / 2), 0);
        }
        c.DrawImage(image, SKRect.Create(left, top, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        c.Restore();
    }

    /// <summary>
    /// Centres the sprite on the given pixel and sizes it from its pixel dimensions, ignoring its
    /// pivot and world size.
    /// </summary>
    static void Ui(SKCanvas c, Sprite s, float cx, float cy, float scale)
    {
        using var image = SpriteImage.From(s);
        var w = s.Width * scale;
        var h = s.Height * scale;
        c.DrawImage(image, SKRect.Create(cx - w / 2, cy - h / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
