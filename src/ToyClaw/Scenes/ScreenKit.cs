using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using Platform.Services.Haptics;
using Platform.UI;
using Tessar.UI;
using ToyClaw.Art;

namespace ToyClaw.Scenes;

/// <summary>
/// The screens' building blocks in the game's look: painted sprites, bold outlined numbers, chunky
/// buttons. Every game button is made here, on the framework button, so all of them press, sound,
/// tap and dim alike; a video button also follows the rewarded video's availability.
/// </summary>
public sealed class ScreenKit(GameArt? art, IAudioController audio, IHaptics haptics, IAds ads)
{
    public const string PressSound = "Button - Click";
    public const string ReleaseSound = "Button - Release";
    public const string DragOffSound = "Button - Cancel";

    /// <summary>How far a button's face sinks while held, in canvas units (onto its painted lip).</summary>
    public static readonly Vector2 PressShift = new(0, -12);

    /// <summary>The video buttons' pulse: a gentle swell, not the framework's default half-size growth.</summary>
    public const float VideoPulseOffset = 0.08f;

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

    /// <summary>
    /// A chunky painted button with an outlined label (none when <paramref name="label"/> is empty).
    /// Lay further content out in <paramref name="content"/>, under the button's face: it sinks with
    /// the face while the button is held and dims with it while the button cannot be used.
    /// </summary>
    public ButtonTessara Button(RectTransform parent, string name, string sprite, Vector2 size, string label, float fontSize, Action<RectTransform>? content = null) =>
        Make(parent, name, Sprite(sprite), Color.White, size, label, fontSize, content, rewarded: false);

    /// <summary>A button without a painted face of its own (a text link, a see-through area).</summary>
    public ButtonTessara Button(RectTransform parent, string name, Color color, Vector2 size, Action<RectTransform>? content = null) =>
        Make(parent, name, null, color, size, "", 0, content, rewarded: false);

    /// <summary>
    /// A button that starts a rewarded video: a video icon at its left and the label beside it. It
    /// can be pressed, pulses and shines only while a video is available.
    /// </summary>
    public ButtonTessara VideoButton(RectTransform parent, string name, string sprite, Vector2 size, string label, float fontSize) =>
        Make(parent, name, Sprite(sprite), Color.White, size, "", 0, face =>
        {
            var icon = size.Y * 0.62f;
            var video = Picture(face, "Video", SpriteNames.IconVideo, new Vector2(icon, icon));
            video.RectTransform.AnchoredPosition = new Vector2(-size.X / 2 + size.X * 0.08f + icon / 2, size.Y * 0.06f);
            var text = Label(face, "Label", new Vector2(size.X * 0.6f, size.Y * 0.6f), label, fontSize, Color.White);
            text.RectTransform.AnchoredPosition = new Vector2(size.X * 0.11f, size.Y * 0.06f);
        }, rewarded: true);

    /// <summary>The face of a button made here: the content that sinks while it is held.</summary>
    public static RectTransform Face(Button button) =>
        button.Transform.Find(FaceName)?.GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{button.GameObject.Name}' was not made by {nameof(ScreenKit)}.");

    const string FaceName = "Face";

    ButtonTessara Make(RectTransform parent, string name, Sprite? sprite, Color color, Vector2 size, string label, float fontSize, Action<RectTransform>? content, bool rewarded)
    {
        var image = Ui.Image(parent, name, size, color, sprite);
        var face = Group(image.RectTransform, FaceName);
        if (label.Length > 0)
        {
            // The painted lip takes the lower eighth; the label sits on the face.
            var text = Label(face, "Label", new Vector2(size.X * 0.86f, size.Y * 0.6f), label, fontSize, Color.White);
            text.RectTransform.AnchoredPosition = new Vector2(0, size.Y * 0.06f);
        }
        content?.Invoke(face);
        if (rewarded) image.GameObject.AddComponent(new ShineEffect(Sprite(SpriteNames.Shine)));
        return image.GameObject.AddComponent(new ButtonTessara(audio, haptics, ads)
        {
            TargetGraphic = image,
            OffsetObjects = [new RectOffsetObject(face, PressShift)],
            UseChildrenForTransition = true,
            TransitionAffectedObjects = Drawn(face),
            ClickSound = PressSound,
            ClickInsideSound = ReleaseSound,
            ClickOutsideSound = DragOffSound,
            IsRewarded = rewarded,
            EnableShine = rewarded,
            ScaleOffset = VideoPulseOffset,
        });
    }

    // Every text and picture on the face, so all of it dims together.
    static GameObject[] Drawn(RectTransform face)
    {
        var drawn = face.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        var objects = new GameObject[drawn.Count];
        for (var i = 0; i < drawn.Count; i++) objects[i] = drawn[i].GameObject;
        return objects;
    }
}
