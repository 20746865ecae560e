/*
 * Tests how FrameDamage finds the parts of the screen that differ between two frames. Each test
 * sets up shapes in a DrawScene, draws until the picture has settled, changes one thing and draws
 * again. It then asks through Redraws whether chosen pixels fall in the damaged area. Pixels that
 * should be left alone matter as much as those that should be redrawn, since redrawing everything
 * would satisfy the second kind.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

[Collection(AllocationCollection.Name)]
public class FrameDamageTests
{
    // The camera maps the origin to the screen's centre, 192 pixels a unit; a unit square at (-1.5, 0) covers
    // 156-348 × 864-1056, one at (1.5, 0) 732-924 × 864-1056, and a point of (1.5, 2) lies at (828, 576).
    private static readonly Vector2 Left = new(252, 960);
    private static readonly Vector2 Right = new(828, 960);
    private static readonly Vector2 RightAbove = new(828, 576);

    private sealed class Frames
    {
        public readonly DrawScene Scene = new();
        public readonly FrameDamage Damage;

        public Frames() => Damage = new FrameDamage(Scene.Engine.Renderer.Text);

        /// <summary>
        /// The colour is a function, read whenever the shape is painted, so a test can change a
        /// captured variable and see it in the next Draw.
        /// </summary>
        public CustomDrawer Square(Vector2 at, Func<Color> color) =>
            Scene.Shape("square", at, p => p.FillRect(new Rect(-0.5f, -0.5f, 1, 1), color()));

        /// <summary>
        /// Build fills Damage.Next with the new frame and Update then compares it with the one
        /// before, so the order is fixed, and Everything and Rects describe the latest Draw.
        /// </summary>
        public void Draw()
        {
            Scene.Engine.Renderer.Build(Damage.Next);
            Damage.Update();
        }

        /// <summary>
        /// Edges count as inside. A whole redraw covers any pixel, so a test for a small redraw has
        /// to rule out Everything as well.
        /// </summary>
        public bool Redraws(Vector2 pixel) =>
            Damage.Everything || Damage.Rects.Any(r => r.X <= pixel.X && pixel.X <= r.X + r.Width && r.Y <= pixel.Y && pixel.Y <= r.Y + r.Height);
    }

    [Fact]
    public void The_first_frame_is_drawn_whole_and_a_frame_like_the_last_redraws_nothing()
    {
        var frames = new Frames();
        frames.Square(new Vector2(-1.5f, 0), () => Color.White);
        frames.Draw();
        Assert.True(frames.Damage.Everything);

        frames.Draw();
        frames.Draw();

        Assert.False(frames.Damage.Everything);
        Assert.Empty(frames.Damage.Rects);
    }

    [Theory]
    [InlineData("moved", true)] // a tween that moves it: where it was and where it is
    [InlineData("recoloured", false)] // a pressed button's shade
    [InlineData("relabelled", false)] // a number that counts on
    [InlineData("hidden", false)]
    [InlineData("shown", false)]
    public void What_changes_is_redrawn_where_it_was_and_where_it_is_and_nothing_else(string change, bool alsoAbove)
    {
        var frames = new Frames();
        var shade = Color.White;
        var label = "100";
        frames.Square(new Vector2(-1.5f, 0), () => new Color(255, 0, 0));
        var changing = frames.Square(new Vector2(1.5f, 0), () => shade);
        changing.Paint += p => p.Text(label, Vector2.Zero, 0.2f, Color.Black, TextAnchor.MiddleCenter);
        // For "shown" the square must be absent from the settled frames, so it starts hidden.
        changing.GameObject.SetActive(change != "shown");
        // The first frame is redrawn whole, so a second, equal one has to follow; the draw after
        // the change then differs from it by that change alone.
        frames.Draw();
        frames.Draw();

        switch (change)
        {
            case "moved": changing.Transform.LocalPosition = new Vector2(1.5f, 2); break;
            case "recoloured": shade = new Color(200, 200, 200); break;
            case "relabelled": label = "101"; break;
            case "hidden": changing.GameObject.SetActive(false); break;
            case "shown": changing.GameObject.SetActive(true); break;
        }
        frames.Draw();

        Assert.False(frames.Damage.Everything);
        Assert.True(frames.Redraws(Right));
        // Only the move reaches (828, 576), where the square arrives; its old place at (828, 960)
        // is redrawn as well, or a copy would stay behind.
        Assert.Equal(alsoAbove, frames.Redraws(RightAbove));
        Assert.False(frames.Redraws(Left));
    }

    [Theory]
    [InlineData(false)] // a cloud drifting across the sky
    [InlineData(true)] // a spark that comes and goes at the end of the painting
    public void Inside_one_object_only_the_part_that_changed_is_redrawn(bool added)
    {
        var frames = new Frames();
        var cloud = new Vector2(1.5f, 0);
        var spark = false;
        frames.Scene.Shape("sky", Vector2.Zero, p =>
        {
            // This fill spans 2.5 units each way and so lies under all three tested pixels:
            // redrawing the whole object would fail the checks on Left and RightAbove.
            p.FillRect(new Rect(-2.5f, -2.5f, 5, 5), new Color(90, 160, 255));
            if (!added)
                p.FillRect(new Rect(cloud.X - 0.3f, cloud.Y - 0.3f, 0.6f, 0.6f), Color.White);
            // Painted after the cloud and never changed, this bar covers the RightAbove pixel. It
            // has to be recognised as the same although something before it in the painting moved.
            p.FillRect(new Rect(-2.4f, 2f, 4.8f, 0.2f), new Color(20, 40, 20));
            if (spark)
                p.FillRect(new Rect(1.4f, -0.1f, 0.2f, 0.2f), Color.White);
        });
        frames.Draw();
        frames.Draw();

        // The cloud goes from a height of -0.3 to 0.3 down to -0.7 to -0.1, so the pixel at (1.5,
        // 0) is one it only used to cover. The spark is added right on that pixel.
        if (added)
            spark = true;
        else
            cloud = new Vector2(1.5f, -0.4f);
        frames.Draw();

        Assert.False(frames.Damage.Everything);
        Assert.True(frames.Redraws(Right));
        Assert.False(frames.Redraws(Left));
        Assert.False(frames.Redraws(RightAbove));
    }

    [Fact]
    public void Two_shapes_that_trade_places_in_the_drawing_order_redraw_where_they_overlap()
    {
        var frames = new Frames();
        var below = frames.Square(new Vector2(1.5f, 0), () => new Color(255, 0, 0));
        var above = frames.Square(new Vector2(1.6f, 0), () => Color.White);
        (below.SortingOrder, above.SortingOrder) = (0, 1);
        frames.Square(new Vector2(-1.5f, 0), () => Color.Black).SortingOrder = -1;
        frames.Draw();
        frames.Draw();

        (below.SortingOrder, above.SortingOrder) = (1, 0);
        frames.Draw();

        // Neither square moved or changed its colour, only their order did. They overlap from x =
        // 1.1 to 2, and the tested pixel lies at 1.5.
        Assert.True(frames.Redraws(Right));
        Assert.False(frames.Redraws(Left));
    }

    [Fact]
    public void A_new_background_or_a_change_over_most_of_the_screen_redraws_everything()
    {
        var frames = new Frames();
        var size = 1f;
        frames.Scene.Shape("backdrop", Vector2.Zero, p => p.FillRect(new Rect(-size, -size, 2 * size, 2 * size), Color.White));
        frames.Draw();
        frames.Draw();

        frames.Scene.Camera.BackgroundColor = new Color(255, 0, 0);
        frames.Draw();
        Assert.True(frames.Damage.Everything);

        // The backdrop grows from 2 to 10 units a side, which covers the whole screen of 5.625 by
        // 10 units. The background stays as in the last frame, so only this growth can cause the
        // full redraw.
        size = 5f;
        frames.Draw();
        Assert.True(frames.Damage.Everything);
    }

    [Fact]
    public void Many_scattered_changes_are_gathered_into_a_few_rectangles_that_still_cover_them()
    {
        var frames = new Frames();
        var phase = 0;
        var spots = new List<Vector2>();
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
            {
                var at = new Vector2(-2.25f + 1.5f * column, -3.75f + 2.5f * row);
                // World y points up and pixel y down, hence the minus: the first dot, at (-2.25,
                // -3.75), lies at pixel (108, 1680).
                spots.Add(new Vector2(540, 960) + new Vector2(at.X, -at.Y) * 192);
                frames.Scene.Shape("dot", at, p => p.FillRect(new Rect(-0.05f, -0.05f, 0.1f, 0.1f), new Color((byte)phase, 0, 0)));
            }
        frames.Draw();
        frames.Draw();

        // Raises red from 0 to 1 in all 16 dots, the smallest step a byte allows, and even that
        // has to count as a change.
        phase = 1;
        frames.Draw();

        Assert.False(frames.Damage.Everything);
        Assert.InRange(frames.Damage.Rects.Count, 1, FrameDamage.MaxRects);
        Assert.All(spots, spot => Assert.True(frames.Redraws(spot)));
    }

    [Fact]
    public void Comparing_frames_that_keep_changing_allocates_nothing()
    {
        var frames = new Frames();
        var odd = false;
        for (var i = 0; i < 40; i++)
            frames.Scene.Shape("piece", new Vector2(i % 8 - 4, i / 8 - 2), p =>
            {
                p.FillRect(new Rect(-0.3f, -0.3f, 0.6f, odd ? 0.6f : 0.5f), Color.White);
                p.Text(odd ? "101" : "100", Vector2.Zero, 0.2f, Color.Black);
            });
        // Four draws paint both variants of the pieces twice before counting starts, so that what
        // is allocated once, on first use, stays out of the measurement.
        for (var i = 0; i < 4; i++, odd = !odd)
            frames.Draw();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++, odd = !odd)
            frames.Draw();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zero bytes would prove little if the frames compared as equal, so the last one must have
        // found changes.
        Assert.NotEmpty(frames.Damage.Rects);
    }
}
