using System.Collections;
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// The open and close animation of a panel: when the panel is shown its first child grows from nothing to full size
/// with the child's scale transition; <see cref="OnDisablePanel"/> shrinks it back and hides the panel 0.1 s later.
/// Every mode closes its panels through <see cref="Close"/>, which also serves a panel without the animation.
/// </summary>
public sealed class AnimationControllerPanels : Component
{
    public readonly WaitForSeconds wait = new(0.1f);

    /// <summary>The scale transition of the panel's first child; looked up on first use when not set.</summary>
    public Transition? BuTransition;

    protected internal override void OnEnable()
    {
        if (!LookUp(out var transition))
            return;
        transition.Transform.LocalScale = Vector2.Zero;
        transition.In.From = Vector2.Zero;
        transition.In.To = Vector2.One;
        transition.PlayIn();
    }

    /// <summary>Closes <paramref name="panel"/> with its closing animation, or at once when it has none.</summary>
    public static void Close(GameObject? panel)
    {
        if (panel == null)
            return;
        if (panel.GetComponent<AnimationControllerPanels>() is { } animation)
            animation.OnDisablePanel();
        else
            panel.SetActive(false);
    }

    /// <summary>Shrinks the content and hides the panel.</summary>
    public void OnDisablePanel()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }
        if (LookUp(out var transition))
        {
            transition.Out.FromCurrent = true;
            transition.Out.To = Vector2.Zero;
            transition.PlayOut();
        }
        StartSequence(HideAfterWait());
    }

    private IEnumerator HideAfterWait()
    {
        yield return wait;
        GameObject.SetActive(false);
    }

    private bool LookUp(out Transition transition)
    {
        if (BuTransition == null && Transform.ChildCount > 0)
            BuTransition = Transform.GetChild(0).GameObject.GetComponent<Transition>();
        transition = BuTransition!;
        return BuTransition != null;
    }
}
