/*
 * Plays five looping scenes, picking the one to show purely from the time since Prepare. Draw
 * paints the framed backdrop, turns that time into a page and a progress t from 0 to 1, and passes
 * the stage centre and t to one scene method, then adds the caption and page dots. The scene
 * methods keep nothing between frames: positions are worked out from t, so a scene restarts by
 * itself when its page comes round. The tank and zombie looks must be set before the pages that
 * draw them.
 */
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Campaign;

/// <summary>
/// The first-run tutorial, played in the engine rather than from a video: five short scenes drawn with the game's own
/// art, one after another, each with its caption: swap two blocks, three equal numbers merge, merges fill the gauge
/// and the fifth cell fires, stop the zombies before they reach the tank, and the three abilities. It is ready as soon
/// as it is asked to prepare, like a video that has loaded.
/// </summary>
public sealed class TutorialWalkthrough : UiElement
{
    /// <summary>
    /// Length of one scene in seconds; the five together loop every 20.
    /// </summary>
    public const float PageSeconds = 4f;

    /// <summary>
    /// The order must match the switch in Draw, and the length sets how many pages Page cycles
    /// through. A sixth key would also need its own case, since default draws the abilities, and a
    /// new centre for the dots.
    /// </summary>
    private static readonly string[] CaptionKeys =
        ["tutorial.swap", "tutorial.merge", "tutorial.gauge", "tutorial.zombie", "tutorial.abilities"];

    /// <summary>The captions of the pages, in the game's language.</summary>
    public static string[] Captions => [.. CaptionKeys.Select(Texts.Get)];

    private static readonly Color Ink = MenuPalette.Ink;

    /// <summary>
    /// Null until the creator sets it; DrawTank reads it on the gauge and zombie pages.
    /// </summary>
    public TankLook TankLook = null!;
    public ZombieLook ZombieLook = null!;

    /// <summary>
    /// Clock reading at the last Prepare, from which both the page and its progress are counted.
    /// </summary>
    private double _since;

    public bool isPrepared { get; private set; }

    /// <summary>The scene showing now, 0 to 4.</summary>
    public int Page => (int)((Time.Now - _since) / PageSeconds) % CaptionKeys.Length;

    public void Prepare()
    {
        // Calling this again starts the walkthrough over from the first scene.
        _since = Time.Now;
        isPrepared = true;
    }

    protected internal override void Draw(Painter p)
    {
        var box = LocalRect;
        p.FillRoundedRect(box, 40, Paint.Vertical(MenuPalette.Well.Shade(0.1f), MenuPalette.Well.Shade(-0.2f)));
        p.StrokeRoundedRect(box, 40, 5, MenuPalette.Gold.WithAlpha(0.6f));
        var elapsed = (float)(Time.Now - _since);
        // Progress within the current page. At 9 seconds, Page is 9 / 4 = 2 and t is 9 % 4 / 4 =
        // 0.25.
        var t = elapsed % PageSeconds / PageSeconds;
        // Y grows upward here, so the scene sits 40 above the middle and leaves room for the
        // caption and dots along the bottom edge.
        var stage = new Vector2(box.Center.X, box.Center.Y + 40);
        switch (Page)
        {
            case 0: Swap(p, stage, t); break;
            case 1: Merge(p, stage, t); break;
            case 2: Gauge(p, stage, t); break;
            case 3: Zombie(p, stage, t); break;
            default: Abilities(p, stage, t); break;
        }
        var caption = Texts.Get(CaptionKeys[Page]);
        var room = box.Width - 60;
        // Shrinks a caption that is too wide but never enlarges one. With a room of 760, a caption
        // measuring 950 is drawn at 42 * 760 / 950 = 33.6. The floor of 1 prevents a division by
        // zero when the text has no width.
        var size = MathF.Min(42f, 42f * room / MathF.Max(1f, p.TextMeasurer.Measure(caption, 42f).X));
        p.Text(caption, new Vector2(box.Center.X, box.Bottom + 70), size, Color.White, TextAnchor.MiddleCenter, Ink);
        for (var i = 0; i < CaptionKeys.Length; i++)
        {
            // Subtracting 2 centres exactly five dots, at offsets from -68 to 68.
            var dot = new Vector2(box.Center.X + (i - 2) * 34, box.Bottom + 24);
            p.FillCircle(dot, i == Page ? 10 : 7, i == Page ? MenuPalette.Gold : Color.White.WithAlpha(0.35f));
        }
    }

    private static readonly Sprite[] Tiles = [.. Enumerable.Range(1, 7).Select(TileSprites.Tile)];
    private static readonly SpriteStyle Plain = new();

    /// <summary>
    /// The number must be 1 to 7, because it indexes Tiles after subtracting one; anything else
    /// throws.
    /// </summary>
    private static void DrawTile(Painter p, Vector2 at, float size, int number) => DrawSprite(p, Tiles[number - 1], at, size);

    private static void DrawSprite(Painter p, Sprite sprite, Vector2 at, float size)
    {
        // Moves the origin to the target point so the sprite draws around it; the matching Pop
        // keeps the shift from leaking into later drawing.
        p.Push(at);
        sprite.Draw(p, new Vector2(size), Plain);
        p.Pop();
    }

    private static void Hand(Painter p, Vector2 at, bool pressed)
    {
        var s = pressed ? 0.9f : 1f;
        p.Push(at, -20f, s);
        p.FillRoundedRect(Rect.FromCenter(new Vector2(0, -30), new Vector2(46, 70)), 20, Color.Hex("#ffd9b3"));
        p.FillRoundedRect(Rect.FromCenter(new Vector2(0, 15), new Vector2(20, 60)), 10, Color.Hex("#ffd9b3"));
        p.StrokeRoundedRect(Rect.FromCenter(new Vector2(0, -30), new Vector2(46, 70)), 20, 3, Ink);
        p.StrokeRoundedRect(Rect.FromCenter(new Vector2(0, 15), new Vector2(20, 60)), 10, 3, Ink);
        p.Pop();
    }

    /// <summary>The hand drags the top-left 2 down onto the 3: the middle row becomes three 2s, which flash.</summary>
    private static void Swap(Painter p, Vector2 c, float t)
    {
        int[,] grid = { { 2, 4, 1 }, { 3, 2, 2 }, { 1, 5, 4 } };
        const float cell = 120f;
        // The slide runs from t 0.3 to 0.55 and the flash from 0.6 to 0.9, so the tiles have
        // settled before anything lights up.
        var slide = Math.Clamp((t - 0.3f) / 0.25f, 0f, 1f);
        var flash = Math.Clamp((t - 0.6f) / 0.3f, 0f, 1f);
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var at = c + new Vector2((column - 1) * cell, (1 - row) * cell);
                // The grid itself never changes; the two swapped tiles are only offset one cell in
                // opposite directions, ending in each other's place.
                if (row == 0 && column == 0)
                    at += new Vector2(0, -cell * slide);
                else if (row == 1 && column == 0)
                    at += new Vector2(0, cell * slide);
                var lit = flash > 0 && row == 1 ? 1f + 0.15f * MathF.Sin(MathF.PI * flash) : 1f;
                DrawTile(p, at, (cell - 10) * lit, grid[row, column]);
            }
        if (flash > 0 && flash < 1)
            p.StrokeRoundedRect(Rect.FromCenter(c, new Vector2(cell * 3 + 10, cell + 10)), 24, 8, MenuPalette.Gold.WithAlpha(1f - flash));
        var handFrom = c + new Vector2(-cell + 20, cell - 30);
        // Sharing slide with the tiles keeps the hand on the one it drags, and the pressed span of
        // 0.2 to 0.6 covers the whole slide.
        Hand(p, Vector2.Lerp(handFrom, handFrom - new Vector2(0, cell), slide), t is > 0.2f and < 0.6f);
    }

    /// <summary>
    /// Three 2s close in on the centre until t reaches 0.45, then a single 3 takes their place,
    /// pops and shows the score.
    /// </summary>
    private static void Merge(Painter p, Vector2 c, float t)
    {
        const float cell = 130f;
        var gather = Math.Clamp((t - 0.15f) / 0.3f, 0f, 1f);
        if (gather < 1f)
            for (var i = -1; i <= 1; i++)
                DrawTile(p, c + new Vector2(i * cell * (1f - gather), 0), cell - 10, 2);
        else
        {
            var pop = Math.Clamp((t - 0.45f) / 0.15f, 0f, 1f);
            // Half a sine wave swells the tile from 120 to 162 midway through the pop and brings
            // it back to 120, where it stays.
            var size = (cell - 10) * (1f + 0.35f * MathF.Sin(MathF.PI * pop));
            DrawTile(p, c, size, 3);
            if (pop < 1f)
                ArtShapes.Star(p, c, 140 * pop + 30, Color.White.WithAlpha(1f - pop), 20f);
            p.Text("+60", c + new Vector2(110, 80 + 60 * pop), 48, MenuPalette.Gold, TextAnchor.MiddleCenter, Ink);
        }
    }

    private void Gauge(Painter p, Vector2 c, float t)
    {
        // A flame lights every seventh of the page. The fifth comes at t = 5/7, about 0.714, just
        // before the shot starts at 0.72; the cap holds the count at five after that.
        var lit = Math.Min(5, (int)(t * 7f));
        for (var i = 0; i < 5; i++)
        {
            var at = c + new Vector2((i - 2) * 92, -120);
            p.FillCircle(at, 40, MenuPalette.Night);
            if (i < lit)
                DrawSprite(p, MenuIcons.Flame, at, 70);
        }
        var shot = Math.Clamp((t - 0.72f) / 0.28f, 0f, 1f);
        // The tank recoils only for the first fifth of the shell's flight, about t 0.72 to 0.776.
        DrawTank(p, c + new Vector2(-170, 40), 150f, shot > 0 && shot < 0.2f);
        if (shot > 0f)
        {
            var shell = c + new Vector2(-20 + 420 * shot, 75);
            p.FillCircle(shell, 16, Color.Hex("#ffd166"));
            p.FillCircle(shell, 9, Color.White);
        }
    }

    private void Zombie(Painter p, Vector2 c, float t)
    {
        // Firing switches on and off every sixth of the page and stops at 0.75, when the zombie
        // starts to fall.
        DrawTank(p, c + new Vector2(-230, -40), 140f, ((int)(t * 6f) % 2 == 0) && t < 0.75f);
        var fall = Math.Clamp((t - 0.75f) / 0.2f, 0f, 1f);
        var walker = ZombieBodies.Game.Walking(ZombieBody.Walker);
        // Step drops to 0 as Fallen rises to 1, so the walk dies away while the body goes down.
        var pose = new ZombiePose
        {
            Size = 1f, Stride = t * 4f, Step = 1f - fall, Lean = walker.Gait.Lean, Arms = walker.Gait.Arms,
            ArmSwing = walker.Gait.ArmSwing, Jaw = 0.5f, Fallen = fall, Clock = t * 4f,
        };
        // Walks from 260 to 87.5, then stays there for the fall because t is capped at 0.75.
        var x = 260 - 230 * MathF.Min(t, 0.75f);
        p.Push(c + new Vector2(x, -110), 0f, 150f);
        // Mirrors the art left to right inside the position and scale already pushed, hence two
        // Pops below.
        p.Push(Matrix3x2.CreateScale(-1f, 1f));
        ZombieArt.Draw(p, ZombieLook, walker.Frame, pose);
        p.Pop();
        p.Pop();
        if (t < 0.75f)
        {
            // Six flights fit in a page, each from -90 to x - 30, so the shell follows the zombie
            // as it comes closer.
            var shell = c + new Vector2(-90 + ((t * 6f) % 1f) * (x + 60), 0);
            p.FillCircle(shell, 14, Color.Hex("#ffd166"));
        }
    }

    private static void Abilities(Painter p, Vector2 c, float t)
    {
        // Icons and names are paired by index and must stay in the same order.
        Sprite[] icons = [CampaignIcons.Heal, CampaignIcons.Shield, CampaignIcons.Bomb];
        string[] names = ["HEAL", "WALL", "BOMB"];
        for (var i = 0; i < 3; i++)
        {
            var at = c + new Vector2((i - 1) * 240, 0);
            // Each icon hops three times a page, about a third of a cycle after its neighbour.
            // Cutting off the negative half of the sine makes it rest between hops; the first icon
            // peaks at 20 when t is 1/12.
            var bounce = MathF.Max(0f, MathF.Sin((t * 3f - i * 0.33f) * MathF.Tau)) * 20f;
            p.FillCircle(at + new Vector2(0, bounce), 90, Paint.Vertical(MenuPalette.Action.Shade(0.2f), MenuPalette.Action.Shade(-0.3f)));
            p.StrokeCircle(at + new Vector2(0, bounce), 90, 6, MenuPalette.Gold);
            DrawSprite(p, icons[i], at + new Vector2(0, bounce), 110);
            p.Text(names[i], at + new Vector2(0, -130), 44, Color.White, TextAnchor.MiddleCenter, Ink);
        }
    }

    private void DrawTank(Painter p, Vector2 at, float scale, bool firing)
    {
        var pose = TankPose.Rest;
        // Uses the running clock rather than t, so the tank's idle motion does not jump back when
        // the page changes.
        pose.Clock = (float)Time.Now;
        if (firing)
        {
            pose.Recoil = 0.12f;
            pose.Mood = TankMood.Angry;
        }
        p.Push(at, 0f, scale);
        TankArt.Draw(p, TankLook, new TankGeometry(TankLook), pose);
        p.Pop();
    }
}
