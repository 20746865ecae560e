using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>One reward box of the win panel: a tap on it reports its index to the panels. The box object holds its
/// tap area (<see cref="Tap"/>), its state machine ("Shaking") and the drawn box.</summary>
public sealed class BoxesOfGiftWin : Component
{
    /// <summary>The box's index among the panel's boxes: 0 heals, 1 bombs, 2 builds a wall.</summary>
    public int idBox;

    public UiButton Tap = null!;
    public Animator Anim = null!;

    protected internal override void Awake() => Tap.OnClick += Tapped;

    private void Tapped() => StoryLevel.Manager?.panelManagement?.BoxHasClicked(idBox);
}
