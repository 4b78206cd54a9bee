/*
 * Assembles the tutorial under the given canvas: a fading root, a dim, then a panel holding
 * header, track, hand, text and button. An endless tween slides the hand along the track. The
 * returned TutorialUI carries the fade group and the button, but no click listener is added here,
 * and its root is inactive, so the caller has to activate it.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;
using ToyClaw.Art;
using static ToyClaw.Scenes.ScreensLayout;

namespace ToyClaw.Scenes;

/// <summary>The one-time steering tutorial: a panel over a dim that holds every tap but its button.</summary>
public static class TutorialPanelBuilder
{
    public static TutorialUI Build(ScreenKit kit, RectTransform canvas)
    {
        var (tutorial, root, group) = kit.FadingScreen<TutorialUI>(canvas);
        // Created before the panel, so the panel and its button come later among the root's
        // children and lie over the tap-taking dim.
        kit.Backdrop(root, "Dim", new Color(0.1f, 0.03f, 0.2f, 0.6f), takesTaps: true);

        var panel = kit.Picture(root, "Panel", SpriteNames.Panel, TutorialPanelSize);
        var p = panel.RectTransform;
        var header = kit.Picture(p, "Header", SpriteNames.PanelHeader, new Vector2(700, 156));
        ScreenKit.Place(header.RectTransform, new Vector2(0.5f, 1), new Vector2(0, 20));
        var title = ScreenKit.Label(header.RectTransform, "Title", new Vector2(520, 84), "HOW TO PLAY", 66, Color.White, 6);
        title.RectTransform.AnchoredPosition = new Vector2(0, 18);

        // The hand travels 2 * TutorialHandSwing; the extra 120 lets the track reach past the ends
        // of that travel.
        var track = kit.Picture(p, "Track", SpriteNames.White, new Vector2(2 * TutorialHandSwing + 120, 16), new Color(0.36f, 0.15f, 0.79f, 0.35f));
        track.RectTransform.AnchoredPosition = new Vector2(0, 150);
        var hand = kit.Picture(p, "Hand", SpriteNames.Hand, new Vector2(160, 200));
        // Sets the left end of the swing: the tween reads its starting X from here, runs to
        // +TutorialHandSwing, and the yoyo loop brings it back.
        hand.RectTransform.AnchoredPosition = new Vector2(-TutorialHandSwing, 110);
        // Game time is stopped while the panel is up, so the hand moves on real time.
        Tweens.To(() => hand.RectTransform.AnchoredPosition.X, v => hand.RectTransform.AnchoredPosition = hand.RectTransform.AnchoredPosition with { X = v },
                TutorialHandSwing, TutorialHandSwingSeconds)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled().SetTarget(hand);

        var text = ScreenKit.Label(p, "Text", new Vector2(700, 200), "HOLD AND DRAG\nTO STEER THE CLAW!", 64, ScreensLayout.Ink, 0);
        text.Effect = Platform.Rendering.TextEffect.None;
        text.RectTransform.AnchoredPosition = new Vector2(0, -70);

        var exit = kit.Button(p, "Exit", SpriteNames.ButtonGreen, new Vector2(480, 170), "GOT IT!", 76);
        ScreenKit.Place(exit.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 130));

        tutorial.TutorialGroup = group;
        tutorial.ExitButton = exit;
        root.GameObject.SetActive(false);
        return tutorial;
    }
}
