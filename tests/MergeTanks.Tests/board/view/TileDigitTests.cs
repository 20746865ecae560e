using MergeTanks.Board;
using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Board.View;

public class TileDigitTests
{
    /// <summary>A digit's rim is eight copies drawn behind it; when they reach out too far, or further along the
    /// diagonals, the rims of two strokes meet inside the narrow openings of a bold 3 or 5 and show there as a dark
    /// stroke.</summary>
    [Fact]
    public void The_rim_of_a_tile_digit_is_round_and_thin_enough_to_leave_the_openings_of_3_and_5_clear()
    {
        var host = new HeadlessHost();
        using var stage = DuelBoardStage.Build(host.Engine, DuelBoardArt.Create()).Centred();
        var numbers = new int[5, 5];
        for (var i = 0; i < 25; i++)
            numbers[i / 5, i % 5] = i % 2 == 0 ? 3 : 5;
        stage.PlaceBlocks(numbers, new TypeBlock[5, 5]);
        host.RunFrames(1);

        var texts = host.Draw().Texts.ToArray();
        var digits = 0;
        for (var i = 8; i < texts.Length; i++)
        {
            var digit = texts[i];
            if (digit.Text is not ("3" or "5") || digit.Color != Color.White)
                continue;
            digits++;
            var reaches = texts[(i - 8)..i].Select(rim => (rim.Position - digit.Position).Length() / digit.Size).ToArray();
            Assert.All(texts[(i - 8)..i], rim => Assert.Equal(digit.Text, rim.Text));
            Assert.All(reaches, reach => Assert.InRange(reach, 0.03f, 0.045f));
            Assert.InRange(reaches.Max() - reaches.Min(), 0f, 0.001f);
        }
        Assert.Equal(25, digits);
    }
}
