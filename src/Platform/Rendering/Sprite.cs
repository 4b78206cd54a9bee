using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A region of a texture drawn at a given size in world units. The pivot is in [0,1] of the region,
/// counted from its bottom-left (0.5, 0.5 = centre); <see cref="PixelsPerUnit"/> turns pixels into
/// world units. <see cref="Border"/> (left, bottom, right, top, in pixels) marks the edges that a
/// sliced UI image keeps unstretched.
/// </summary>
public sealed record Sprite(string Name, Texture Texture, int X, int Y, int Width, int Height, Vector2 Pivot, float PixelsPerUnit = 100f)
{
    public static Sprite Whole(Texture texture, float pixelsPerUnit = 100f) =>
        new(texture.Name, texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public Vector4 Border { get; init; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
