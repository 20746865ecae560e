/*
 * Runs two friends in a Node child process against the servers at the two given addresses, then
 * checks the events they report. Each output line is a JSON object with a "step" and a "payload",
 * which PlayAsync indexes by step and compares with the expected values.
 */
using System.Text.Json;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Friends;

/// <summary>Runs node/friends.mjs, the official client's two friends, and checks what they heard.</summary>
internal static class OfficialClientFriends
{
    /// <summary>
    /// The word in who goes into both device ids, keeping the players of different runs apart.
    /// </summary>
    public static async Task PlayAsync(Uri creatorServer, Uri joinerServer, string who)
    {
        var folder = await Protocol.NodeClientTests.InstalledFolderAsync();
        var (creator, joiner) = ($"device-friend-{who}-1", $"device-friend-{who}-2");
        using var node = ChildProcess.Start("node",
            ["friends.mjs", creatorServer.ToString(), joinerServer.ToString(), creator, Secrets.Of(creator), joiner, Secrets.Of(joiner)],
            folder, Protocol.NodeClientTests.NeedNode);
        var exit = await node.ExitCodeAsync(TimeSpan.FromSeconds(60));
        // Checked before the lines are parsed, so that a failed script shows its own output and
        // errors.
        Assert.True(exit == 0, $"node exited with {exit}: {string.Join('\n', node.Lines)}\n{node.Errors}");
        // A repeated step would throw here, which is why the three starts carry different names.
        var steps = node.Lines.Select(l => JsonDocument.Parse(l).RootElement)
            .ToDictionary(e => e.GetProperty("step").GetString()!, e => e.GetProperty("payload"));

        Assert.Matches("^[A-HJ-NP-Z2-9]{6}$", Text(steps["ResponseCreatePrivateRoom"], "Code"));
        foreach (var step in new[] { "GameHasStarted", "GameHasStarted joiner", "GameHasStarted again" })
        {
            Assert.Equal((creator, joiner, "2", "5", "1", "3"), (Text(steps[step], "userName1"), Text(steps[step], "userName2"),
                Text(steps[step], "AvatarIdOne"), Text(steps[step], "AvatarIdTwo"), Text(steps[step], "IdCharacterOne"),
                Text(steps[step], "IdCharacterTwo")));
        }
        Assert.Equal($"{{\"UserName\":\"{joiner}\",\"Emote\":5}}", steps["ResponseSendEmote"].GetRawText());
        Assert.Equal(creator, Text(steps["ResponseAskRematch"], "UserName"));
        Assert.Equal("{\"msg\":\"NoRoom\"}", steps["ResponseJoinPrivateRoom"].GetRawText());
    }

    private static string Text(JsonElement element, string field) => element.GetProperty(field).GetString()!;
}
