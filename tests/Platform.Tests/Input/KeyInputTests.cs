/*
 * Checks what the game sees through the static KeyInput after keyboard, gamepad or host events.
 * Input is handed over first and becomes visible with the next host.Frame(), which also turns a
 * change into a press that lasts one frame. KeyInput is shared by the whole process, so each test
 * begins with a new HeadlessHost, which clears it.
 */
using Platform.Hosting;
using Platform.Input;

namespace Platform.Tests.Input;

public class KeyInputTests
{
    /// <summary>Frames of the keyboard as the window reads it (pressed since the last read, down now) and what the game sees in each.</summary>
    public static TheoryData<string, (bool Pressed, bool Down)[], (bool Pressed, bool Held)[]> Reads => new()
    {
        { "held over frames", [(true, true), (false, true), (false, false)], [(true, true), (false, true), (false, false)] },
        { "a tap between two reads", [(true, false), (false, false)], [(true, false), (false, false)] },
        { "down seen without its press", [(false, true), (false, true), (false, false)], [(true, true), (false, true), (false, false)] },
    };

    /// <summary>
    /// A key found down without a reported press still counts as pressed in its first frame. A tap
    /// that is over before the read gives a press with no hold, so a quick tap is not lost.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reads))]
    public void Keys_read_once_a_frame_reach_the_game_as_one_press_and_a_hold(string what, (bool Pressed, bool Down)[] reads, (bool Pressed, bool Held)[] seen)
    {
        var host = new HeadlessHost();
        var keys = new HeldKeys();
        for (var i = 0; i < reads.Length; i++)
        {
            // The read has to come before the frame, because the frame is what shows it to the
            // game.
            keys.Read(Key.Space, reads[i].Pressed, reads[i].Down);
            host.Frame();
            Assert.True(seen[i] == (KeyInput.WasPressed(Key.Space), KeyInput.IsHeld(Key.Space)), $"{what}, frame {i}");
        }
    }

    [Fact]
    public void The_gamepad_holds_its_buttons_keeps_a_dead_zone_and_lets_go_of_everything_when_unplugged()
    {
        var host = new HeadlessHost();
        host.Gamepad(new GamepadFrame(true, GamepadButtons.A | GamepadButtons.DpadRight, StickX: 0.1f));
        host.Frame();
        // A deflection of 0.1 falls in the dead zone and reads as exactly 0.
        Assert.Equal((true, true, true, 0f), (KeyInput.WasPressed(Key.GamepadA), KeyInput.IsHeld(Key.GamepadA), KeyInput.IsHeld(Key.GamepadRight), KeyInput.StickX));

        host.Gamepad(new GamepadFrame(true, GamepadButtons.A | GamepadButtons.DpadRight, StickX: -0.7f));
        host.Frame();
        // A is still down from the frame before, so it is held but no longer pressed. Outside the
        // dead zone the stick value comes through unchanged.
        Assert.Equal((false, true, -0.7f), (KeyInput.WasPressed(Key.GamepadA), KeyInput.IsHeld(Key.GamepadA), KeyInput.StickX));

        // The frame still carries A and a stick value, but as it is marked unconnected both must
        // be ignored.
        host.Gamepad(new GamepadFrame(false, GamepadButtons.A, StickX: -0.7f));
        host.Frame();
        Assert.Equal((false, false, 0f), (KeyInput.IsHeld(Key.GamepadA), KeyInput.IsHeld(Key.GamepadRight), KeyInput.StickX));

        // Plugged back in with A still down: a fresh press.
        host.Gamepad(new GamepadFrame(true, GamepadButtons.A));
        host.Frame();
        Assert.True(KeyInput.WasPressed(Key.GamepadA));
    }

    [Fact]
    public void A_new_host_starts_with_no_key_held()
    {
        var first = new HeadlessHost();
        first.KeyDown(Key.Right);
        first.Frame();
        Assert.True(KeyInput.IsHeld(Key.Right));
        // No frame follows: creating the host alone must drop the key the first one left held.
        _ = new HeadlessHost();
        Assert.False(KeyInput.IsHeld(Key.Right));
    }
}
