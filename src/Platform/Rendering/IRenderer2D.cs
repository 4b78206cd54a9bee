using System.Numerics;
using Platform.Engine;

namespace Platform.Rendering;

/// <summary>
/// The drawing calls the engine needs from a backend. All coordinates are picture pixels: origin at
/// the top-left of the game picture (letterbox excluded), y down; rotations are degrees clockwise on
/// screen. A null texture draws a solid quad in the tint colour.
/// </summary>
public interface IRenderer2D
{
    void BeginFrame(int width, int height, Color clear);

    void EndFrame();

    /// <summary>
    /// Draws <paramref name="source"/> (texture pixels; a negative width or height mirrors) into a
    /// <paramref name="size"/> box whose point <paramref name="origin"/> (pixels from the box's
    /// top-left) sits at <paramref name="position"/> and is the centre of rotation.
    /// </summary>
    void DrawQuad(Texture? texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint);

    /// <summary>Draws the part of <paramref name="dest"/> that <see cref="RadialFill"/> covers, with the matching part of the source.</summary>
    void DrawRadial(Texture? texture, Rect source, Rect dest, float amount, RadialOrigin origin, bool clockwise, Color tint);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws one line of text with its top-left at <paramref name="position"/>; <paramref name="size"/> is the line height in pixels.</summary>
    void DrawText(Font font, string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(Font font, string text, float size);

    /// <summary>Restricts drawing to <paramref name="clip"/> (intersected with the current clip) until the matching pop.</summary>
    void PushClip(Rect clip);

    void PopClip();
}
