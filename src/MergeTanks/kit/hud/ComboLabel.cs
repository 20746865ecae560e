using System.Collections;
using System.Globalization;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// A HUD's combo label, duel or campaign: "Combo X" and the count, grown in with its scale transition, shrunk out
/// 0.3 s later and hidden 0.3 s after that. A new combo restarts it. The label is an object with a text (its own or a
/// child's) and a scale transition; the HUD that owns the label runs its timing.
/// </summary>
public sealed class ComboLabel
{
    /// <summary>How long the label grows in, and then shrinks out.</summary>
    public const float Seconds = 0.3f;

    private readonly WaitForSeconds _wait = new(Seconds);
    private Sequence? _sequence;

    public GameObject? Label { get; set; }

    public void Say(Component owner, int numberCombo)
    {
        if (Label is not { } label)
            return;
        label.SetActive(true);
        var text = label.GetComponent<UiText>() ?? label.GetComponentInChildren<UiText>();
        if (text != null)
            text.Text = Texts.Get("combo.label", ("count", numberCombo));
        label.GetComponent<Transition>()?.PlayIn();
        owner.StopSequence(_sequence);
        _sequence = owner.StartSequence(HideLater(label));
    }

    private IEnumerator HideLater(GameObject label)
    {
        yield return _wait;
        label.GetComponent<Transition>()?.PlayOut();
        yield return _wait;
        label.SetActive(false);
    }
}
