/*
 * Builds the consent window from the outside in: canvas, root group with its fade, backdrop,
 * panel, then header, text and buttons. Build runs once per window and returns the
 * GdprConsentWindow component, which holds the canvas and both buttons. The link opener passed in
 * goes to the click handler on the text.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Services.Links;
using Platform.UI;
using Tessar.UI;
using ToyClaw.Art;
using Venbrook.UI;
using static ToyClaw.Scenes.ScreensLayout;

namespace ToyClaw.Scenes;

/// <summary>The consent window on a canvas of its own above the screens: a dimmed backdrop, the text with its three links, accept and reject.</summary>
public static class ConsentWindowBuilder
{
    public const int SortingOrder = 200;

    public const string WeLink = "https://toyclaw.example/privacy";
    public const string PartnersLink = "https://toyclaw.example/privacy/partners";
    public const string OurAppsLink = "https://toyclaw.example/games";

    /// <summary>
    /// The link ids sit inside the text, so a translation or rewording has to keep the tags and
    /// their ids intact.
    /// </summary>
    public const string Body =
        "We and our partners use data from\n" +
        "this device to run the game, count\n" +
        "how it is played and show ads that\n" +
        "suit you. Read how <link=\"we\">we use it</link>,\n" +
        "who <link=\"partners\">our partners</link> are, and see\n" +
        "<link=\"our_apps\">our games</link>.";

    static readonly Vector2 PanelSize = new(920, 1040);
    /// <summary>
    /// The buttons' centres are 420 apart, at -210 and 210, so a width of 380 leaves a gap of 40
    /// between them.
    /// </summary>
    static readonly Vector2 ButtonSize = new(380, 170);
    static readonly Color Dim = new(0.1f, 0.03f, 0.2f, 0.6f);
    static readonly Color BodyColor = Color.FromHex("#4A2A00");

    public static GdprConsentWindow Build(Transform scene, ScreenKit kit, ILinkOpener links)
    {
        var canvas = Ui.Canvas("Consent");
        // Parented to the scene's transform, so the window belongs to that scene's hierarchy.
        canvas.Transform.SetParent(scene);
        canvas.SortingLayerName = SortingLayer;
        canvas.SortingOrder = SortingOrder;
        var root = kit.Group(canvas.RectTransform, nameof(GdprConsentWindow));
        root.GameObject.AddComponent<CanvasGroup>();
        root.GameObject.AddComponent<UIFadeTransition>();
        // The backdrop takes taps so that they do not fall through to the screens underneath.
        kit.Backdrop(root, "Dim", Dim, takesTaps: true);

        var panel = kit.Picture(root, "Panel", SpriteNames.Panel, PanelSize);
        // The scale transition sits on the panel alone, so the backdrop fades with the root but
        // does not grow from 0.85.
        panel.GameObject.AddComponent(new UIScaleTransition { StartScale = new Vector3(0.85f, 0.85f, 1f) });
        var p = panel.RectTransform;
        var header = kit.Picture(p, "Header", SpriteNames.PanelHeader, new Vector2(760, 170));
        ScreenKit.Place(header.RectTransform, new Vector2(0.5f, 1), new Vector2(0, 10));
        var title = ScreenKit.Label(header.RectTransform, "Title", new Vector2(600, 90), "YOUR PRIVACY", 72, Color.White, 6);
        title.RectTransform.AnchoredPosition = new Vector2(0, 20);

        var body = Ui.Text(p, "Text", new Vector2(740, 460), Body, 50, BodyColor);
        body.RectTransform.AnchoredPosition = new Vector2(0, 90);
        body.AutoSize = true;
        // The text must receive taps itself, or its links could not be clicked.
        body.RaycastTarget = true;
        // The initializer fills in the text, opener and addresses before AddComponent attaches the
        // handler, so it is never attached half set up.
        body.GameObject.AddComponent(new GDPRWindowLinksClickHandler
        {
            TextWithLinks = body,
            Links = links,
            OurAppsAndroidLink = OurAppsLink,
            WeLink = WeLink,
            PartnersLink = PartnersLink,
        });

        var reject = kit.Button(p, "Reject", SpriteNames.ButtonGrey, ButtonSize, "REJECT", 64);
        reject.RectTransform.AnchoredPosition = new Vector2(-210, -350);
        var accept = kit.Button(p, "Accept", SpriteNames.ButtonGreen, ButtonSize, "ACCEPT", 64);
        accept.RectTransform.AnchoredPosition = new Vector2(210, -350);

        // Added last because it needs the finished canvas and both buttons, which are set before
        // it joins the root object.
        return root.GameObject.AddComponent(new GdprConsentWindow { GroupCanvas = canvas, AcceptButton = accept, RejectButton = reject });
    }
}
