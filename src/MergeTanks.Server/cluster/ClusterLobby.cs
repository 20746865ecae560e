using MergeTanks.Server.Duel;
using MergeTanks.Server.Players;
using StackExchange.Redis;

namespace MergeTanks.Server.Cluster;

/// <summary>
/// The cluster's search: every searcher of every instance in one Redis hash (address: searcher line), and one
/// instance at a time, the pairing leader (a Redis key it renews), pairing them by the matchmaker's rule every
/// tick. A pair is taken out of the hash by one script only if both are still there as they were read, so a searcher
/// who left, searched again or was paired meanwhile is never paired on a stale read; the leader then sends the start
/// to the instance of each side, which checks it once more against its player. If the leader dies another takes over
/// within a few seconds; the hash outlives it.
/// </summary>
internal sealed class ClusterLobby : ILobby
{
    private static readonly TimeSpan LeaderLife = TimeSpan.FromSeconds(3);

    private const string TakePairsScript = """
        local taken = {}
        for i = 1, #ARGV, 4 do
          if redis.call('HGET', KEYS[1], ARGV[i]) == ARGV[i + 1] and redis.call('HGET', KEYS[1], ARGV[i + 2]) == ARGV[i + 3] then
            redis.call('HDEL', KEYS[1], ARGV[i], ARGV[i + 2])
            taken[#taken + 1] = 1
          else
            taken[#taken + 1] = 0
          end
        end
        return taken
        """;

    private const string LeaveScript = """
        if redis.call('HGET', KEYS[1], ARGV[1]) == ARGV[2] then redis.call('HDEL', KEYS[1], ARGV[1]) end
        return 0
        """;

    private const string RenewScript = """
        if redis.call('GET', KEYS[1]) == ARGV[1] then return redis.call('PEXPIRE', KEYS[1], ARGV[2]) end
        return 0
        """;

    private readonly ClusterNode node;
    private readonly PairingSettings settings;
    private readonly TimeProvider clock;
    private readonly ILogger log;
    private readonly RedisKey searching;
    private readonly RedisKey leaderKey;
    private readonly string me;
    private readonly CancellationTokenSource stopping = new();
    private Action<MatchStart> started = _ => { };
    private Task? leading;
    private bool leader;

    public ClusterLobby(ClusterNode node, PairingSettings settings, TimeProvider clock, ILogger log)
    {
        this.node = node;
        this.settings = settings;
        this.clock = clock;
        this.log = log;
        searching = node.Key("searching");
        leaderKey = node.Key("pairing-leader");
        me = node.Instance + ":" + node.Incarnation;
    }

    private long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public void Open(Action<MatchStart> paired)
    {
        started = paired;
        leading = LeadAsync();
    }

    public async ValueTask EnterAsync(Player player, Searcher searcher)
    {
        try
        {
            await node.Db.HashSetAsync(searching, searcher.Address, ClusterWire.Line(searcher));
        }
        catch (Exception e) when (e is RedisException or TimeoutException)
        {
            // The search stays the player's here and goes back into the hash when Redis answers again.
            log.LogDebug("The search of {Player} waits for Redis: {Problem}", player, e.Message);
        }
    }

    public void Leave(Searcher searcher) =>
        _ = node.Db.ScriptEvaluateAsync(LeaveScript, [searching], [searcher.Address, ClusterWire.Line(searcher)], CommandFlags.FireAndForget);

    /// <summary>Puts the searches of <paramref name="players"/> back into the hash (after a Redis restart).</summary>
    public async Task ReenterAsync(IEnumerable<Player> players)
    {
        foreach (var player in players)
        {
            if (player.Search is { } search)
                await node.Db.HashSetAsync(searching, search.Address, ClusterWire.Line(search));
        }
    }

    public async ValueTask DisposeAsync()
    {
        stopping.Cancel();
        if (leading is not null)
            await leading;
        if (leader)
        {
            try
            {
                await node.Db.ScriptEvaluateAsync("if redis.call('GET', KEYS[1]) == ARGV[1] then redis.call('DEL', KEYS[1]) end return 0",
                    [leaderKey], [me]);
            }
            catch (Exception e) when (e is RedisException or TimeoutException)
            {
            }
        }
    }

    private async Task LeadAsync()
    {
        using var timer = new PeriodicTimer(settings.Tick);
        try
        {
            while (await timer.WaitForNextTickAsync(stopping.Token))
            {
                try
                {
                    if (await IsLeaderAsync())
                        await PairAsync();
                }
                catch (Exception e) when (e is RedisException or TimeoutException)
                {
                    log.LogDebug("No pairing this tick: {Problem}", e.Message);
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task<bool> IsLeaderAsync()
    {
        var db = node.Db;
        var now = leader
            ? (long)await db.ScriptEvaluateAsync(RenewScript, [leaderKey], [me, (long)LeaderLife.TotalMilliseconds]) == 1
            : await db.StringSetAsync(leaderKey, me, LeaderLife, When.NotExists);
        if (now != leader)
            log.LogInformation(now ? "This instance pairs the cluster's searchers now" : "This instance no longer pairs the cluster's searchers");
        return leader = now;
    }

    /// <summary>One pass of the matchmaker over every searcher of the cluster; the pairs still as read are started.</summary>
    private async Task PairAsync()
    {
        var entries = await node.Db.HashGetAllAsync(searching);
        if (entries.Length < 2)
            return;
        var matchmaker = new Matchmaker(settings);
        var lines = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            var line = entry.Value.ToString();
            if (ClusterWire.SearcherOf(line) is not { } searcher || node.IsGone(searcher.Instance))
            {
                _ = node.Db.ScriptEvaluateAsync(LeaveScript, [searching], [entry.Name, entry.Value], CommandFlags.FireAndForget);
                continue;
            }
            lines[searcher.Address] = line;
            matchmaker.Add(searcher);
        }
        var pairs = new List<(Searcher First, Searcher Second)>();
        matchmaker.Pair(NowMs, pairs);
        if (pairs.Count == 0)
            return;
        var args = pairs.SelectMany(p => new RedisValue[] { p.First.Address, lines[p.First.Address], p.Second.Address, lines[p.Second.Address] });
        var taken = (RedisResult[])(await node.Db.ScriptEvaluateAsync(TakePairsScript, [searching], args.ToArray()))!;
        for (var i = 0; i < pairs.Count; i++)
        {
            if ((int)taken[i] == 1)
                Announce(new MatchStart(pairs[i].First, pairs[i].Second));
        }
    }

    /// <summary>
    /// Sends the start to each side's instance, addressed to that side (so it goes through the lane of that player's
    /// relays); this instance's own sides start last, after the others were sent theirs.
    /// </summary>
    public void Announce(MatchStart match)
    {
        var here = false;
        var payload = ClusterWire.StartPayload(match);
        foreach (var seat in new[] { match.First, match.Second }.DistinctBy(s => s.Instance))
        {
            if (seat.Instance == node.Instance)
                here = true;
            else
                node.Send(seat.Address, ClusterWire.Kind.Start, "", payload);
        }
        if (here)
            started(match);
    }
}
