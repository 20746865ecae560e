/*
 * Checks how shapes, curves, text and camera effects turn into screen geometry. Most tests put one
 * shape in a DrawScene, draw it and compare positions or summed area with values worked out by
 * hand. The picture is centred on (540, 960) with y running down, while world y runs up.
 * OrthographicSize is the number of units in its half height of 960 pixels, so a size of 5 gives
 * 192 pixels a unit.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

public class TessellationTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Blue = new(0, 0, 255);

    [Fact]
    public void A_world_rect_is_two_triangles_at_the_corners_the_camera_maps_it_to()
    {
        var scene = new DrawScene();
        // The box spans x 0 to 2 and y 1 to 3 in the world, so its top edge is at 960 - 3 * 192 =
        // 384 and its bottom edge at 768.
        scene.Shape("box", new(1, 2), p => p.FillRect(new Rect(-1, -1, 2, 2), Paint.Vertical(Red, Blue)));

        var list = scene.Draw();

        Assert.Equal(6, list.VertexCount);
        var corners = list.Vertices.ToArray().Select(v => v.Position).Distinct().OrderBy(p => p.Y).ThenBy(p => p.X);
        Assert.Equal([new(540, 384), new(924, 384), new(540, 768), new(924, 768)], corners);
        foreach (var v in list.Vertices)
            Assert.Equal(v.Position.Y < 500 ? Red : Blue, v.Color);
    }

    /// <summary>
    /// The scale is 960 / size: a size of 10 gives 96 pixels a unit, so (3, 0) seen from (2, -1)
    /// lands at (636, 864).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 0, 0, 540, 960)]
    [InlineData(0, 0, 5, 1, 1, 732, 768)]
    [InlineData(2, -1, 10, 2, -1, 540, 960)]
    [InlineData(2, -1, 10, 3, 0, 636, 864)]
    [InlineData(0, 0, 2.5f, -1, -2, 156, 1728)]
    public void World_and_screen_points_convert_through_the_camera(float camX, float camY, float size, float worldX,
        float worldY, float screenX, float screenY)
    {
        var scene = new DrawScene();
        scene.Camera.Transform.Position = new(camX, camY);
        scene.Camera.OrthographicSize = size;

        AssertNear(new(screenX, screenY), scene.Camera.WorldToScreen(new(worldX, worldY)));
        AssertNear(new(worldX, worldY), scene.Camera.ScreenToWorld(new(screenX, screenY)));
    }

    [Fact]
    public void Camera_shake_moves_only_the_picture_fades_out_and_draws_no_random_numbers()
    {
        var random = new CountingRandom();
        var scene = new DrawScene(new EngineServices { Random = random });
        scene.Shape("dot", Vector2.Zero, p => p.FillRect(new Rect(-0.5f, -0.5f, 1, 1), Red));
        scene.Camera.Shake(0.5f, 0.3f);

        scene.Host.RunFrames(3);
        var (min, max) = Picture.Bounds(scene.Draw());
        Assert.True(Vector2.Distance((min + max) / 2, new(540, 960)) > 1);
        // Pointing must not wobble with the picture: during the shake the middle of the screen
        // still maps to the world origin.
        AssertNear(Vector2.Zero, scene.Camera.ScreenToWorld(new(540, 960)));

        scene.Host.RunSeconds(0.5);
        (min, max) = Picture.Bounds(scene.Draw());
        AssertNear(new(540, 960), (min + max) / 2);
        // A draw from the engine's random source would change whatever is rolled after it, so the
        // shake must leave the count at 0.
        Assert.Equal(0, random.Draws);
    }

    [Fact]
    public void With_reduced_motion_a_camera_shake_leaves_the_picture_still()
    {
        var scene = new DrawScene();
        scene.Host.Engine.Look.ReducedMotion = true;
        scene.Shape("dot", Vector2.Zero, p => p.FillRect(new Rect(-0.5f, -0.5f, 1, 1), Red));
        scene.Camera.Shake(0.5f, 0.3f);

        scene.Host.RunFrames(3);
        var (min, max) = Picture.Bounds(scene.Draw());
        AssertNear(new(540, 960), (min + max) / 2);
    }

    [Fact]
    public void Curves_get_more_pieces_when_bigger_on_screen_and_stay_close_to_the_true_circle()
    {
        int Triangles(float radius, out DrawList list)
        {
            var scene = new DrawScene();
            scene.Shape("disc", Vector2.Zero, p => p.FillCircle(Vector2.Zero, radius, Red));
            list = scene.Draw();
            return list.VertexCount / 3;
        }

        var small = Triangles(0.05f, out _);
        var big = Triangles(2f, out var bigList);

        Assert.InRange(small, 4, 12);
        // The big radius is 384 pixels. For the middle of an edge to stray less than 0.35 pixels
        // there, the circle needs at least 74 pieces; 160 keeps the count from growing needlessly.
        Assert.InRange(big, small * 3, 160);
        var v = bigList.Vertices;
        for (var i = 0; i < v.Length; i += 3)
        {
            // Every corner lies on the circle, and the middle of each outer edge strays less than 0.35 px inside it.
            Assert.Equal(384f, Vector2.Distance(v[i + 1].Position, new(540, 960)), 0.01f);
            Assert.InRange(Vector2.Distance((v[i + 1].Position + v[i + 2].Position) / 2, new(540, 960)), 383.65f, 384f);
        }
    }

    /// <summary>
    /// Picture.Area counts overlaps twice, so the total also catches triangles that overlap. The
    /// tolerance of 0.5 % leaves room for the slivers between chords and arc. A sweep of 90 gives
    /// about 28,953 square pixels, and -90 must give the same.
    /// </summary>
    [Theory]
    [InlineData(90)]
    [InlineData(-90)]
    [InlineData(270)]
    [InlineData(360)]
    public void A_pie_covers_its_share_of_the_disc(float sweep)
    {
        var scene = new DrawScene();
        scene.Shape("pie", Vector2.Zero, p => p.FillPie(Vector2.Zero, 1, 30, sweep, Red));

        var area = Picture.Area(scene.Draw());

        Assert.Equal(MathF.PI * 192 * 192 * MathF.Abs(sweep) / 360, area, area * 0.005f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_concave_star_fills_exactly_its_own_area_whichever_way_it_winds(bool clockwise)
    {
        var star = new Vector2[10];
        for (var i = 0; i < star.Length; i++)
        {
            var angle = (clockwise ? -i : i) * MathF.PI / 5;
            star[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? 1f : 0.4f);
        }
        var scene = new DrawScene();
        scene.Shape("star", Vector2.Zero, p => p.FillPolygon(star, Red));

        var area = Picture.Area(scene.Draw());

        var expected = 0f;
        // Shoelace sum: j trails i and starts at the last point, so the closing edge counts too.
        // Its sign follows the winding, hence the Abs below; the star measures about 1.176 square
        // units, or 43,336 square pixels.
        for (int i = 0, j = star.Length - 1; i < star.Length; j = i++)
            expected += star[j].X * star[i].Y - star[i].X * star[j].Y;
        Assert.Equal(MathF.Abs(expected) / 2 * 192 * 192, area, 1f);
    }

    [Fact]
    public void Text_turns_and_scales_with_its_object()
    {
        var scene = new DrawScene();
        var label = scene.Shape("label", Vector2.Zero, p => p.Text("Hi", Vector2.Zero, 0.5f, Red, TextAnchor.MiddleCenter));
        label.Transform.LocalRotation = 90;
        label.Transform.LocalScale = new(2, 2);

        var run = scene.Draw().Texts[0];

        // Size 0.5 times scale 2 times 192 pixels a unit. The turn of 90 becomes -90 because y is
        // flipped on screen.
        Assert.Equal(192f, run.Size, 0.01f);
        Assert.Equal(-90f, run.Rotation, 0.01f);
        // The approximate font is 0.55 of the size wide per letter: the box's top-left is half of it left and up.
        AssertNear(scene.Camera.WorldToScreen(label.Transform.TransformPoint(new(-0.275f, 0.25f))), run.Position);
    }

    /// <summary>
    /// The tolerance is in the units of the arguments: 0.01 pixels for screen points, but 0.01
    /// world units (about 2 pixels at size 5) for world points.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Counts the draws made through both overloads and returns the lower bound, so results stay
    /// the same from run to run.
    /// </summary>
    private sealed class CountingRandom : IRandomSource
    {
        public int Draws;

        public int Range(int min, int max)
        {
            Draws++;
            return min;
        }

        public float Range(float min, float max)
        {
            Draws++;
            return min;
        }
    }
}
