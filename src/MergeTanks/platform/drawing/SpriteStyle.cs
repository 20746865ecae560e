namespace MergeTanks.Platform;

/// <summary>
/// The named colours a sprite may read ("_Color", "_GlowColor"…), as a material's colour properties: set on the
/// renderer, read by the sprite's drawing with a fallback. A handful of names at most, so a plain list.
/// </summary>
public sealed class SpriteStyle
{
    /// <summary>The usual name of a sprite's main fill colour.</summary>
    public const string MainColor = "_Color";

    private readonly List<(string Name, Color Value)> _colors = new();

    public void Set(string name, Color value)
    {
        for (var i = 0; i < _colors.Count; i++)
        {
            if (_colors[i].Name != name)
                continue;
            _colors[i] = (name, value);
            return;
        }
        _colors.Add((name, value));
    }

    public bool TryGet(string name, out Color value)
    {
        for (var i = 0; i < _colors.Count; i++)
        {
            if (_colors[i].Name != name)
                continue;
            value = _colors[i].Value;
            return true;
        }
        value = default;
        return false;
    }

    public Color Get(string name, Color fallback) => TryGet(name, out var value) ? value : fallback;
}
