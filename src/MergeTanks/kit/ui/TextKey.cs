using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// Marks a label with the key of its text, so a panel that stays open while the language changes (the settings
/// panel) can write its labels again in the new language with <see cref="Relabel"/>. Screens built after the change
/// read the new language anyway and need no mark.
/// </summary>
public sealed class TextKey : Component
{
    public string Key = "";

    /// <summary>Gives <paramref name="label"/> the text of <paramref name="key"/> and remembers the key.</summary>
    public static UiText Mark(UiText label, string key)
    {
        label.GameObject.AddComponent<TextKey>().Key = key;
        label.Text = Texts.Get(key);
        return label;
    }

    /// <summary>The button's label marked with <paramref name="key"/>.</summary>
    public static UiButton Mark(UiButton button, string key)
    {
        Mark(button.GameObject.Find("Label")!.GetComponent<UiText>()!, key);
        return button;
    }

    /// <summary>Writes every marked label under <paramref name="root"/>, shown or hidden, in the game's language.</summary>
    public static void Relabel(GameObject root)
    {
        var marks = new List<TextKey>();
        root.GetComponentsInChildren(marks, includeInactive: true);
        foreach (var mark in marks)
            mark.GameObject.GetComponent<UiText>()!.Text = Texts.Get(mark.Key);
    }
}
