using MergeTanks.Server.Duel;
using MergeTanks.Server.Friends;
using StackExchange.Redis;

namespace MergeTanks.Server.Cluster;

/// <summary>
/// The cluster's private rooms: one Redis key per code holding the creator's seat line, expiring with the room, so a
/// room put up on one instance is found from every other. Taking and closing compare the line first, in one script,
/// so that a room is joined once and a creator's newer room is never closed by its older one.
/// </summary>
internal sealed class ClusterRooms(ClusterNode node) : IRoomBoard
{
    private const string TakeScript = """
        if redis.call('GET', KEYS[1]) == ARGV[1] then redis.call('DEL', KEYS[1]) return 1 end
        return 0
        """;

    public Task<bool> OpenAsync(string code, Searcher seat, TimeSpan life) =>
        node.Db.StringSetAsync(Key(code), ClusterWire.Line(seat), life, When.NotExists);

    public async Task<Searcher?> FindAsync(string code)
    {
        var line = await node.Db.StringGetAsync(Key(code));
        return line.IsNull || ClusterWire.SearcherOf(line.ToString()) is not { } seat || node.IsGone(seat.Instance) ? null : seat;
    }

    public async Task<bool> TakeAsync(string code, Searcher seat) =>
        (long)await node.Db.ScriptEvaluateAsync(TakeScript, [Key(code)], [ClusterWire.Line(seat)]) == 1;

    public void Close(string code, Searcher seat) =>
        _ = node.Db.ScriptEvaluateAsync(TakeScript, [Key(code)], [ClusterWire.Line(seat)], CommandFlags.FireAndForget);

    private RedisKey Key(string code) => node.Key("room:" + code);
}
