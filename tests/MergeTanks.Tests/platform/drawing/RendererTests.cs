/*
 * Checks what a frame's draw list holds: drawing order, background, sprite styling and memory use.
 * The tests put objects in a DrawScene, call Draw and read the vertices back, in places through
 * Picture. Shapes are told apart by colour, so the drawing order shows as a row of red shades.
 * Positions rest on a picture centred on (540, 960) with 192 pixels to a world unit.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

[Collection(AllocationCollection.Name)]
public class RendererTests
{
    /// <summary>
    /// Gives each index its own shade of red: 1 is 20 and 12 is 240. From 13 on the cast to byte
    /// would wrap (260 becomes 4), so keep indexes at 12 or below.
    /// </summary>
    private static Color Swatch(int i) => new((byte)(20 * i), 0, 0);

    private static void Square(Painter p, int swatch) => p.FillRect(new Rect(-1, -1, 2, 2), Swatch(swatch));

    /// <summary>
    /// Swatch numbers are the expected drawing positions, not the order of creation. The world
    /// gives b (-3), then a and c (both 1, older first); the canvases then give the underlay item,
    /// panel, first, grandchild and second.
    /// </summary>
    [Fact]
    public void World_draws_by_sorting_order_then_age_and_canvases_follow_by_sort_order_in_hierarchy_order()
    {
        var scene = new DrawScene();
        var underlay = scene.Engine.Create("underlay");
        underlay.AddComponent<Canvas>().SortOrder = -1;
        scene.Shape("underlay item", Vector2.Zero, p => Square(p, 4), underlay);

        scene.Shape("a", Vector2.Zero, p => Square(p, 2)).SortingOrder = 1;
        scene.Shape("b", Vector2.Zero, p => Square(p, 1)).SortingOrder = -3;
        scene.Shape("c", Vector2.Zero, p => Square(p, 3)).SortingOrder = 1;
        // Swatches 11 and 12 belong to shapes that must not appear; either one drawn would
        // lengthen the list and break the comparison.
        scene.Shape("hidden", Vector2.Zero, p => Square(p, 12)).GameObject.SetActive(false);

        var panel = scene.Shape("panel", Vector2.Zero, p => Square(p, 5), scene.Canvas);
        var first = scene.Shape("first", Vector2.Zero, p => Square(p, 6), panel.GameObject);
        scene.Shape("second", Vector2.Zero, p => Square(p, 8), panel.GameObject);
        // Made after second yet expected before it, since a child is drawn right after its parent
        // and ahead of the parent's next sibling.
        scene.Shape("grandchild", Vector2.Zero, p => Square(p, 7), first.GameObject);
        // A sorting order means nothing on a canvas: hierarchy order decides.
        first.SortingOrder = 100;
        scene.Shape("off", Vector2.Zero, p => Square(p, 11), panel.GameObject).Enabled = false;

        var order = Picture.ColorsInOrder(scene.Draw());

        Assert.Equal(Enumerable.Range(1, 8).Select(Swatch), order);
    }

    [Fact]
    public void The_background_is_the_main_cameras_and_removed_drawables_are_gone()
    {
        var scene = new DrawScene();
        scene.Camera.BackgroundColor = Swatch(3);
        var second = scene.Engine.Create("second camera").AddComponent<Camera>();
        second.BackgroundColor = Swatch(4);
        var box = scene.Shape("box", Vector2.Zero, p => Square(p, 1));
        Assert.Equal(Swatch(3), scene.Draw().Background);

        scene.Camera.Enabled = false;
        box.GameObject.Destroy();
        scene.Host.RunFrames(1);

        var list = scene.Draw();
        Assert.Same(second, Camera.Main(scene.Engine));
        Assert.Equal(Swatch(4), list.Background);
        Assert.Equal(0, list.VertexCount);
    }

    [Fact]
    public void A_sprite_renderer_draws_its_sprite_flipped_tinted_and_in_its_material_colour()
    {
        var scene = new DrawScene();
        var arrow = new Sprite("arrow", (p, size, style) =>
            p.Triangle(new(size.X / 2, 0), new(-size.X / 2, size.Y / 2), new(-size.X / 2, -size.Y / 2),
                style.Get(SpriteStyle.MainColor, Color.White)));
        var renderer = scene.Add<SpriteRenderer>("arrow", Vector2.Zero);
        renderer.Sprite = arrow;
        renderer.Size = new(2, 1);
        renderer.FlipX = true;
        renderer.Color = new Color(255, 255, 255, 128);
        renderer.SetMaterialColor(SpriteStyle.MainColor, new Color(0, 200, 0));

        var v = scene.Draw().Vertices;

        // The tip is at x = 1 for a width of 2, and the flip takes it to -1, which is 540 - 192
        // pixels. The white tint leaves the green as it is, and its alpha of 128 carries over.
        Assert.Equal(new Vector2(540 - 192, 960), v[0].Position);
        Assert.Equal(new Color(0, 200, 0, 128), v[0].Color);
    }

    [Fact]
    public void A_busy_frame_is_built_without_allocating_once_warmed_up()
    {
        var scene = new DrawScene();
        Sprite[] sprites =
        [
            Sprites.RoundedBox(0.2f, Color.White, Color.Black, 0.05f), Sprites.Circle(Color.White, Color.Black, 0.05f),
            Sprites.Gradient(Color.White, Color.Black),
        ];
        for (var i = 0; i < 300; i++)
        {
            var sprite = scene.Add<SpriteRenderer>($"sprite {i}", new(i % 20 * 0.5f - 5, i / 20 * 0.6f - 4));
            sprite.Sprite = sprites[i % sprites.Length];
            sprite.SortingOrder = i % 7;
            sprite.SetMaterialColor(SpriteStyle.MainColor, Swatch(i % 12));
        }
        // Made once outside the delegate, because an array built inside it would be allocated on
        // each draw.
        Vector2[] star = [new(0, 1), new(0.2f, 0.2f), new(1, 0), new(0.2f, -0.2f), new(0, -1), new(-0.2f, -0.2f), new(-1, 0), new(-0.2f, 0.2f)];
        scene.Shape("star", Vector2.Zero, p => p.FillPolygon(star, Color.White));
        for (var i = 0; i < 20; i++)
        {
            var bar = scene.Add<UiImage>($"bar {i}", new(0, i * 60 - 600), scene.Canvas);
            bar.Size = new(400, 40);
            bar.CornerRadius = 12;
            bar.FillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
            bar.FillAmount = 0.7f;
            var label = scene.Add<UiText>($"label {i}", Vector2.Zero, bar.GameObject);
            label.Size = bar.Size;
            label.Text = $"Bar number {i} of twenty";
            label.Wrap = label.BestFit = true;
            label.Outline = Color.Black;
        }
        scene.Host.RunFrames(1);
        // Early draws may still grow buffers, so they run before the counter is read; the 20
        // measured draws must then add no bytes.
        for (var i = 0; i < 3; i++)
            scene.Draw();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            scene.Draw();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
