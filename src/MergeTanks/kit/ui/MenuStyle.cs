using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// The look of the menu's pieces, on top of <see cref="UiBuilder"/>: dimmed panels whose content grows in, rounded
/// gradient cards with a gold rim, outlined labels, glossy buttons, round icon buttons and value pills.
/// </summary>
public static class MenuStyle
{
    public static readonly Vector2 Screen = new(VirtualScreen.Width, VirtualScreen.Height);

    /// <summary>A panel: a full-screen dimmer that takes every press, with its content as first child; the content
    /// grows in when the panel is shown and shrinks out when it is closed. Hidden until opened.</summary>
    public static GameObject Panel(GameObject parent, string name, out GameObject content, float dim = 0.6f)
    {
        var shade = UiBuilder.Image(parent, name, Vector2.Zero, Screen, Color.Black.WithAlpha(dim));
        var panel = shade.GameObject;
        content = UiBuilder.Node(panel, "Content", Vector2.Zero);
        var grow = content.AddComponent<Transition>();
        grow.Kind = TransitionKind.Scale;
        grow.In.Duration = 0.28f;
        grow.In.Ease = Ease.OutBack;
        grow.Out.Duration = 0.1f;
        grow.Out.Ease = Ease.InQuad;
        panel.AddComponent<AnimationControllerPanels>();
        panel.AddComponent<PanelKeys>();
        Scrim.On(panel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A rounded card shaded from top to bottom, with a rim and a soft shine along its top.</summary>
    public static UiImage Card(GameObject parent, string name, Vector2 position, Vector2 size, Color? rim = null,
        Color? top = null, Color? bottom = null)
    {
        var card = UiBuilder.Image(parent, name, position, size, top ?? MenuPalette.Card, 56);
        card.BottomColor = bottom ?? MenuPalette.CardBottom;
        card.OutlineColor = rim ?? MenuPalette.Gold;
        card.OutlineWidth = 8;
        var shine = UiBuilder.Image(card.GameObject, "Shine", new Vector2(0, size.Y * 0.5f - 44), new Vector2(size.X - 60, 36),
            Color.White.WithAlpha(0.08f), 18);
        shine.RaycastTarget = false;
        return card;
    }

    /// <summary>A ribbon across the top edge of a card with the card's title.</summary>
    public static UiText Ribbon(GameObject card, string text, float cardHeight, float width = 620, Color? color = null)
    {
        var tone = color ?? MenuPalette.Amber;
        var ribbon = UiBuilder.Image(card, "Ribbon", new Vector2(0, cardHeight * 0.5f), new Vector2(width, 110), tone.Shade(0.15f), 40);
        ribbon.BottomColor = tone.Shade(-0.2f);
        ribbon.OutlineColor = MenuPalette.Ink;
        ribbon.OutlineWidth = 6;
        ribbon.RaycastTarget = false;
        return Label(ribbon.GameObject, "Title", text, Vector2.Zero, new Vector2(width - 60, 96), 62);
    }

    /// <summary>Outlined text that stays readable over any art; shrinks to fit its box.</summary>
    public static UiText Label(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiBuilder.Text(parent, name, text, position, size, fontSize, color ?? Color.White, alignment);
        label.Outline = MenuPalette.Ink;
        label.Shadow = Color.Black.WithAlpha(0.35f);
        label.BestFit = true;
        label.MinFontSize = fontSize * 0.4f;
        return label;
    }

    /// <summary>A glossy rounded button with an outlined label in capitals.</summary>
    public static UiButton Button(GameObject parent, string name, string label, Vector2 position, Vector2 size, Color color,
        Action onClick, float fontSize = 56f)
    {
        var button = UiBuilder.Button(parent, name, label, position, size, color.Shade(0.1f), onClick, fontSize);
        var image = button.GetComponent<UiImage>()!;
        image.BottomColor = color.Shade(-0.3f);
        image.OutlineColor = MenuPalette.Ink;
        image.OutlineWidth = 6;
        var gloss = UiBuilder.Image(button.GameObject, "Gloss", new Vector2(0, size.Y * 0.2f), new Vector2(size.X - 30, size.Y * 0.36f),
            Color.White.WithAlpha(0.2f), size.Y * 0.18f);
        gloss.RaycastTarget = false;
        var text = button.GameObject.Find("Label")!;
        text.GetComponent<UiText>()!.Capitals = true;
        BringToFront(text);
        return button;
    }

    /// <summary>Gives the labels of a row of buttons one font size: the size at which the longest of them fits.</summary>
    public static void OneTextSize(IReadOnlyList<UiButton> row)
    {
        var labels = row.Select(b => b.GameObject.Find("Label")!.GetComponent<UiText>()!).ToList();
        var size = labels.Min(l => l.ShownFontSize);
        foreach (var label in labels)
            label.FontSize = size;
    }

    /// <summary>A round button showing an icon.</summary>
    public static UiButton IconButton(GameObject parent, string name, Sprite icon, Vector2 position, float diameter, Color color,
        Action onClick, out UiImage iconImage)
    {
        var button = Button(parent, name, "", position, new Vector2(diameter), color, onClick);
        button.GetComponent<UiImage>()!.CornerRadius = diameter * 0.5f;
        iconImage = UiBuilder.Image(button.GameObject, "Icon", Vector2.Zero, new Vector2(diameter * 0.58f), Color.White);
        iconImage.Sprite = icon;
        iconImage.RaycastTarget = false;
        return button;
    }

    /// <summary>A round button with an icon and a caption under it.</summary>
    public static UiButton IconButton(GameObject parent, string name, Sprite icon, string caption, Vector2 position, float diameter,
        Color color, Action onClick)
    {
        var button = IconButton(parent, name, icon, position, diameter, color, onClick, out _);
        Label(parent, name + "Caption", caption, position + new Vector2(0, -diameter * 0.5f - 34), new Vector2(diameter + 80, 52), 38);
        return button;
    }

    /// <summary>A dark pill with an icon at its left end and a value; returns the value's text.</summary>
    public static UiText Pill(GameObject parent, string name, Sprite icon, Vector2 position, float width, float height = 84)
    {
        var pill = UiBuilder.Image(parent, name, position, new Vector2(width, height), MenuPalette.Night.WithAlpha(0.85f), height * 0.5f);
        pill.OutlineColor = Color.White.WithAlpha(0.3f);
        pill.OutlineWidth = 4;
        pill.RaycastTarget = false;
        var badge = UiBuilder.Image(pill.GameObject, "Icon", new Vector2(-width * 0.5f + height * 0.45f, 0), new Vector2(height * 1.05f), Color.White);
        badge.Sprite = icon;
        badge.RaycastTarget = false;
        return Label(pill.GameObject, "Value", "0", new Vector2(height * 0.45f, 0), new Vector2(width - height * 1.3f, height - 16), height * 0.58f);
    }

    /// <summary>An image that shows a sprite, taking no presses.</summary>
    public static UiImage Picture(GameObject parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = UiBuilder.Image(parent, name, position, size, Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A scale transition that pops its object from <paramref name="from"/> back to full size.</summary>
    public static Transition Pop(GameObject target, float from = 1.35f, float seconds = 0.22f)
    {
        var pop = target.AddComponent<Transition>();
        pop.Kind = TransitionKind.Scale;
        pop.In.From = new Vector2(from);
        pop.In.To = Vector2.One;
        pop.In.Duration = seconds;
        pop.In.Ease = Ease.OutBack;
        return pop;
    }

    /// <summary>Moves an object to the end of its parent's children, so it is drawn over its siblings.</summary>
    public static void BringToFront(GameObject child)
    {
        var parent = child.Parent;
        child.SetParent(null);
        child.SetParent(parent);
    }
}
