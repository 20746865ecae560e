using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// What the menu and the shop show of one daily reward: its claim button (with a label that says what it does, or
/// why it cannot be used), its countdown display with its texts, the small label on the menu and the glow behind the
/// menu's button while the reward can be had. After an offline start the slot stays offline: the button and the
/// menu's label say so, nothing glows and no countdown shows, whatever the clocks do meanwhile.
/// </summary>
public sealed class RewardSlot
{
    public GameObject? Button;
    public UiText? ButtonLabel;
    public GameObject? Countdown;
    public UiText?[] Texts = [];
    public GameObject? MenuLabel;
    public GameObject? Glow;

    public bool Offline { get; private set; }

    /// <summary>The reward can be claimed: the button with <paramref name="label"/>, the glow, no countdown.</summary>
    public void ShowButton(string label, bool glow)
    {
        if (Offline)
            return;
        Button?.SetActive(true);
        if (ButtonLabel != null)
            ButtonLabel.Text = label;
        Glow?.SetActive(glow);
        Countdown?.SetActive(false);
        MenuLabel?.SetActive(false);
    }

    /// <summary>The reward is not due: the countdown and the menu's label, no button, no glow.</summary>
    public void ShowCountdown()
    {
        if (Offline)
            return;
        Button?.SetActive(false);
        Glow?.SetActive(false);
        Countdown?.SetActive(true);
        MenuLabel?.SetActive(true);
    }

    /// <summary>The game started offline: the button and the menu's label say <paramref name="label"/>, for good.</summary>
    public void ShowOffline(string label)
    {
        ShowButton(label, glow: false);
        Offline = true;
        MenuLabel?.SetActive(true);
        if (MenuText is { } text)
            text.Text = label;
    }

    public void ShowTime(string text)
    {
        var menu = Offline ? MenuText : null;
        foreach (var label in Texts)
            if (label != null && label != menu)
                label.Text = text;
    }

    /// <summary>The menu label's text.</summary>
    private UiText? MenuText => MenuLabel?.GetComponentInChildren<UiText>(includeInactive: true);
}
