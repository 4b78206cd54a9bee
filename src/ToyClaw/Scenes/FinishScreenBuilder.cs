/*
 * Assembles the end-of-dive screen as a tree of UI objects and returns its FinishUI with the
 * references filled in. Build makes the panel, coin and money label, calls OfferButton once for
 * each fixed multiplier, then Descending for the falling offer; each of those video buttons
 * carries a VideoOffer. The offer buttons, the descending group and the screen root all come back
 * switched off. Some parts are found again by child name ("Label", "Video"), so renaming those
 * objects breaks the wiring.
 */
using Tessar;
using System.Numerics;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;
using Scripts.RVModule;
using ToyClaw.Art;
using static ToyClaw.Scenes.ScreensLayout;

namespace ToyClaw.Scenes;

/// <summary>The finish screen: the dive's money on a panel, the offer buttons, the descending offer.</summary>
public static class FinishScreenBuilder
{
    /// <summary>
    /// One glow per step of the descending offer, highest multiplier first. The array length sets
    /// how many pictures Descending makes: index 0 is named x5 and index 3 is x2, so a fifth colour
    /// would add an x1.
    /// </summary>
    static readonly Color[] StepGlows =
        [Color.FromHex("#FFD93B"), Color.FromHex("#FF9A2E"), Color.FromHex("#FF4F9A"), Color.FromHex("#A35CFF")];

    public static FinishUI Build(ScreenKit kit, RectTransform canvas, Transform world, GameSeams seams)
    {
        var (screen, root, group) = kit.FadingScreen<FinishUI>(canvas);
        screen.Seams = seams;
        // The dive brings its payout; screens built without one (tests) get their own.
        screen.Payout = world.GameObject.GetComponentInChildren<SessionPayout>(includeInactive: true)
            ?? new GameObject(nameof(SessionPayout), world).AddComponent<SessionPayout>();
        // Made before the panel so that it lies behind it, and takes taps so that they do not fall
        // through to what is under the screen.
        kit.Backdrop(root, "Dim", new Color(0.1f, 0.03f, 0.2f, 0.45f), takesTaps: true);

        var panel = kit.Picture(root, "Panel", SpriteNames.Panel, FinishPanelSize);
        panel.RectTransform.AnchoredPosition = FinishPanelPosition;
        var p = panel.RectTransform;
        var header = kit.Picture(p, "Header", SpriteNames.PanelHeader, new Vector2(760, 170));
        // Hangs from the middle of the panel's top edge, so the header stays there if
        // FinishPanelSize changes.
        ScreenKit.Place(header.RectTransform, new Vector2(0.5f, 1), new Vector2(0, 10));
        var title = ScreenKit.Label(header.RectTransform, "Title", new Vector2(560, 90), "DIVE COMPLETE!", 70, Color.White, 6);
        title.RectTransform.AnchoredPosition = new Vector2(0, 20);

        // Added before the coin, because later siblings draw on top.
        var glow = kit.Picture(p, "Glow", SpriteNames.Shine, new Vector2(520, 520), new Color(1f, 0.9f, 0.4f, 0.8f));
        glow.RectTransform.AnchoredPosition = new Vector2(0, 190);
        // A full 360 degrees every 8 seconds with Restart looks like unbroken turning; any angle
        // that is not a whole turn would jump at each loop.
        glow.Transform.TweenLocalRotation(360f, 8f).SetLoops(-1, LoopType.Restart);
        var coin = kit.Picture(p, "Coin", SpriteNames.Coin, new Vector2(200, 200));
        coin.RectTransform.AnchoredPosition = new Vector2(0, 220);
        // Yoyo runs the half-second tween forwards and then back, so one whole pulse takes a
        // second.
        coin.Transform.TweenScale(1.1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var money = ScreenKit.Label(p, "Money", new Vector2(760, 150), "$0", 140, Gold, 9);
        money.RectTransform.AnchoredPosition = new Vector2(0, 40);

        // Both offers sit at OfferButtonPosition, as does the descending offer's button, so they
        // would cover one another if shown together. That is why OfferButton and Descending hand
        // them over switched off.
        var doubleOffer = OfferButton(kit, p, "DoubleCoins", "×2");
        var tripleOffer = OfferButton(kit, p, "TripleCoins", "×3");
        var doubleCoins = doubleOffer.Button;
        var tripleCoins = tripleOffer.Button;
        var claim = kit.Button(p, "ClaimCoins", SpriteNames.ButtonGreen, ClaimButtonSize, "CLAIM", 80);
        claim.RectTransform.AnchoredPosition = ClaimButtonPosition;

        // Shares the panel with the fixed offers and brings its own take and refuse buttons, which
        // become RvExtension and NoThanks below.
        var (descRv, descOffer, noThanksLabel) = Descending(kit, p);

        screen.FinishGroup = group;
        screen.MoneyText = money;
        screen.DoubleCoins = doubleCoins;
        screen.TripleCoins = tripleCoins;
        screen.ClaimCoins = claim;
        screen.DescRv = descRv;
        screen.DoubleOffer = doubleOffer;
        screen.TripleOffer = tripleOffer;
        screen.DescendingOffer = descOffer;
        screen.ClaimLabel = FaceText(claim, "Label");
        screen.NoThanksLabel = noThanksLabel;
        screen.RvExtension = descRv.TakeRewardButton;
        screen.NoThanks = descRv.NoThanks;
        screen.TripleShowChance = TripleShowChance;
        // Directions 65 and 115 lie 25 either side of 90, so the two bursts mirror each other;
        // change them as a pair.
        screen.ParticleLeft = ScoreScreenBuilder.Confetti(kit, world, "FinishConfettiLeft", FinishParticlesWorldLeft, direction: 65f, spread: 30f);
        screen.ParticleRight = ScoreScreenBuilder.Confetti(kit, world, "FinishConfettiRight", FinishParticlesWorldRight, direction: 115f, spread: 30f);
        // Replaces the speed and gravity set by the shared Confetti helper, for these two emitters
        // only.
        foreach (var emitter in new[] { screen.ParticleLeft, screen.ParticleRight })
        {
            emitter.StartSpeed = new Platform.Rendering.FloatRange(6f, 9f);
            emitter.Gravity = new Vector2(0, -6f);
        }
        // Switched off only after the whole tree is built and wired; the caller gets a hidden
        // screen.
        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds one fixed-multiplier button: a factor of "×2" gives the caption "CLAIM ×2" with a
    /// "$0" amount under it. The amount is only a starting text and is reached later through the
    /// VideoOffer.
    /// </summary>
    static VideoOffer OfferButton(ScreenKit kit, RectTransform panel, string name, string factor)
    {
        var button = kit.VideoButton(panel, name, SpriteNames.ButtonPurple, ClaimButtonSize, "CLAIM " + factor, 64);
        button.RectTransform.AnchoredPosition = OfferButtonPosition;
        // The factor moves up to make room for what it pays.
        var face = ScreenKit.Face(button);
        var label = FaceText(button, "Label");
        label.RectTransform.SizeDelta = new Vector2(label.RectTransform.SizeDelta.X, 84);
        // Added to the position VideoButton chose, not set outright, so the caption keeps its
        // sideways offset beside the video icon.
        label.RectTransform.AnchoredPosition += new Vector2(0, 30);
        var amount = ScreenKit.Label(face, "Amount", new Vector2(label.RectTransform.SizeDelta.X, 64), "$0", 56, Gold, 6);
        // Measured from the raised caption: 30 up and then 68 down leaves the amount 38 below
        // where the caption first stood.
        amount.RectTransform.AnchoredPosition = label.RectTransform.AnchoredPosition - new Vector2(0, 68);
        // Must come before the VideoOffer is added, since creation hooks run on switching on and
        // the fields have to be set by then.
        button.GameObject.SetActive(false);
        // Offer lists what gives way to the NoVideo words, so anything new on the face that
        // belongs to the offer has to be added to it.
        return button.GameObject.AddComponent(new VideoOffer
        {
            Button = button, Amount = amount, NoVideo = NoVideoLabel(button),
            Offer = [label.GameObject, amount.GameObject, face.Transform.Find("Video")!.GameObject],
        });
    }

    /// <summary>
    /// Finds a text on the button's face by object name. The null-forgiving marks check nothing at
    /// run time, so a wrong name ends in a null reference here.
    /// </summary>
    static Text FaceText(Button button, string name) => ScreenKit.Face(button).Transform.Find(name)!.GameObject.GetComponent<Text>()!;

    /// <summary>The words a video button shows in place of its offer while no video can be shown.</summary>
    static Text NoVideoLabel(Button button)
    {
        // Sized and placed as fractions of ClaimButtonSize, which the callers also use for their
        // buttons; a button of another size would need its own numbers.
        var text = ScreenKit.Label(ScreenKit.Face(button), "NoVideo", new Vector2(ClaimButtonSize.X * 0.86f, 90), VideoOffer.NoVideoText, 52, Cream, 6);
        text.RectTransform.AnchoredPosition = new Vector2(0, ClaimButtonSize.Y * 0.06f);
        text.GameObject.SetActive(false);
        return text;
    }

    /// <summary>
    /// Builds the falling offer under one group and returns the component, the take button's
    /// VideoOffer and the refusal caption, which Build passes on to FinishUI.
    /// </summary>
    static (DescendingRV Rv, VideoOffer Take, Text NoThanksLabel) Descending(ScreenKit kit, RectTransform panel)
    {
        var root = kit.Group(panel, "DescendingRV");
        // Off before DescendingRV is added, so its creation hooks wait until the fields at the end
        // of this method are set.
        root.GameObject.SetActive(false);
        var rv = root.GameObject.AddComponent<DescendingRV>();

        var badgeAt = new Vector2(300, 250);
        var pictures = new GameObject[StepGlows.Length];
        // The glows are stacked on one spot behind the badge and none is hidden here. Their order
        // in the array is the step order, so it has to agree with the names x5 down to x2.
        for (var i = 0; i < StepGlows.Length; i++)
        {
            var glow = kit.Picture(root, $"x{5 - i}", SpriteNames.Glow, new Vector2(300, 300), StepGlows[i]);
            glow.RectTransform.AnchoredPosition = badgeAt;
            pictures[i] = glow.GameObject;
        }
        var badge = kit.Picture(root, "Multiplyer", SpriteNames.RoundOrange, new Vector2(190, 199));
        badge.RectTransform.AnchoredPosition = badgeAt;
        // Tilts the "x" and the digit too, as they are children of the badge; the amount hangs
        // from the group and stays level.
        badge.Transform.LocalRotation = -12f;
        var x = ScreenKit.Label(badge.RectTransform, "X", new Vector2(60, 60), "x", 60, Color.White, 5);
        x.RectTransform.AnchoredPosition = new Vector2(-42, 2);
        // Starts at 5 to match the first glow, x5.
        var digits = ScreenKit.Label(badge.RectTransform, "Text", new Vector2(100, 120), "5", 120, Gold, 8);
        digits.RectTransform.AnchoredPosition = new Vector2(18, 10);
        var amount = ScreenKit.Label(root, "Amount", new Vector2(260, 70), "$0", 60, Gold, 6);
        amount.RectTransform.AnchoredPosition = badgeAt + new Vector2(0, -140);

        var take = kit.VideoButton(root, "TakeReward", SpriteNames.ButtonOrange, ClaimButtonSize, "CLAIM", 80);
        take.RectTransform.AnchoredPosition = OfferButtonPosition;
        var takeFace = ScreenKit.Face(take);
        // Amount is left unset, unlike in OfferButton, because this offer shows its money under
        // the badge through rv.Amount.
        var takeOffer = take.GameObject.AddComponent(new VideoOffer
        {
            Button = take, NoVideo = NoVideoLabel(take), Offer = [takeFace.Transform.Find("Label")!.GameObject, takeFace.Transform.Find("Video")!.GameObject],
        });

        // Fully transparent, so only the words are seen while the whole rectangle is the button.
        // The callback names its text "Label", which FaceText looks up in the return line.
        var noThanks = kit.Button(root, "NoThanks", new Color(1, 1, 1, 0), new Vector2(440, 110), face =>
        {
            var noThanksLabel = ScreenKit.Label(face, "Label", new Vector2(420, 80), "Claim $0", 60, Color.FromHex("#8A6FB0"), 0);
            noThanksLabel.Effect = Platform.Rendering.TextEffect.None;
        });
        // The same place as the plain claim button made in Build, so only one of the two should be
        // on at a time.
        noThanks.RectTransform.AnchoredPosition = ClaimButtonPosition;

        rv.TakeRewardButton = take;
        rv.NoThanks = noThanks;
        rv.Text = digits;
        rv.Amount = amount;
        rv.Pictures = pictures;
        return (rv, takeOffer, FaceText(noThanks, "Label"));
    }
}
