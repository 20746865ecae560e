/*
 * Checks how a typed transfer code is normalised, and what AccountTransfer and its panel tell the
 * player. The code reader is called directly. The other tests build an InGameFixture, act on the
 * panel or on AccountTransfer, and advance simulated time before reading the message, the
 * confirmation or the expired code.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Protocol;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Settings;

public class TransferPanelTests
{
    [Theory]
    [InlineData("K7M2QX9PLR4T", "K7M2QX9PLR4T")]
    [InlineData("k7m 2qx-9pl r4t", "K7M2QX9PLR4T")]
    [InlineData("K7M2QX9PLR4", null)] // one short
    [InlineData("K7M2QX9PLR4TT", null)] // one long
    [InlineData("K7M2QX9PLR4O", null)] // O is never in a code
    [InlineData("K7M2QX9PLR41", null)] // nor 1
    public void A_typed_code_is_read_in_any_case_spaced_or_dashed_and_nothing_else_passes(string typed, string? code) =>
        Assert.Equal(code, TransferCodeText.Read(typed));

    [Fact]
    public void Offline_both_halves_say_they_need_the_server_and_a_bad_code_is_said_before_asking()
    {
        using var game = new InGameFixture(connected: false);
        var menu = game.Menu;
        menu.PanelTransfer!.SetActive(true);
        game.Host.RunSeconds(0.3);
        var panel = menu.PanelTransfer.GetComponent<TransferPanel>()!;
        string Message() => panel.MessageText.Text;

        panel.ClickGetCode();
        game.Host.RunSeconds(0.1);
        Assert.Equal(AccountTransfer.NeedsServer, Message());

        panel.CodeInput.Text = "ABC";
        panel.ClickUseCode();
        game.Host.RunSeconds(0.1);
        Assert.Equal(AccountTransfer.BadCode, Message());
        Assert.False(panel.Confirm!.ActiveSelf);

        // Twelve lower-case letters in spaced groups read as a whole code, so this press gets as
        // far as the confirmation, where "ABC" was turned away.
        panel.CodeInput.Text = "abc def ghj klm";
        panel.ClickUseCode();
        game.Host.RunSeconds(0.3);
        Assert.True(panel.Confirm.ActiveSelf);
        Assert.Contains("is set aside", panel.ConfirmText.Text);
        // The lack of a server is reported only after the player confirms; the press that opened
        // the confirmation did not need one.
        panel.UseCode();
        game.Host.RunSeconds(0.1);
        Assert.Equal(AccountTransfer.NeedsServer, Message());
    }

    [Fact]
    public void A_code_shows_in_threes_and_runs_out_after_its_time()
    {
        using var game = new InGameFixture();
        var transfer = game.Host.Engine.Instances.Find<AccountTransfer>()!;
        transfer.CodeCame("K7M2QX9PLR4T", 120);

        Assert.Equal("K7M 2QX 9PL R4T", transfer.ShownCode);
        // The clipboard holds the spaced form, which TransferCodeText.Read accepts when it is
        // pasted back.
        Assert.Equal("K7M 2QX 9PL R4T", ((MemoryClipboard)game.Host.Engine.Device.Clipboard).Text);
        // 121 seconds is just past the 120 given to CodeCame, so the code must be gone.
        game.Host.RunSeconds(121);
        Assert.Null(transfer.Code);
        Assert.Contains("run out", transfer.Message);
    }
}
