using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// Keeps a menu panel from showing through the panel opened over it. The panel (a full-screen dimmer whose card is
/// its first child) hides its card while a panel drawn after it under the same parent is open, and shows it again
/// when that one has closed: only the top card is seen, over a screen dimmed once more for each panel beneath. A
/// panel counts as one when it carries <see cref="AnimationControllerPanels"/>, so the panels of other screens that
/// open over the menu's (the wheel, the stake) hide its card too.
/// </summary>
public sealed class HideWhenCovered : Component
{
    /// <summary>Gives <paramref name="panel"/> the behaviour; returns the panel.</summary>
    public static GameObject On(GameObject panel)
    {
        if (panel.GetComponent<HideWhenCovered>() == null)
            panel.AddComponent<HideWhenCovered>();
        return panel;
    }

    /// <summary>Whether a panel drawn over <paramref name="panel"/> is open.</summary>
    public static bool IsCovered(GameObject panel) => AnyOpenAfter(panel.Parent, panel);

    /// <summary>Whether any panel under <paramref name="parent"/> is open.</summary>
    public static bool AnyOpen(GameObject parent) => AnyOpenAfter(parent, null);

    protected internal override void Update() => Card?.SetActive(!IsCovered(GameObject));

    /// <summary>A closed panel keeps its card, ready for the next time it opens.</summary>
    protected internal override void OnDisable()
    {
        if (Card is { IsLive: true } card)
            card.SetActive(true);
    }

    private GameObject? Card => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    /// <summary>Whether a panel under <paramref name="parent"/> is open, of those drawn after <paramref name="after"/>
    /// when it is given.</summary>
    private static bool AnyOpenAfter(GameObject? parent, GameObject? after)
    {
        if (parent == null)
            return false;
        var seen = after == null;
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).GameObject;
            if (child == after)
                seen = true;
            else if (seen && child.ActiveSelf && child.GetComponent<AnimationControllerPanels>() != null)
                return true;
        }
        return false;
    }
}
