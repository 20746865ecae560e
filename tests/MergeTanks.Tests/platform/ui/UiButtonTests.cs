/*
 * Checks how UI buttons take pointer presses, turn them into clicks, keep them from world objects
 * and look while held or disabled. Each test builds a DrawScene, places elements on its canvas and
 * feeds pointer events to the host's input, which take effect when a frame runs. Step plays one
 * frame and Gesture strings four of them into a press, two moves and a release. Positions of
 * elements are offsets from the canvas centre, while pointer positions are screen pixels, with
 * that centre at (540, 960).
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

public class UiButtonTests
{
    /// <summary>
    /// A 200 by 100 button placed at zero covers x 440 to 640 and y 910 to 1010, so Centre is
    /// inside it and Far is well outside.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);
    private static readonly Vector2 Far = new(100, 200);

    /// <summary>
    /// A class, so that the button's click handler and the test share one counter.
    /// </summary>
    private sealed class Clicks
    {
        public int Count;
    }

    private sealed class TapCounter : Component
    {
        public int Taps;

        protected internal override void OnTap() => Taps++;
    }

    private static UiButton Button(DrawScene scene, string name, Clicks clicks, GameObject? parent = null)
    {
        var image = scene.Add<UiImage>(name, Vector2.Zero, parent ?? scene.Canvas);
        image.Size = new(200, 100);
        var button = image.GameObject.AddComponent<UiButton>();
        button.OnClick += () => clicks.Count++;
        return button;
    }

    /// <summary>
    /// Leaving held null keeps the button state as it was and at most moves the pointer. With held
    /// false, a given position is applied before the release, so the release happens there.
    /// </summary>
    private static void Step(DrawScene scene, Vector2? pointer = null, bool? held = null)
    {
        if (held == true)
            scene.Host.Input.PressPointer(pointer ?? Centre);
        else if (pointer is { } at)
            scene.Host.Input.MovePointer(at);
        if (held == false)
            scene.Host.Input.ReleasePointer();
        scene.Host.RunFrames(1);
    }

    private static void Gesture(DrawScene scene, Vector2 press, Vector2 via, Vector2 release)
    {
        Step(scene, press, held: true);
        Step(scene, via);
        Step(scene, release);
        Step(scene, held: false);
    }

    /// <summary>
    /// Only the two ends of a gesture count: leaving and coming back still clicks, while sliding in
    /// from outside does not. The last row uses opposite corners, 5 px inside the edges (95 of 100
    /// and 45 of 50), to show that the two points need not match.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, int> Gestures => new()
    {
        { Centre, Centre, Centre, 1 },
        { Centre, Far, Far, 0 },
        { Far, Centre, Centre, 0 },
        { Centre, Far, Centre, 1 },
        { Centre + new Vector2(95, 45), Centre, Centre - new Vector2(95, 45), 1 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_is_a_press_and_a_release_on_the_same_button(Vector2 press, Vector2 via, Vector2 release, int expected)
    {
        var scene = new DrawScene();
        var clicks = new Clicks();
        Button(scene, "ok", clicks);

        Gesture(scene, press, via, release);

        Assert.Equal(expected, clicks.Count);
    }

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_gesture_made_between_two_frames_clicks_as_it_does_spread_over_frames(Vector2 press, Vector2 via, Vector2 release,
        int expected)
    {
        var scene = new DrawScene();
        var clicks = new Clicks();
        Button(scene, "ok", clicks);

        // All four events arrive before a frame runs, so they must be handled in order. Looking
        // only at the final position would wrongly click for Far, Centre, Centre.
        scene.Host.Input.PressPointer(press);
        scene.Host.Input.MovePointer(via);
        scene.Host.Input.MovePointer(release);
        scene.Host.Input.ReleasePointer();
        scene.Host.RunFrames(3);

        Assert.Equal(expected, clicks.Count);
    }

    [Theory]
    [InlineData("button", true)]
    [InlineData("image", true)]
    [InlineData("image that lets presses through", false)]
    [InlineData("label", false)]
    [InlineData("hidden button", false)]
    public void A_press_taken_by_the_ui_is_kept_from_the_world_until_it_is_released(string target, bool taken)
    {
        var scene = new DrawScene();
        var image = scene.Add<UiImage>(target, Vector2.Zero, scene.Canvas);
        image.Size = new(200, 100);
        // "hidden button" gets a button here too and is then deactivated below, so it proves that
        // an inactive button takes nothing.
        if (target.Contains("button"))
            image.GameObject.AddComponent<UiButton>();
        image.RaycastTarget = target != "image that lets presses through";
        image.GameObject.SetActive(target != "hidden button");
        if (target == "label")
        {
            // Turning the image off leaves the text as the object's only visible element, so the
            // case tests whether text takes presses.
            image.Enabled = false;
            image.GameObject.AddComponent<UiText>().Size = image.Size;
        }
        var input = scene.Engine.Input;
        var world = scene.Add<BoxCollider2D>("world object", Vector2.Zero);
        world.Size = new(2, 2);
        var taps = world.GameObject.AddComponent<TapCounter>();

        var seen = new List<bool>();
        Step(scene, Centre, held: true);
        seen.Add(input.PointerOverUi);
        // The pointer leaves the element while held, yet the UI keeps the press: what matters is
        // where it began. The claim lasts through the release frame and is gone in the one after.
        Step(scene, Far);
        seen.Add(input.PointerOverUi);
        Step(scene, held: false);
        seen.Add(input.PointerOverUi);
        Step(scene);
        seen.Add(input.PointerOverUi);

        Assert.Equal([taken, taken, taken, false], seen);
        // The world object lies under the same point, so it gets the tap exactly when the UI did
        // not take the press.
        Assert.Equal(taken ? 0 : 1, taps.Taps);
    }

    [Fact]
    public void The_topmost_button_takes_the_press_later_siblings_and_higher_canvases_on_top()
    {
        var scene = new DrawScene();
        var (under, over, overlay) = (new Clicks(), new Clicks(), new Clicks());
        Button(scene, "under", under);
        Button(scene, "over", over);
        var second = scene.Engine.Create("second canvas");
        var canvas = second.AddComponent<Canvas>();
        // At -1 the second canvas lies behind the scene's own, so the first gesture goes to
        // "over", the later sibling. At 1 it lies in front and "overlay" gets the second gesture.
        canvas.SortOrder = -1;
        Button(scene, "overlay", overlay, second);

        Gesture(scene, Centre, Centre, Centre);
        canvas.SortOrder = 1;
        Gesture(scene, Centre, Centre, Centre);

        Assert.Equal((0, 1, 1), (under.Count, over.Count, overlay.Count));
    }

    [Fact]
    public void A_press_on_a_buttons_child_clicks_the_button()
    {
        var scene = new DrawScene();
        var clicks = new Clicks();
        var button = Button(scene, "play", clicks);
        var icon = scene.Add<UiImage>("icon", new(90, 0), button.GameObject);
        icon.Size = new(60, 60);

        // The icon spans 60 to 120 px right of the button's centre. A point at 115 is on the icon
        // but beyond the button's own edge at 100, so the click can come only through the child.
        Gesture(scene, Centre + new Vector2(115, 0), Centre, Centre + new Vector2(115, 0));

        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void A_held_button_shrinks_and_darkens_and_one_not_interactable_is_greyed_and_ignores_presses()
    {
        var scene = new DrawScene();
        var clicks = new Clicks();
        var button = Button(scene, "buy", clicks);

        Step(scene, Centre, held: true);
        var list = scene.Draw();
        Assert.True(button.IsPressed);
        // Held, the button is drawn at 95 percent: 200 px becomes 190. It is the only thing in the
        // scene that draws, so the list's bounds and first vertex belong to it.
        Assert.Equal(190f, DrawnWidth(list), 0.01f);
        Assert.Equal(new Color(190, 190, 190), list.Vertices[0].Color);
        // Sliding off while still holding restores the normal look, and the release out there does
        // not click.
        Step(scene, Far);
        Assert.False(button.IsPressed);
        Assert.Equal(200f, DrawnWidth(scene.Draw()), 0.01f);
        Step(scene, held: false);

        button.Interactable = false;
        Assert.Equal(new Color(200, 200, 200, 128), scene.Draw().Vertices[0].Color);
        Step(scene, Centre, held: true);
        // A disabled button still takes the press, so it does not fall through to the world
        // behind.
        Assert.True(scene.Engine.Input.PointerOverUi);
        Assert.False(button.IsPressed);
        Step(scene, held: false);
        Assert.Equal(0, clicks.Count);
    }

    private static float DrawnWidth(DrawList list)
    {
        var (min, max) = Picture.Bounds(list);
        return max.X - min.X;
    }

    /// <summary>
    /// The image's centre is at 540 + 100 + 2 * 10 = 660, and its half size 25 doubles to 50. It
    /// therefore covers x 610 to 710 and y 910 to 1010, and the cases test points just either side
    /// of those edges.
    /// </summary>
    [Theory]
    [InlineData(615, 960, true)]
    [InlineData(605, 960, false)]
    [InlineData(660, 912, true)]
    [InlineData(660, 1012, false)]
    public void Hit_tests_follow_the_parents_position_and_scale(float x, float y, bool inside)
    {
        var scene = new DrawScene();
        var parent = scene.Engine.Create("parent", scene.Canvas);
        parent.Transform.LocalPosition = new(100, 0);
        parent.Transform.LocalScale = new(2, 2);
        var image = scene.Add<UiImage>("image", new(10, 0), parent);
        image.Size = new(50, 50);

        Assert.Equal(inside, image.Contains(new(x, y)));
    }
}
