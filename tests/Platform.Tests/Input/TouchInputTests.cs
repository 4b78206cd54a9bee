/*
 * Checks how pointer events become touches, and that the UI and the game do not both receive one.
 * UiFixture supplies the host, the buttons and the touch source, and collects started touches in
 * TouchStarts. Pointer calls only queue input; the touch events and clicks come out while host
 * frames run.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Input;
using Platform.Rendering;
using Platform.Tests.UI;
using Platform.UI;

namespace Platform.Tests.Input;

public class TouchInputTests
{
    [Fact]
    public void A_touch_that_starts_on_a_button_belongs_to_the_ui_for_its_whole_press()
    {
        var f = new UiFixture();
        var (_, clicks) = f.Button("play");
        var held = 0;
        f.Touch.TouchHeld += _ => held++;

        f.Host.PointerDown(UiFixture.ScreenOf(default));
        // The press needs a frame of its own while the pointer is on the button, since where it
        // starts decides who owns the touch.
        f.Host.Frame();
        f.Host.PointerMove(new Vector2(20, 20)); // slides off the button onto the game
        f.Host.Frames(3);
        f.Host.PointerUp(new Vector2(20, 20));
        f.Host.Frame();

        Assert.Empty(f.TouchStarts);
        Assert.Equal(0, held);
        // The release happens off the button, so the UI reports no click, and the game does not
        // get the touch either.
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_touch_on_the_game_starts_is_held_every_frame_and_reports_world_positions()
    {
        var f = new UiFixture();
        f.Button("play");
        var cam = new GameObject("cam").AddComponent<Camera>();
        // The camera looks at (0, -20), so a world position that ignored the camera would be off
        // by 20 in y.
        cam.Transform.Position = new Vector3(0, -20, -10);
        var held = new List<Touch>();
        var ended = 0;
        f.Touch.TouchHeld += held.Add;
        f.Touch.TouchEnded += _ => ended++;

        f.Host.PointerDown(new Vector2(270, 100));
        f.Host.Frame();
        f.Host.PointerMove(new Vector2(366, 100)); // one unit right (96 px per unit)
        f.Host.Frames(2);
        f.Host.PointerUp(new Vector2(366, 100));
        f.Host.Frames(2);

        var start = Assert.Single(f.TouchStarts);
        Assert.Equal(0f, start.WorldPosition.X, 4);
        // Screen y grows downwards and the middle lies at 480, so y 100 is 380 pixels above it:
        // -20 + 380 / 96, about -16.04.
        Assert.Equal(-20f + 380f / 96f, start.WorldPosition.Y, 3);
        // Held is raised in the frame of the press and in the two after the move, but not in the
        // frames after the release.
        Assert.Equal(3, held.Count);
        Assert.Equal(1f, held[^1].WorldPosition.X, 3);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_is_a_whole_touch_started_held_once_and_ended()
    {
        var f = new UiFixture();
        f.Button("play");
        var order = new List<string>();
        f.Touch.TouchStarted += _ => order.Add("start");
        f.Touch.TouchHeld += _ => order.Add("held");
        f.Touch.TouchEnded += _ => order.Add("end");

        // Press and release both arrive before the next frame, so a check of the final pointer
        // state alone would miss the touch.
        f.Host.Click(new Vector2(270, 100));
        f.Host.Frames(2);

        // The second frame adds nothing: the touch has ended and is not reported again.
        Assert.Equal(["start", "held", "end"], order);
    }
}
