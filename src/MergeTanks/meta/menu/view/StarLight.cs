using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>Shows a rating star lit ("On", full colour, a little pop) or dim ("Off") from its animator.</summary>
public sealed class StarLight : Component
{
    private static readonly Color Dim = new(90, 100, 140, 200);

    public Animator? Animator;

    protected internal override void Update()
    {
        if (Animator == null || GetComponent<UiImage>() is not { } image)
            return;
        var on = Animator.CurrentState == "On";
        image.Color = on ? Color.White : Dim;
        var pop = on ? 1f + 0.25f * (1f - Animator.NormalizedTime) : 1f;
        Transform.LocalScale = new Vector2(pop);
    }
}
