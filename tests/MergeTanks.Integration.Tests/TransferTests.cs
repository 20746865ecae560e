using MergeTanks.Integration.Tests.Support;
using MergeTanks.Meta;
using MergeTanks.Net;
using MergeTanks.Profile;

namespace MergeTanks.Integration.Tests;

/// <summary>Two installs with data of their own move one player's progress by a transfer code, through the real server.</summary>
public class TransferTests
{
    [Fact]
    public async Task A_code_made_on_one_install_brings_its_progress_to_another_and_the_first_may_start_afresh()
    {
        await using var server = await LocalServer.StartAsync();
        using var old = new GameClient(server.Url, "transfer-old-device-1", Returning);
        using var fresh = new GameClient(server.Url, "transfer-new-device-1", Returning);
        GameClient[] both = [old, fresh];
        Clients.RunUntil(() => both.All(c => c.Scene == "InGame"), 10, "both menus", Clients.RealTime, both);
        Clients.RunUntil(() => both.All(c => c.Data.GetIsSync() && c.Log.Count("Ok") > 0), 10, "the uploads' replies", 2, both);
        old.In(() => ConnectionManagement.instance!.UserEditName("Alice", old.Data.GetUserName()));
        Clients.RunUntil(() => old.Data.GetUserName() == "Alice", 10, "the old install's name", 2, both);
        old.In(() => old.Data.SetAvatar(5));
        old.In(() => ConnectionManagement.instance!.SendInfoToDb());
        Clients.RunUntil(() => old.Data.GetIsSync(), 10, "the avatar's upload", 2, both);

        AccountTransfer Transfer(GameClient client) => client.In(() => client.Host.Engine.Instances.Find<AccountTransfer>()!);
        var made = Transfer(old);
        old.In(made.AskForCode);
        Clients.RunUntil(() => made.Code is not null, 10, "the code", 2, both);
        Assert.Equal(made.ShownCode, old.In(() => ((MergeTanks.Platform.MemoryClipboard)old.Host.Engine.Device.Clipboard).Text));

        var taking = Transfer(fresh);
        fresh.In(() => taking.UseCode(made.ShownCode.ToLowerInvariant()));
        Clients.RunUntil(() => fresh.Data.GetUserName() == "Alice", 10, "the moved account on the new install", 2, both);
        Assert.Equal((5, true), (fresh.Data.GetAvatarId(), fresh.Data.GetEditedName()));

        // The old install is refused from then on, and asked whether to start afresh; it does, as a new account.
        Clients.RunUntil(() => old.Connection!.MovedAway, 15, "the old install refused as moved", Clients.RealTime, both);
        var notice = old.In(() => old.Host.Engine.FindComponent<MovedAwayNotice>()!);
        Clients.RunUntil(() => notice.Notice.ActiveSelf, 5, "the question", 2, old);
        old.In(notice.StartAfresh);
        // A fresh start is a first start: it goes on to the first level, as a new player.
        Clients.RunUntil(() => old.PastStartUp && old.Connection!.IsConnected, 15, "the fresh start", Clients.RealTime, old);
        Assert.NotEqual("transfer-old-device-1", old.Prefs.GetString(DeviceIdentity.PreferenceKey));
        Assert.NotEqual("Alice", old.Data.GetUserName());
    }

    private static void Returning(MergeTanks.Platform.IPreferenceStore prefs) => new StoryLineDataBase(prefs).SetIsFirstLoginForAmozesh(true);
}
