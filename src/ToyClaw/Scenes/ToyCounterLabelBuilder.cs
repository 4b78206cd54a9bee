using Platform.UI;
using static ToyClaw.Scenes.ScreensLayout;

namespace ToyClaw.Scenes;

/// <summary>The main screen's lifetime toy count ("12 TOYS") under the balance, bound to the game's counter label.</summary>
public static class ToyCounterLabelBuilder
{
    public static Text Build(RectTransform topLayer, GameSeams seams)
    {
        var label = ScreenKit.Label(topLayer, "ToyCounter", ToyCounterSize, "", 60, Cream, 6);
        ScreenKit.Place(label.RectTransform, new System.Numerics.Vector2(0.5f, 1), ToyCounterPosition);
        seams.ToyCounterLabel = new TextLabel(label);
        return label;
    }
}
