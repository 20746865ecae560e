using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// The keyboard of a panel: Enter presses its <see cref="Confirm"/> button, Escape its <see cref="Cancel"/> button,
/// the arrow keys its <see cref="Left"/> and <see cref="Right"/> buttons, and the keys of <see cref="More"/> theirs.
/// Only the panel shown last takes the keys (see <see cref="PanelKeyRouter"/>); its Enter and Escape buttons carry their
/// prompts (<see cref="KeyPrompt"/>).
/// </summary>
public sealed class PanelKeys : Component
{
    public UiButton? Confirm;
    public UiButton? Cancel;
    public UiButton? Left;
    public UiButton? Right;

    /// <summary>Buttons on keys of their own (a letter that opens a side panel).</summary>
    public (Key Key, UiButton Button)[] More = [];

    /// <summary>Where the gamepad's focus starts in the panel; <see cref="Confirm"/> (else <see cref="Cancel"/>) when not set.</summary>
    public UiButton? First;

    private PanelKeyRouter? _router;
    private (UiButton?, UiButton?) _prompted;

    protected internal override void OnEnable()
    {
        _router ??= Engine.FindComponent<PanelKeyRouter>();
        _router?.Push(this);
    }

    protected internal override void OnDisable() => _router?.Remove(this);

    /// <summary>Presses the button bound to a key that went down this frame; true if one was pressed.</summary>
    internal bool Handle(Input input)
    {
        if ((Confirm, Cancel) != _prompted && input.LastDevice != InputDevice.Pointer)
        {
            _prompted = (Confirm, Cancel);
            if (Confirm != Cancel)
                KeyPrompt.Attach(Confirm, Key.Enter);
            KeyPrompt.Attach(Cancel, Key.Escape);
        }
        return Press(input, Key.Enter, Confirm) || Press(input, Key.Escape, Cancel) || Press(input, Key.Left, Left)
            || Press(input, Key.Right, Right) || More.Any(more => Press(input, more.Key, more.Button));
    }

    private static bool Press(Input input, Key key, UiButton? button)
    {
        if (button == null || !input.GetKeyDown(key))
            return false;
        button.Click();
        return true;
    }
}
