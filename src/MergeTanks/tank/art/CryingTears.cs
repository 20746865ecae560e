using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>The crying effect of a tank that lost: drops welling up at the eye and running down, one after another.
/// Its object sits at the eye.</summary>
public sealed class CryingTears : Drawable
{
    private const int Drops = 3;
    private static readonly Color Tear = Color.Hex("#7dd3fc");

    protected internal override void Draw(Painter p)
    {
        var now = (float)Time.Now;
        p.FillEllipse(new Vector2(0.01f, -0.035f), new Vector2(0.05f, 0.02f), Tear.WithAlpha(0.8f));
        for (var i = 0; i < Drops; i++)
        {
            var age = (now * 1.3f + i / (float)Drops) % 1f;
            var at = new Vector2(0.03f + 0.05f * age, -0.04f - 0.45f * age * age);
            ArtShapes.Drop(p, at, 0.028f * (0.6f + 0.4f * age), Tear.WithAlpha(1f - age * 0.7f));
        }
    }
}
