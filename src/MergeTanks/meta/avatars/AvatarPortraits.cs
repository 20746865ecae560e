using System.Collections.Concurrent;
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The avatar portraits by name: each a bright round badge with a character's face (soldiers, animals, a robot,
/// an alien), drawn to fill whatever square box it is given, so one sprite serves the menu, the search screen, the
/// HUD and the leaderboard. The face is drawn in units of the badge's radius, y up.
/// </summary>
public static partial class AvatarPortraits
{
    private delegate void FaceDraw(Painter p, float u);

    private static readonly Color Rim = Color.Hex("#10214a");
    private static readonly ConcurrentDictionary<string, Sprite> ByName = new();

    private static readonly (string Name, Color Back, FaceDraw Face)[] All =
    [
        ("Rookie", Color.Hex("#3b82f6"), Rookie),
        ("Fox", Color.Hex("#22d3ee"), Fox),
        ("Panda", Color.Hex("#22c55e"), Panda),
        ("Robot", Color.Hex("#f97316"), Robot),
        ("Pilot", Color.Hex("#ef4444"), Pilot),
        ("Frog", Color.Hex("#a855f7"), Frog),
        ("Knight", Color.Hex("#6366f1"), Knight),
        ("Tiger", Color.Hex("#14b8a6"), Tiger),
        ("Alien", Color.Hex("#ec4899"), Alien),
        ("General", Color.Hex("#facc15"), General),
    ];

    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var entry in All)
                yield return entry.Name;
        }
    }

    public static bool Has(string name) => IndexOf(name) >= 0;

    public static Sprite Get(string name)
    {
        if (ByName.TryGetValue(name, out var sprite))
            return sprite;
        var index = IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"There is no avatar portrait named '{name}'.", nameof(name));
        var (_, back, face) = All[index];
        return ByName.GetOrAdd(name, new Sprite("Avatar" + name, (p, size, _) => DrawBadge(p, MathF.Min(size.X, size.Y) * 0.5f, back, face)));
    }

    private static int IndexOf(string name)
    {
        for (var i = 0; i < All.Length; i++)
            if (All[i].Name == name)
                return i;
        return -1;
    }

    private static void DrawBadge(Painter p, float u, Color back, FaceDraw face)
    {
        p.FillCircle(Vector2.Zero, u, Rim);
        p.FillCircle(Vector2.Zero, u * 0.93f, Paint.Vertical(back.Shade(0.35f), back.Shade(-0.25f)));
        p.FillEllipse(new Vector2(0, u * 0.5f), new Vector2(u * 0.62f, u * 0.3f), Color.White.WithAlpha(0.16f));
        face(p, u);
        p.StrokeCircle(Vector2.Zero, u * 0.93f, u * 0.06f, Color.White.WithAlpha(0.85f));
    }
}
