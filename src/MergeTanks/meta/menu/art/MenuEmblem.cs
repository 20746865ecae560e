using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The main menu's emblem, in canvas pixels around its object: a gold-rimmed shield between two number tiles about to
/// merge, with the player's own tank standing idle on it (the one chosen in the shop, so it changes with the choice).
/// </summary>
public static class MenuEmblem
{
    /// <summary>Where the tank stands on the shield, and the box it fits in.</summary>
    public static readonly Vector2 TankAt = new(0, -10);
    public static readonly Vector2 TankBox = new(330, 230);

    public static GameObject Build(GameObject parent, Vector2 at)
    {
        var emblem = UiBuilder.Node(parent, "Emblem", at);
        emblem.AddComponent<CustomDrawer>().Paint = Draw;
        TankIdlePreview.Add(emblem, "PlayerTank", PlayerTankLook.Of(parent.Engine), TankBox).Transform.LocalPosition = TankAt;
        return emblem;
    }

    private static void Draw(Painter p)
    {
        DrawTile(p, new Vector2(-330, -40), -12f, 5, "5");
        DrawTile(p, new Vector2(330, -40), 12f, 5, "5");
        DrawShield(p);
    }

    /// <summary>The gold-rimmed shield, about 400 by 460 around the origin (the game's icon shows it too).</summary>
    public static void DrawShield(Painter p)
    {
        Span<Vector2> outline = [new(0, 230), new(200, 170), new(190, -60), new(0, -230), new(-190, -60), new(-200, 170)];
        p.FillPolygon(outline, MenuPalette.Ink);
        Span<Vector2> face = [new(0, 206), new(176, 152), new(168, -50), new(0, -204), new(-168, -50), new(-176, 152)];
        p.FillPolygon(face, Paint.Vertical(MenuPalette.Gold, MenuPalette.Amber));
        Span<Vector2> well = [new(0, 180), new(150, 134), new(144, -40), new(0, -176), new(-144, -40), new(-150, 134)];
        p.FillPolygon(well, Paint.Vertical(Color.Hex("#3f86d1"), Color.Hex("#1e3a8a")));
    }

    /// <summary>
    /// The number only selects the colour and digits is the text shown, so callers must keep the
    /// two in step.
    /// </summary>
    private static void DrawTile(Painter p, Vector2 at, float turn, int number, string digits)
    {
        var color = BoardPalette.Of(number);
        p.Push(at, turn);
        var box = Rect.FromCenter(Vector2.Zero, new Vector2(150));
        // The same box 12 lower and darker goes first, leaving a lip below the face as the tile's
        // thickness.
        p.FillRoundedRect(new Rect(box.X, box.Y - 12, box.Width, box.Height), 30, color.Shade(-0.5f));
        p.FillRoundedRect(box, 30, Paint.Vertical(color.Shade(0.3f), color.Shade(-0.1f)));
        p.FillRoundedRect(Rect.FromCenter(new Vector2(0, 40), new Vector2(116, 34)), 16, Color.White.WithAlpha(0.2f));
        p.Text(digits, Vector2.Zero, 100, Color.White, TextAnchor.MiddleCenter, outline: color.Shade(-0.6f));
        p.Pop();
    }
}
