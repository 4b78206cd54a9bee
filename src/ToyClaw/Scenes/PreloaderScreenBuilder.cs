/*
 * Builds the loading screen with plain UI calls and colours of its own, so it works even when no
 * art has been loaded. Build stacks a full-size backdrop, titles, optional toys, a bar and a
 * percentage under one canvas. The Preloader and PreloaderSlider components both sit on the
 * backdrop object, and the slider receives the bar and label it is to update.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using Platform.UI;
using Tessar;
using ToyClaw.Art;

namespace ToyClaw.Scenes;

/// <summary>
/// Lays out the loading screen: the game's name over a deep backdrop, a row of toys when the art is
/// painted, and a bar with its percentage that follows the services' and the scene load's progress.
/// </summary>
public static class PreloaderScreenBuilder
{
    public static readonly Color Backdrop = Color.FromHex("#2B1B4A");
    static readonly Color Title = Color.FromHex("#FFD23F");
    static readonly Color Ink = Color.FromHex("#1A0F2E");
    static readonly Color BarBack = Color.FromHex("#140B24");
    static readonly Color BarFill = Color.FromHex("#3DDC84");
    const float TitleSize = 190, SubtitleSize = 64, PercentSize = 56, ToySize = 170;
    static readonly Vector2 BarSize = new(760, 64);
    /// <summary>
    /// Kind numbers handed to GameArt.Toy, in order from left to right. The row's layout follows
    /// the array's length, so entries can be added or removed freely while they fit the width.
    /// </summary>
    static readonly int[] ToyKinds = [3, 17, 42, 8, 25];

    /// <summary>Builds the screen under a new, switched-off canvas; returns the canvas's object.</summary>
    public static GameObject Build(GameArt? art)
    {
        var canvas = Ui.Canvas("PreloaderCanvas", sortingOrder: 100);
        // Switched off before anything is added, so the half-built screen is never shown. The
        // caller has to activate the returned object.
        canvas.GameObject.SetActive(false);
        var root = RectTransform.Of(canvas.GameObject);

        var backdrop = Ui.Image(root, nameof(Preloader), Vector2.Zero, Backdrop);
        backdrop.RectTransform.Stretch();
        var screen = backdrop.RectTransform;
        screen.GameObject.AddComponent<Preloader>();

        var title = Ui.Text(screen, "Title", new Vector2(1000, 260), "ToyClaw", TitleSize, Title);
        title.Effect = TextEffect.Outline(Ink, 10);
        title.RectTransform.AnchoredPosition = new Vector2(0, 260);
        var subtitle = Ui.Text(screen, "Subtitle", new Vector2(1000, 100), "CLAW MACHINE", SubtitleSize, Color.White);
        subtitle.Effect = TextEffect.Outline(Ink, 6);
        subtitle.RectTransform.AnchoredPosition = new Vector2(0, 110);

        // Without art the row is left out and the rest keeps its place.
        if (art is not null)
            for (var i = 0; i < ToyKinds.Length; i++)
            {
                var toy = Ui.Image(screen, "Toy" + i, new Vector2(ToySize, ToySize), Color.White, art.Toy(ToyKinds[i], ToyVariant.Common));
                toy.RaycastTarget = false;
                // Centres the row on the middle toy: with five toys and a step of 170 + 20 = 190,
                // they stand at -380, -190, 0, 190 and 380.
                toy.RectTransform.AnchoredPosition = new Vector2((i - (ToyKinds.Length - 1) / 2f) * (ToySize + 20), -120);
            }

        var bar = Ui.Slider(screen, "Bar", BarSize, BarBack, BarFill);
        // The bar only displays progress, so the player must not be able to drag it.
        bar.Interactable = false;
        bar.RectTransform.AnchoredPosition = new Vector2(0, -420);
        var percent = Ui.Text(screen, "Percent", new Vector2(760, 90), "LOADING 0%", PercentSize, Color.White);
        percent.Effect = TextEffect.Outline(Ink, 5);
        percent.RectTransform.AnchoredPosition = new Vector2(0, -520);

        var slider = screen.GameObject.AddComponent<PreloaderSlider>();
        slider.Bar = bar;
        slider.Label = percent;
        return canvas.GameObject;
    }
}
