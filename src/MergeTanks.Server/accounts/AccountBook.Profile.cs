using System.Text.Json;
using MergeTanks.Protocol;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Players;
using MergeTanks.Server.Storage;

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

    /// <summary>
    /// "UpadteInfoToDatabase": stores the profile copy, then answers "Ok", when the cups and coins it adds are within
    /// what the account's play has earned since its last accepted upload (see <see cref="Earned"/>); an upload that
    /// adds more is refused whole, answered "Refused" (the game then stops sending it), counted and logged once per
    /// account, and the copy stays as it was.
    /// </summary>
    public ValueTask UpdateInfo(Player player, JsonElement? payload) =>
        Serve(player, EventNames.UpdateInfo, payload, nameof(ProfileRecord.UserName), (sender, account, fields) =>
        {
            if (!Profile.TryRead(fields, out var profile, out var problem))
            {
                guard.Malformed(sender, EventNames.UpdateInfo, problem);
                return;
            }
            var now = NowMs;
            while (true)
            {
                var (cups, coins) = ((long)profile.Cup - account.Profile.Cup, (long)profile.Coin - account.Profile.Coin);
                var earned = account.Earned.Settled(now, settings.Earnings);
                var (cupsLeft, coinsLeft) = earned.Left(now, settings.Earnings);
                if (cups > cupsLeft || coins > coinsLeft)
                {
                    RefuseProfile(sender, account, cups, coins, cupsLeft, coinsLeft);
                    return;
                }
                if (store.TrySaveProfile(account, profile, earned.Spent(cups, coins)))
                    break;
                account = store.Find(account.Id);
            }
            sender.Connection.Emit(EventNames.UpdateInfoReply, new ProfileReply(ResultTexts.Ok, ResultTexts.Ok));
        });

    /// <summary>A search began: the duel it leads to may earn its cups and coins, once per shortest duel.</summary>
    public void DuelBegun(Player player, int stake)
    {
        var now = NowMs;
        var shortest = (long)settings.Earnings.ShortestDuel.TotalMilliseconds;
        if (now < player.NextDuelCountedMs)
            return;
        player.NextDuelCountedMs = now + shortest;
        queue.Post(() =>
        {
            try
            {
                store.TryAddDuel(player.AccountId, settings.Earnings.CupsPerDuel, (long)stake * settings.Earnings.CoinsPerStake, now,
                    shortest);
            }
            catch (StoreUnavailableException e)
            {
                // Not worth a wait: the hours the account plays earn it more than one duel.
                log.LogDebug("The duel of {Player} was not counted: {Problem}", player, e.Message);
            }
        });
    }

    private void RefuseProfile(Player sender, Account account, long cups, long coins, long cupsLeft, long coinsLeft)
    {
        metrics.ProfileRefused();
        if (refusedProfiles.Add(account.Id))
            log.LogWarning("Refused the profile of account {Id} ({Player}): it adds {Cups} cups and {Coins} coins, its play " +
                "earned {CupsLeft} and {CoinsLeft}; further refusals of this account are only counted", account.Id, sender, cups, coins,
                cupsLeft, coinsLeft);
        sender.Connection.Emit(EventNames.UpdateInfoReply, new ProfileReply(ResultTexts.Refused, ResultTexts.Refused));
    }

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
