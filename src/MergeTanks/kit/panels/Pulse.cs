using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>A gentle breathing of its object's scale, to draw the eye to the main button.</summary>
public sealed class Pulse : Component
{
    public float Amount = 0.04f;
    public float Period = 1.4f;

    protected internal override void Update()
    {
        var wave = MathF.Sin((float)(Time.UnscaledNow * 2 * Math.PI / Period));
        Transform.LocalScale = new Vector2(1f + Amount * wave);
    }
}
