using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>The avatar portraits by name: each a bright round badge with a face, drawn to fill its box.</summary>
public static class AvatarPortraits
{
    private static readonly Dictionary<string, Sprite> ByName = new();

    private static readonly (string Name, Color Back, SpriteDraw Face)[] All =
    [
        ("Rookie", Color.Hex("#3b82f6"), Placeholder),
        ("Fox", Color.Hex("#f97316"), Placeholder),
        ("Panda", Color.Hex("#22c55e"), Placeholder),
        ("Robot", Color.Hex("#06b6d4"), Placeholder),
        ("Pilot", Color.Hex("#eab308"), Placeholder),
        ("Frog", Color.Hex("#a855f7"), Placeholder),
        ("Knight", Color.Hex("#ef4444"), Placeholder),
        ("Tiger", Color.Hex("#14b8a6"), Placeholder),
        ("Alien", Color.Hex("#ec4899"), Placeholder),
        ("General", Color.Hex("#6366f1"), Placeholder),
    ];

    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var entry in All)
                yield return entry.Name;
        }
    }

    public static bool Has(string name)
    {
        foreach (var entry in All)
            if (entry.Name == name)
                return true;
        return false;
    }

    public static Sprite Get(string name)
    {
        if (ByName.TryGetValue(name, out var sprite))
            return sprite;
        foreach (var entry in All)
        {
            if (entry.Name != name)
                continue;
            var back = entry.Back;
            var face = entry.Face;
            sprite = new Sprite("Avatar" + name, (p, size, style) =>
            {
                p.FillEllipse(Vector2.Zero, size * 0.5f, Paint.Vertical(back.Shade(0.3f), back.Shade(-0.2f)));
                face(p, size, style);
            });
            ByName[name] = sprite;
            return sprite;
        }
        throw new ArgumentException($"There is no avatar portrait named '{name}'.", nameof(name));
    }

    private static void Placeholder(Painter p, Vector2 size, SpriteStyle style) =>
        p.FillCircle(Vector2.Zero, size.X * 0.25f, Color.White);
}
