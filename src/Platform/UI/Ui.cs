using System.Numerics;
using Platform.Engine;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Shorthands for building screens in code. Each makes a child object with a
/// <see cref="RectTransform"/> of the given size, centred in its parent; set anchors and positions after.
/// </summary>
public static class Ui
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Rect(RectTransform parent, string name, Vector2 size)
    {
        var rt = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.SizeDelta = size;
        return rt;
    }

    public static Image Image(RectTransform parent, string name, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Rect(parent, name, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        if (sprite is not null && sprite.Border != Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Text(RectTransform parent, string name, Vector2 size, string content, float fontSize, Color color)
    {
        var text = Rect(parent, name, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>A button with an image background and, when given, a centred label (its child "Label").</summary>
    public static Button Button(RectTransform parent, string name, Vector2 size, Color color, string? label = null, Sprite? sprite = null, float fontSize = 56f)
    {
        var image = Image(parent, name, size, color, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label is not null)
        {
            var text = Text(image.RectTransform, "Label", Vector2.Zero, label, fontSize, Engine.Color.White);
            text.RectTransform.Stretch();
        }
        return button;
    }

    /// <summary>A horizontal bar: a background image with a fill child (child "Fill") that the value stretches.</summary>
    public static Slider Slider(RectTransform parent, string name, Vector2 size, Color background, Color fill)
    {
        var back = Image(parent, name, size, background);
        var fillImage = Image(back.RectTransform, "Fill", Vector2.Zero, fill);
        fillImage.RaycastTarget = false;
        fillImage.RectTransform.Stretch();
        var slider = back.GameObject.AddComponent<Slider>();
        slider.FillRect = fillImage.RectTransform;
        return slider;
    }

    /// <summary>
    /// A vertical scroll view: the view (a clipping image that catches drags) holds "Content",
    /// anchored to its top edge and <paramref name="contentHeight"/> tall. Put the rows under Content.
    /// </summary>
    public static ScrollRect ScrollView(RectTransform parent, string name, Vector2 size, float contentHeight, Color background)
    {
        var view = Image(parent, name, size, background);
        view.GameObject.AddComponent<RectMask>();
        var content = Rect(view.RectTransform, "Content", new Vector2(0, contentHeight));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        return scroll;
    }
}
