using System.Numerics;
using Platform.Engine;
using Platform.Hosting;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>
/// A headless host with the UI event system and the touch service, a 540×960 picture and one root
/// canvas at the reference resolution (so one canvas unit is half a pixel). Records touches.
/// </summary>
sealed class UiFixture
{
    public readonly HeadlessHost Host = new();
    public readonly Canvas Canvas;
    public readonly List<Touch> TouchStarts = new();
    public readonly TouchInput Touch;

    public UiFixture()
    {
        Screen.SetSize(540, 960);
        (_, Touch) = TouchInput.Install(Host);
        Touch.TouchStarted += TouchStarts.Add;
        Canvas = Ui.Canvas("canvas");
    }

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A button of 400×200 units at a canvas-centre offset, counting its clicks.</summary>
    public (Button Button, Func<int> Clicks) Button(string name, Vector2 offset = default, RectTransform? parent = null)
    {
        var b = Ui.Button(parent ?? Root, name, new Vector2(400, 200), Color.White, name);
        b.RectTransform.AnchoredPosition = offset;
        var clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        return (b, () => clicks);
    }

    /// <summary>The picture point of a canvas-centre offset (canvas units, y up).</summary>
    public static Vector2 ScreenOf(Vector2 offset) => new(270 + offset.X * 0.5f, 480 - offset.Y * 0.5f);

    public void Tap(Vector2 offset = default) => Host.Tap(ScreenOf(offset));

    /// <summary>Presses at a picture point, moves by <paramref name="delta"/> in <paramref name="steps"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 delta, int steps)
    {
        Host.PointerDown(from);
        Host.Frame();
        for (var i = 1; i <= steps; i++)
        {
            Host.PointerMove(from + delta * (i / (float)steps));
            Host.Frame();
        }
        Host.PointerUp(from + delta);
        Host.Frame();
    }
}
