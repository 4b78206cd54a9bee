using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using Platform.UI;

namespace Tessar;

/// <summary>
/// The QA overlay's picture: a dark, see-through panel with a title, a close button and a scrolling
/// report. Only the close button and the scroll strip on the left take the pointer, so the game
/// under it can be played with the overlay open.
/// </summary>
public sealed class QaOverlayView
{
    static readonly Color PanelColor = Color.FromHex("#0B0F1AC8");
    static readonly Color TitleColor = Color.FromHex("#7CFF4F");
    static readonly Color TextColor = Color.FromHex("#E8F0FF");
    static readonly Color StripColor = Color.FromHex("#E8F0FF30");

    public const float ReportFontSize = 26f;
    public const float LineHeight = ReportFontSize * 1.25f;
    const float ContentWidth = 980f;
    const float StripWidth = 70f;

    QaOverlayView()
    {
    }

    public GameObject Panel { get; private init; } = null!;
    public Button CloseButton { get; private init; } = null!;
    public ScrollRect Scroll { get; private init; } = null!;
    public Text Report { get; private init; } = null!;
    public Image ScrollStrip { get; private init; } = null!;

    public static QaOverlayView Build(RectTransform root)
    {
        var panel = Ui.Image(root, "QaPanel", Vector2.Zero, PanelColor);
        panel.RectTransform.Stretch();
        panel.RaycastTarget = false;
        var title = Ui.Text(panel.RectTransform, "Title", new Vector2(800, 70), "QA OVERLAY  (F1)", 48f, TitleColor);
        title.Alignment = TextAnchor.MiddleLeft;
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0, 1);
        title.RectTransform.Pivot = new Vector2(0, 1);
        title.RectTransform.AnchoredPosition = new Vector2(40, -40);
        var close = Ui.Button(panel.RectTransform, "Close", new Vector2(110, 110), Color.FromHex("#FF3D5E"), "X", null, 60f);
        close.RectTransform.AnchorMin = close.RectTransform.AnchorMax = new Vector2(1, 1);
        close.RectTransform.Pivot = new Vector2(1, 1);
        close.RectTransform.AnchoredPosition = new Vector2(-30, -30);

        var scroll = Ui.ScrollView(panel.RectTransform, "Report", new Vector2(ContentWidth + 40, 1700), LineHeight, Color.Clear);
        scroll.RectTransform.AnchorMin = scroll.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        scroll.RectTransform.Pivot = new Vector2(0.5f, 0);
        scroll.RectTransform.AnchoredPosition = new Vector2(0, 40);
        scroll.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // A drag or wheel on the strip reaches the scroll view above it; it does not scroll itself.
        var strip = Ui.Image(scroll.RectTransform, "ScrollStrip", new Vector2(StripWidth, 0), StripColor);
        // Left edge, middle half: clear of the corners and the bottom row, where screens keep their buttons.
        strip.RectTransform.AnchorMin = new Vector2(0, 0.25f);
        strip.RectTransform.AnchorMax = new Vector2(0, 0.75f);
        strip.RectTransform.Pivot = new Vector2(0, 0.5f);
        var text = Ui.Text(scroll.Content!, "Text", Vector2.Zero, "", ReportFontSize, TextColor);
        text.Alignment = TextAnchor.UpperLeft;
        text.RectTransform.Stretch();
        return new QaOverlayView { Panel = panel.GameObject, CloseButton = close, Scroll = scroll, Report = text, ScrollStrip = strip };
    }

    /// <summary>Shows <paramref name="report"/>, the content as tall as its lines so the view scrolls to the end.</summary>
    public void Show(string report)
    {
        Report.Content = report;
        var lines = 1;
        foreach (var c in report) if (c == '\n') lines++;
        var content = Scroll.Content!;
        content.SizeDelta = new Vector2(content.SizeDelta.X, lines * LineHeight + 20);
    }
}
