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
    static readonly Color[] StepGlows =
        [Color.FromHex("#FFD93B"), Color.FromHex("#FF9A2E"), Color.FromHex("#FF4F9A"), Color.FromHex("#A35CFF")];

    public static FinishUI Build(ScreenKit kit, RectTransform canvas, Transform world, GameSeams seams)
    {
        var (screen, root, group) = kit.FadingScreen<FinishUI>(canvas);
        screen.Seams = seams;
        // The dive brings its payout; screens built without one (tests) get their own.
        screen.Payout = world.GameObject.GetComponentInChildren<SessionPayout>(includeInactive: true)
            ?? new GameObject(nameof(SessionPayout), world).AddComponent<SessionPayout>();
        kit.Backdrop(root, "Dim", new Color(0.1f, 0.03f, 0.2f, 0.45f), takesTaps: true);

        var panel = kit.Picture(root, "Panel", SpriteNames.Panel, FinishPanelSize);
        panel.RectTransform.AnchoredPosition = FinishPanelPosition;
        var p = panel.RectTransform;
        var header = kit.Picture(p, "Header", SpriteNames.PanelHeader, new Vector2(760, 170));
        ScreenKit.Place(header.RectTransform, new Vector2(0.5f, 1), new Vector2(0, 10));
        var title = ScreenKit.Label(header.RectTransform, "Title", new Vector2(560, 90), "DIVE COMPLETE!", 70, Color.White, 6);
        title.RectTransform.AnchoredPosition = new Vector2(0, 20);

        var glow = kit.Picture(p, "Glow", SpriteNames.Shine, new Vector2(520, 520), new Color(1f, 0.9f, 0.4f, 0.8f));
        glow.RectTransform.AnchoredPosition = new Vector2(0, 190);
        glow.Transform.TweenLocalRotation(360f, 8f).SetLoops(-1, LoopType.Restart);
        var coin = kit.Picture(p, "Coin", SpriteNames.Coin, new Vector2(200, 200));
        coin.RectTransform.AnchoredPosition = new Vector2(0, 220);
        coin.Transform.TweenScale(1.1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var money = ScreenKit.Label(p, "Money", new Vector2(760, 150), "$0", 140, Gold, 9);
        money.RectTransform.AnchoredPosition = new Vector2(0, 40);

        var doubleCoins = OfferButton(kit, p, "DoubleCoins", "x2");
        var tripleCoins = OfferButton(kit, p, "TripleCoins", "x3");
        var claim = kit.Button(p, "ClaimCoins", SpriteNames.ButtonGreen, ClaimButtonSize, "CLAIM", 80);
        claim.RectTransform.AnchoredPosition = ClaimButtonPosition;

        var descRv = Descending(kit, p);

        screen.FinishGroup = group;
        screen.MoneyText = money;
        screen.DoubleCoins = doubleCoins;
        screen.TripleCoins = tripleCoins;
        screen.ClaimCoins = claim;
        screen.DescRv = descRv;
        screen.RvExtension = descRv.TakeRewardButton;
        screen.NoThanks = descRv.NoThanks;
        screen.TripleShowChance = TripleShowChance;
        screen.ParticleLeft = ScoreScreenBuilder.Confetti(kit, world, "FinishConfettiLeft", FinishParticlesWorldLeft, direction: 65f, spread: 30f);
        screen.ParticleRight = ScoreScreenBuilder.Confetti(kit, world, "FinishConfettiRight", FinishParticlesWorldRight, direction: 115f, spread: 30f);
        foreach (var emitter in new[] { screen.ParticleLeft, screen.ParticleRight })
        {
            emitter.StartSpeed = new Platform.Rendering.FloatRange(6f, 9f);
            emitter.Gravity = new Vector2(0, -6f);
        }
        root.GameObject.SetActive(false);
        return screen;
    }

    static Button OfferButton(ScreenKit kit, RectTransform panel, string name, string factor)
    {
        var button = kit.VideoButton(panel, name, SpriteNames.ButtonPurple, ClaimButtonSize, "CLAIM " + factor, 76);
        button.RectTransform.AnchoredPosition = OfferButtonPosition;
        button.GameObject.SetActive(false);
        return button;
    }

    static DescendingRV Descending(ScreenKit kit, RectTransform panel)
    {
        var root = kit.Group(panel, "DescendingRV");
        root.GameObject.SetActive(false);
        var rv = root.GameObject.AddComponent<DescendingRV>();

        var badgeAt = new Vector2(300, 250);
        var pictures = new GameObject[StepGlows.Length];
        for (var i = 0; i < StepGlows.Length; i++)
        {
            var glow = kit.Picture(root, $"x{5 - i}", SpriteNames.Glow, new Vector2(300, 300), StepGlows[i]);
            glow.RectTransform.AnchoredPosition = badgeAt;
            pictures[i] = glow.GameObject;
        }
        var badge = kit.Picture(root, "Multiplyer", SpriteNames.RoundOrange, new Vector2(190, 199));
        badge.RectTransform.AnchoredPosition = badgeAt;
        badge.Transform.LocalRotation = -12f;
        var x = ScreenKit.Label(badge.RectTransform, "X", new Vector2(60, 60), "x", 60, Color.White, 5);
        x.RectTransform.AnchoredPosition = new Vector2(-42, 2);
        var digits = ScreenKit.Label(badge.RectTransform, "Text", new Vector2(100, 120), "5", 120, Gold, 8);
        digits.RectTransform.AnchoredPosition = new Vector2(18, 10);

        var take = kit.VideoButton(root, "TakeReward", SpriteNames.ButtonOrange, ClaimButtonSize, "CLAIM", 80);
        take.RectTransform.AnchoredPosition = OfferButtonPosition;

        var noThanks = kit.Button(root, "NoThanks", new Color(1, 1, 1, 0), new Vector2(440, 110), face =>
        {
            var noThanksLabel = ScreenKit.Label(face, "Label", new Vector2(420, 80), "No, thanks", 60, Color.FromHex("#8A6FB0"), 0);
            noThanksLabel.Effect = Platform.Rendering.TextEffect.None;
        });
        noThanks.RectTransform.AnchoredPosition = ClaimButtonPosition;

        rv.TakeRewardButton = take;
        rv.NoThanks = noThanks;
        rv.Text = digits;
        rv.Pictures = pictures;
        return rv;
    }
}
