using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using Platform.UI;
using ToyClaw.Art;

namespace ToyClaw.Scenes;

/// <summary>The screens' building blocks in the game's look: painted sprites, bold outlined numbers, chunky buttons.</summary>
public sealed class ScreenKit(GameArt? art)
{
    /// <summary>The painted sprite, or none when the run draws nothing (headless, tests).</summary>
    public Sprite? Sprite(string name) => art?.Get(name);

    /// <summary>A toy's painted sprite, or none when the run draws nothing.</summary>
    public Sprite? Toy(int kind, ToyVariant variant) => art?.Toy(kind, variant);

    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        return rt;
    }

    public RectTransform Group(RectTransform parent, string name)
    {
        var rt = Ui.Rect(parent, name, Vector2.Zero);
        rt.Stretch();
        return rt;
    }

    /// <summary>A full-size screen object with its component and a canvas group that starts transparent, for fading in.</summary>
    public (T Screen, RectTransform Root, CanvasGroup Group) FadingScreen<T>(RectTransform canvas) where T : Component, new()
    {
        var root = Group(canvas, typeof(T).Name);
        var screen = root.GameObject.AddComponent<T>();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return (screen, root, group);
    }

    /// <summary>A picture that lets taps through.</summary>
    public Image Picture(RectTransform parent, string name, string sprite, Vector2 size, Color? color = null)
    {
        var image = Ui.Image(parent, name, size, color ?? Color.White, Sprite(sprite));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-size tinted layer; it takes taps only when asked.</summary>
    public Image Backdrop(RectTransform parent, string name, Color color, bool takesTaps)
    {
        var image = Ui.Image(parent, name, Vector2.Zero, color);
        image.RectTransform.Stretch();
        image.RaycastTarget = takesTaps;
        return image;
    }

    /// <summary>Big bold text with a dark outline and a drop shadow's weight.</summary>
    public static Text Label(RectTransform parent, string name, Vector2 size, string content, float fontSize, Color color, float outline = 6f)
    {
        var text = Ui.Text(parent, name, size, content, fontSize, color);
        text.Effect = TextEffect.Outline(ScreensLayout.Ink, outline);
        text.AutoSize = true;
        return text;
    }

    /// <summary>A chunky painted button with an outlined label.</summary>
    public Button Button(RectTransform parent, string name, string sprite, Vector2 size, string label, float fontSize)
    {
        var button = Ui.Button(parent, name, size, Color.White, null, Sprite(sprite));
        // The painted lip takes the lower eighth; the label sits on the face.
        var text = Label(button.RectTransform, "Label", new Vector2(size.X * 0.86f, size.Y * 0.6f), label, fontSize, Color.White);
        text.RectTransform.AnchoredPosition = new Vector2(0, size.Y * 0.06f);
        return button;
    }
}
