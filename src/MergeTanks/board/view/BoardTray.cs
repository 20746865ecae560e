using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The tray the blocks lie in: a rounded frame with a soft shadow and a lit rim around a dark well, and a slot under
/// every cell so the grid shows through the gaps between tiles and wherever a block is missing.
/// </summary>
public sealed class BoardTray : Drawable
{
    public const int Order = 0;

    /// <summary>The frame's width around the cells, in cells.</summary>
    private const float Padding = 0.24f;

    private BoardBuilder _builder = null!;

    /// <summary>Lays a tray under the board of <paramref name="builder"/>, centred on its cells (of whatever side the
    /// board has when drawn). It is a child of the builder's own object, so clearing the board's blocks leaves it.</summary>
    public static BoardTray AddTo(BoardBuilder builder)
    {
        var go = builder.Engine.Create("BoardTray", builder.GameObject);
        var tray = go.AddComponent<BoardTray>();
        tray._builder = builder;
        tray.SortingOrder = Order;
        return tray;
    }

    /// <summary>The middle of the cells inside the board object.</summary>
    public static Vector2 BoardCenter(BoardBuilder builder)
    {
        var last = builder.Controller.Rules.Side - 1;
        return (builder.CellPosition(0, 0) + builder.CellPosition(last, last)) * 0.5f;
    }

    /// <summary>The tray's outer frame, inside the builder's object.</summary>
    public static Rect Frame(BoardBuilder builder)
    {
        var side = builder.Controller.Rules.Side;
        var cell = builder.CellSize;
        var pad = cell.X * Padding;
        return Rect.FromCenter(builder.BoardObject.Transform.LocalPosition + BoardCenter(builder), cell * side + new Vector2(pad * 2));
    }

    protected internal override void Draw(Painter p)
    {
        var side = _builder.Controller.Rules.Side;
        var cell = _builder.CellSize;
        p.Push(_builder.BoardObject.Transform.LocalPosition + BoardCenter(_builder));
        var cells = cell * side;
        var pad = cell.X * Padding;
        var frame = Rect.FromCenter(Vector2.Zero, cells + new Vector2(pad * 2));
        var radius = pad * 1.5f;
        p.FillRoundedRect(new Rect(frame.X - 0.04f, frame.Y - 0.16f, frame.Width + 0.08f, frame.Height + 0.08f), radius,
            Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(frame, radius, Paint.Vertical(BoardPalette.TrayRim.Shade(0.18f), BoardPalette.TrayRim.Shade(-0.3f)));
        p.StrokeRoundedRect(frame, radius, 0.035f, Color.White.WithAlpha(0.18f));
        var well = frame.Inset(pad * 0.55f);
        p.FillRoundedRect(well, radius * 0.6f, Paint.Vertical(BoardPalette.TrayWell, BoardPalette.TrayWell.Shade(-0.3f)));
        var origin = new Vector2(-cells.X * 0.5f + cell.X * 0.5f, cells.Y * 0.5f - cell.Y * 0.5f);
        var slot = cell * 0.9f;
        for (var row = 0; row < side; row++)
            for (var column = 0; column < side; column++)
            {
                var center = origin + new Vector2(cell.X * column, -cell.Y * row);
                var shade = (row + column) % 2 == 0 ? 0.05f : -0.02f;
                var color = BoardPalette.Slot.Shade(shade);
                p.FillRoundedRect(Rect.FromCenter(center, slot), slot.X * 0.2f, Paint.Vertical(color.Shade(-0.15f), color));
            }
        p.Pop();
    }
}
