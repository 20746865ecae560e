using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// What the menu and the shop show of one daily reward: its claim button (with a label that says what it does, or
/// why it cannot be used), its countdown display with its texts, the small label on the menu and the glow behind the
/// menu's button while the reward can be had.
/// </summary>
public sealed class RewardSlot
{
    public GameObject? Button;
    public UiText? ButtonLabel;
    public GameObject? Countdown;
    public UiText?[] Texts = [];
    public GameObject? MenuLabel;
    public GameObject? Glow;

    /// <summary>The reward can be claimed: the button with <paramref name="label"/>, the glow, no countdown.</summary>
    public void ShowButton(string label, bool glow)
    {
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
        Button?.SetActive(false);
        Glow?.SetActive(false);
        Countdown?.SetActive(true);
        MenuLabel?.SetActive(true);
    }

    public void ShowTime(string text)
    {
        foreach (var label in Texts)
            if (label != null)
                label.Text = text;
    }
}
