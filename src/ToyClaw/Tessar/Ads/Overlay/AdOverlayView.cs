/*
 * Builds the tree of shapes, texts and buttons that stands for an ad on screen, and hands back
 * references to the parts that change. Build is the way in: it makes the full-screen ad and the
 * banner strip as separate children of the given root, so either can be shown without the other.
 * Nothing here reads an ad or listens for a tap. AdOverlay attaches the click handlers, switches
 * the two parts on and off, and writes the texts and the progress.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using Platform.UI;
using ToyClaw.Art;

namespace Tessar;

/// <summary>
/// The overlay's picture: a full-screen pointer blocker holding a loud placeholder ad card (title,
/// format, seconds left, progress bar, close button and a note on what closing does), and a banner
/// strip along the bottom edge. Built once under the overlay's canvas; the overlay fills it each frame.
/// </summary>
public sealed class AdOverlayView
{
    static readonly Color Backdrop = Color.FromHex("#14002BEE");
    static readonly Color CardColor = Color.FromHex("#FF2E93");
    static readonly Color CardEdge = Color.FromHex("#FFE600");
    static readonly Color Ink = Color.FromHex("#3A0050");
    static readonly Color BarBack = Color.FromHex("#5A0A4A");
    static readonly Color BarFill = Color.FromHex("#7CFF4F");
    static readonly Color BannerColor = Color.FromHex("#00E5FF");

    public const float BannerHeight = 160f;

    /// <summary>
    /// Private, so instances come from Build, whose initializer replaces every null! below before a
    /// caller sees the object.
    /// </summary>
    AdOverlayView()
    {
    }

    /// <summary>Everything shown while a full-screen ad is open; its backdrop takes every pointer.</summary>
    public GameObject FullScreen { get; private init; } = null!;
    public Image Blocker { get; private init; } = null!;
    public Button Card { get; private init; } = null!;
    public Text Format { get; private init; } = null!;
    public Text Countdown { get; private init; } = null!;
    /// <summary>
    /// The coloured fill, not the bar behind it; FillAmount is the share watched, so 15 of 30
    /// seconds gives 0.5.
    /// </summary>
    public Image Progress { get; private init; } = null!;
    public Button CloseButton { get; private init; } = null!;
    public Text CloseNote { get; private init; } = null!;
    public Button Banner { get; private init; } = null!;

    /// <summary>
    /// Adds a new tree under the root on each call, so call it once per canvas. Both parts are left
    /// switched on; the caller hides what should not show yet.
    /// </summary>
    public static AdOverlayView Build(RectTransform root, GameArt art)
    {
        var full = Ui.Rect(root, "FullScreenAd", Vector2.Zero);
        full.Stretch();
        var blocker = Ui.Image(full, "Blocker", Vector2.Zero, Backdrop);
        blocker.RectTransform.Stretch();

        // The rim is the larger panel showing around the card: 940 against 900 wide and 1420
        // against 1380 high leave 20 units on each side.
        var edge = Ui.Image(full, "CardEdge", new Vector2(940, 1420), CardEdge, art.Get(SpriteNames.Panel));
        edge.RaycastTarget = false;
        edge.RectTransform.AnchoredPosition = new Vector2(0, 60);
        var card = Ui.Button(edge.RectTransform, "Card", new Vector2(900, 1380), CardColor, sprite: art.Get(SpriteNames.Panel));
        // The whole card is one tap target holding the texts; a scale of 1 keeps them from
        // shrinking with each press.
        card.PressedScale = 1f;

        var cardRect = card.RectTransform;
        Label(cardRect, "Title", new Vector2(0, 520), new Vector2(860, 170), "Sample ad", 150f, Color.White, outline: true);
        Label(cardRect, "Placeholder", new Vector2(0, 400), new Vector2(860, 70), "PLACEHOLDER - NOT A REAL ADVERT", 44f, CardEdge);
        var format = Label(cardRect, "Format", new Vector2(0, 300), new Vector2(860, 90), "", 70f, Ink);

        var icon = Ui.Image(cardRect, "Icon", new Vector2(340, 340), Color.White, art.Get(SpriteNames.IconVideo));
        // Lets a tap on the icon reach the card behind it.
        icon.RaycastTarget = false;
        icon.RectTransform.AnchoredPosition = new Vector2(0, 40);

        var countdown = Label(cardRect, "Countdown", new Vector2(0, -250), new Vector2(860, 150), "", 120f, Color.White, outline: true);

        var barBack = Ui.Image(cardRect, "ProgressBar", new Vector2(760, 56), BarBack);
        barBack.RaycastTarget = false;
        barBack.RectTransform.AnchoredPosition = new Vector2(0, -400);
        var fill = Ui.Image(barBack.RectTransform, "Fill", Vector2.Zero, BarFill);
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var note = Label(cardRect, "CloseNote", new Vector2(0, -530), new Vector2(860, 120), "", 46f, Color.White);

        // Child of the rim, not of the card, so closing and clicking the ad stay separate buttons.
        var close = Ui.Button(edge.RectTransform, "Close", new Vector2(150, 150), Color.White, sprite: art.Get(SpriteNames.IconClose));
        var closeRect = close.RectTransform;
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        closeRect.AnchoredPosition = new Vector2(-40, -40);

        // Width 0 is no mistake: the anchors below span the root from x 0 to 1, so the strip takes
        // the root's width, and the bottom pivot makes its height grow upwards from the edge.
        var banner = Ui.Button(root, "Banner", new Vector2(0, BannerHeight), BannerColor);
        var bannerRect = banner.RectTransform;
        bannerRect.AnchorMin = Vector2.Zero;
        bannerRect.AnchorMax = new Vector2(1, 0);
        bannerRect.Pivot = new Vector2(0.5f, 0);
        banner.PressedScale = 1f;
        var bannerText = Ui.Text(bannerRect, "Label", Vector2.Zero, "Sample banner ad - placeholder", 54f, Ink);
        bannerText.RectTransform.Stretch();

        return new AdOverlayView
        {
            FullScreen = full.GameObject,
            Blocker = blocker,
            Card = card,
            Format = format,
            Countdown = countdown,
            Progress = fill,
            CloseButton = close,
            CloseNote = note,
            Banner = banner,
        };
    }

    /// <summary>
    /// The position is relative to the parent, and the size is the box the text is fitted into,
    /// since some contents change length at run time.
    /// </summary>
    static Text Label(RectTransform parent, string name, Vector2 at, Vector2 size, string content, float fontSize, Color color, bool outline = false)
    {
        var text = Ui.Text(parent, name, size, content, fontSize, color);
        text.RectTransform.AnchoredPosition = at;
        text.AutoSize = true;
        if (outline) text.Effect = TextEffect.Outline(Ink, 6f);
        return text;
    }
}
