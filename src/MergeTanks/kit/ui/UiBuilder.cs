using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// Short hands for laying out UI in scene code: a canvas, images, labels and buttons placed in canvas space (origin
/// at the screen centre, y up, virtual pixels).
/// </summary>
public static class UiBuilder
{
    public static GameObject Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var go = engine.Create(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    public static GameObject Node(GameObject parent, string name, Vector2 position)
    {
        var go = parent.Engine.Create(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    public static UiImage Image(GameObject parent, string name, Vector2 position, Vector2 size, Color color, float cornerRadius = 0f)
    {
        var image = Node(parent, name, position).AddComponent<UiImage>();
        image.Size = size;
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static UiText Text(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Node(parent, name, position).AddComponent<UiText>();
        label.Text = text;
        label.Size = size;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with a centred label; the label is a child named "Label".</summary>
    public static UiButton Button(GameObject parent, string name, string label, Vector2 position, Vector2 size, Color color,
        Action onClick, float fontSize = 48f)
    {
        var image = Image(parent, name, position, size, color, Math.Min(size.X, size.Y) * 0.3f);
        image.BottomColor = color.Shade(-0.25f);
        image.OutlineColor = color.Shade(-0.45f);
        image.OutlineWidth = 4f;
        var button = image.GameObject.AddComponent<UiButton>();
        button.OnClick += onClick;
        var text = Text(image.GameObject, "Label", label, Vector2.Zero, size, fontSize, Color.White);
        text.Outline = color.Shade(-0.6f);
        text.BestFit = true;
        return button;
    }
}
