/*
 * Builds the revive offer as a root object with two children: the offer panel, and the "Oops!"
 * label, which has to show while the panel is off. Build makes the widgets through ScreenLayout
 * and ScreenKit, hands them and the services to a ReviveUI on the root, and only then switches the
 * root on. That order matters because ReviveUI uses its references as soon as it wakes. The button
 * listeners are added by ReviveUI.Initialize, which Build leaves to its caller.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Tessar;
using ToyClaw.Art;
using ToyClaw.Scenes;

/// <summary>Lays out the revive offer under a screen canvas and returns it with its panel closed, for its controller to initialise.</summary>
public static class ReviveUIBuilder
{
    /// <summary>Length of the countdown, and the fade-in time of the no-thanks text.</summary>
    public const float TimerDuration = 5f;

    static readonly Color Backdrop = Color.FromHex("#0D0620D9");
    static readonly Color RingBack = Color.FromHex("#FFFFFF33");
    static readonly Color RingColor = Color.FromHex("#FF5A5F");

    public static ReviveUI Build(RectTransform parent, ScreenKit kit, IAds ads, IAdsConnectivity connectivity, IAnalytics analytics, IUIController screens)
    {
        var root = ScreenLayout.FullScreen(parent, nameof(ReviveUI));
        // Holds back ReviveUI.Awake when the component is added below: it shakes _adIcon, which is
        // still null at that moment.
        root.GameObject.SetActive(false);
        var panel = ScreenLayout.FullScreen(root, "ReviveGroup");
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // TryShow fades from the current alpha up to 1 and Reset leaves alpha alone, so the first
        // fade-in depends on this 0.
        group.Alpha = 0f;

        // Initialize wires this to HideFail, so a tap on the backdrop declines the offer.
        var background = kit.Button(panel, "Background", Backdrop, Vector2.Zero);
        background.RectTransform.Stretch();

        ScreenLayout.Label(panel, "Title", new Vector2(0, 560), new Vector2(960, 160), "OUCH! A BAD TOY!", 110f, Color.White, ScreenLayout.Ink);
        ScreenLayout.Label(panel, "Subtitle", new Vector2(0, 440), new Vector2(900, 80), "Keep your toys and carry on?", 58f, ScreenLayout.Gold);

        var ring = kit.Sprite(SpriteNames.ProgressRing);
        ScreenLayout.Icon(panel, "RingBack", new Vector2(0, 90), new Vector2(520, 520), ring).Color = RingBack;
        // Same place and size as RingBack, so the dim ring is uncovered as ReviveUI runs
        // FillAmount from 1 down to 0.
        var circle = ScreenLayout.Icon(panel, "CircleProgress", new Vector2(0, 90), new Vector2(520, 520), ring);
        circle.Color = RingColor;
        circle.Type = ImageType.Filled;
        circle.FillMethod = FillMethod.Radial360;
        circle.FillOrigin = (int)Platform.Rendering.RadialOrigin.Top;
        ScreenLayout.Icon(panel, "BadToy", new Vector2(0, 90), new Vector2(300, 300), kit.Sprite(SpriteNames.ReviveToy));

        var revive = kit.VideoButton(panel, "ReviveButton", SpriteNames.ButtonGreen, ScreenLayout.VideoButtonSize, "REVIVE", 84f);
        revive.RectTransform.AnchoredPosition = new Vector2(0, -330);
        var noThanks = ScreenLayout.Label(panel, "NoThanks", new Vector2(0, -540), new Vector2(600, 90), "No, thanks", 60f, Color.White);
        noThanks.Alpha = 0f;
        panel.GameObject.SetActive(false);

        // Outside the offer's panel: it shows when the bad catch counts without an offer.
        var oops = ScreenLayout.Label(root, "Oops", new Vector2(0, 200), new Vector2(800, 200), ReviveUI.OopsText, 150f, Color.White, ScreenLayout.Ink);
        oops.GameObject.SetActive(false);

        var screen = root.GameObject.AddComponent<ReviveUI>();
        screen._timerDuration = TimerDuration;
        screen._noThanks = noThanks;
        // Found by name under the button's face; Awake uses it at once, so that child has to be
        // called Video.
        screen._adIcon = ScreenKit.Face(revive).Transform.Find("Video")!;
        screen._reviveGroup = group;
        screen._circleProgress = circle;
        screen._reviveButton = revive;
        screen._background = background;
        screen._oops = oops;
        screen.Ads = ads;
        screen.Connectivity = connectivity;
        screen.Analytics = analytics;
        screen.Screens = screens;
        // The offer's own object stays active for the whole scene; only its panel shows and hides.
        root.GameObject.SetActive(true);
        return screen;
    }
}
