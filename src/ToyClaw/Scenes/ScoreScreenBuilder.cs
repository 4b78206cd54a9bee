/*
 * Builds the screen shown around a dive's score: a ribbon with the count of toys left, a speed-up
 * button and an anchor for the audio ad. Build puts these under a fading root on the canvas, but
 * the confetti goes into the world, outside that root. The Confetti helper is public and takes
 * place, direction and spread, so other scenes can make the same kind of emitter.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;
using ToyClaw.Art;
using static ToyClaw.Scenes.ScreensLayout;

namespace ToyClaw.Scenes;

/// <summary>The score screen: the toys-left ribbon, and the speed-up button with confetti while collecting.</summary>
public static class ScoreScreenBuilder
{
    public static ScoreUI Build(ScreenKit kit, RectTransform canvas, Transform world, GameSeams seams)
    {
        // The group comes back with an alpha of 0 and the root is switched off below, so showing
        // the screen takes both activating it and raising the alpha.
        var (screen, root, group) = kit.FadingScreen<ScoreUI>(canvas);
        screen.Seams = seams;

        var ribbon = kit.Picture(root, "ToysLeftPanel", SpriteNames.PanelHeader, ToysLeftPanelSize);
        ribbon.RectTransform.Pivot = new Vector2(0.5f, 1);
        ScreenKit.Place(ribbon.RectTransform, new Vector2(0.5f, 1), ToysLeftPanelPosition);
        var icon = kit.Picture(ribbon.RectTransform, "Icon", SpriteNames.IconToys, new Vector2(96, 96));
        ScreenKit.Place(icon.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-150, 14));
        var caption = ScreenKit.Label(ribbon.RectTransform, "Caption", new Vector2(220, 50), "TOYS LEFT", 44, Color.White, 5);
        ScreenKit.Place(caption.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(30, 14));
        var count = ScreenKit.Label(ribbon.RectTransform, "ToysLeft", new Vector2(130, 90), "0", 84, Gold, 7);
        ScreenKit.Place(count.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(200, 14));

        var speedUp = kit.Button(root, "TapToSpeedUp", SpriteNames.ButtonOrange, SpeedUpSize, "TAP TO SPEED UP!", 64);
        ScreenKit.Place(speedUp.RectTransform, new Vector2(0.5f, 0), SpeedUpPosition);
        // Swings between full size and 1.08 of it without end, because the loop count is -1 and
        // each second pass runs backwards.
        speedUp.Transform.TweenScale(1.08f, 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var hand = kit.Picture(speedUp.RectTransform, "Hand", SpriteNames.Hand, new Vector2(112, 140));
        ScreenKit.Place(hand.RectTransform, new Vector2(1, 0), new Vector2(-40, -20));
        // Hidden separately from the screen, so it appears only when screen.TapToSpeedUp is
        // activated too.
        speedUp.GameObject.SetActive(false);

        // An empty rectangle that draws nothing; it only marks the place and size for the audio
        // ad's logo.
        var audioAdAnchor = Ui.Rect(root, "AudioAdAnchor", AudioAdLogoSize);
        ScreenKit.Place(audioAdAnchor, new Vector2(1, 1), AudioAdLogoPosition);

        screen.ScoreGroup = group;
        screen.AudioAdAnchor = audioAdAnchor;
        screen.ToysLeftCount = count;
        screen.TapToSpeedUp = speedUp.GameObject;
        // Being a child of the world, the emitter is not switched off with the root. The direction
        // of -90 points straight down, and the wide spread fans the pieces out to the sides.
        screen.Confetty = Confetti(kit, world, "ScoreConfetti", ScoreConfettiWorldPosition, direction: -90f, spread: 160f);
        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>A confetti emitter in the world above the shaft; it falls over the machine.</summary>
    public static ParticleEmitter Confetti(ScreenKit kit, Transform world, string name, Vector3 at, float direction, float spread)
    {
        var emitter = new GameObject(name, world).AddComponent<ParticleEmitter>();
        emitter.Transform.Position = at;
        // The sprite is null when the run has no art, and the emitter is still created, so callers
        // get a usable reference either way.
        emitter.Sprite = kit.Sprite(SpriteNames.White);
        emitter.StartColors = ConfettiColors;
        emitter.StartSize = new FloatRange(0.09f, 0.17f);
        emitter.StartSpeed = new FloatRange(2.5f, 5f);
        emitter.Direction = direction;
        emitter.Spread = spread;
        emitter.Spin = new FloatRange(-540, 540);
        emitter.StartRotation = new FloatRange(0, 360);
        emitter.Gravity = new Vector2(0, -3f);
        emitter.Lifetime = new FloatRange(1.6f, 2.6f);
        // With lifetimes averaging about 2.1 seconds, 45 pieces a second settle at roughly 95
        // alive at once. Raising either value raises that number in proportion.
        emitter.RateOverTime = 45f;
        emitter.SortingOrder = 50;
        // Play is not called here, so starting the emitter is left to whoever receives it.
        return emitter;
    }
}
