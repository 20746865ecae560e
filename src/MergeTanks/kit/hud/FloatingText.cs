using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// A short-lived number in world space (block points, damage): outlined text that pops with its scale transition
/// and rises with its move transition; the copy removes itself when the rise ends.
/// </summary>
public sealed class FloatingText : Drawable
{
    /// <summary>Drawn over the board and the tanks.</summary>
    public const int Order = 60;

    public string Text = "";

    /// <summary>Font size in world units.</summary>
    public float FontSize = 0.5f;

    public Color Color = Color.White;
    public Color Outline = Color.Black;

    /// <summary>Which point of the text sits on the object: the damage numbers start beside a tank's health bar and
    /// run towards the middle of the field.</summary>
    public TextAnchor Anchor = TextAnchor.MiddleCenter;

    /// <summary>The scale transition; its out direction is the pop.</summary>
    public Transition? Scale;

    /// <summary>The move transition; its out direction is the rise, whose end is set for each copy.</summary>
    public Transition? Move;

    /// <summary>Places a copy of <paramref name="template"/> (a floating text) and floats <paramref name="text"/> from
    /// <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Spawn(Engine engine, Template template, string text, Vector2 from, Vector2 to)
    {
        var copy = engine.Instantiate(template, null, from);
        copy.RequireComponent<FloatingText>().Rise(text, from, to);
    }

    /// <summary>Shows <paramref name="text"/> and starts the pop and the rise from <paramref name="from"/> to
    /// <paramref name="to"/>.</summary>
    public void Rise(string text, Vector2 from, Vector2 to)
    {
        Text = text;
        Scale?.PlayOut();
        if (Move == null)
        {
            Engine.Destroy(GameObject, 1f);
            return;
        }
        Move.Out.From = from;
        Move.Out.To = to;
        Move.Finished += GameObject.Destroy;
        Move.PlayOut();
    }

    protected internal override void Draw(Painter painter) =>
        painter.Text(Text, Vector2.Zero, FontSize, Color, Anchor, Outline, Outline.WithAlpha(0.5f));
}
