/*
 * Creates elements through Ui and applies the settings the screens would otherwise repeat, so a
 * caller passes only the parent, name, place and look.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using Platform.UI;

/// <summary>Small layout steps the video screens share: a full-screen rectangle, placed labels and icons.</summary>
public static class ScreenLayout
{
    public static readonly Color Ink = Color.FromHex("#4A2A00");
    public static readonly Color Gold = Color.FromHex("#FFD43B");

    public static RectTransform FullScreen(RectTransform parent, string name)
    {
        // The zero size is a placeholder; Stretch then fits the rectangle to its parent.
        var rect = Ui.Rect(parent, name, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    public static Text Label(RectTransform parent, string name, Vector2 at, Vector2 size, string content, float fontSize, Color color, Color? outline = null)
    {
        var text = Ui.Text(parent, name, size, content, fontSize, color);
        text.RectTransform.AnchoredPosition = at;
        text.AutoSize = true;
        // With no outline colour given, the effect stays as Ui.Text left it.
        if (outline is { } ink) text.Effect = TextEffect.Outline(ink, 5f);
        return text;
    }

    public static Image Icon(RectTransform parent, string name, Vector2 at, Vector2 size, Sprite? sprite)
    {
        var icon = Ui.Image(parent, name, size, Color.White, sprite);
        // A tap on an icon goes to what lies behind it: on the revive offer, the countdown ring
        // does not block the backdrop button.
        icon.RaycastTarget = false;
        icon.RectTransform.AnchoredPosition = at;
        return icon;
    }

    /// <summary>The size of the video screens' offer buttons.</summary>
    public static readonly Vector2 VideoButtonSize = new(620, 190);
}
