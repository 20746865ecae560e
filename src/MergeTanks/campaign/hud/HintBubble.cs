using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>A cream speech bubble with dark text and an arrow pointing down at what it speaks of: the healing hint
/// over its button, the road's note over a level that a tap cannot open. Hidden until shown; takes no presses.</summary>
public static class HintBubble
{
    public const float Height = 96f;

    public static UiText Build(GameObject parent, string name, string text, Vector2 at, float width)
    {
        var hint = UiBuilder.Node(parent, name, at);
        var bubble = UiBuilder.Image(hint, "Bubble", Vector2.Zero, new Vector2(width, Height), MenuPalette.Cream, 30);
        bubble.OutlineColor = MenuPalette.Ink;
        bubble.OutlineWidth = 5;
        bubble.RaycastTarget = false;
        var label = MenuStyle.Label(hint, "Text", text, Vector2.Zero, new Vector2(width - 30, Height - 16), 46, MenuPalette.Ink);
        label.Outline = default;
        hint.AddComponent<HintArrow>().Size = new Vector2(60, 60);
        hint.SetActive(false);
        return label;
    }
}
