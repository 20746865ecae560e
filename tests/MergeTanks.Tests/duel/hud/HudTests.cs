/*
 * Checks what the duel's display shows: both score totals, the fire gauge, the combo label and the
 * texts that float up for damage and merged cells. Most tests call the display directly in a fresh
 * fixture without playing a duel, then step frames or seconds to follow a fade or a flight.
 * Floating texts have no owner to ask, so Floating gathers them from the objects of the scene. The
 * test against covering the health number needs real tanks and starts a bot duel first.
 */
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Duel;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Hud;

public class HudTests
{
    /// <summary>
    /// Read anew at each use, so it follows the display of the fixture just made; a test has to
    /// create its fixture before touching it.
    /// </summary>
    private static UiOnlineManagement Hud => UiOnlineManagement.Current;

    /// <summary>
    /// Steps are parted by a bar and arrive as text. 140, -20 and 7 make 127, while a decimal and
    /// even a number with a leading space count as no integer and add nothing.
    /// </summary>
    [Theory]
    [InlineData("140", "140")]
    [InlineData("140|abc", "140")]
    [InlineData("140|-20|7", "127")]
    [InlineData("x|1.5| 3", "0")]
    [InlineData("900|350", "1,250")]
    public void Each_relayed_step_adds_to_the_opponent_total_and_a_step_that_is_no_integer_adds_nothing(string steps, string total)
    {
        using var game = new InGameFixture();
        foreach (var step in steps.Split('|'))
        {
            Hud.SetScoreYou(step);
            // Checked right after the step, with half a second before the next one, so that each
            // step is seen to cause its own pop.
            Assert.True(Hud.yourScore!.Transform.LocalScale.X > 1.2f, "every step pops the total");
            game.Host.RunSeconds(0.5);
        }

        Assert.Equal(total, Hud.yourScore!.Text);
    }

    [Fact]
    public void The_player_total_shows_the_sum_of_the_score_steps()
    {
        using var game = new InGameFixture();
        Assert.Equal("0", Hud.myScore!.Text);

        // SetScore adds its argument rather than replacing the total: 30 and 120 make 150, and
        // 1000 more make 1,150.
        game.Data.SetScore(30);
        game.Data.SetScore(120);

        Assert.Equal("150", Hud.myScore.Text);
        game.Data.SetScore(1000);
        Assert.Equal("1,150", Hud.myScore.Text);
    }

    [Fact]
    public void Lit_gauge_cells_fade_out_over_thirteen_frames_after_a_clear_and_a_cell_lit_meanwhile_stays()
    {
        using var game = new InGameFixture();
        var cells = Hud.firesGage;
        Assert.Equal(5, cells.Length);
        for (var i = 0; i < 3; i++)
            Hud.SetFireGage(i);
        Assert.Equal([true, true, true, false, false], cells.Select(c => c.ActiveSelf));

        Hud.ClearFireGage();
        game.Host.RunFrames(12);
        // After 12 of 13 frames a trace of the cell is left; an even fade would stand at 1/13,
        // about 0.08.
        Assert.All(cells.Take(3), c => Assert.InRange(Alpha(c), 0.01f, 0.1f));
        game.Host.RunFrames(1);
        Assert.All(cells, c => Assert.False(c.ActiveSelf));

        Hud.SetFireGage(0);
        Hud.ClearFireGage();
        game.Host.RunFrames(5);
        // Lighting the cell again 5 frames into its fade must stop that fade and bring back full
        // opacity. The 20 frames that follow are more than the old fade had left.
        Hud.SetFireGage(0);
        game.Host.RunFrames(20);
        Assert.True(cells[0].ActiveSelf);
        Assert.Equal(1f, Alpha(cells[0]));
    }

    [Theory]
    [InlineData(2, "Combo X2")]
    [InlineData(11, "Combo X11")]
    public void The_combo_label_shows_the_count_grows_shrinks_and_hides_after_six_tenths_of_a_second(int combo, string text)
    {
        using var game = new InGameFixture();
        var label = Hud.combo!;

        Hud.SayCombo(combo);

        Assert.True(label.ActiveSelf);
        Assert.Equal(text, label.GetComponent<UiText>()!.Text);
        // The two checks, at 0.55 and 0.65 seconds, close in on the 0.6 at which the label hides.
        game.Host.RunSeconds(0.55);
        Assert.True(label.ActiveSelf);
        game.Host.RunSeconds(0.1);
        Assert.False(label.ActiveSelf);
    }

    /// <summary>
    /// A hit of 0 still floats, as "-0".
    /// </summary>
    [Theory]
    [InlineData(true, 0, "-0")]
    [InlineData(false, 37, "-37")]
    public void Damage_floats_up_half_a_unit_over_its_tank_and_goes(bool me, int damage, string text)
    {
        using var game = new InGameFixture();
        var start = me ? UiOnlineManagement.DamageMePosition : UiOnlineManagement.DamageYouPosition;

        if (me)
            Hud.ShowTinyDamageMe(damage);
        else
            Hud.ShowTinyDamageYou(damage);
        var popup = Floating().Single();

        Assert.Equal(text, popup.Text);
        Assert.Equal(start, popup.Transform.Position);
        game.Host.RunSeconds(0.9);
        // It has to be on its way up at 0.9 seconds and gone from the scene by 1.2.
        Assert.True(popup.Transform.Position.Y > start.Y + 0.3f);
        game.Host.RunSeconds(0.3);
        Assert.Empty(Floating());
    }

    [Theory]
    [InlineData(true, 480)]
    [InlineData(false, 1250)]
    public void Damage_never_covers_the_health_number_of_a_tank_in_place(bool me, int damage)
    {
        using var game = new InGameFixture();
        Duel.Flow.ResultTests.StartBotMatch(game);
        // Gives the tanks time to come to rest, as the box of the health number is measured only
        // once, ahead of the loop.
        game.Host.RunSeconds(2);
        var tank = me ? game.Tanks._myCharacter! : game.Tanks._youCharacter!;
        var number = tank.thisHealthTxt;
        var measure = Hud.Engine.Renderer.Text;

        if (me)
            Hud.ShowTinyDamageMe(damage);
        else
            Hud.ShowTinyDamageYou(damage);
        // Picked by its text, because a running duel may float other texts; 1250 reads "-1,250".
        var popup = Floating().Single(f => f.Text == "-" + GameText.Count(damage));

        var numberBox = Rect.FromCenter(number.Transform.Position, measure.Measure(number.Text, number.Size));
        // One second, frame by frame, which is shorter than the popup's life.
        for (var frame = 0; frame < 60; frame++)
        {
            // Scaled by the popup's current size, so a text that grows for a moment is measured as
            // large as it is drawn.
            var size = measure.Measure(popup.Text, popup.FontSize) * popup.Transform.LocalScale.Y;
            var at = popup.Transform.Position;
            // The position marks the left edge, the right edge or the centre of the text depending
            // on its anchor, and the box is built from there.
            var box = popup.Anchor == TextAnchor.MiddleLeft ? new Rect(at.X, at.Y - size.Y / 2, size.X, size.Y)
                : popup.Anchor == TextAnchor.MiddleRight ? new Rect(at.X - size.X, at.Y - size.Y / 2, size.X, size.Y)
                : Rect.FromCenter(at, size);
            // Two boxes cover each other only when they overlap both across and upwards; edges
            // that merely touch pass.
            Assert.False(box.Left < numberBox.Right && numberBox.Left < box.Right && box.Bottom < numberBox.Top && numberBox.Bottom < box.Top,
                $"frame {frame}: the damage at {box} covers the health number at {numberBox}");
            game.Host.RunFrames(1);
        }
    }

    [Fact]
    public void A_merged_cell_floats_ten_times_its_number_from_beside_its_block()
    {
        using var game = new InGameFixture();
        var board = game.Manager.scGamePlayController!;
        var numbers = new int[ConstantsVars.Rows, ConstantsVars.Columns];
        // Fills the grid row by row with 1 to 7 over and over, so the cell's number is known from
        // the array.
        for (var i = 0; i < numbers.Length; i++)
            numbers[i / ConstantsVars.Columns, i % ConstantsVars.Columns] = 1 + i % 7;
        game.Manager.boardManagment!.PlaceBlocks(numbers, new TypeBlock[ConstantsVars.Rows, ConstantsVars.Columns]);
        var cell = new Cordinate(2, 3);
        // Taken before the score is shown, so the start of the text is compared with where the
        // block stood then.
        var block = board.uiBlocks[cell].Transform.Position;

        Hud.ShowTinyScore(cell);

        var points = Floating().Single();
        Assert.Equal("+" + 10 * numbers[2, 3], points.Text);
        Assert.Equal(block + new Vector2(0.4f, -0.1f), points.Transform.Position);
    }

    private static float Alpha(GameObject cell) => cell.GetComponent<UiImage>()!.Color.A / 255f;

    /// <summary>
    /// Objects without the component yield null, which OfType drops.
    /// </summary>
    private static List<FloatingText> Floating() =>
        Hud.Engine.Objects.Select(o => o.GetComponent<FloatingText>()).OfType<FloatingText>().ToList();
}
