/*
 * Creates the rating offer as two siblings under one group: a tap-holding layer and the panel with
 * stars and answers. Build makes the widgets first, then attaches RateMeStars and RateMe to the
 * panel and gives them the references and services they work with. It returns the RateMe
 * component, whose object is the panel and not the surrounding group.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using ToyClaw.Art;
using static ToyClaw.Scenes.ScreensLayout;

namespace ToyClaw.Scenes;

/// <summary>The rate-me offer: a dim that holds every tap and a panel resting below the screen, with five stars and two answers.</summary>
public static class RateMeBuilder
{
    public static RateMe Build(ScreenKit kit, RectTransform canvas, GameSeams seams)
    {
        var root = kit.Group(canvas, nameof(RateMe));
        // Starts fully transparent as well as switched off. It can hold taps as soon as it is
        // active, whatever its alpha is at that moment.
        var blocker = kit.Backdrop(root, "Blocker", new Color(0.1f, 0.03f, 0.2f, 0f), takesTaps: true);
        blocker.GameObject.SetActive(false);

        var panel = kit.Picture(root, "RatePanel", SpriteNames.Panel, RatePanelSize);
        var p = panel.RectTransform;
        p.AnchoredPosition = new Vector2(0, RatePanelRestY);
        var header = kit.Picture(p, "Header", SpriteNames.PanelHeader, new Vector2(700, 156));
        ScreenKit.Place(header.RectTransform, new Vector2(0.5f, 1), new Vector2(0, 20));
        var title = ScreenKit.Label(header.RectTransform, "Title", new Vector2(520, 84), "RATE US!", 70, Color.White, 6);
        title.RectTransform.AnchoredPosition = new Vector2(0, 18);
        var text = ScreenKit.Label(p, "Text", new Vector2(720, 170), "ENJOYING THE GAME?\nTAP THE STARS!", 58, ScreensLayout.Ink, 0);
        // Label always sets an outline effect, in the same ink colour as this text, so the effect
        // is removed to leave plain letters.
        text.Effect = Platform.Rendering.TextEffect.None;
        text.RectTransform.AnchoredPosition = new Vector2(0, 150);

        var stars = new ButtonClass[RateStarCount];
        for (var i = 0; i < stars.Length; i++)
        {
            // Assigned by the callback, which runs before kit.Button returns. A fresh local for
            // each pass keeps every star paired with its own lit picture.
            Image lit = null!;
            var star = kit.Button(p, "Star" + i, SpriteNames.IconStarEmpty, RateStarSize, "", 10,
                face => lit = kit.Picture(face, "Lit", SpriteNames.IconStar, RateStarSize));
            // Spreads the stars evenly about the panel's centre: for five, the factors are -2, -1,
            // 0, 1 and 2.
            star.RectTransform.AnchoredPosition = new Vector2((i - (stars.Length - 1) / 2f) * RateStarSpacing, RateStarsY);
            lit.GameObject.SetActive(false);
            stars[i] = new ButtonClass(star, lit.GameObject);
        }
        panel.GameObject.AddComponent<RateMeStars>().Stars = stars;

        var rate = kit.Button(p, "Rate", SpriteNames.ButtonGreen, RateAnswerSize, "RATE", 64);
        rate.RectTransform.AnchoredPosition = new Vector2(RateAnswerSpacing / 2, RateAnswersY);
        var later = kit.Button(p, "Later", SpriteNames.ButtonGrey, RateAnswerSize, "LATER", 64);
        // The same half spacing with opposite signs keeps the two answers symmetrical about the
        // middle.
        later.RectTransform.AnchoredPosition = new Vector2(-RateAnswerSpacing / 2, RateAnswersY);

        var offer = panel.GameObject.AddComponent<RateMe>();
        offer.Blocker = blocker.GameObject;
        offer.RateButton = rate;
        offer.LaterButton = later;
        offer.ShowDelay = RateShowDelay;
        offer.Storage = seams.Storage;
        offer.Links = seams.Links;
        offer.RemoteConfig = seams.RemoteConfig;
        return offer;
    }
}
