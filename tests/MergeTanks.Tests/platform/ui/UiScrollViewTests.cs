/*
 * Checks clipping, dragging, wheel scrolling and Reveal on a scroll view. The nested List class
 * builds the same scene for each test and offers Tap and Drag, which feed the scripted pointer and
 * run the frames needed for the view to react. Tests then read ScrollY, the drawn bounds or the
 * click count of each row. ScrollY grows as the content moves up, and with 1000 px of rows in a
 * 350 px view it ends at 650.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

/// <summary>A view 350 px tall in the middle of the screen (screen y 785 to 1135) onto ten rows of 100 px, each a button
/// counting its clicks.</summary>
public class UiScrollViewTests
{
    private const float RowHeight = 100f;
    private static readonly Vector2 ViewCentre = new(540, 960);

    private sealed class List
    {
        public readonly DrawScene Scene = new();
        public readonly UiScrollView View;
        public readonly int[] Clicks = new int[10];

        public List()
        {
            View = Scene.Add<UiScrollView>("view", Vector2.Zero, Scene.Canvas);
            View.Size = new Vector2(600, 350);
            var content = Scene.Engine.Create("content", View.GameObject);
            View.Content = content;
            View.ContentHeight = Clicks.Length * RowHeight;
            for (var i = 0; i < Clicks.Length; i++)
            {
                var row = Scene.Add<UiImage>("row" + i, new Vector2(0, -(i + 0.5f) * RowHeight), content);
                // Rows are 10 px shorter than their spacing, which leaves a 5 px gap above and
                // below each; the first row is therefore drawn from y 790 and not 785.
                row.Size = new Vector2(600, RowHeight - 10);
                // The handler needs its own copy: a for loop has one shared variable, which would
                // be 10, past the end of the array, by the time a click arrives.
                var index = i;
                row.GameObject.AddComponent<UiButton>().OnClick += () => Clicks[index]++;
            }
            Scene.Host.RunFrames(1);
        }

        public ScriptedInput Input => Scene.Host.Input;

        /// <summary>The screen point of the middle of row <paramref name="i"/>, as the rows lie now.</summary>
        public Vector2 RowAt(int i) => new(540, 785 + (i + 0.5f) * RowHeight - View.ScrollY);

        public void Tap(Vector2 at)
        {
            // Press and release get a frame each, so the engine sees the pointer go down before it
            // comes up.
            Input.PressPointer(at);
            Scene.Host.RunFrames(1);
            Input.ReleasePointer();
            Scene.Host.RunFrames(1);
        }

        /// <summary>Presses at <paramref name="from"/> and moves <paramref name="down"/> pixels, still held.</summary>
        public void Drag(Vector2 from, float down, int frames = 10)
        {
            Input.PressPointer(from);
            Scene.Host.RunFrames(1);
            for (var f = 1; f <= frames; f++)
            {
                // Multiplying before dividing keeps the sum in floating point; f / frames alone
                // would be integer division and stay 0 until the last step. A drag of −250 in 10
                // frames moves 25 px a frame.
                Input.MovePointer(from + new Vector2(0, down * f / frames));
                Scene.Host.RunFrames(1);
            }
        }
    }

    [Fact]
    public void Only_the_rows_inside_the_view_are_drawn_and_pressed()
    {
        var list = new List();

        var (min, max) = Picture.Bounds(list.Scene.Draw());
        // Row 5 is centred at y 1335, far below the view. Row 3 spans 1090 to 1180 and is cut at
        // 1135, so the tap at 1150 misses it and the one at 1100 clicks it.
        list.Tap(list.RowAt(5));
        list.Tap(new Vector2(540, 1150));
        list.Tap(new Vector2(540, 1100));

        // Rows 0 to 3 show, row 3 cut at the bottom edge; what lies outside the view takes no press.
        Assert.Equal((790f, 1135f), (min.Y, max.Y));
        Assert.Equal([0, 0, 0, 1, 0, 0, 0, 0, 0, 0], list.Clicks);
    }

    [Fact]
    public void A_drag_scrolls_the_content_with_the_pointer_and_clicks_nothing()
    {
        var list = new List();

        list.Drag(list.RowAt(2), down: -250);
        // Read while the pointer is still held, so it shows the drag alone, before any glide.
        var dragged = list.View.ScrollY;
        list.Input.ReleasePointer();
        list.Scene.Host.RunSeconds(2);

        Assert.Equal(250f, dragged, 1f);
        Assert.True(list.View.ScrollY > dragged, "a drag let go while moving glides on");
        Assert.InRange(list.View.ScrollY, dragged, list.View.MaxScroll);
        Assert.All(list.Clicks, c => Assert.Equal(0, c));
        // RowAt uses the current ScrollY, so the tap follows the row to wherever the glide
        // stopped. The middle of row 6 is inside the view only for a ScrollY from 300 to 650.
        list.Tap(list.RowAt(6));
        Assert.Equal(1, list.Clicks[6]);
    }

    /// <summary>
    /// Two notches give 360, so one is worth 180 px. Ten would give 1800 and stop at the end, 650;
    /// turning the other way stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-2f, 360f)]
    [InlineData(-10f, 650f)]
    [InlineData(3f, 0f)]
    public void The_wheel_scrolls_the_view_under_the_pointer_within_its_ends(float notches, float expected)
    {
        var list = new List();
        list.Input.MovePointer(ViewCentre);

        list.Input.TurnWheel(notches);
        list.Scene.Host.RunSeconds(1);
        // The pointer is now above the view, so this notch must change nothing; if it counted, the
        // first case would end at 540.
        list.Input.MovePointer(new Vector2(540, 100));
        list.Input.TurnWheel(-1);
        list.Scene.Host.RunSeconds(1);

        Assert.Equal(expected, list.View.ScrollY, 0.5f);
    }

    [Fact]
    public void Reveal_scrolls_the_least_that_shows_a_band()
    {
        var list = new List();

        // Bands are given in content space, where y falls from 0 at the top. To show 700 to 800,
        // the view's lower edge moves to 800: 800 − 350 = 450.
        list.View.Reveal(top: -700, bottom: -800, animate: false);
        var down = list.View.ScrollY;
        // The view already shows 450 to 800, so this band needs no scrolling.
        list.View.Reveal(top: -500, bottom: -600, animate: false);
        var kept = list.View.ScrollY;
        // This band lies above the view, so its top edge plus the margin decides: 100 − 50 = 50.
        list.View.Reveal(top: -100, bottom: -200, margin: 50, animate: false);

        Assert.Equal((450f, 450f, 50f), (down, kept, list.View.ScrollY));
    }
}
