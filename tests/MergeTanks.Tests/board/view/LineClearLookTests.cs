/*
 * Clears the top row of a board with the real art and checks, over the next 20 frames, that no
 * visible vertex is drawn outside the tray's frame.
 */
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Board.View;

public class LineClearLookTests
{
    [Fact]
    public void The_rings_and_sparks_of_a_clear_along_the_top_row_stay_inside_the_board()
    {
        var host = new HeadlessHost();
        using var stage = DuelBoardStage.Build(host.Engine, DuelBoardArt.Create()).Centred();
        var numbers = new int[5, 5];
        // Going right adds 2 and going down adds 1, modulo 6, so no two neighbours are equal. The
        // top row reads 1 3 5 1 3.
        for (var i = 0; i < 25; i++)
            numbers[i / 5, i % 5] = 1 + (i / 5 + 2 * (i % 5)) % 6;
        stage.PlaceBlocks(numbers, new TypeBlock[5, 5]);
        host.RunFrames(1);
        var camera = Camera.Main(host.Engine)!;
        var tray = BoardTray.Frame(stage.Builder);
        var low = camera.WorldToScreen(new Vector2(tray.X, tray.Top));
        var high = camera.WorldToScreen(new Vector2(tray.X + tray.Width, tray.Y));
        // Min and max put the corners in order whichever way the screen's y axis runs, and one
        // unit of slack absorbs rounding.
        var (min, max) = (Vector2.Min(low, high) - new Vector2(1), Vector2.Max(low, high) + new Vector2(1));

        stage.Controller.Khati = new Cordinate(0, 4);
        stage.Controller.CheckRemovingKhatiHorizontal();
        var outside = 0;
        for (var frame = 0; frame < 20; frame++)
        {
            host.RunFrames(1);
            foreach (var v in host.Draw().Vertices)
                if (v.Color.A > 0 && (v.Position.X < min.X || v.Position.Y < min.Y || v.Position.X > max.X || v.Position.Y > max.Y))
                    outside++;
        }

        Assert.Equal(0, outside);
    }
}
