/*
 * Checks how presses and releases that arrive between frames reach the game. The tests feed
 * host.Input, run frames and read the outcome from Engine.Input, where even a fast tap must be
 * seen. A pointer tap takes a frame each for down, held and up, while a key tap skips the held
 * one.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

public class InputTests
{
    private static readonly Vector2 A = new(100, 200);
    private static readonly Vector2 B = new(400, 900);

    /// <summary>What the game sees of the left button and the pointer on each of the next frames.</summary>
    private static List<string> Pointer(HeadlessHost host, int frames)
    {
        var seen = new List<string>();
        var input = host.Engine.Input;
        for (var i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            // Down and up are asked first, so a frame with an edge is named by it even if the
            // button also counts as held.
            var edge = input.GetMouseButtonDown(0) ? "down" : input.GetMouseButtonUp(0) ? "up" : input.GetMouseButton(0) ? "held" : "-";
            seen.Add($"{edge} {input.PointerPosition.X}");
        }
        return seen;
    }

    [Fact]
    public void A_press_let_go_between_two_frames_goes_down_where_it_began_and_is_released_two_frames_later()
    {
        var host = new HeadlessHost();

        host.Input.PressPointer(A);
        host.Input.ReleasePointer();
        Assert.Equal(["down 100", "held 100", "up 100", "- 100"], Pointer(host, 4));

        // X alone tells the places apart: 100 is A and 400 is B. The press reports where it began,
        // the move shows a frame later and the release waits one more.
        host.Input.PressPointer(A);
        host.Input.MovePointer(B);
        host.Input.ReleasePointer();
        Assert.Equal(["down 100", "held 400", "up 400", "- 400"], Pointer(host, 4));

        host.Input.PressPointer(B);
        host.Input.MovePointer(A);
        Assert.Equal(["down 400", "held 100", "held 100"], Pointer(host, 3));
        // With the press already seen, the release goes through on the very next frame.
        host.Input.ReleasePointer();
        Assert.Equal(["up 100", "- 100"], Pointer(host, 2));
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_down_on_the_next_frame_and_up_on_the_one_after()
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;
        var seen = new List<string>();

        host.Input.SetKey(Key.Space, true);
        host.Input.SetKey(Key.Space, false);
        for (var i = 0; i < 3; i++)
        {
            host.RunFrames(1);
            seen.Add(input.GetKeyDown(Key.Space) ? "down" : input.GetKeyUp(Key.Space) ? "up" : input.GetKey(Key.Space) ? "held" : "-");
        }

        Assert.Equal(["down", "up", "-"], seen);
    }
}
