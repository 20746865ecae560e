/*
 * Checks how a gamepad moves a focus ring between UI buttons and presses them. Grid builds the
 * scene and turns pad pushes into one-frame taps. Walk returns the ring's position after each
 * push, so a whole route is compared as one string. A push made while no ring shows only brings it
 * up, at the default or last button, so the first word of such a walk is a starting point and not
 * a move. KeyWitness stands for the game world and records the keys that the focus let through.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

/// <summary>A grid of buttons two rows by three, 300 px apart, named by row and column ("r0c0" top left), each
/// logging its clicks; played with a pad.</summary>
public class UiFocusTests
{
    private sealed class Grid
    {
        public readonly DrawScene Scene = new();
        public readonly List<string> Clicks = new();
        public readonly Dictionary<string, UiButton> Buttons = new();

        public Grid()
        {
            for (var row = 0; row < 2; row++)
                for (var column = 0; column < 3; column++)
                    Add($"r{row}c{column}", new Vector2((column - 1) * 300, 150 - row * 300), Scene.Canvas);
            Scene.Host.RunFrames(1);
        }

        public UiButton Add(string name, Vector2 at, GameObject parent, Vector2? size = null)
        {
            var image = Scene.Add<UiImage>(name, at, parent);
            image.Size = size ?? new Vector2(200, 120);
            var button = image.GameObject.AddComponent<UiButton>();
            button.OnClick += () => Clicks.Add(name);
            // The name serves as object name, dictionary key and click entry, so the ring, the
            // lookups and the click log can be compared directly.
            return Buttons[name] = button;
        }

        public UiFocus Focus => Scene.Engine.Ui.PadFocus;

        /// <summary>
        /// Null while no ring shows. In Walk's string that becomes an empty word.
        /// </summary>
        public string? Ring => Focus.Ring?.GameObject.Name;

        public void Tap(PadButton button)
        {
            // Press and release both come before the frame, so a tap shorter than a frame must
            // still register.
            Scene.Host.Input.SetPad(button, true);
            Scene.Host.Input.SetPad(button, false);
            Scene.Host.RunFrames(1);
        }

        /// <summary>Where the ring is after each push of the d-pad, one word a push ("R", "L", "U", "D").</summary>
        public string Walk(string pushes) => string.Join(" ", pushes.Split(' ').Select(push =>
        {
            Tap(push switch { "R" => PadButton.Right, "L" => PadButton.Left, "U" => PadButton.Up, _ => PadButton.Down });
            return Ring;
        }));
    }

    /// <summary>Records whether Enter and the arrows reached the world this frame.</summary>
    private sealed class KeyWitness : Component
    {
        public readonly List<Key> Seen = new();
        public bool Claim;

        protected internal override void Update()
        {
            // The claim is renewed in each update while the flag is set. Tests run one frame after
            // changing the flag, so that the new state holds before the next push.
            if (Claim)
                Input.ClaimPadDirections();
            // Left and Up are not watched, so a walk that uses them leaves no trace in Seen.
            foreach (var key in (ReadOnlySpan<Key>)[Key.Enter, Key.Escape, Key.Right, Key.Down])
                if (Input.GetKeyDown(key))
                    Seen.Add(key);
        }
    }

    [Fact]
    public void The_first_push_shows_the_ring_where_it_starts_then_the_pad_moves_it_to_the_nearest_button_that_way()
    {
        var grid = new Grid();
        Assert.Null(grid.Ring);

        // The screen's middle lies between the rows: the top middle button is as near as any; it goes there.
        Assert.Equal("r0c1", grid.Walk("R"));
        // The second R and the third L find nothing further that way, so the ring stays where it
        // is instead of wrapping round.
        Assert.Equal("r0c2 r0c2 r1c2 r1c1 r1c0 r1c0 r0c0", grid.Walk("R R D L L L U"));
        Assert.Empty(grid.Clicks);
    }

    [Fact]
    public void A_push_does_not_leap_to_a_button_far_off_to_the_side()
    {
        var grid = new Grid();
        foreach (var name in new[] { "r0c1", "r0c2", "r1c1", "r1c2" })
            grid.Buttons[name].GameObject.SetActive(false);
        // From r0c0 at (-300, 150) this button is 100 px right but 950 px down, so R must not pick
        // it although nothing else lies to the right. From r1c0 it is 650 px down and 100 px
        // aside, so D does reach it.
        grid.Add("low", new Vector2(-200, -800), grid.Scene.Canvas);
        grid.Focus.Default = grid.Buttons["r0c0"];

        Assert.Equal("r0c0 r0c0 r1c0 low", grid.Walk("R R D D"));
    }

    [Fact]
    public void A_presses_the_button_with_the_ring_and_nothing_else_hears_it_while_B_goes_on_to_the_game_as_Escape()
    {
        var grid = new Grid();
        var witness = grid.Scene.Engine.Create("witness").AddComponent<KeyWitness>();
        grid.Focus.Default = grid.Buttons["r1c2"];

        // With no ring on screen, the first A only shows it on the default button and does not
        // click.
        grid.Tap(PadButton.A);
        Assert.Equal("r1c2", grid.Ring);
        Assert.Empty(grid.Clicks);
        grid.Tap(PadButton.A);
        grid.Walk("L");
        grid.Tap(PadButton.A);
        grid.Tap(PadButton.B);

        Assert.Equal(["r1c2", "r1c1"], grid.Clicks);
        // A was pressed three times and no Enter arrived, so the focus used up each one, including
        // the press that only showed the ring.
        Assert.Equal([Key.Escape], witness.Seen);
    }

    [Fact]
    public void Only_buttons_a_press_could_reach_take_the_focus_and_it_leaves_one_that_goes_away()
    {
        var grid = new Grid();
        grid.Buttons["r0c1"].Interactable = false;
        grid.Buttons["r1c1"].GameObject.SetActive(false);
        grid.Focus.Default = grid.Buttons["r0c0"];
        // R passes over the disabled r0c1 to r0c2, and L passes over the hidden r1c1 to r1c0.
        Assert.Equal("r0c0 r0c2 r1c2 r1c0", grid.Walk("D R D L"));

        // A panel over the grid, with one button: the grid beneath is out of reach.
        grid.Focus.Default = null;
        var panel = grid.Scene.Add<UiImage>("panel", Vector2.Zero, grid.Scene.Canvas);
        // The panel covers the whole 1080 by 1920 canvas, so a pointer press could not reach the
        // grid buttons either.
        panel.Size = new Vector2(1080, 1920);
        grid.Add("ok", new Vector2(-200, -600), panel.GameObject);
        Assert.Equal("ok ok ok", grid.Walk("U R L"));

        // Closed: the ring goes to the grid's button nearest to where it was.
        panel.GameObject.SetActive(false);
        Assert.Equal("r1c0", grid.Walk("D"));
    }

    [Fact]
    public void The_ring_hides_while_the_keyboard_is_used_or_a_world_control_takes_the_pad_s_arrows()
    {
        var grid = new Grid();
        var witness = grid.Scene.Engine.Create("witness").AddComponent<KeyWitness>();
        grid.Walk("R");
        Assert.NotNull(grid.Ring);

        grid.Scene.Host.Input.SetKey(Key.Space, true);
        grid.Scene.Host.RunFrames(1);
        Assert.Null(grid.Ring);

        witness.Claim = true;
        grid.Scene.Host.RunFrames(1);
        grid.Walk("R D");
        Assert.Null(grid.Ring);
        // Exact equality also shows that the R of the first walk, made before the claim, did not
        // reach the world.
        Assert.Equal([Key.Right, Key.Down], witness.Seen);

        witness.Claim = false;
        grid.Scene.Host.RunFrames(1);
        // The ring comes back on r0c1, where it was before it hid: the pushes made under the claim
        // did not move it.
        Assert.Equal("r0c1 r0c2", grid.Walk("D R"));
    }

    [Fact]
    public void In_a_scroll_view_the_focus_reaches_buttons_past_its_edge_and_scrolls_to_show_them()
    {
        var grid = new Grid();
        foreach (var button in grid.Buttons.Values)
            button.GameObject.SetActive(false);
        var view = grid.Scene.Add<UiScrollView>("view", Vector2.Zero, grid.Scene.Canvas);
        view.Size = new Vector2(600, 350);
        var content = grid.Scene.Engine.Create("content", view.GameObject);
        view.Content = content;
        view.ContentHeight = 1000;
        // Row i is centred (i + 0.5) * 100 px below the content's top and is 90 px high.
        // Unscrolled, the 350 px view cuts row 3 (305 to 395) and hides row 4 entirely.
        for (var i = 0; i < 10; i++)
            grid.Add("row" + i, new Vector2(0, -(i + 0.5f) * 100), content, new Vector2(600, 90));
        grid.Scene.Host.RunFrames(1);
        grid.Focus.Default = grid.Buttons["row0"];

        Assert.Equal("row0 row1 row2 row3 row4", grid.Walk("D D D D D"));
        // Gives the scrolling time to settle before its position is measured.
        grid.Scene.Host.RunSeconds(1);

        // Row 4 (405 to 495 down the content) shows whole in the 350 px view, its margin kept.
        Assert.InRange(view.ScrollY, 495 + 24 - 350 - 1, 495 + 24 - 350 + 1);
        // The click shows that the row is really pressable after scrolling, not merely ringed.
        grid.Tap(PadButton.A);
        Assert.Equal(["row4"], grid.Clicks);
    }
}
