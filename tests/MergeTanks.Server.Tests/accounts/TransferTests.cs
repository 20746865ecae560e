/*
 * Checks that a one-time code moves an account from one install to another, on a single server,
 * between two instances of a cluster, and with the official Socket.IO client run under Node. The
 * old install asks for a code, the new one sends it and gets the account in the reply, and then
 * the old connection is closed and its device refused. The small helpers at the top wrap these
 * requests. Codes and wrong guesses both age by the server's clock, so the order of requests and
 * clock advances matters in the tests on refused codes.
 */
using System.Text.Json;
using MergeTanks.Protocol;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Accounts;

public class TransferTests
{
    private static string Text(JsonElement element, string field) => element.GetProperty(field).GetString()!;

    /// <summary>
    /// The name must be the one the account has at that moment: the device id, or the new name
    /// after a rename.
    /// </summary>
    private static async Task<string> CodeOf(GameClient player, string name) =>
        Text(await player.AskAsync("CreateTransferCode", Requests.Named(name), "ResponseCreateTransferCode"), "Code");

    private static Task<JsonElement> Use(GameClient player, string name, string code) =>
        player.AskAsync("UseTransferCode", new Dictionary<string, object> { ["UserName"] = name, ["Code"] = code }, "ResponseUseTransferCode");

    /// <summary>
    /// Tries to join with the device's own secret and returns the raw reply packet. No reply
    /// becomes an empty string, which fails the comparison with the expected refusal.
    /// </summary>
    private static async Task<string> Refusal(Uri server, string deviceId)
    {
        var (client, reply) = await RawClient.TryJoinAsync(server, Secrets.Auth(deviceId));
        await client.DisposeAsync();
        return reply ?? "";
    }

    [Fact]
    public async Task ACodeMovesAnAccountToAnotherInstallWhichKeepsItsOwnUnderItsName()
    {
        await using var server = await TestServer.StartAsync();
        var old = await server.ConnectAsync("device-transfer-old-1");
        await old.AskAsync("EditNameOfUser", Requests.Rename(old.DeviceId, "Alice"), "ResposeEditNameOfUser");
        // Avatar 4 and tank 2 mark Alice's profile, so the reply to the move can be told from
        // Bobby's.
        await old.AskAsync("UpadteInfoToDatabase", Requests.Profile("Alice", avatar: 4, tank: 2), "ResponseUpadteInfoToDatabase");
        await using var fresh = await server.ConnectAsync("device-transfer-new-1");
        await fresh.AskAsync("EditNameOfUser", Requests.Rename(fresh.DeviceId, "Bobby"), "ResposeEditNameOfUser");

        var made = await old.AskAsync("CreateTransferCode", Requests.Named("Alice"), "ResponseCreateTransferCode");
        var code = Text(made, "Code");
        // Twelve characters from capitals and digits without I, O, 0 and 1, which are easily
        // misread when a code is copied by hand.
        Assert.Matches("^[A-HJ-NP-Z2-9]{12}$", code);
        Assert.Equal(3600, made.GetProperty("Expires").GetInt32());
        // A code ABCDEFGHJKLM would be sent as "abcd EFGH-JKLM", so the server has to drop the
        // separators and ignore the letter case before it looks the code up.
        var typed = $"{code[..4].ToLowerInvariant()} {code[4..8]}-{code[8..]}"; // any case, spaced and dashed
        var moved = await Use(fresh, "Bobby", typed);

        Assert.Equal("Ok", Text(moved, "msg"));
        Assert.Equal(("Alice", 4, 2), (Text(moved.GetProperty("InfoUser"), "UserName"), moved.GetProperty("InfoUser").GetProperty("Avatar").GetInt32(),
            moved.GetProperty("InfoUser").GetProperty("IdTank").GetInt32()));
        // The close may reach the old client after the new one has its reply, so this waits for it
        // instead of checking once.
        await Eventually.HoldsAsync(() => !old.Connected, "the old install's connection to close");
        Assert.Equal($"44{{\"message\":\"{ConnectRefusals.MovedAway}\"}}", await Refusal(server.Url, "device-transfer-old-1"));
        // The new install plays on as Alice, on this connection and the next.
        var info = await fresh.AskAsync("GetInfoFromDatabase", Requests.Device(fresh.DeviceId), "ResponseGetInfoFromDatabase");
        Assert.Equal("Alice", Text(info.GetProperty("InfoUser"), "UserName"));
        // A new connection shows that the device itself now opens Alice, and not just the
        // connection that sent the code.
        await using (var again = await server.ConnectAsync("device-transfer-new-1"))
        {
            info = await again.AskAsync("GetInfoFromDatabase", Requests.Device(again.DeviceId), "ResponseGetInfoFromDatabase");
            Assert.Equal("Alice", Text(info.GetProperty("InfoUser"), "UserName"));
        }
        // Bobby's account is kept, under its name: nobody else may take it.
        await using var other = await server.ConnectAsync("device-transfer-other-1");
        // Lower case on purpose: the kept name blocks every spelling of it, as it would for an
        // account in use.
        var taken = await other.AskAsync("EditNameOfUser", Requests.Rename(other.DeviceId, "bobby"), "ResposeEditNameOfUser");
        Assert.Equal("Isvalid", Text(taken, "msg"));
        // The code is used up, and only its digest was ever stored.
        Assert.Equal("NoCode", Text(await Use(other, other.DeviceId, code), "msg"));
        // The search reads the database files in the server's own data folder, so it is skipped
        // when the test database is used for every server.
        if (!TestDatabase.ForEveryServer)
        {
            // The pattern also takes in files the database keeps beside the main one, where a
            // recent write may still be.
            foreach (var file in Directory.GetFiles(server.DataFolder, "accounts.db*"))
            {
                // The server is still running and may hold these files open, so the reader has to
                // share them for writing and deleting or the open could fail.
                await using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                Assert.DoesNotContain(code, await new StreamReader(stream).ReadToEndAsync());
            }
        }
        await old.DisposeAsync();
    }

    [Fact]
    public async Task UnknownExpiredOwnAndReplacedCodesAreNoCode()
    {
        await using var server = await TestServer.StartAsync();
        await using var owner = await server.ConnectAsync("device-transfer-owner-1");
        await using var taker = await server.ConnectAsync("device-transfer-taker-1");

        // Asking again replaces the earlier code, so an account has one working code at a time.
        var replaced = await CodeOf(owner, owner.DeviceId);
        var current = await CodeOf(owner, owner.DeviceId);
        Assert.Equal("NoCode", Text(await Use(taker, taker.DeviceId, replaced), "msg"));
        // A well-formed code that nobody was given; the next one does not even have the form of a
        // code. Both get the same answer, which tells the sender nothing about why.
        Assert.Equal("NoCode", Text(await Use(taker, taker.DeviceId, "ABCDEFGHJKLM"), "msg"));
        Assert.Equal("NoCode", Text(await Use(taker, taker.DeviceId, "not a code"), "msg"));
        // The code is still good at this point, but an account cannot be moved to the install it
        // is already on.
        Assert.Equal("NoCode", Text(await Use(owner, owner.DeviceId, current), "msg"));
        // One second past the 3,600 a code lasts. The taker has sent three bad codes before this,
        // below the five that bring "TooMany", so the answer is still "NoCode".
        server.Clock.Advance(TimeSpan.FromSeconds(3601));
        Assert.Equal("NoCode", Text(await Use(taker, taker.DeviceId, current), "msg"));
    }

    [Fact]
    public async Task FiveWrongCodesWithinTheHourShutOutEvenTheRightOneUntilTheHourIsOver()
    {
        await using var server = await TestServer.StartAsync();
        await using var owner = await server.ConnectAsync("device-transfer-owner-2");
        await using var guesser = await server.ConnectAsync("device-transfer-guess-2");

        // Sends WRONGCODE2AA to WRONGCODE6AA. They contain an O, which codes are never made with,
        // and still count as wrong guesses.
        for (var i = 0; i < 5; i++)
            Assert.Equal("NoCode", Text(await Use(guesser, guesser.DeviceId, $"WRONGCODE{i + 2}AA"), "msg"));
        server.Clock.Advance(TimeSpan.FromMinutes(30));
        // Made 30 minutes in, so that it is only 31 minutes old when it is tried again after the
        // shut-out.
        var code = await CodeOf(owner, owner.DeviceId);
        // The right code is turned down but not used up, since the same one works below.
        Assert.Equal("TooMany", Text(await Use(guesser, guesser.DeviceId, code), "msg"));
        // Now 61 minutes after the wrong guesses. The refused try at 30 minutes did not start the
        // hour anew.
        server.Clock.Advance(TimeSpan.FromMinutes(31));
        Assert.Equal("Ok", Text(await Use(guesser, guesser.DeviceId, code), "msg"));
    }

    [Fact]
    public async Task AcrossInstancesTheMovedAccountOpensOnTheNewInstallAndTheOldIsClosedAndRefusedEverywhere()
    {
        // The two installs are on different instances, so the code made on one must be known to
        // the other, and the move must reach back to close the old connection.
        await using var cluster = await TestCluster.StartAsync(2);
        await using var old = await GameClient.ConnectAsync(cluster[0], "device-transfer-cold-3");
        await using var fresh = await GameClient.ConnectAsync(cluster[1], "device-transfer-cnew-3");
        await old.AskAsync("EditNameOfUser", Requests.Rename(old.DeviceId, "Carol"), "ResposeEditNameOfUser");

        var code = await CodeOf(old, "Carol");
        var moved = await Use(fresh, fresh.DeviceId, code);

        Assert.Equal("Carol", Text(moved.GetProperty("InfoUser"), "UserName"));
        await Eventually.HoldsAsync(() => !old.Connected, "the old install's connection, on the other instance, to close");
        Assert.Equal($"44{{\"message\":\"{ConnectRefusals.MovedAway}\"}}", await Refusal(cluster[0], "device-transfer-cold-3"));
        Assert.Equal($"44{{\"message\":\"{ConnectRefusals.MovedAway}\"}}", await Refusal(cluster[1], "device-transfer-cold-3"));
        // Joins the instance that did not handle the move, to show that the new owner is known
        // there too.
        await using var again = await GameClient.ConnectAsync(cluster[0], "device-transfer-cnew-3");
        var info = await again.AskAsync("GetInfoFromDatabase", Requests.Device(again.DeviceId), "ResponseGetInfoFromDatabase");
        Assert.Equal("Carol", Text(info.GetProperty("InfoUser"), "UserName"));
    }

    /// <summary>The official client moves an account on one server and across two instances of a cluster.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheOfficialClientMovesAnAccount(bool acrossInstances)
    {
        var folder = await Protocol.NodeClientTests.InstalledFolderAsync();
        // One of these two is null in each case, and await using does nothing for a null.
        await using var cluster = acrossInstances ? await TestCluster.StartAsync(2) : null;
        await using var server = acrossInstances ? null : await TestServer.StartAsync();
        // With a single server both addresses are the same, so the script runs the same steps in
        // both cases.
        var (first, second) = acrossInstances ? (cluster![0], cluster[1]) : (server!.Url, server.Url);
        var (old, fresh) = ($"device-transfer-node-old-{acrossInstances}", $"device-transfer-node-new-{acrossInstances}");

        // The script gets the two addresses, then the id and secret of the old device and of the
        // new one, in that order.
        using var node = ChildProcess.Start("node", ["transfer.mjs", first.ToString(), second.ToString(), old, Secrets.Of(old), fresh, Secrets.Of(fresh)],
            folder, Protocol.NodeClientTests.NeedNode);
        var exit = await node.ExitCodeAsync(TimeSpan.FromSeconds(60));

        // Checked before the output is parsed, so a failed script shows its own lines and errors
        // and not a JSON or missing key exception.
        Assert.True(exit == 0, $"node exited with {exit}: {string.Join('\n', node.Lines)}\n{node.Errors}");
        // The script must print one JSON object a line, each with a step name of its own: a
        // repeated name would make ToDictionary throw.
        var steps = node.Lines.Select(l => JsonDocument.Parse(l).RootElement).ToDictionary(e => e.GetProperty("step").GetString()!);
        Assert.Equal(3600, steps["code"].GetProperty("payload").GetProperty("Expires").GetInt32());
        Assert.Equal("Ok", Text(steps["used"].GetProperty("payload"), "msg"));
        // Nobody was renamed here, so the moved account still goes by the old device's id.
        Assert.Equal(old, Text(steps["used"].GetProperty("payload").GetProperty("InfoUser"), "UserName"));
        // The Socket.IO client gives this reason when the server ends the connection; a lost
        // network would give another.
        Assert.Equal("io server disconnect", steps["oldClosed"].GetProperty("reason").GetString());
        Assert.Equal(ConnectRefusals.MovedAway, steps["oldRefused"].GetProperty("message").GetString());
        Assert.Equal(old, Text(steps["reopened"].GetProperty("payload").GetProperty("InfoUser"), "UserName"));
    }
}
