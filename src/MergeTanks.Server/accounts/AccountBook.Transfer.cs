using System.Text.Json;
using MergeTanks.Protocol;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Players;

namespace MergeTanks.Server.Accounts;

/// <summary>Moving an account to another install: a transfer code made on the old one, used on the new one.</summary>
internal sealed partial class AccountBook
{
    /// <summary>
    /// Called, off the queue, when a connection has taken over a moved account, with the account it was bound to
    /// before: the cluster's presence follows it (and closes the old install's connection on another instance).
    /// </summary>
    public Action<Player, long>? Moved { get; set; }

    /// <summary>"CreateTransferCode": a new code for the sender's account, replacing the one it had.</summary>
    public ValueTask CreateTransferCode(Player player, JsonElement? payload) =>
        Serve(player, EventNames.CreateTransferCode, payload, nameof(NamedRequest.UserName), (sender, account, _) =>
        {
            var code = TransferCode.New();
            store.SaveTransferCode(account.Id, TransferCode.Digest(code), NowMs + (long)TransferCode.Lifetime.TotalMilliseconds);
            log.LogInformation("Account {Id} has a new transfer code", account.Id);
            sender.Connection.Emit(EventNames.CreateTransferCodeReply,
                new TransferCodeReply(code, (int)TransferCode.Lifetime.TotalSeconds));
        });

    /// <summary>
    /// "UseTransferCode": the sender's install takes over the account of the code. From then on its device id and
    /// secret open that account, on every instance; the account the install had stays, under its name, bound to no
    /// device; the old install's connection is closed and its device id refused from then on. The code is used up.
    /// An unknown, expired or used code, or the sender's own, is answered "NoCode"; an account that has tried
    /// <see cref="TransferCode.MostFailures"/> wrong codes within the hour gets "TooMany" until the hour is over.
    /// </summary>
    public ValueTask UseTransferCode(Player player, JsonElement? payload) =>
        Serve(player, EventNames.UseTransferCode, payload, nameof(TransferCodeUse.UserName), (sender, account, fields) =>
        {
            if (!Payload.TryString(fields, nameof(TransferCodeUse.Code), out var typed))
            {
                guard.Malformed(sender, EventNames.UseTransferCode, $"\"{nameof(TransferCodeUse.Code)}\" is missing or not a JSON string");
                return;
            }
            var now = NowMs;
            var windowStart = now - (long)TransferCode.FailureWindow.TotalMilliseconds;
            var (since, failures) = store.TransferFailures(account.Id);
            if (failures >= TransferCode.MostFailures && since >= windowStart)
            {
                Answer(sender, ResultTexts.TooMany);
                return;
            }
            var digest = TransferCodeText.Read(typed) is { } code ? TransferCode.Digest(code) : null;
            var found = digest is null ? null : store.FindTransferCode(digest);
            if (found is not { } target || target.ExpiresMs <= now || target.AccountId == account.Id)
            {
                if (found?.AccountId != account.Id)
                    store.CountTransferFailure(account.Id, now, windowStart);
                Answer(sender, ResultTexts.NoCode);
                return;
            }
            if (!store.TryMove(target.AccountId, account.Id, digest!, now))
            {
                Answer(sender, ResultTexts.NoCode); // another install used it a moment ago
                return;
            }
            var moved = store.Find(target.AccountId);
            online.Remove(account.Id);
            if (online.Remove(moved.Id, out var older))
                older.Connection.Close("its account moved to another install");
            sender.AccountId = moved.Id;
            sender.Name = moved.Name;
            online[moved.Id] = sender;
            log.LogInformation("Account {Moved} ({Name}) moved by its transfer code to the install of account {Previous}, which " +
                "keeps its name {Left} and no device", moved.Id, moved.Name, account.Id, account.Name);
            sender.Connection.Emit(EventNames.UseTransferCodeReply, new TransferUseReply(ResultTexts.Ok, Info(moved)));
            var previous = account.Id;
            ThreadPool.QueueUserWorkItem(_ => Moved?.Invoke(sender, previous));
        });

    private static void Answer(Player player, string result) =>
        player.Connection.Emit(EventNames.UseTransferCodeReply, new TransferUseReply(result));
}
