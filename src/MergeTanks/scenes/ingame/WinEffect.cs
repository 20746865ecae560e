using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>
/// The duel's win effect: a shower of confetti falling over the whole screen and a golden "VICTORY!" on a dark band
/// that swells in, from the moment it is shown. Hidden until the duel manager shows it; the scene is rebuilt after the result.
/// </summary>
internal sealed class WinEffect : Drawable
{
    private const int Pieces = 70;
    private static readonly Color[] Colors =
        [Color.Hex("#ff5a5a"), Color.Hex("#ffd23f"), Color.Hex("#3ddc84"), Color.Hex("#4aa8ff"), Color.Hex("#c77dff")];
    private static readonly Color Gold = Color.Hex("#ffd23f");
    private static readonly Color Ink = Color.Hex("#5a2a00");

    /// <summary>Where the word stands: over the upper half of the board, clear of the clock and the tanks.</summary>
    private static readonly Vector2 TextAt = new(0, -250);

    private double _shownAt;

    public static GameObject Build(GameObject canvas)
    {
        var go = UiBuilder.Node(canvas, "EffectWin", Vector2.Zero);
        go.AddComponent<WinEffect>();
        go.SetActive(false);
        return go;
    }

    protected internal override void OnEnable() => _shownAt = Time.Now;

    protected internal override void Draw(Painter p)
    {
        var t = (float)(Time.Now - _shownAt);
        for (var i = 0; i < Pieces; i++)
        {
            // Fixed per piece: where it starts, how fast it falls and sways, so every win looks alike.
            var x = (Hash(i, 1) - 0.5f) * VirtualScreen.Width;
            var speed = 380f + Hash(i, 2) * 420f;
            var y = VirtualScreen.Height * 0.55f + Hash(i, 3) * 500f - speed * t;
            if (y < -VirtualScreen.Height * 0.55f)
                continue;
            var sway = MathF.Sin(t * (2f + Hash(i, 4) * 3f) + i) * 40f;
            p.Push(new Vector2(x + sway, y), t * (3f + Hash(i, 5) * 5f) + i);
            p.FillRect(Rect.FromCenter(Vector2.Zero, new Vector2(22f, 12f)), Colors[i % Colors.Length]);
            p.Pop();
        }
        var grow = MathF.Min(1f, t * 3f);
        p.FillRoundedRect(Rect.FromCenter(TextAt, new Vector2(960f, 230f) * (0.6f + 0.4f * grow)), 60f, Ink.WithAlpha(0.55f * grow));
        var size = 150f * (0.6f + 0.4f * grow) * (1f + 0.04f * MathF.Sin(t * 6f));
        p.Text(Texts.Get("duel.victoryCaps"), TextAt, size, Gold, TextAnchor.MiddleCenter, Ink);
    }

    private static float Hash(int i, int salt)
    {
        var x = (uint)(i * 73856093) ^ (uint)(salt * 19349663);
        x ^= x >> 13;
        x *= 0x5bd1e995;
        x ^= x >> 15;
        return (x & 0xFFFF) / 65535f;
    }
}
