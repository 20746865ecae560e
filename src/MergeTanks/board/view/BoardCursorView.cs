using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// Shows the keyboard's cursor once a key has been used: gently breathing corner brackets around the cell, and
/// while a block is picked, a lit frame over it with a chevron towards each neighbour it can be swapped with.
/// </summary>
public sealed class BoardCursorView : Drawable
{
    private KeyboardBoardInput _input = null!;
    private BoardBuilder _builder = null!;

    /// <summary>Draws the cursor of <paramref name="input"/> over the board of <paramref name="builder"/>, from a child
    /// of the builder's own object (clearing the board's blocks leaves it).</summary>
    public static BoardCursorView AddTo(BoardBuilder builder, KeyboardBoardInput input)
    {
        var view = builder.Engine.Create("KeyboardCursor", builder.GameObject).AddComponent<BoardCursorView>();
        view._input = input;
        view._builder = builder;
        view.SortingOrder = DuelBoardArt.CursorOrder;
        return view;
    }

    protected internal override void Draw(Painter p)
    {
        if (!_input.CursorShown)
            return;
        var cell = _input.Cursor;
        var center = _builder.BoardObject.Transform.LocalPosition + _builder.CellPosition(cell.row, cell.column);
        var size = _builder.CellSize;
        var breathe = 0.5f + 0.5f * MathF.Sin((float)Time.Now * 6f);
        if (_input.Picked != null)
            DrawPicked(p, center, size, breathe, cell, _builder.Controller.Rules.Side - 1);
        else
            DrawBrackets(p, center, size * (1.02f + 0.04f * breathe), Color.White.WithAlpha(0.75f + 0.25f * breathe));
    }

    private static void DrawBrackets(Painter p, Vector2 center, Vector2 size, Color color)
    {
        var half = size * 0.5f;
        var arm = size.X * 0.28f;
        const float width = 0.09f;
        for (var i = 0; i < 4; i++)
        {
            var sx = i % 2 == 0 ? -1f : 1f;
            var sy = i < 2 ? 1f : -1f;
            var corner = center + new Vector2(sx * half.X, sy * half.Y);
            p.Line(corner, corner - new Vector2(sx * arm, 0), width, color);
            p.Line(corner - new Vector2(0, sy * width * 0.5f), corner - new Vector2(0, sy * arm), width, color);
        }
    }

    private static void DrawPicked(Painter p, Vector2 center, Vector2 size, float breathe, Cordinate cell, int last)
    {
        var box = Rect.FromCenter(center, size * 0.98f);
        p.FillRoundedRect(box, size.X * 0.2f, Color.White.WithAlpha(0.06f + 0.08f * breathe));
        p.StrokeRoundedRect(box.Inset(-0.03f), size.X * 0.22f, 0.09f, BoardPalette.Highlight);
        var reach = size.X * (0.62f + 0.05f * breathe);
        if (cell.column > 0)
            Chevron(p, center, new Vector2(-1, 0), reach);
        if (cell.column < last)
            Chevron(p, center, new Vector2(1, 0), reach);
        if (cell.row > 0)
            Chevron(p, center, new Vector2(0, 1), reach);
        if (cell.row < last)
            Chevron(p, center, new Vector2(0, -1), reach);
    }

    private static void Chevron(Painter p, Vector2 center, Vector2 direction, float reach)
    {
        var tip = center + direction * reach;
        var side = new Vector2(-direction.Y, direction.X) * 0.15f;
        var back = tip - direction * 0.15f;
        Span<Vector2> head = [tip, back + side, back - side];
        p.FillPolygon(head, BoardPalette.Highlight);
    }
}
