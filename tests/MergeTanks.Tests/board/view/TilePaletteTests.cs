/*
 * Tests the tile colours: that the colour-safe palette stays readable with three kinds of colour
 * blindness, that tiles follow the palette named in the engine's look, and that a bad palette file
 * is refused with the field named. For the first, a colour is made linear, passed through a vision
 * matrix and converted to CIELAB, where plain distance stands for visible difference.
 */
using System.Numerics;
using System.Text;
using MergeTanks.Board;
using MergeTanks.Data;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Board.View;

public class TilePaletteTests
{
    /// <summary>Machado, Oliveira and Fernandes (2009), full severity, on linear RGB.</summary>
    private static readonly Dictionary<string, float[]> Visions = new()
    {
        ["protanopia"] = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        ["deuteranopia"] = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        ["tritanopia"] = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    };

    /// <summary>The CIE 1976 colour difference under which two tiles start to look alike at a glance.</summary>
    private const float ApartEnough = 15f;

    [Theory]
    [InlineData("protanopia")]
    [InlineData("deuteranopia")]
    [InlineData("tritanopia")]
    public void The_colour_safe_palette_keeps_every_two_numbers_apart_with_red_green_and_blue_yellow_colour_blindness(string vision)
    {
        var palette = TilePalettes.Load().Named("Colour-safe");
        // An unknown name falls back to the first palette, so the name is checked to be sure that
        // the right colours are measured.
        Assert.Equal("Colour-safe", palette.Name);
        var seen = Enumerable.Range(1, BoardPalette.Count).Select(n => Lab(Simulate(palette.Of(n), Visions[vision]))).ToArray();
        // Starting b after a compares a pair once and never a colour with itself: 7 colours give
        // 21 pairs.
        for (var a = 0; a < seen.Length; a++)
            for (var b = a + 1; b < seen.Length; b++)
                Assert.True(Vector3.Distance(seen[a], seen[b]) >= ApartEnough,
                    $"{a + 1} and {b + 1} look alike with {vision} (difference {Vector3.Distance(seen[a], seen[b]):F1})");
    }

    [Fact]
    public void The_tiles_wear_the_running_engines_palette_and_an_unknown_name_wears_the_first()
    {
        var host = new HeadlessHost();
        var palettes = TilePalettes.Load();
        // BoardPalette is static and takes its colours from the running engine, so the host above
        // has to exist before it is asked.
        Assert.Equal(palettes.Palettes[0].Of(5), BoardPalette.Of(5));

        host.Engine.Look.TilePalette = "Colour-safe";
        Assert.Equal(Color.Hex("#d55e00"), BoardPalette.Of(5));

        host.Engine.Look.TilePalette = "Sepia";
        Assert.Equal(palettes.Palettes[0].Of(5), BoardPalette.Of(5));
    }

    /// <summary>
    /// Indexes in the messages count from 0, so the seventh colour is numbers[6]. In the last case
    /// the second palette has a repeated name and no colours, and the name is the one reported.
    /// </summary>
    [Theory]
    [InlineData("""{ "palettes": [] }""", "palettes must hold at least one palette")]
    [InlineData("""{ "palettes": [{ "name": "A", "numbers": ["#000000"] }] }""", "palettes[0].numbers must hold 7 colours")]
    [InlineData("""{ "palettes": [{ "name": "A", "numbers": ["#000000", "#111111", "#222222", "#333333", "#444444", "#555555", "teal"] }] }""",
        "palettes[0].numbers[6]")]
    [InlineData("""{ "palettes": [{ "name": "A", "numbers": ["#000000", "#111111", "#222222", "#333333", "#444444", "#555555", "#666666"] }, { "name": "A", "numbers": [] }] }""",
        "palettes[1].name")]
    public void A_bad_palette_file_is_refused_naming_the_field(string json, string expected)
    {
        var error = Assert.Throws<DesignerDataException>(() =>
            DesignerData.Parse<TilePalettes>(new MemoryStream(Encoding.UTF8.GetBytes(json)), TilePalettes.FileName));
        Assert.Contains("data/tiles.json: " + expected, error.Message);
    }

    private static Vector3 Simulate(Color color, float[] m)
    {
        var c = new Vector3(Linear(color.R), Linear(color.G), Linear(color.B));
        // The matrices have negative entries, so a result can leave the range 0 to 1: pure red
        // with protanopia gives a blue of -0.004, which is clamped to 0.
        return Vector3.Clamp(new Vector3(
            m[0] * c.X + m[1] * c.Y + m[2] * c.Z,
            m[3] * c.X + m[4] * c.Y + m[5] * c.Z,
            m[6] * c.X + m[7] * c.Y + m[8] * c.Z), Vector3.Zero, Vector3.One);
    }

    /// <summary>
    /// Undoes the sRGB curve, because the matrices work on linear light. Channels up to 10 take the
    /// straight part, and 128 becomes about 0.216, not 0.5.
    /// </summary>
    private static float Linear(byte channel)
    {
        var c = channel / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    /// <summary>Linear RGB to CIELAB (D65).</summary>
    private static Vector3 Lab(Vector3 rgb)
    {
        // X and Z are divided by those of the white point, whose Y is 1, so white comes out at
        // about (100, 0, 0).
        var x = (0.4124f * rgb.X + 0.3576f * rgb.Y + 0.1805f * rgb.Z) / 0.95047f;
        var y = 0.2126f * rgb.X + 0.7152f * rgb.Y + 0.0722f * rgb.Z;
        var z = (0.0193f * rgb.X + 0.1192f * rgb.Y + 0.9505f * rgb.Z) / 1.08883f;
        // Near zero a straight line replaces the cube root, which is too steep there. Black gives
        // F = 16/116 and so a lightness of 0.
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return new Vector3(116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }
}
