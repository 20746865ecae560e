/*
 * Checks how pad buttons, the d-pad and the stick become key presses, and which device counts as
 * last used. The tests change the pad through host.Input, run frames and read Engine.Input; Arrows
 * does so frame by frame and notes each arrow press with its time. A frame lasts 1/60 second, so
 * the first one after a change shows as 0.02.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

public class PadTests
{
    /// <summary>The times (seconds from the first frame) at which the pad pressed an arrow, over the next frames.</summary>
    private static List<string> Arrows(HeadlessHost host, int frames)
    {
        var seen = new List<string>();
        var start = host.Engine.Time.UnscaledNow;
        for (var i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            if (host.Engine.Input.PadArrow != Key.None)
                seen.Add($"{host.Engine.Input.PadArrow} {host.Engine.Time.UnscaledNow - start:0.00}");
        }
        return seen;
    }

    [Theory]
    [InlineData(PadButton.A, Key.Enter)]
    [InlineData(PadButton.B, Key.Escape)]
    [InlineData(PadButton.Start, Key.Escape)]
    [InlineData(PadButton.X, Key.D1)]
    [InlineData(PadButton.Y, Key.D2)]
    [InlineData(PadButton.RightShoulder, Key.D3)]
    public void A_pad_button_presses_its_key_once_even_when_let_go_before_the_frame(PadButton button, Key key)
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;

        // Both changes land before the frame, yet that frame must see the press; the one after
        // finds the button up.
        host.Input.SetPad(button, true);
        host.Input.SetPad(button, false);
        host.RunFrames(1);
        Assert.True(input.GetPadButtonDown(button));
        Assert.True(input.GetKeyDown(key));
        host.RunFrames(1);
        Assert.False(input.GetKeyDown(key));
        Assert.False(input.GetPadButton(button));
    }

    /// <summary>
    /// The fifth press falls on frame 47, the last one run (0.78). Repeats are timed from when the
    /// previous one was due, not from the frame that delivered it: counting from 0.55 would put the
    /// fourth press at 0.68 instead of 0.67.
    /// </summary>
    [Fact]
    public void A_held_d_pad_presses_its_arrow_then_again_after_a_delay_and_on_at_a_steady_pace_until_let_go()
    {
        var host = new HeadlessHost();
        host.RunFrames(1);

        host.Input.SetPad(PadButton.Down, true);
        // Due at 0.02 + 0.4 + 0.12 k, each on the first frame at or after it.
        Assert.Equal(["Down 0.02", "Down 0.42", "Down 0.55", "Down 0.67", "Down 0.78"], Arrows(host, 47));
        Assert.True(host.Engine.Input.GetKeyDown(Key.Down) == (host.Engine.Input.PadArrow == Key.Down));

        host.Input.SetPad(PadButton.Down, false);
        host.Input.SetPad(PadButton.Left, true);
        // A new direction starts its own delay, and 20 frames (0.33 s) end before its first repeat
        // at about 0.42.
        Assert.Equal(["Left 0.02"], Arrows(host, 20));
    }

    [Fact]
    public void The_stick_points_past_half_way_along_its_stronger_axis_and_lets_go_only_near_the_centre()
    {
        var host = new HeadlessHost();
        host.RunFrames(1);

        host.Input.MoveStick(new Vector2(0.45f, 0));
        Assert.Empty(Arrows(host, 3));
        // Both axes are past half way and the larger one, y, wins; positive y points down.
        host.Input.MoveStick(new Vector2(0.55f, 0.7f));
        Assert.Equal(["Down 0.02"], Arrows(host, 3));
        // Eased back, still down: no second press before the repeat.
        host.Input.MoveStick(new Vector2(0, 0.35f));
        Assert.Empty(Arrows(host, 3));
        // At 0.35 the arrow was still held, while 0.2 lets it go. Letting go is not a press, so
        // the list stays empty.
        host.Input.MoveStick(new Vector2(0, 0.2f));
        Assert.Empty(Arrows(host, 3));
        host.Input.MoveStick(new Vector2(0, -0.9f));
        Assert.Equal(["Up 0.02"], Arrows(host, 3));
    }

    [Fact]
    public void What_was_used_last_is_followed_pad_keyboard_and_pointer()
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;
        host.RunFrames(1);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);

        PadPlayer.Press(host, PadButton.B);
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        // Space stays down for the rest of the test, so a key that is merely held must not take
        // the device back.
        host.Input.SetKey(Key.Space, true);
        host.RunFrames(1);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        host.Input.MoveStick(new Vector2(-1, 0));
        host.RunFrames(1);
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        host.Input.MoveStick(Vector2.Zero);
        host.Input.MovePointer(new Vector2(300, 300));
        host.RunFrames(1);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
        host.RunFrames(5);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
    }
}
