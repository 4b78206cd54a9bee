using System.Diagnostics;
using Platform.Engine;
using Platform.Input;
using Platform.Rendering;

namespace ToyClaw.Benchmarks;

/// <summary>
/// The trophy room of the real game, every slot in it, scrolled end to end and back by the wheel
/// while each frame is timed with the screens laid out and their draw calls issued (to a renderer
/// that keeps nothing): the game's side of a frame of scrolling, without the window's drawing.
/// </summary>
static class TrophyRoomScrollRun
{
    const int WarmUpFrames = 120, StillFrames = 30;

    public static void Run(TextWriter output, int passes)
    {
        using var game = new MeasuredGame(seed: 1, autoplay: false);
        var host = game.Run.Host;
        Screen.SetSize(540, 960);
        host.AddSystem(new RenderSystem(new RecordingRenderer { Record = false }));
        var screens = SceneManager.FindObjectOfType<UIController>() ?? throw new InvalidOperationException("The game scene has no screens.");
        var room = screens.TrophyScreen;
        // A fresh install is offered its first daily bonus as the main screen comes up: past it, the
        // toys button opens the room.
        host.RunUntil(() => screens.CurrentGroup is DailyBonusUI, 30f);
        screens.MainScreen.Show();
        host.Frames(WarmUpFrames);
        host.Tap(screens.MainScreen.ToysButton.RectTransform.ScreenRect.Center);
        host.Frames(WarmUpFrames);
        if (screens.CurrentGroup != room) throw new InvalidOperationException("The toys button did not open the trophy room.");

        var at = room.ScrollRect.RectTransform.ScreenRect.Center;
        var watch = new Stopwatch();
        var times = new FrameTimes();
        for (var pass = 0; pass < passes; pass++)
        {
            foreach (var wheel in new[] { -1f, 1f })
            {
                // Down to the end, then back up: an end is reached when a wheel step moves nothing for a while.
                var still = 0;
                for (var frames = 0; still < StillFrames && frames < 5000; frames++)
                {
                    var y = room.Content.AnchoredPosition.Y;
                    PointerInput.Enqueue(new PointerEvent(PointerEventKind.Wheel, at, wheel));
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    watch.Restart();
                    host.Frame();
                    watch.Stop();
                    times.Add(watch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
                    still = MathF.Abs(room.Content.AnchoredPosition.Y - y) < 0.01f ? still + 1 : 0;
                }
            }
        }
        output.WriteLine($"{room.Boxes.Count} slots, {passes} passes end to end and back: {times.Summary()}");
    }
}
