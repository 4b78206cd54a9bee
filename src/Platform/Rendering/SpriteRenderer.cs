using System.Numerics;
using Platform.Engine;

namespace Platform.Rendering;

/// <summary>Draws a sprite at its object's position, rotation and scale, tinted and optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    internal override Rect WorldBounds
    {
        get
        {
            if (Sprite is null) return default;
            var p = Transform.Position;
            var s = Transform.LossyScale;
            var size = Sprite.WorldSize;
            // A radius that covers any rotation and pivot.
            var r = MathF.Max(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y)) * 1.5f;
            return new Rect(p.X - r, p.Y - r, r * 2, r * 2);
        }
    }

    internal override void Draw(IRenderer2D renderer, Camera camera)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f) return;
        var scale = Transform.LossyScale;
        var flipX = FlipX ^ scale.X < 0;
        var flipY = FlipY ^ scale.Y < 0;
        var ppu = camera.PixelsPerUnit;
        var size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * ppu;
        // Pivots count from the bottom-left; the backend's origin counts from the top-left.
        var px = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var py = flipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        var source = new Rect(sprite.X, sprite.Y, flipX ? -sprite.Width : sprite.Width, flipY ? -sprite.Height : sprite.Height);
        renderer.DrawQuad(sprite.Texture, source, camera.WorldToScreenPoint(Transform.Position), size, new Vector2(px * size.X, py * size.Y), -Transform.Rotation, Color);
    }
}
