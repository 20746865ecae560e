using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// Keeps panels opened over panels from showing through each other. Every panel carries one on its root (the
/// full-screen dimmer whose card is its first child; the panel builder adds it), and the panels of a screen share a
/// parent. While a later panel of that parent shows, every earlier one that shows keeps its dimmer but hides its card,
/// and gets the card back when the panel over it closes: only the top card is seen, over a screen dimmed once more for
/// each panel under it.
/// </summary>
public sealed class Scrim : Component
{
    /// <summary>What of the panel hides while another covers it; the panel's first child when not set.</summary>
    public GameObject? Card;

    /// <summary>Gives <paramref name="panel"/> its scrim; returns the panel.</summary>
    public static GameObject On(GameObject panel)
    {
        if (panel.GetComponent<Scrim>() == null)
            panel.AddComponent(new Scrim());
        return panel;
    }

    /// <summary>Whether a panel opened later hides this one's card.</summary>
    public bool Covered => CardObject is { ActiveSelf: false } && GameObject.ActiveSelf;

    /// <summary>Whether any panel under <paramref name="parent"/> shows.</summary>
    public static bool AnyOpen(GameObject parent)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
            if (parent.Transform.GetChild(i).GameObject is { ActiveSelf: true, IsDestroyed: false } panel && panel.GetComponent<Scrim>() != null)
                return true;
        return false;
    }

    private GameObject? CardObject => Card ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    protected internal override void OnEnable() => Restack(GameObject.Parent);

    /// <summary>A closed panel keeps its card, ready for the next time it opens.</summary>
    protected internal override void OnDisable()
    {
        if (CardObject is { IsLive: true } card)
            card.SetActive(true);
        Restack(GameObject.Parent);
    }

    /// <summary>Of the panels under <paramref name="parent"/> that show, the last keeps its card and the rest hide theirs.</summary>
    private static void Restack(GameObject? parent)
    {
        if (parent is not { IsLive: true })
            return;
        var covered = false;
        for (var i = parent.Transform.ChildCount - 1; i >= 0; i--)
        {
            var panel = parent.Transform.GetChild(i).GameObject;
            if (!panel.ActiveSelf || panel.IsDestroyed || panel.GetComponent<Scrim>() is not { CardObject: { } card })
                continue;
            card.SetActive(!covered);
            covered = true;
        }
    }
}
