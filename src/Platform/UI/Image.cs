/*
 * Draws a sprite or flat colour by turning the node's rectangle into textured quads. Draw picks
 * the source region and colour, then branches on Type: filled images crop rectangle and source
 * together or go to the renderer's radial call, sliced ones become a grid of nine quads, and the
 * rest is one quad. Apart from the radial case, each piece goes through DrawLocalQuad, which
 * applies the node's matrix.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A sprite (or, without one, a plain colour) over the element's rectangle: simple, sliced by the
/// sprite's border, or filled horizontally, vertically or radially by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: a <see cref="RadialOrigin"/> value.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        // NaN is turned into 0 first because Math.Clamp would pass it through.
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    internal override void Draw(IRenderer2D renderer, in UiNode node)
    {
        var color = DrawColor(node.Alpha);
        if (color.A <= 0f) return;
        var sprite = Sprite;
        var texture = sprite?.Texture;
        var source = sprite is null ? new Rect(0, 0, 1, 1) : new Rect(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        switch (Type)
        {
            case ImageType.Filled:
                DrawFilled(renderer, texture, source, node, color);
                break;
            // A sliced image with no sprite or no border falls to the default case and is
            // stretched whole.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(renderer, sprite, node, color);
                break;
            default:
                DrawLocalQuad(renderer, texture, source, node.Rect, node.ToScreen, color);
                break;
        }
    }

    void DrawFilled(IRenderer2D renderer, Texture? texture, Rect source, in UiNode node, Color color)
    {
        var amount = _fillAmount;
        if (amount <= 0f) return;
        var r = node.Rect;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = r.Width * amount;
                var sw = source.Width * amount;
                var fromRight = FillOrigin == 1;
                // With width 200 and amount 0.25, filling from the right keeps the last 50 units;
                // a 64-wide source keeps its last 16 columns, so the picture is cropped, not
                // squeezed.
                var local = fromRight ? r with { X = r.XMax - w, Width = w } : r with { Width = w };
                var src = fromRight ? source with { X = source.XMax - sw, Width = sw } : source with { Width = sw };
                DrawLocalQuad(renderer, texture, src, local, node.ToScreen, color);
                break;
            }
            case FillMethod.Vertical:
            {
                var h = r.Height * amount;
                var sh = source.Height * amount;
                var fromTop = FillOrigin == 1;
                // Texture rows run top-down while canvas y runs up.
                var local = fromTop ? r with { Y = r.YMax - h, Height = h } : r with { Height = h };
                var src = fromTop ? source with { Height = sh } : source with { Y = source.YMax - sh, Height = sh };
                DrawLocalQuad(renderer, texture, src, local, node.ToScreen, color);
                break;
            }
            default:
                // The radial fill gets the axis-aligned screen box, so a rotated element fills its
                // bounding box rather than turning with it.
                renderer.DrawRadial(texture, source, RectTransform.ScreenBounds(node.ToScreen, r), amount, (RadialOrigin)Math.Clamp(FillOrigin, 0, 3), FillClockwise, color);
                break;
        }
    }

    void DrawSliced(IRenderer2D renderer, Sprite sprite, in UiNode node, Color color)
    {
        // Borders are sprite pixels; at 100 pixels per unit one pixel is one canvas unit.
        var unitsPerPixel = 100f / sprite.PixelsPerUnit;
        var b = sprite.Border; // left, bottom, right, top
        var r = node.Rect;
        // Shrinks all borders by one factor when opposite ones would overlap: borders of 20 and 20
        // units in a width of 30 give 0.75, so 15 each and an empty middle. The 1e-3 floor avoids
        // dividing by zero when an axis has no border.
        var fit = MathF.Min(1f, MathF.Min(
            r.Width / MathF.Max(1e-3f, (b.X + b.Z) * unitsPerPixel),
            r.Height / MathF.Max(1e-3f, (b.Y + b.W) * unitsPerPixel)));
        Span<float> xs = [r.X, r.X + b.X * unitsPerPixel * fit, r.XMax - b.Z * unitsPerPixel * fit, r.XMax];
        Span<float> ys = [r.Y, r.Y + b.Y * unitsPerPixel * fit, r.YMax - b.W * unitsPerPixel * fit, r.YMax];
        Span<float> us = [sprite.X, sprite.X + b.X, sprite.X + sprite.Width - b.Z, sprite.X + sprite.Width];
        // Source rows from the top: the bottom border is at the end.
        Span<float> vs = [sprite.Y + sprite.Height, sprite.Y + sprite.Height - b.Y, sprite.Y + b.W, sprite.Y];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var local = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
            // The vs entries descend as ys climbs, so a cell's upper source edge is vs[row + 1]
            // and the subtraction is reversed to keep the height positive.
            var src = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
            // Cells with no width or height, such as those of a missing border, are dropped inside
            // DrawLocalQuad.
            DrawLocalQuad(renderer, sprite.Texture, src, local, node.ToScreen, color);
        }
    }
}
