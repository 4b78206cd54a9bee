/*
 * Assembles the main screen's object tree in code and hands back its MainUI component with
 * references to the parts it has to drive. Build lays out the tap hint, the top layer, the row of
 * upgrade cards and the trophy hint in turn, then copies the pieces into the component's fields.
 * Two private helpers make the upgrade cards and the pool of flying coins. No state is kept
 * between calls: the one static field is a fixed table of card looks. The finished screen is left
 * switched off, so nothing appears until other code activates its root.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;
using ToyClaw.Art;
using static ToyClaw.Scenes.ScreensLayout;

namespace ToyClaw.Scenes;

/// <summary>The main screen: balance and toys button on top, the dive hint, the upgrade cards below.</summary>
public static class MainScreenBuilder
{
    /// <summary>
    /// One row per upgrade card, from left to right. Build places card i at (i - 1) times the
    /// spacing, which centres the row only while there are three entries, so a change in their
    /// number needs a change in that formula too.
    /// </summary>
    static readonly (string Title, string Icon, string Pill)[] Cards =
    [
        ("DEPTH", SpriteNames.IconDepth, SpriteNames.ButtonGreen),
        ("TOYS", SpriteNames.IconToys, SpriteNames.ButtonGreen),
        ("OFFLINE", SpriteNames.IconOffline, SpriteNames.ButtonGreen),
    ];

    /// <summary>
    /// Creates the screen under the given canvas. The component is added first and gets its seams
    /// and controller at once, while the references to widgets are filled in at the end, when they
    /// all exist. Code that reads those fields must therefore wait until Build has returned.
    /// </summary>
    public static MainUI Build(ScreenKit kit, RectTransform canvas, GameSeams seams, UIController controller)
    {
        var root = kit.Group(canvas, nameof(MainUI));
        var screen = root.GameObject.AddComponent<MainUI>();
        screen.Seams = seams;
        screen.Controller = controller;
        screen.HideDelay = MainHideDelay;
        DebugZonesBuilder.Build(root, seams);

        var description = kit.Group(root, "Description");
        var hand = kit.Picture(description, "Hand", SpriteNames.Hand, HandSize);
        ScreenKit.Place(hand.RectTransform, new Vector2(0.5f, 0), HandPosition);
        // The loop count of -1 repeats without end and Yoyo plays every second pass backwards, so
        // the hand keeps swinging between its full size and 0.88 of it without a jump.
        hand.Transform.TweenScale(0.88f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var tapText = ScreenKit.Label(description, "TapToDive", new Vector2(900, 130), "TAP TO DIVE!", 104, Color.White, 8);
        ScreenKit.Place(tapText.RectTransform, new Vector2(0.5f, 0), DescriptionPosition);

        var top = kit.Group(root, "TopLayer");
        var moneyPanel = kit.Picture(top, "MoneyPanel", SpriteNames.ButtonPurple, MoneyPanelSize);
        // With the pivot on the top edge, the position is measured from the top of the screen to
        // the top of the panel, so a change of panel height grows it downwards only.
        moneyPanel.RectTransform.Pivot = new Vector2(0.5f, 1);
        ScreenKit.Place(moneyPanel.RectTransform, new Vector2(0.5f, 1), MoneyPanelPosition);
        var moneyCoin = kit.Picture(moneyPanel.RectTransform, "Coin", SpriteNames.Coin, new Vector2(110, 110));
        ScreenKit.Place(moneyCoin.RectTransform, new Vector2(0, 0.5f), new Vector2(75, 8));
        var money = ScreenKit.Label(moneyPanel.RectTransform, "Money", new Vector2(400, 110), "$0", 92, Gold, 7);
        ScreenKit.Place(money.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(45, 8));

        // Both are assigned inside the content callback below. ScreenKit runs that callback before
        // Button returns, so they are set by the time the following lines use them; the null! only
        // satisfies the compiler.
        Image badge = null!;
        Text badgeCount = null!;
        // The empty label makes ScreenKit add no text, so the font size of 10 has no effect here.
        // Whatever the callback puts on the face, the badge included, sinks and dims with the
        // button.
        var toys = kit.Button(top, "ToysButton", SpriteNames.RoundOrange, ToysButtonSize, "", 10, face =>
        {
            var toysIcon = kit.Picture(face, "Icon", SpriteNames.IconToys, new Vector2(120, 120));
            toysIcon.RectTransform.AnchoredPosition = new Vector2(0, 8);
            badge = kit.Picture(face, "Alert", SpriteNames.Badge, BadgeSize);
            ScreenKit.Place(badge.RectTransform, new Vector2(1, 1), new Vector2(-14, -14));
            badgeCount = ScreenKit.Label(badge.RectTransform, "Count", new Vector2(70, 60), "0", 52, Color.White, 4);
        });
        ScreenKit.Place(toys.RectTransform, new Vector2(1, 1), ToysButtonPosition);
        badge.GameObject.SetActive(false);
        ToyCounterLabelBuilder.Build(top, seams);

        var settings = kit.Button(top, "SettingsButton", SpriteNames.RoundBlue, SettingsButtonSize, "", 10,
            face => kit.Picture(face, "Icon", SpriteNames.IconSettings, new Vector2(96, 96)).RectTransform.AnchoredPosition = new Vector2(0, 6));
        ScreenKit.Place(settings.RectTransform, new Vector2(0, 1), SettingsButtonPosition);

        screen.CrossPromo = CrossPromoBuilder.BuildBanner(kit, top, seams);

        var row = Ui.Rect(root, "Upgrades", new Vector2(1080, UpgradeCardSize.Y));
        // Half the card height is added because the position refers to the row's centre, which
        // lets UpgradeRowY stand for the row's lower edge.
        ScreenKit.Place(row, new Vector2(0.5f, 0), new Vector2(0, UpgradeRowY + UpgradeCardSize.Y / 2));
        var cards = new UpgradeButtonView[Cards.Length];
        // The three cards land at minus one spacing, zero and plus one spacing from the middle of
        // the row.
        for (var i = 0; i < Cards.Length; i++) cards[i] = UpgradeCard(kit, row, Cards[i], (i - 1) * UpgradeCardSpacing, seams.Audio);

        var hint = kit.Backdrop(root, "TrophyHint", new Color(0, 0, 0, 0.6f), HintBackdropTakesTaps);
        var arrow = kit.Picture(hint.RectTransform, "Arrow", SpriteNames.HintArrow, new Vector2(120, 150));
        ScreenKit.Place(arrow.RectTransform, new Vector2(1, 1), HintArrowPosition);
        hint.GameObject.SetActive(false);

        screen.TopLayer = top;
        screen.Description = description.GameObject;
        screen.TutorialText = tapText;
        screen.MoneyText = money;
        screen.ToysButton = toys;
        screen.SettingsButton = settings;
        screen.Alert = badge.GameObject;
        screen.NewToysCount = badgeCount;
        screen.TutorialBackround = hint.GameObject;
        screen.TutorialArrow = arrow.RectTransform;
        screen.UpgradeCards = cards;
        // The coin inside the money panel is the target, so the flight ends at the balance
        // wherever the layout puts that panel.
        screen.Coins = CoinFlight(kit, root, moneyCoin.RectTransform);
        screen.OffsetObjects = [new RectOffsetObject(top, TopLayerOffset), new RectOffsetObject(row, UpgradeRowOffset)];
        // The hint is switched off separately from the root, so activating the screen alone does
        // not bring it back; it needs its own activation through screen.Description.
        description.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Makes a fixed pool of coin pictures in a group of their own and wraps them in the component
    /// that flies them. The coins start hidden and are meant for reuse, so FlyingCoins caps how
    /// many can be in the air at once.
    /// </summary>
    static CoinFlight CoinFlight(ScreenKit kit, RectTransform root, RectTransform target)
    {
        var space = kit.Group(root, "CoinFlight");
        var coins = new RectTransform[FlyingCoins];
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i] = kit.Picture(space, "Coin", SpriteNames.Coin, FlyingCoinSize).RectTransform;
            coins[i].GameObject.SetActive(false);
        }
        // The component is filled in before it is added, so it already has its coins and end
        // points when it joins the object.
        return space.GameObject.AddComponent(new CoinFlight { Coins = coins, Space = space, From = CoinFlightFrom, Target = target });
    }

    /// <summary>
    /// Builds one card as a single large button whose face carries the title, icon, value and price
    /// pill. The value and price texts start empty, and the returned view holds the references
    /// needed to fill them.
    /// </summary>
    static UpgradeButtonView UpgradeCard(ScreenKit kit, RectTransform row, (string Title, string Icon, string Pill) look, float x, IAudioController audio)
    {
        // Filled by the content callback, which runs before kit.Button returns, so each is set
        // before it is used below.
        Text value = null!, price = null!;
        Image pill = null!;
        RectTransform watchAd = null!;
        Image shine = null!;
        var button = kit.Button(row, look.Title, SpriteNames.Panel, UpgradeCardSize, "", 0, r =>
        {
            var title = ScreenKit.Label(r, "Title", new Vector2(260, 56), look.Title, 50, Color.White, 5);
            title.RectTransform.AnchoredPosition = new Vector2(0, 128);
            var icon = kit.Picture(r, "Icon", look.Icon, new Vector2(110, 110));
            icon.RectTransform.AnchoredPosition = new Vector2(0, 44);
            value = ScreenKit.Label(r, "Value", new Vector2(260, 64), "", 58, Gold, 5);
            value.RectTransform.AnchoredPosition = new Vector2(0, -34);
            pill = kit.Picture(r, "PricePill", look.Pill, PricePillSize);
            pill.RectTransform.AnchoredPosition = new Vector2(0, -112);
            price = ScreenKit.Label(pill.RectTransform, "Price", new Vector2(240, 60), "", 50, Color.White, 5);
            price.RectTransform.AnchoredPosition = new Vector2(0, 6);
            // Groups the video icon and the word FREE so that view.WatchAd can show or hide both
            // with one switch. They share the pill with the price text.
            watchAd = kit.Group(pill.RectTransform, "WatchAd");
            var video = kit.Picture(watchAd, "Video", SpriteNames.IconVideo, new Vector2(70, 70));
            ScreenKit.Place(video.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-70, 6));
            var free = ScreenKit.Label(watchAd, "Free", new Vector2(140, 56), "FREE", 48, Color.White, 5);
            ScreenKit.Place(free.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(40, 6));
            shine = kit.Picture(r, "Shine", SpriteNames.Shine, new Vector2(220, UpgradeCardSize.Y), new Color(1, 1, 1, 0.55f));
        });
        button.RectTransform.AnchoredPosition = new Vector2(x, 0);
        // Cuts the card's children off at its rectangle, so the shine can start and end outside
        // the card without being seen there.
        button.GameObject.AddComponent<RectMask>();
        shine.GameObject.SetActive(false);

        // Over the card, taking taps only while it cannot be bought: such a tap is refused with a shake.
        var refuse = kit.Button(button.RectTransform, "Refuse", new Color(1, 1, 1, 0), UpgradeCardSize);
        // Starts off, leaving the card's own button to take taps. It hangs on the button and not
        // on its face, so it stays in place when the face sinks.
        refuse.GameObject.SetActive(false);

        var view = button.GameObject.AddComponent<UpgradeButtonView>();
        view.Button = button;
        view.Refuse = refuse;
        view.Audio = audio;
        view.Value = value;
        view.Price = price;
        view.PricePill = pill;
        view.WatchAd = watchAd.GameObject;
        view.Shine = shine.RectTransform;
        return view;
    }
}
