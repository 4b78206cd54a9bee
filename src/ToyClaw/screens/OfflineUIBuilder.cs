/*
 * Assembles the offline-earnings screen in code: a faded-out root, a backdrop, a panel with its
 * texts and icons, two video buttons and a claim button. Build creates the widgets first and then
 * hands them, with the ad, analytics and navigation services, to an OfflineUI component on the
 * root. Offer equips each video button with the labels its VideoOffer works with. Clicks do
 * nothing until the caller runs Initialize, and Show returns early before that.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Tessar;
using ToyClaw.Art;
using ToyClaw.Scenes;

/// <summary>Lays out the offline-earnings screen under a screen canvas and returns it hidden, for its controller to initialise.</summary>
public static class OfflineUIBuilder
{
    /// <summary>Chance, in percent, of the ×2 offer; otherwise ×3 is offered.</summary>
    public const float TripleShowChance = 50f;

    static readonly Color Backdrop = Color.FromHex("#1B0A3ACC");

    public static OfflineUI Build(RectTransform parent, ScreenKit kit, IAds ads, IAnalytics analytics, IUIController screens)
    {
        var root = ScreenLayout.FullScreen(parent, nameof(OfflineUI));
        // Switched off before any component is added, so OfflineUI has all its references by the
        // time the object is first active.
        root.GameObject.SetActive(false);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // Show fades from the current alpha up to 1, so the first fade-in needs this zero start.
        group.Alpha = 0f;
        Ui.Image(root, "Backdrop", Vector2.Zero, Backdrop).RectTransform.Stretch();

        var panel = Ui.Image(root, "Panel", new Vector2(920, 1120), Color.White, kit.Sprite(SpriteNames.Panel));
        panel.RectTransform.AnchoredPosition = new Vector2(0, 80);
        var p = panel.RectTransform;
        var header = Ui.Image(p, "Header", new Vector2(760, 170), Color.White, kit.Sprite(SpriteNames.PanelHeader));
        // 560 is half the panel's height of 1120, which with centred anchors puts the header
        // across the top edge.
        header.RectTransform.AnchoredPosition = new Vector2(0, 560);
        ScreenLayout.Label(header.RectTransform, "Title", Vector2.Zero, new Vector2(700, 120), "WELCOME BACK!", 80f, Color.White, ScreenLayout.Ink);

        ScreenLayout.Icon(p, "Glow", new Vector2(0, 250), new Vector2(520, 520), kit.Sprite(SpriteNames.Glow));
        ScreenLayout.Icon(p, "OfflineIcon", new Vector2(0, 250), new Vector2(300, 300), kit.Sprite(SpriteNames.IconOffline));
        // Narrower than the panel's face, so the caption keeps clear of its painted rim.
        ScreenLayout.Label(p, "Caption", new Vector2(0, 40), new Vector2(700, 70), "Your claw earned while you were away", 46f, ScreenLayout.Ink);
        ScreenLayout.Icon(p, "Coin", new Vector2(-250, -110), new Vector2(150, 150), kit.Sprite(SpriteNames.Coin));
        var money = ScreenLayout.Label(p, "Money", new Vector2(60, -110), new Vector2(520, 170), "$0", 140f, ScreenLayout.Gold, ScreenLayout.Ink);

        var doubleCoins = kit.VideoButton(p, "DoubleCoins", SpriteNames.ButtonGreen, ScreenLayout.VideoButtonSize, "×2", 84f);
        var tripleCoins = kit.VideoButton(p, "TripleCoins", SpriteNames.ButtonGreen, ScreenLayout.VideoButtonSize, "×3", 84f);
        // Both buttons can share one spot because Show hides the two and then switches on just the
        // one it drew.
        doubleCoins.RectTransform.AnchoredPosition = tripleCoins.RectTransform.AnchoredPosition = new Vector2(0, -340);

        // A child of the root, not the panel, so its position does not include the panel's upward
        // shift of 80.
        var claim = kit.Button(root, "ClaimCoins", SpriteNames.ButtonBlue, new Vector2(440, 130), "Claim", 64f);
        claim.RectTransform.AnchoredPosition = new Vector2(0, -610);

        var screen = root.GameObject.AddComponent<OfflineUI>();
        screen._offlineGroup = group;
        screen._claimCoins = claim;
        screen._doubleCoins = doubleCoins;
        screen._tripleCoins = tripleCoins;
        // The prefix must agree with the factor OfflineUI pays for that button, 2 here and 3
        // below.
        screen._doubleOffer = Offer(doubleCoins, "×2 ");
        screen._tripleOffer = Offer(tripleCoins, "×3 ");
        screen._tripleShowChance = TripleShowChance;
        screen._moneyText = money;
        screen.Ads = ads;
        screen.Analytics = analytics;
        screen.Screens = screens;
        return screen;
    }

    /// <summary>The button's factor and amount on its one label, or that no video can be shown.</summary>
    static VideoOffer Offer(Button button, string factor)
    {
        var face = ScreenKit.Face(button);
        // Children are found by name, so renaming "Label" or "Video" in the kit's video button
        // breaks this lookup at run time.
        var label = face.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        var notice = ScreenLayout.Label(face, "NoVideo", Vector2.Zero, new Vector2(540, 110), VideoOffer.NoVideoText, 56f, Color.White, ScreenLayout.Ink);
        notice.GameObject.SetActive(false);
        return button.GameObject.AddComponent(new VideoOffer
        {
            Button = button, Amount = label, AmountPrefix = factor, NoVideo = notice,
            Offer = [label.GameObject, face.Transform.Find("Video")!.GameObject],
        });
    }
}
