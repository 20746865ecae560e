/*
 * Draws twelve gold wedges that fade out toward the rim around a translucent disc, turned by
 * unscaled time so the glow keeps moving whatever the game's time scale.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>Golden rays turning slowly behind an opened reward.</summary>
public sealed class RewardGlow : UiElement
{
    public RewardGlow() => RaycastTarget = false;

    protected internal override void Draw(Painter p)
    {
        var r = MathF.Min(Size.X, Size.Y) * 0.5f;
        var turn = (float)Time.UnscaledNow * 20f;
        for (var i = 0; i < 12; i++)
        {
            // Wedges start 30 degrees apart and span 12, leaving gaps of 18; with turn at 0, wedge
            // 1 covers 30 to 42 degrees.
            var a = (turn + i * 30f) * MathF.PI / 180f;
            var b = (turn + i * 30f + 12f) * MathF.PI / 180f;
            p.Triangle(Vector2.Zero, new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, new Vector2(MathF.Cos(b), MathF.Sin(b)) * r,
                MenuPalette.Gold.WithAlpha(0.55f), MenuPalette.Gold.WithAlpha(0f), MenuPalette.Gold.WithAlpha(0f));
        }
        p.FillCircle(Vector2.Zero, r * 0.55f, MenuPalette.Gold.WithAlpha(0.25f));
    }
}
