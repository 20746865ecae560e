using System.Text.Json;
using MergeTanks.Protocol;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Players;

namespace MergeTanks.Server.Accounts;

internal sealed partial class AccountBook
{
    /// <summary>"GetInfoFromDatabase": the account of the sender's device, which must be the device it connected as.</summary>
    public ValueTask GetInfo(Player player, JsonElement? payload) => Queue(player, payload, fields =>
    {
        if (!Payload.TryString(fields, nameof(DeviceInfo.deviceId), out var deviceId))
        {
            guard.Malformed(player, EventNames.GetInfo, $"\"{nameof(DeviceInfo.deviceId)}\" is missing or not a JSON string");
            return;
        }
        if (!string.Equals(deviceId, player.DeviceId, StringComparison.OrdinalIgnoreCase))
        {
            guard.Refuse(player, EventNames.GetInfo, deviceId);
            return;
        }
        player.Connection.Emit(EventNames.GetInfoReply, new AccountReply(Info(store.Find(player.AccountId))));
    });

    /// <summary>The account as the game reads it ("InfoUser").</summary>
    private static AccountInfo Info(Account account)
    {
        var p = account.Profile;
        return new AccountInfo(account.Name, account.NameEdited, p.IdTank, p.Coin, p.Cup, WinCount: p.NumberWin,
            LoseCount: p.NumberLose, TotalGame: p.TotalGames, p.Avatar);
    }

    /// <summary>"UpadteInfoToDatabase": stores the profile copy, then answers "Ok".</summary>
    public ValueTask UpdateInfo(Player player, JsonElement? payload) =>
        Serve(player, EventNames.UpdateInfo, payload, nameof(ProfileRecord.UserName), (sender, account, fields) =>
        {
            if (!Profile.TryRead(fields, out var profile, out var problem))
            {
                guard.Malformed(sender, EventNames.UpdateInfo, problem);
                return;
            }
            store.SaveProfile(account.Id, profile);
            sender.Connection.Emit(EventNames.UpdateInfoReply, new ProfileReply(ResultTexts.Ok, ResultTexts.Ok));
        });

    /// <summary>
    /// "EditNameOfUser": renames the sender ("OldName") to "NewName" and answers with the name; a name that is
    /// taken, regardless of letter case, or that breaks the name rule is answered "Isvalid" and changes nothing.
    /// </summary>
    public ValueTask EditName(Player player, JsonElement? payload) =>
        Serve(player, EventNames.EditName, payload, nameof(NameChange.OldName), (sender, account, fields) =>
        {
            if (!Payload.TryString(fields, nameof(NameChange.NewName), out var wanted))
            {
                guard.Malformed(sender, EventNames.EditName, $"\"{nameof(NameChange.NewName)}\" is missing or not a JSON string");
                return;
            }
            var accepted = NameRule.IsPlayerName(wanted) && store.TryRename(account.Id, wanted);
            if (accepted)
            {
                sender.Name = wanted;
                log.LogInformation("Account {Id} renamed from {Old} to {New}", account.Id, account.Name, wanted);
            }
            else
            {
                log.LogInformation("Account {Id} may not take the name {New}", account.Id, wanted);
            }
            sender.Connection.Emit(EventNames.EditNameReply, new PacketMsg(accepted ? wanted : ResultTexts.NameTaken));
        });
}
