using System.Numerics;
using Platform.Engine;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A drawn UI element. <see cref="Color"/> and <see cref="Alpha"/> are for the game and its tweens;
/// buttons tint through a separate state colour so the two never fight.
/// </summary>
public abstract class Graphic : Behaviour
{
    RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether this element catches pointers (and so hides what is beneath from them).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The selection-state colour a button lays over this graphic.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect ??= RectTransform.Of(GameObject);

    protected override void Awake() => _rect ??= RectTransform.Of(GameObject);

    /// <summary>The colour to draw with: own colour, state tint and the groups' alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = Color * StateTint;
        return c.WithAlpha(c.A * groupAlpha);
    }

    internal abstract void Draw(IRenderer2D renderer, in UiNode node);

    /// <summary>Draws a texture region into a rectangle of the element's space, following rotation and scale.</summary>
    internal static void DrawLocalQuad(IRenderer2D renderer, Texture? texture, Rect source, Rect local, Matrix3x2 m, Color color)
    {
        if (local.Width <= 0f || local.Height <= 0f) return;
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        var sx = axisX.Length();
        var sy = axisY.Length();
        var rotation = MathF.Atan2(axisX.Y, axisX.X) * 180f / MathF.PI;
        // With canvas y up and the picture y down an unmirrored element has a negative determinant.
        if (m.M11 * m.M22 - m.M12 * m.M21 > 0f) source = source with { Width = -source.Width };
        var size = new Vector2(local.Width * sx, local.Height * sy);
        var origin = new Vector2(-local.X * sx, local.YMax * sy);
        renderer.DrawQuad(texture, source, m.Translation, size, origin, rotation, color);
    }
}
