/*
 * Fills an empty scene with a camera, a simple machine, toys, confetti and a HUD, using only
 * textures computed in memory. Build makes three shared sprites first, then reuses them at
 * different scales and tints for almost everything it places. Sorting orders, not depth, decide
 * what covers what, since the placed pictures all lie at z 0. BuildHud adds a canvas on top, where
 * a press of the button moves the depth bar. Nothing is returned or remembered, so a second call
 * would build a second copy of it all.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using Platform.UI;

namespace ToyClaw.Scenes;

/// <summary>
/// TEMPORARY: a stand-in picture (machine frame, shaft, claw, a few toys, a HUD) built from simple
/// generated textures, so windowed runs and screenshots show something until the painted art and
/// the real game scene land. Delete it then.
/// </summary>
public static class PlaceholderSceneBuilder
{
    /// <summary>
    /// Needs no art or services. The textures must come first because every size below is worked
    /// out from a sprite's WorldSize.
    /// </summary>
    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = Color.FromHex("#2B1B4A");

        var rounded = Sprite.Whole(RoundedRect("rounded", 256, 256, 48));
        // A corner radius of half the side leaves no straight edge, so this rounded rectangle is a
        // full circle.
        var disc = Sprite.Whole(RoundedRect("disc", 128, 128, 64));
        var shaft = Sprite.Whole(Gradient("shaft", 64, 512, Color.FromHex("#4FC3F7"), Color.FromHex("#1A237E")));

        // Dividing the wanted world size by the sprite's own gives the scale, so the shaft
        // measures 4.6 by 6.8 units whatever the texture's resolution. The other placed parts use
        // the same division.
        Place("shaft", shaft, new Vector3(0, -1.6f, 0), new Vector2(4.6f, 6.8f) / shaft.WorldSize, Color.White, -5);
        Place("frame", rounded, new Vector3(0, 3.3f, 0), new Vector2(5.4f, 3f) / rounded.WorldSize, Color.FromHex("#E53958"), 0);
        Place("glass", rounded, new Vector3(0, 3.2f, 0), new Vector2(4.7f, 2.3f) / rounded.WorldSize, Color.FromHex("#FFE0EC"), 1);
        Place("top bar", rounded, new Vector3(0, 4.55f, 0), new Vector2(5.6f, 0.6f) / rounded.WorldSize, Color.FromHex("#FFC107"), 2);

        var cable = new GameObject("cable").AddComponent<LineRenderer>();
        // The lower end at 1.2 lies inside the claw head, which is centred at 1.1 and 0.7 across
        // and so reaches up to 1.45. That overlap keeps a gap from opening between the two.
        cable.SetPositions([new Vector3(0, 4.4f, 0), new Vector3(0, 1.2f, 0)]);
        cable.Width = 0.06f;
        cable.Color = Color.FromHex("#CFD8DC");
        Place("claw head", disc, new Vector3(0, 1.1f, 0), new Vector2(0.7f, 0.7f) / disc.WorldSize, Color.FromHex("#B0BEC5"), 6);
        Prong(rounded, -1f);
        Prong(rounded, 1f);

        Color[] toyColours = [Color.FromHex("#FF7043"), Color.FromHex("#66BB6A"), Color.FromHex("#FFD54F"), Color.FromHex("#BA68C8"), Color.FromHex("#4DD0E1")];
        for (var i = 0; i < 10; i++)
        {
            // Lays the toys out four to a row, with every odd row shifted right by 0.5. For i = 5
            // the column is 1 and the row is 1, giving x = -1.7 + 1.1 + 0.5 = -0.1 and y = -0.6 -
            // 1.5 = -2.1. Ten toys fill rows of 4, 4 and 2.
            var at = new Vector3(-1.7f + (i % 4) * 1.1f + (i / 4 % 2) * 0.5f, -0.6f - (i / 4) * 1.5f, 0);
            Toy(disc, at, toyColours[i % toyColours.Length]);
        }

        var confetti = new GameObject("confetti").AddComponent<ParticleEmitter>();
        confetti.Transform.Position = new Vector3(0, 3.2f, 0);
        confetti.Sprite = rounded;
        confetti.StartColors = toyColours;
        confetti.StartSize = new FloatRange(0.08f, 0.16f);
        confetti.Spin = new FloatRange(-360, 360);
        confetti.Gravity = new Vector2(0, -2.5f);
        // At 25 pieces a second, each living about 2 seconds, some 50 are in the air once the flow
        // has settled.
        confetti.RateOverTime = 25f;
        confetti.Lifetime = new FloatRange(1.5f, 2.5f);
        confetti.SortingOrder = 20;
        confetti.Play();

        BuildHud(rounded, disc);
    }

    /// <summary>
    /// Pins each element to an edge or corner of the canvas by setting both anchors to the same
    /// point, so offsets stay fixed when the canvas changes shape.
    /// </summary>
    static void BuildHud(Sprite rounded, Sprite disc)
    {
        var root = Ui.Canvas("HUD", sortingOrder: 10).RectTransform;
        var money = Ui.Image(root, "money panel", new Vector2(420, 110), Color.FromHex("#00000088"), rounded);
        money.RectTransform.AnchorMin = money.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        money.RectTransform.Pivot = new Vector2(0.5f, 1f);
        money.RectTransform.AnchoredPosition = new Vector2(0, -30);
        var moneyText = Ui.Text(money.RectTransform, "money", Vector2.Zero, "$1.25K", 72, Color.FromHex("#FFE082"));
        // Stretching makes the text fill the panel, which is why it was created with a zero size.
        moneyText.RectTransform.Stretch();
        moneyText.Effect = TextEffect.Outline(Color.FromHex("#5D4037"), 4);

        var dial = Ui.Image(root, "gift dial", new Vector2(150, 150), Color.FromHex("#FFCA28"), disc);
        dial.Type = ImageType.Filled;
        dial.FillAmount = 0.7f;
        dial.RectTransform.AnchorMin = dial.RectTransform.AnchorMax = new Vector2(1f, 1f);
        dial.RectTransform.AnchoredPosition = new Vector2(-110, -110);

        var depth = Ui.Slider(root, "depth bar", new Vector2(700, 40), Color.FromHex("#00000066"), Color.FromHex("#81C784"));
        depth.RectTransform.AnchorMin = depth.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        depth.RectTransform.AnchoredPosition = new Vector2(0, 380);
        depth.Value = 0.6f;

        var play = Ui.Button(root, "dive button", new Vector2(640, 190), Color.FromHex("#43A047"), "TAP TO DIVE", rounded, 76);
        play.RectTransform.AnchorMin = play.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        play.RectTransform.AnchoredPosition = new Vector2(0, 200);
        // Looks up the label that Ui.Button made by its name; the lookup fails here at once if no
        // child is called Label.
        play.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Effect =
            TextEffect.Shadow(Color.FromHex("#1B5E20"), new Vector2(0, 6));
        // The bar's own value is the only state: a press adds 0.1, and a press that finds it at 1
        // or more sends it back to 0.
        play.OnClick.AddListener(() => depth.Value = depth.Value >= 1f ? 0f : depth.Value + 0.1f);
    }

    /// <summary>
    /// Returns the renderer so that a caller can adjust it further, as Prong does with the
    /// rotation.
    /// </summary>
    static SpriteRenderer Place(string name, Sprite sprite, Vector3 at, Vector2 scale, Color color, int order)
    {
        var o = new GameObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(scale, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Takes side as -1 or 1, which mirrors both the offset and the tilt, so the two calls give a
    /// symmetrical pair.
    /// </summary>
    static void Prong(Sprite rounded, float side)
    {
        var r = Place("prong", rounded, new Vector3(side * 0.38f, 0.72f, 0), new Vector2(0.16f, 0.7f) / rounded.WorldSize, Color.FromHex("#90A4AE"), 5);
        r.Transform.Rotation = side * 25f;
    }

    /// <summary>
    /// Stacks body, eyes and pupils at orders 3, 4 and 5 so each covers the one before. The pupils
    /// sit 0.02 lower than the eyes, which makes the toy look slightly down.
    /// </summary>
    static void Toy(Sprite disc, Vector3 at, Color color)
    {
        Place("toy", disc, at, new Vector2(0.8f, 0.8f) / disc.WorldSize, color, 3);
        foreach (var side in new[] { -1f, 1f })
        {
            Place("eye", disc, at + new Vector3(side * 0.15f, 0.08f, 0), new Vector2(0.2f, 0.2f) / disc.WorldSize, Color.White, 4);
            Place("pupil", disc, at + new Vector3(side * 0.15f, 0.06f, 0), new Vector2(0.09f, 0.09f) / disc.WorldSize, Color.Black, 5);
        }
    }

    /// <summary>White rounded rectangle with an anti-aliased edge, for tinting.</summary>
    static Texture RoundedRect(string name, int w, int h, float radius)
    {
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // Distance from the pixel's centre to the rectangle shrunk by the radius, per axis,
            // and zero inside it. In the 128-pixel disc, x = 0 gives 64 - 0.5 = 63.5, while x = 64
            // gives 0.5.
            var dx = MathF.Max(MathF.Max(radius - (x + 0.5f), x + 0.5f - (w - radius)), 0f);
            var dy = MathF.Max(MathF.Max(radius - (y + 0.5f), y + 0.5f - (h - radius)), 0f);
            // Fades over one pixel at the rim: a centre exactly on the edge gets 0.5. The disc's
            // corner pixel is about 89.8 from the centre, so the result is negative and is clamped
            // to 0.
            var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            var i = (y * w + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)(coverage * 255);
        }
        return new Texture(name, w, h, px);
    }

    /// <summary>
    /// Paints opaque rows from top to bottom, ignoring the colours' alpha. The height must be at
    /// least 2, since the blend divides by h - 1; that divisor makes the last row exactly the
    /// bottom colour.
    /// </summary>
    static Texture Gradient(string name, int w, int h, Color top, Color bottom)
    {
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var c = Color.Lerp(top, bottom, y / (h - 1f));
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                px[i] = (byte)(c.R * 255);
                px[i + 1] = (byte)(c.G * 255);
                px[i + 2] = (byte)(c.B * 255);
                px[i + 3] = 255;
            }
        }
        return new Texture(name, w, h, px);
    }
}
