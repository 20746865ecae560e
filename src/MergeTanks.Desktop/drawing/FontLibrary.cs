using System.Numerics;
using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// The game's font, rasterised at the pixel sizes text is shown at so it stays crisp in any window: sizes a quarter
/// octave apart, each loaded the first time text needs it, drawn scaled by at most 9 % with bilinear filtering.
/// Text is laid out with one set of metrics (from the 128-pixel font) whatever size draws it, and it measures text in
/// virtual pixels for the game. Without a TrueType font it falls back to raylib's built-in one.
/// </summary>
internal sealed unsafe class FontLibrary : ITextMeasurer, IDisposable
{
    private const float SmallestPixels = 8f;
    private const int SizeCount = 21; // 8 to 256 pixels
    private const int MetricsSize = 16; // 128 pixels

    private readonly Font[] _fonts = new Font[SizeCount];
    private readonly bool[] _loaded = new bool[SizeCount];
    private string? _path;
    private FontMetrics? _metrics;
    private Font _builtIn;
    private bool _usesBuiltIn;

    /// <summary>The layout metrics; available once <see cref="Load"/> ran (after the window opened).</summary>
    public FontMetrics Metrics => _metrics ?? throw new InvalidOperationException("The fonts are loaded once the window is open.");

    /// <summary>Loads the first font that works, from the configured path and the system's usual fonts, and logs which.</summary>
    public void Load(string? configuredPath, HostOs os, string home, ILog log)
    {
        foreach (var path in FontLocator.Candidates(configuredPath, os, home, log))
        {
            if (Rasterise(path, PixelsOf(MetricsSize)) is { } font)
            {
                _path = path;
                _fonts[MetricsSize] = font;
                _loaded[MetricsSize] = true;
                _metrics = MetricsOf(font, spacingEm: 0f);
                log.Info($"Font: {path}");
                return;
            }
            log.Warn($"The font {path} could not be loaded; trying the next one.");
        }
        _usesBuiltIn = true;
        _builtIn = Raylib.GetFontDefault();
        // raylib spaces its built-in font by a tenth of the size.
        _metrics = MetricsOf(_builtIn, spacingEm: 0.1f);
        log.Info("Font: raylib's built-in font (no TrueType font was found).");
    }

    /// <summary>The font to draw text that is <paramref name="pixels"/> physical pixels tall.</summary>
    public Font ForPixels(float pixels)
    {
        if (_usesBuiltIn)
            return _builtIn;
        var index = Math.Clamp((int)MathF.Round(4f * MathF.Log2(MathF.Max(pixels, 1f) / SmallestPixels)), 0, SizeCount - 1);
        if (!_loaded[index])
        {
            _fonts[index] = Rasterise(_path!, PixelsOf(index)) ?? _fonts[MetricsSize];
            _loaded[index] = true;
        }
        return _fonts[index];
    }

    public Vector2 Measure(string text, float size) => Metrics.Measure(text, size);

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        for (var i = 0; i < SizeCount; i++)
            if (_loaded[i] && unloaded.Add(_fonts[i].Texture.Id))
                Raylib.UnloadFont(_fonts[i]);
        Array.Clear(_loaded);
    }

    private static int PixelsOf(int index) => (int)MathF.Round(SmallestPixels * MathF.Pow(2f, index / 4f));

    private static Font? Rasterise(string path, int pixels)
    {
        var font = Raylib.LoadFontEx(path, pixels, GlyphSet.Codepoints, GlyphSet.Codepoints.Length);
        // raylib hands back its built-in font when a file cannot be read.
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static FontMetrics MetricsOf(Font font, float spacingEm)
    {
        // raylib advances by a glyph's advance, or by its width when the advance is zero (as in the built-in font).
        var advances = new List<(int, float)>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            advances.Add((glyph.Value, advance / font.BaseSize));
        }
        return new FontMetrics(advances, spacingEm);
    }
}
