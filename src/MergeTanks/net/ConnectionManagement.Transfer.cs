using System.Text.Json.Nodes;
using MergeTanks.Meta;
using MergeTanks.Protocol;

namespace MergeTanks.Net;

// Moving the account to another computer by a transfer code.
public sealed partial class ConnectionManagement
{
    /// <summary>Whether a request sent now reaches the server.</summary>
    public bool IsOnline => socket is { IsLive: true, IsConnected: true };

    /// <summary>Asks for a transfer code of the player's account.</summary>
    public void CreateTransferCode() => EmitWithName(EventNames.CreateTransferCode);

    /// <summary>Asks to take over the account of <paramref name="code"/> on this install.</summary>
    public void UseTransferCode(string code) => Emit(EventNames.UseTransferCode, new TransferCodeUse(Profile.GetUserName(), code));

    private void ResponseCreateTransferCode(JsonNode? payload) =>
        Engine.Instances.Find<AccountTransfer>()?.CodeCame(PacketReader.Text(payload, nameof(TransferCodeReply.Code)),
            ReplyFields.Int(payload, nameof(TransferCodeReply.Expires)));

    private void ResponseUseTransferCode(JsonNode? payload) =>
        Engine.Instances.Find<AccountTransfer>()?.Answered(PacketReader.Text(payload, nameof(TransferUseReply.msg)),
            ReplyFields.Object(payload, nameof(TransferUseReply.InfoUser)));
}
