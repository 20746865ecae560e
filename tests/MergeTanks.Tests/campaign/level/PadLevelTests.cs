/*
 * Checks gamepad play in a level: the pause button, the focus ring and the button prompts.
 * PadPlayer sends the input, and the ring is read from the engine's PadFocus, where null means
 * that nothing is ringed.
 */
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Tests.Platform;

namespace MergeTanks.Tests.Campaign.Level;

public class PadLevelTests
{
    [Fact]
    public void Start_pauses_the_level_the_ring_waits_on_resume_and_A_plays_on()
    {
        using var level = new CampaignFixture([CampaignFixture.Level(fields: "\"timeCommonZombie\": [60]")]);
        level.TankReady();
        var ui = level.Engine.Ui.PadFocus;
        PadPlayer.Walk(level.Host, "L");
        Assert.Null(ui.Ring);

        PadPlayer.Press(level.Host, PadButton.Start);
        // Opening the pause takes 0.7 s before time stops, so 1.5 s lets the panel settle before
        // the ring is read.
        level.Host.RunSeconds(1.5);
        Assert.True(level.Panels.panelPause!.ActiveSelf);
        Assert.Same(level.Panels.ClosePanel, ui.Ring?.GameObject);

        // A presses whatever the ring is on, here the resume button, and the ring goes away with
        // the panel.
        PadPlayer.Press(level.Host, PadButton.A);
        level.Host.RunSeconds(1);
        Assert.False(level.Panels.panelPause.ActiveSelf);
        Assert.Null(ui.Ring);
    }

    /// <summary>
    /// A null label means no prompt for that device: Enter has one on the keyboard but none on the
    /// pad, while Escape becomes B there.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, InputDevice.Keyboard, "Enter")]
    [InlineData(Key.Enter, InputDevice.Pad, null)]
    [InlineData(Key.Escape, InputDevice.Keyboard, "Esc")]
    [InlineData(Key.Escape, InputDevice.Pad, "B")]
    [InlineData(Key.D2, InputDevice.Keyboard, "2")]
    [InlineData(Key.D2, InputDevice.Pad, "Y")]
    [InlineData(Key.D3, InputDevice.Pad, "RB")]
    [InlineData(Key.D3, InputDevice.Pointer, null)]
    [InlineData(Key.P, InputDevice.Pad, null)]
    public void A_button_s_prompt_names_the_key_or_the_pad_s_button_for_what_was_used_last(Key key, InputDevice device, string? label) =>
        Assert.Equal(label, KeyPrompt.Label(key, device));
}
