/*
 * Builds the golden-claw gift's three pieces of UI and joins them through a single GiftTimer.
 * Button has to run first because it creates that timer; Wheel and Clock then take it as an
 * argument. The wheel starts hidden as a whole, while the countdown hides only its badge. Sizes,
 * positions and the wheel's scores come from GiftLayout, so the look is tuned there and the wiring
 * here.
 */
using System.Globalization;
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Scripts.RVModule;
using Tessar;
using ToyClaw.Art;
using static ToyClaw.Scenes.GiftLayout;

namespace ToyClaw.Scenes;

/// <summary>
/// The golden-claw gift on the screens: the gift button in the main screen's top layer with its
/// video marker, the reward wheel over the main screen, and the golden countdown of the dive.
/// </summary>
public static class GiftBuilder
{
    /// <summary>
    /// Needs the main screen already built, as the button goes into its TopLayer. The timer and the
    /// wheel refer to each other, so the timer's wheel field can only be filled once Wheel returns.
    /// </summary>
    public static GiftTimer Build(ScreenKit kit, RectTransform canvas, UIController screens, Claw claw, GameSeams seams)
    {
        var gift = Button(kit, canvas, screens.MainScreen.TopLayer, claw, seams);
        gift.wheel = Wheel(kit, canvas, gift, seams);
        Clock(kit, canvas, gift, claw, screens);
        return gift;
    }

    static GiftTimer Button(ScreenKit kit, RectTransform canvas, RectTransform top, Claw claw, GameSeams seams)
    {
        // Added before the button so that it shines from behind it.
        var glow = kit.Picture(top, "GiftGlow", SpriteNames.Glow, GlowSize, GlowColor);
        ScreenKit.Place(glow.RectTransform, ButtonAnchor, ButtonPosition);
        // Zero width and height keep the glow unseen until its transform, handed to the timer as
        // light, is scaled up.
        glow.Transform.LocalScale = new Vector3(0f, 0f, 1f);

        // Both are assigned inside the face callback below and read straight after it, so
        // kit.Button has to run that callback before it returns.
        Image icon = null!;
        Text timer = null!;
        var button = kit.Button(top, "GiftButton", SpriteNames.RoundGreen, ButtonSize, "", 10, face =>
        {
            icon = kit.Picture(face, "Icon", SpriteNames.IconGift, IconSize);
            icon.RectTransform.AnchoredPosition = new Vector2(0, 8);
            timer = ScreenKit.Label(face, "Timer", TimerSize, GiftTimer.ReadyText, 60, ScreensLayout.Gold, 6);
            timer.RectTransform.AnchoredPosition = TimerPosition;
        });
        ScreenKit.Place(button.RectTransform, ButtonAnchor, ButtonPosition);

        // Pulses the icon alone, not the button, so the timer text and the tap area hold their
        // size. The timer receives this component as _readyPulse.
        var pulse = icon.GameObject.AddComponent(new ButtonNextAnimation
        {
            current = icon.Transform, interval = ReadyPulseInterval, upD = ReadyPulseUp, downD = ReadyPulseDown,
        });
        // The timer keeps counting while the main screen is away, so it lives beside the screens.
        var gift = new GameObject(nameof(GiftTimer), canvas.Transform).AddComponent(new GiftTimer
        {
            Claww = claw, _giftButton = button, _timerText = timer, light = glow.Transform, _readyPulse = pulse, _seams = seams,
        });

        // Only ProviderAds exposes the provider these two components need; with any other ads
        // object the button gets neither the video marker nor the availability behaviour.
        if (seams.Ads is ProviderAds ads)
        {
            var marker = Ui.Image(ScreenKit.Face(button), "VideoMarker", MarkerSize, Color.White, kit.Sprite(SpriteNames.IconVideo));
            ScreenKit.Place(marker.RectTransform, MarkerAnchor, MarkerPosition);
            marker.GameObject.AddComponent(new RewardImage(ads.Provider) { ScaleCoef = 0.12f });
            button.GameObject.AddComponent(new ButtonActiveBehaviour(ads.Provider, new InternetCheckerConnectivity()) { isGift = true });
        }
        return gift;
    }

    /// <summary>
    /// Builds the wheel as a group over the canvas and returns it switched off. It is a straight
    /// bar of scored points with an arrow sliding above it.
    /// </summary>
    static RewardWheel Wheel(ScreenKit kit, RectTransform canvas, GiftTimer gift, GameSeams seams)
    {
        var root = kit.Group(canvas, nameof(RewardWheel));
        // First in the group so that it lies behind the panel; it takes the taps meant for the
        // main screen underneath.
        kit.Backdrop(root, "Backdrop", GiftLayout.Backdrop, takesTaps: true);
        var panel = kit.Picture(root, "Panel", SpriteNames.Panel, PanelSize);
        panel.RectTransform.AnchoredPosition = PanelPosition;
        var p = panel.RectTransform;
        var title = ScreenKit.Label(p, "Title", new Vector2(800, 110), "GOLDEN CLAW!", 92, ScreensLayout.Gold, 8);
        title.RectTransform.AnchoredPosition = new Vector2(0, 335);
        var hint = ScreenKit.Label(p, "Hint", new Vector2(800, 64), "Stop the arrow: golden seconds", 46, Color.White, 5);
        hint.RectTransform.AnchoredPosition = new Vector2(0, 258);

        var bar = kit.Picture(p, "Bar", SpriteNames.WheelBar, BarSize);
        bar.RectTransform.AnchoredPosition = BarPosition;
        var points = new List<RewardPoint>();
        // PointX and PointScores are read by the same index, so PointScores needs at least as many
        // entries as PointX. The index in the name tells equal scores apart: a score of 10 at
        // index 2 would be named Point10_2 and labelled "10s".
        for (var i = 0; i < PointX.Length; i++)
        {
            var at = Ui.Rect(bar.RectTransform, "Point" + PointScores[i] + "_" + i, new Vector2(150, 110));
            at.AnchoredPosition = new Vector2(PointX[i], 0);
            var point = at.GameObject.AddComponent<RewardPoint>();
            point.Score = PointScores[i];
            ScreenKit.Label(at, "Seconds", new Vector2(150, 80), PointScores[i].ToString(CultureInfo.InvariantCulture) + "s", 58, Color.White, 6);
            points.Add(point);
        }

        // The arrow is a child of the panel, not the bar, so its height is the bar's own height
        // plus the gap.
        var arrowY = BarPosition.Y + ArrowAboveBar;
        var arrow = kit.Picture(p, "Arrow", SpriteNames.WheelArrow, ArrowSize);
        arrow.RectTransform.AnchoredPosition = new Vector2(0, arrowY);
        // An empty rectangle half the arrow's height below its centre, which is the arrow's lower
        // end. The wheel gets this tip as its arrow, so the position it reads is that of the point
        // and not of the picture's middle.
        var tip = Ui.Rect(arrow.RectTransform, "Tip", Vector2.Zero);
        tip.AnchoredPosition = new Vector2(0, -ArrowSize.Y / 2);
        // The arrow's ends are the first and last PointX, so it travels sideways in spite of the
        // names upD and downD. These are panel coordinates while the points use the bar's, so the
        // two line up only while BarPosition.X is 0. PointX must not be empty, or the lookups
        // throw.
        var mover = arrow.GameObject.AddComponent(new ArrowTranslateController
        {
            current = arrow.RectTransform,
            upD = Target(p, "Up", new Vector2(PointX[0], arrowY)),
            downD = Target(p, "Down", new Vector2(PointX[^1], arrowY)),
            center = Target(p, "Center", new Vector2(0, arrowY)),
            interval = ArrowInterval,
            speedHalf = ArrowSpeedHalf,
        });

        // The leading spaces push the centred caption to the right, leaving room for the video
        // icon at x -150.
        var take = kit.Button(p, "TakeReward", SpriteNames.ButtonGreen, TakeSize, "    TAKE!", 84, face =>
        {
            var video = kit.Picture(face, "Video", SpriteNames.IconVideo, new Vector2(96, 96));
            video.RectTransform.AnchoredPosition = new Vector2(-150, 14);
        });
        take.RectTransform.AnchoredPosition = TakePosition;
        // Transparent background again: just the words show, but all of NoThanksSize belongs to
        // the button.
        var noThanks = kit.Button(p, "NoThanks", new Color(1, 1, 1, 0), NoThanksSize, face =>
            ScreenKit.Label(face, "Label", NoThanksSize, "No, thanks", 54, Color.White, 5));
        noThanks.RectTransform.AnchoredPosition = NoThanksPosition;

        var wheel = root.GameObject.AddComponent<RewardWheel>();
        wheel.takeRewardButton = take;
        wheel.noThanks = noThanks;
        wheel.arrowController = mover;
        wheel.arrow = tip;
        // Kept in PointX order, the order the loop above added them.
        wheel.points = points;
        wheel._gift = gift;
        wheel._seams = seams;
        root.GameObject.SetActive(false);
        return wheel;
    }

    // An invisible place the arrow slides to.
    static RectTransform Target(RectTransform parent, string name, Vector2 at)
    {
        // Zero size, since only the position matters. It shares the arrow's parent so that their
        // anchored positions can be compared directly.
        var rect = Ui.Rect(parent, name, Vector2.Zero);
        rect.AnchoredPosition = at;
        return rect;
    }

    /// <summary>
    /// Builds the countdown badge at the top of the canvas and gives its GoldenClock the timer,
    /// claw and screens it works with.
    /// </summary>
    static void Clock(ScreenKit kit, RectTransform canvas, GiftTimer gift, Claw claw, UIController screens)
    {
        var root = kit.Group(canvas, nameof(GoldenClock));
        var badge = kit.Picture(root, "Badge", SpriteNames.ButtonOrange, ClockSize);
        // With pivot and anchor both at top centre, ClockPosition is the distance from the
        // canvas's top edge to the badge's top edge, whatever the badge's height.
        badge.RectTransform.Pivot = new Vector2(0.5f, 1);
        ScreenKit.Place(badge.RectTransform, new Vector2(0.5f, 1), ClockPosition);
        var icon = kit.Picture(badge.RectTransform, "Icon", SpriteNames.IconGift, new Vector2(86, 86));
        // Anchored to the badge's left edge, while the word and the time are placed from its
        // centre; a new ClockSize width therefore shifts the icon relative to them.
        ScreenKit.Place(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(70, 6));
        var word = ScreenKit.Label(badge.RectTransform, "Golden", new Vector2(200, 80), "GOLDEN", 54, ScreensLayout.Gold, 6);
        ScreenKit.Place(word.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-50, 6));
        var time = ScreenKit.Label(badge.RectTransform, "Time", new Vector2(170, 90), "00:00", 62, Color.White, 6);
        ScreenKit.Place(time.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(150, 6));
        // Sits on the group rather than on the badge, so it stays active while the badge is
        // hidden.
        var clock = root.GameObject.AddComponent<GoldenClock>();
        clock._gift = gift;
        clock._claw = claw;
        clock._screens = screens;
        clock._badge = badge.GameObject;
        clock._time = time;
        // Only the badge is switched off; switching off the root would also stop the GoldenClock
        // that holds the badge reference.
        badge.GameObject.SetActive(false);
    }
}
