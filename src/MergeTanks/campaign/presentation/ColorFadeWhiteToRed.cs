using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// Turns a backdrop from white to red when the level is lost: its green and blue fall from 1 in steps of 0.05, one
/// step every <see cref="fadingSpeed"/> seconds, down to <see cref="fadeToRedAmount"/>.
/// </summary>
public sealed class ColorFadeWhiteToRed : Component
{
    private const float Step = 0.05f;

    public SpriteRenderer rend = null!;

    /// <summary>The green and blue level at which the fade stops.</summary>
    public float fadeToRedAmount = 0.4f;

    /// <summary>Seconds between steps.</summary>
    public float fadingSpeed = 0.05f;

    protected internal override void Start()
    {
        rend ??= GameObject.RequireComponent<SpriteRenderer>();
        Set(1f);
    }

    public void StartFadeToRed() => StartSequence(FadeToRed());

    private IEnumerator FadeToRed()
    {
        var wait = new WaitForSeconds(fadingSpeed);
        // Counted in whole steps, so float rounding never adds or drops one.
        for (var step = 0; 1f - step * Step >= fadeToRedAmount - 1e-4f; step++)
        {
            Set(1f - step * Step);
            yield return wait;
        }
    }

    private void Set(float level)
    {
        var c = rend.Color;
        var v = (byte)Math.Clamp(MathF.Round(level * 255f), 0f, 255f);
        rend.Color = new Color(c.R, v, v, c.A);
    }
}
